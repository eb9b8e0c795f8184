using DishDungeon.Game.Core;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>
/// The game's folders as layers: a folder names only the folders its row allows, read from the compiled game
/// (signatures and method bodies alike). The scene subsystems (Home, Battle, Gacha) never name each other; they
/// meet through Core and Economy, and Boot, the composition root, is the one folder that names them all.
/// </summary>
public sealed class FolderDependencyTests
{
    private const string Root = "DishDungeon.Game.";

    // Low to high. A folder's row lists every folder it may name; a folder not in the table fails the test.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Utility"] = [],
        ["Platform"] = ["Utility"],
        ["Core"] = ["Platform", "Utility"],
        ["Localization"] = ["Core", "Platform", "Utility"],
        ["Sound"] = ["Core", "Platform", "Utility"],
        ["Save"] = ["Core", "Localization", "Platform", "Sound", "Utility"],
        ["Data"] = ["Core", "Localization", "Platform", "Save", "Sound", "Utility"],
        ["Art"] = ["Core", "Data", "Platform", "Utility"],
        ["Economy"] = ["Core", "Data", "Localization", "Platform", "Save", "Sound", "Utility"],
        ["Ui"] = ["Art", "Core", "Data", "Economy", "Localization", "Platform", "Save", "Sound", "Utility"],
        ["Services"] = ["Core", "Data", "Economy", "Localization", "Platform", "Save", "Sound", "Utility"],
        ["Home"] = [.. SceneBase()],
        ["Battle"] = [.. SceneBase()],
        ["Gacha"] = [.. SceneBase()],
        ["Boot"] = [.. SceneBase(), "Home", "Battle", "Gacha"],
    };

    // Type pairs still to be untangled, each with its reason. This list may only shrink: a pair that is gone
    // must leave it (the second test), and no pair may join it.
    private static readonly string[] NotYetUntangled =
    [
        // The touch lines' face is the home character view's EFace.
        "Data -> Home: Data.BodyTouchContext names Home.Screens.HomeCharacterView",
    ];

    [Fact]
    public void EveryFolderNamesOnlyTheFoldersItsRowAllows()
    {
        var found = Violations(TypeReferences.Of(typeof(GameSession).Assembly)).Except(NotYetUntangled).ToList();

        Assert.True(found.Count == 0, "folders naming what their row in FolderDependencyTests does not allow (move the type or meet through Core):\n" + string.Join("\n", found));
    }

    [Fact]
    public void EveryPairOnTheShrinkingListStillOccurs()
    {
        var gone = NotYetUntangled.Except(Violations(TypeReferences.Of(typeof(GameSession).Assembly))).ToList();

        Assert.True(gone.Count == 0, "untangled, take it off NotYetUntangled: " + string.Join("\n", gone));
    }

    [Fact]
    public void TheTableHasNoCycleSoEveryFolderSitsOnALayer()
    {
        var placed = new HashSet<string>();
        while (placed.Count < Allowed.Count)
        {
            var next = Allowed.Where(row => !placed.Contains(row.Key) && row.Value.All(placed.Contains)).Select(row => row.Key).ToList();
            Assert.True(next.Count > 0, "the allowed dependencies go round among: " + string.Join(", ", Allowed.Keys.Except(placed)));
            placed.UnionWith(next);
        }
    }

    [Theory]
    [InlineData("DishDungeon.Game.Ui.PopupManager", "DishDungeon.Game.Home.HomeScene", "Ui -> Home: Ui.PopupManager names Home.HomeScene")]
    [InlineData("DishDungeon.Game.Home.Screens.UIManager", "DishDungeon.Game.Battle.BattleScene", "Home -> Battle: Home.Screens.UIManager names Battle.BattleScene")]
    [InlineData("DishDungeon.Game.Home.Screens.UIManager", "DishDungeon.Game.Ui.PopupManager", null)]
    [InlineData("DishDungeon.Game.Boot.GameScenes", "DishDungeon.Game.Gacha.GachaSceneBuilder", null)]
    [InlineData("DishDungeon.Game.Core.GameSession", "<PrivateImplementationDetails>", null)]
    public void APairIsJudgedByTheFoldersOfItsTwoTypes(string from, string to, string? expected) =>
        Assert.Equal(expected is null ? [] : [expected], Violations(new HashSet<(string, string)> { (from, to) }));

    [Fact]
    public void TheScanReadsMethodBodies() =>
        Assert.Contains(("DishDungeon.Game.Tests.Architecture.FolderDependencyTests", "DishDungeon.Game.Tests.Architecture.TypeReferences"),
            TypeReferences.Of(typeof(FolderDependencyTests).Assembly));

    [Fact]
    public void AFolderMissingFromTheTableIsNamed() =>
        Assert.Equal(["Tools -> Core: Tools.Meter names Core.GameSession (Tools has no row in the table)"],
            Violations(new HashSet<(string, string)> { ("DishDungeon.Game.Tools.Meter", "DishDungeon.Game.Core.GameSession") }));

    private static IEnumerable<string> Violations(IReadOnlySet<(string From, string To)> pairs)
    {
        foreach (var (from, to) in pairs.OrderBy(p => p.From, StringComparer.Ordinal).ThenBy(p => p.To, StringComparer.Ordinal))
        {
            if (Folder(from) is not { } a || Folder(to) is not { } b || a == b)
            {
                continue;
            }

            var pair = $"{a} -> {b}: {from[Root.Length..]} names {to[Root.Length..]}";
            if (!Allowed.TryGetValue(a, out var row))
            {
                yield return pair + $" ({a} has no row in the table)";
            }
            else if (!row.Contains(b))
            {
                yield return pair;
            }
        }
    }

    // The first namespace part under the game's root; the compiler's own helpers have none and are left out.
    private static string? Folder(string type)
    {
        if (!type.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = type[Root.Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? null : rest[..dot];
    }

    private static string[] SceneBase() => ["Art", "Core", "Data", "Economy", "Localization", "Platform", "Save", "Services", "Sound", "Ui", "Utility"];
}
