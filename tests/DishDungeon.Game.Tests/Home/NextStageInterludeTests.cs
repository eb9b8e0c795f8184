/*
 * Starts a game at a given stage and locale, arrives in the shop, then loads the NextStage scene
 * behind the wipe and reads what it shows. The expected level, line and floor belong to the stage
 * after the saved one, so stage index 2 must read LV.4. The test also looks for the GachaGet_SR
 * clip among the host's voices.
 */
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home;
using DishDungeon.Game.Sound;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home;

public sealed class NextStageInterludeTests
{
    [Theory]
    [InlineData("next level in English", 2, "en", "LV.4", "Your shop is bigger now!")]
    [InlineData("reaching the last stage reads MAX", 14, "ko", "LV.MAX", "가게가 더 커졌어요!")]
    [InlineData("staying on the last stage", 15, "zh-TW", "LV.MAX", "店面變大了！")]
    public void TheInterludeCelebratesTheShopItLeadsTo(string name, int from, string locale, string level, string line)
    {
        _ = name;
        using var game = Scenario.Start(s =>
        {
            s.Record = r =>
            {
                r.CurrentStageIndex = from;
                r.TutorialIndex.Value = 4;
            };
            s.Options.Locale = locale;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, from));

        WipeManager.Show(() => UEXSceneManager.LoadScene("NextStage"));
        game.StepUntil(() => game.IsLoaded("NextStage"));
        game.StepSeconds(1.2f);

        var texts = game.ScreenTexts();
        Assert.Contains(level, texts);
        Assert.Contains(line, texts);
        // Caps the target at the last stage: from 14 the floor is that of 15, and from 15 it stays
        // 15.
        var to = Math.Min(from + 1, DishDungeon.Game.Data.GameDef.t_maxStageIndex);
        var floor = game.World.FindFirst<NextStageInterludeView>()!.Floor!.Sprite;
        Assert.Same(game.World.GetService<ArtLibrary>()!.GetShopFloor(to), floor);
        Assert.Contains(game.Host.Audio!.Voices, v => v.Clip.Name == nameof(SoundDef.ESEType.GachaGet_SR));
    }
}
