/*
 * Inspects the compiled game by reflection for type names and assembly references that belong to
 * the developer tools, and compares the scene lists with and without the developer extension.
 * Violations holds the rule as a function of plain strings, so the same check runs on the real
 * assembly and on made-up names that must be caught.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev;

namespace DishDungeon.Game.Tests.Architecture;

/// <summary>The shipped game carries none of the developer tools: no such type, no reference to their assemblies, no scene of theirs.</summary>
public sealed partial class DevToolsSeparationTests
{
    /// <summary>
    /// Compared as whole names, so a reference to DishDungeon.Engine does not count as one to
    /// DishDungeon.Engine.Testing.
    /// </summary>
    private static readonly string[] ToolAssemblies = ["DishDungeon.Game.Dev", "DishDungeon.Engine.Testing", "DishDungeon.Headless"];

    private static readonly Assembly Shipped = typeof(GameOptions).Assembly;

    /// <summary>
    /// Matches anywhere in the full name, namespace included, and minds case.
    /// </summary>
    [GeneratedRegex("Gallery|Showcase|Demo|DevScene|DevOverlay|DevKit|Scenario|ListBench|TripScene|PopupsDev|AutoPlay")]
    private static partial Regex ToolName();

    /// <summary>The names among <paramref name="typeNames"/> and <paramref name="references"/> that belong to the developer tools.</summary>
    public static IReadOnlyList<string> Violations(IEnumerable<string> typeNames, IEnumerable<string> references) =>
        typeNames.Where(n => ToolName().IsMatch(n)).Concat(references.Where(ToolAssemblies.Contains)).ToArray();

    [Fact]
    public void The_shipped_game_holds_no_developer_tool_and_references_none()
    {
        var violations = Violations(
            Shipped.GetTypes().Select(t => t.FullName ?? t.Name),
            Shipped.GetReferencedAssemblies().Select(a => a.Name ?? ""));

        Assert.Empty(violations);
    }

    /// <summary>
    /// Each row breaks the rule once, by its type or by its reference. Single also proves that
    /// HomeScene and R3, added to every row, are not reported.
    /// </summary>
    [Theory]
    [InlineData("DishDungeon.Game.Shop.ShopDemo", "DishDungeon.Engine")]
    [InlineData("DishDungeon.Game.Battle.BattleShowcase", "DishDungeon.Engine")]
    [InlineData("DishDungeon.Game.Shop.ShopScene", "DishDungeon.Game.Dev")]
    [InlineData("DishDungeon.Game.Shop.ShopScene", "DishDungeon.Engine.Testing")]
    public void A_tool_type_or_a_reference_to_the_tools_is_caught(string typeName, string reference) =>
        Assert.Single(Violations([typeName, "DishDungeon.Game.Home.HomeScene"], [reference, "R3"]));

    [Fact]
    public void The_developer_scenes_come_only_from_the_developer_project()
    {
        var shipped = GameBootstrap.SceneNames(new GameOptions());
        var all = GameBootstrap.SceneNames(new GameOptions { Extensions = DevExtension.All });
        var added = all.Except(shipped).ToArray();

        // The literal names cover scenes the pattern misses: it knows TripScene, for example, but
        // not Trip.
        Assert.DoesNotContain(shipped, n => ToolName().IsMatch(n) || n is "Gallery" or "ArtGallery" or "Trip" or "ShopTrip" or "ListBench" or "BattleEffects" or "QuestSelect");
        Assert.Contains("ArtGallery", added);
        Assert.Contains("ShopDemo_15", added);
        // Except drops duplicates and shipped names, so the sum fails if the extension hides a
        // shipped scene or adds a name twice.
        Assert.Equal(all.Count, shipped.Count + added.Length);
    }
}
