/*
 * Drives each scene as a player would: start on it, tap a step button, compare the row label, tap
 * Write, then read the outcome label. The written file is then checked on disk, and the copy is
 * loaded again as a complete content folder.
 */
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Dev.Authoring;
using DishDungeon.Game.Data;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.DevTools.Authoring;

/// <summary>Both authoring scenes by real taps: a step changes the row shown, and the write reports the start's check accepting it.</summary>
public sealed class AuthoringSceneTests
{
    /// <summary>
    /// The doubled quotes in the first row are CSV escaping, since the drop list is JSON inside a
    /// quoted cell. The same text can therefore be looked for in the label and in the file.
    /// </summary>
    [Theory]
    [InlineData(DropTableAuthoringScene.SceneName, "RowSaleItem0More", "\"\"ItemWeight\"\":75", "EnemyIndividually.csv")]
    [InlineData(QuestEnemyAuthoringScene.SceneName, "StagesMore", "0,はじまりの草原,Meadow of Beginnings,시작의 초원,起始草原,4,", "Quest.csv")]
    public void AStepChangesTheRowAndTheWriteIsAcceptedByTheStartsCheck(string sceneName, string step, string expected, string table)
    {
        using var game = Scenario.Start(s => s.Options.StartScene = sceneName);
        game.StepFrames(3);

        game.Tap(game.Find(step)!).StepFrames(2);
        // Line breaks are removed from the label first, because one could fall inside the expected
        // text.
        Assert.Contains(expected, game.Find("Row")!.GetComponent<Label>()!.Text.Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
        game.Tap(game.Find("Write")!).StepFrames(2);

        Assert.Contains("the start's check accepted it and the row loads as shown", game.Find("Outcome")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        var copy = Path.Combine(game.PlayerFolder!, AuthoredRow.CopyFolder);
        Assert.Contains(File.ReadAllLines(Path.Combine(copy, DesignTables.DataFolder, table)), l => l.Contains(expected, StringComparison.Ordinal));
        Assert.Empty(DesignTables.Load(copy).Errors);
    }
}
