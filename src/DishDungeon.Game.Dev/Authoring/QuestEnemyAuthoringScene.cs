/*
 * Lets a developer step through the quests and edit the stage count, the enemy count range and the
 * enemy kinds of each. Build's local functions share the page, the position in the id list and the
 * current draft. Open replaces the draft and draws it, while the edit buttons go through Step,
 * which applies one change and redraws everything, so shares, problems and the row's text follow
 * each edit. The write button hands the draft's row to the page along with a test of what was read
 * back.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// A developer scene ("--scene AuthorQuest"): a quest's enemy settings (its stages, the enemies per stage,
/// each enemy kind with its picture, spawn weight and share, and highest level), stepped by buttons, and the
/// row of Quest.csv it writes into a copy of the tables in the player's folder.
/// </summary>
public static class QuestEnemyAuthoringScene
{
    public const string SceneName = "AuthorQuest";

    public static void Build(Scene scene, GameOptions options)
    {
        var page = AuthoringPage.Create(scene, options, "Quest enemies");
        var ids = page.Tables.QuestContext.Params.Select(p => p.Id).ToList();
        var at = 0;
        QuestEnemyDraft? draft = null;

        void Open(int index)
        {
            // Wraps at both ends: with 3 ids, -1 becomes 2 and 3 becomes 0. An empty quest table
            // would make this a division by zero.
            at = (index + ids.Count) % ids.Count;
            // Starts from the row in the content root, not from the authoring copy, so edits
            // written earlier do not show when a quest is opened again.
            draft = new QuestEnemyDraft(AuthoredRow.Read(options.ContentRoot, QuestEnemyDraft.Table, ids[at])!, page.Tables);
            page.Outcome = "";
            Draw();
        }

        void Draw()
        {
            var d = draft!;
            var body = page.NewBody();
            // First throws when nothing matches; it relies on the draft's id having come from this
            // same table.
            var quest = page.Tables.QuestContext.Params.First(q => q.Id == d.QuestId);
            page.Text(body, "QuestName", $"{d.QuestId}  {quest.Name}", 40, new Vector2(40, 140), new Vector2(700, 70), AuthoringPage.Ink);
            page.Button(body, "Previous", "<", new Vector2(760, 130), new Vector2(130, 90), () => Open(at - 1));
            page.Button(body, "Next", ">", new Vector2(910, 130), new Vector2(130, 90), () => Open(at + 1));
            Counter(body, "Stages", $"stages {d.StageCount}", 250, () => d.StageCount = Math.Max(1, d.StageCount - 1), () => d.StageCount++);
            // The fewest and the most are stepped independently, each with a floor of 1, so the
            // range can pass through an inverted state such as 4-3. The draft lists that as a
            // problem, and the foot disables the write button until it is put right.
            Counter(body, "MinEnemies", $"fewest enemies a stage {d.MinEnemyCount}", 340, () => d.MinEnemyCount = Math.Max(1, d.MinEnemyCount - 1), () => d.MinEnemyCount++);
            Counter(body, "MaxEnemies", $"most enemies a stage {d.MaxEnemyCount}", 430, () => d.MaxEnemyCount = Math.Max(1, d.MaxEnemyCount - 1), () => d.MaxEnemyCount++);
            page.Text(body, "EnemiesHead", "enemy kinds: weight (share), highest level", 32, new Vector2(40, 540), new Vector2(800, 60), new Color(255, 200, 90));
            page.Button(body, "AddEnemy", "Add", new Vector2(880, 535), new Vector2(160, 70), () => Step(() => d.AddNext()));
            var y = 620f;
            foreach (var element in d.Enemies)
            {
                var e = element;
                var name = "Enemy" + e.EnemyId;
                page.Picture(body, name + "Picture", page.Art.GetEnemy(e.EnemyId), new Vector2(40, y), 76);
                page.Text(body, name + "Name", d.NameOf(e.EnemyId), 28, new Vector2(130, y), new Vector2(270, 76), AuthoringPage.Ink);
                // The share depends on the other kinds too: weights 10 and 30 show as 25 % and 75
                // %, and a kind at weight 0 shows 0 %.
                page.Text(body, name + "Weight", string.Create(CultureInfo.InvariantCulture, $"{e.SpawnWeight:0.#} ({d.ShareOf(e):0} %)"), 28, new Vector2(400, y), new Vector2(180, 76), AuthoringPage.Ink);
                // Weight stops at 0, which keeps the kind on screen but out of the written row.
                // Raising it has no upper limit.
                page.Button(body, name + "Less", "-10", new Vector2(580, y + 4), new Vector2(100, 68), () => Step(() => e.SpawnWeight = MathF.Max(0, e.SpawnWeight - 10)));
                page.Button(body, name + "More", "+10", new Vector2(690, y + 4), new Vector2(100, 68), () => Step(() => e.SpawnWeight += 10));
                page.Text(body, name + "Level", "Lv " + e.MaxLv.ToString(CultureInfo.InvariantCulture), 28, new Vector2(810, y), new Vector2(110, 76), AuthoringPage.Ink);
                // The level is capped at the highest one in the enemy parameter table; a press at
                // the cap changes nothing.
                page.Button(body, name + "LevelUp", "+1", new Vector2(940, y + 4), new Vector2(100, 68), () => Step(() => e.MaxLv = Math.Min(d.MaxLevel, e.MaxLv + 1)));
                y += 86;
            }

            page.Foot(body, d.Problems(), d.Line, () =>
            {
                var row = d.Row;
                // The row counts as loaded as shown only if the quest is found again and its JSON
                // text, stage count and both enemy counts match the draft.
                page.Write(row, tables => tables.QuestContext.Params.FirstOrDefault(q => q.Id == d.QuestId) is { } loaded
                    && loaded.EnemySettingJson == row["EnemySettingJson"] && loaded.StageCount == d.StageCount
                    && (loaded.MinEnemyCount, loaded.MaxEnemyCount) == (d.MinEnemyCount, d.MaxEnemyCount));
                Draw();
            });

            // One labelled number with its two buttons at the given height; the caller's actions
            // carry the limits, and Step redraws after either.
            void Counter(GameObject parent, string counter, string text, float top, Action less, Action more)
            {
                page.Text(parent, counter, text, 32, new Vector2(40, top), new Vector2(700, 76), AuthoringPage.Ink);
                page.Button(parent, counter + "Less", "-1", new Vector2(830, top + 4), new Vector2(100, 68), () => Step(less));
                page.Button(parent, counter + "More", "+1", new Vector2(940, top + 4), new Vector2(100, 68), () => Step(more));
            }
        }

        void Step(Action change)
        {
            change();
            Draw();
        }

        // Shows the first quest; until this call there is no draft, which Draw requires.
        Open(0);
    }
}
