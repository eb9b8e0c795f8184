/*
 * Lets a developer step through the enemies and edit each one's three drop lists on an authoring
 * page. The local functions in Build share the page, the position in the id list and the current
 * draft. Open loads a draft and draws it; the edit buttons change that draft and draw again, so
 * the screen is rebuilt from the draft instead of being patched. Writing goes through the page,
 * which stores the outcome that the next drawing shows.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// A developer scene ("--scene AuthorDrops"): an enemy's drop table with the pictures of its sale items,
/// weapons and armour, each chance and count stepped by buttons, the expected drops per kill, and the row of
/// EnemyIndividually.csv it writes into a copy of the tables in the player's folder.
/// </summary>
public static class DropTableAuthoringScene
{
    public const string SceneName = "AuthorDrops";

    public static void Build(Scene scene, GameOptions options)
    {
        var page = AuthoringPage.Create(scene, options, "Drop table");
        var ids = page.Tables.EnemyIndividuallyContext.Params.Select(p => p.Id).ToList();
        var at = 0;
        DropTableDraft? draft = null;

        void Open(int index)
        {
            // Adding the count before the remainder wraps both ends, as C# keeps the sign of a
            // negative remainder: with 4 ids, -1 gives 3 and 4 gives 0. The table must hold at
            // least one row.
            at = (index + ids.Count) % ids.Count;
            // The row is read again from the content root, so moving to another enemy and back
            // drops the edits made on screen. The id comes from the same table, hence no null is
            // expected.
            draft = new DropTableDraft(AuthoredRow.Read(options.ContentRoot, DropTableDraft.Table, ids[at])!, page.Tables);
            page.Outcome = "";
            Draw();
        }

        // Destroys the old body and lays out a new one from the draft. Outcome is left alone here,
        // so the last write's message stays visible through later edits until Open clears it.
        void Draw()
        {
            var d = draft!;
            var body = page.NewBody();
            var enemy = page.Tables.EnemyIndividuallyContext.GetParam(d.EnemyId);
            page.Picture(body, "Enemy", page.Art.GetEnemy(d.EnemyId), new Vector2(40, 120), 150);
            page.Text(body, "EnemyName", $"{d.EnemyId}  {enemy?.Name}", 40, new Vector2(210, 150), new Vector2(520, 60), AuthoringPage.Ink);
            page.Button(body, "Previous", "<", new Vector2(760, 140), new Vector2(130, 90), () => Open(at - 1));
            page.Button(body, "Next", ">", new Vector2(910, 140), new Vector2(130, 90), () => Open(at + 1));
            var y = 300f;
            foreach (var list in Enum.GetValues<DropTableDraft.EList>())
            {
                // A 50 % chance of 1-3 items counts as 0.5 * 2, shown as 1.00.
                page.Text(body, "Head" + list, string.Create(CultureInfo.InvariantCulture, $"{list}: {d.ExpectedDrops(list):0.00} per kill on average"), 32, new Vector2(40, y), new Vector2(760, 60), new Color(255, 200, 90));
                page.Button(body, "Add" + list, "Add", new Vector2(880, y - 5), new Vector2(160, 70), () =>
                {
                    d.AddNext(list);
                    Draw();
                });
                y += 70;
                foreach (var element in d[list])
                {
                    var e = element;
                    var name = "Row" + list + e.ItemId;
                    page.Picture(body, name + "Picture", list switch
                    {
                        DropTableDraft.EList.SaleItem => page.Art.GetRecipe(e.ItemId),
                        DropTableDraft.EList.Weapon => page.Art.GetWeapon(e.ItemId),
                        _ => page.Art.GetArmor(e.ItemId),
                    }, new Vector2(40, y), 76);
                    page.Text(body, name + "Name", d.NameOf(list, e.ItemId), 28, new Vector2(130, y), new Vector2(330, 76), AuthoringPage.Ink);
                    page.Text(body, name + "Chance", string.Create(CultureInfo.InvariantCulture, $"{e.ItemWeight:0.#} %"), 30, new Vector2(470, y), new Vector2(130, 76), AuthoringPage.Ink);
                    // Chances stop at 0 and 100, so 3 % goes down to 0 %. An entry at 0 % stays on
                    // screen and can be raised again, though the written row omits it.
                    page.Button(body, name + "Less", "-5", new Vector2(600, y + 4), new Vector2(100, 68), () => Step(() => e.ItemWeight = MathF.Max(0, e.ItemWeight - 5)));
                    page.Button(body, name + "More", "+5", new Vector2(710, y + 4), new Vector2(100, 68), () => Step(() => e.ItemWeight = MathF.Min(100, e.ItemWeight + 5)));
                    page.Text(body, name + "Count", $"x{e.ItemMinNum}-{e.ItemMaxNum}", 30, new Vector2(830, y), new Vector2(100, 76), AuthoringPage.Ink);
                    // The highest count climbs to 5 and then falls back to the lowest: 1-1 up to
                    // 1-5, then 1-1 again.
                    page.Button(body, name + "MoreCount", "+1", new Vector2(940, y + 4), new Vector2(100, 68), () => Step(() => e.ItemMaxNum = e.ItemMaxNum >= 5 ? e.ItemMinNum : e.ItemMaxNum + 1));
                    y += 86;
                }

                y += 16;
            }

            page.Foot(body, d.Problems(), d.Line, () =>
            {
                // Reading Row first puts the lists' JSON into its columns, so the check below
                // compares the reloaded table with exactly the text that was written.
                var row = d.Row;
                page.Write(row, tables => tables.EnemyIndividuallyContext.GetParam(d.EnemyId) is { } loaded
                    && loaded.SaleItemDropJson == row["SaleItemDropJson"] && loaded.WeaponItemDropJson == row["WeaponItemDropJson"] && loaded.ArmorItemDropJson == row["ArmorItemDropJson"]);
                // Write only sets the outcome text; this drawing brings it to the screen.
                Draw();
            });
        }

        void Step(Action change)
        {
            change();
            Draw();
        }

        Open(0);
    }
}
