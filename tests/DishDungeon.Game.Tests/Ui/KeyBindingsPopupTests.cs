using DishDungeon.Engine.Input;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Ui;

public sealed class KeyBindingsPopupTests
{
    [Fact]
    public void ARowListensForTheNextKey_EscStopsListeningNotThePopup_AReservedKeyIsRefused_ResetRestores()
    {
        var kept = new KeptKeys();
        using var game = Scenario.Start(s =>
        {
            s.Record = r => r.TutorialIndex.Value = 4;
            s.Options.Platform.Desktop = kept;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var presenter = KeyBindingsPresenter.Open(game.World, kept)!;
        game.StepUntil(() => game.World.FindFirst<KeyBindingsPopup>() is { IsMain: true }, 2, "the keys popup");
        var popup = game.World.FindFirst<KeyBindingsPopup>()!;
        var attack = KeyBindings.ActionOf(InputKey.Attack);
        var map = game.World.Input.KeyMap;
        Assert.Equal("A", popup.KeyButtons[0].Text!.Text);
        Assert.Equal("攻撃", popup.Names[0].Text);
        Assert.Equal("スキル3", popup.Names[3].Text);

        game.Tap(popup.KeyButtons[0].GameObject);
        Assert.Equal(attack, presenter.Listening);
        game.PressKey(KeyCode.S);
        Assert.Null(presenter.Listening);
        Assert.Equal((InputKey.Attack, InputKey.Speed), (map.Translate(KeyCode.S, false), map.Translate(KeyCode.A, false)));
        Assert.Equal("Sは「倍速」のキーでした。「倍速」はAになりました。", popup.Message!.Text);
        Assert.Equal(1, kept.Keeps);

        game.Tap(popup.KeyButtons[0].GameObject).PressKey(KeyCode.Escape).StepFrames(2);
        Assert.Null(presenter.Listening);
        Assert.True(popup is { IsMain: true, IsDestroyed: false });

        game.Tap(popup.KeyButtons[0].GameObject).PressKey(KeyCode.Tab);
        Assert.Equal(InputKey.Attack, map.Translate(KeyCode.S, false));
        Assert.Equal(Expected(TextKeys.KeyReserved, "Tab"), popup.Message.Text);

        game.Tap(popup.ResetButton!.GameObject);
        Assert.Equal((InputKey.Speed, InputKey.Attack), (map.Translate(KeyCode.S, false), map.Translate(KeyCode.A, false)));
        Assert.Equal(new KeyBindings().ToEntries(), kept.KeyBindings.ToEntries());

        game.PressKey(KeyCode.Escape);
        game.StepUntil(() => popup.IsDestroyed, 2, "the popup closed by Esc");
    }

    private static string Expected(string key, params object[] args) => LocalizeManager.GetString(key, LocalizeManager.ETableType.Default, args);

    private sealed class KeptKeys : IDesktopPreferences
    {
        public float MasterVolume { get; set; } = 1f;

        public float MusicVolume { get; set; } = 1f;

        public float EffectsVolume { get; set; } = 1f;

        public string? Language { get; set; }

        public int FrameCap { get; set; } = 60;

        public bool VSync { get; set; } = true;

        public bool PauseInBackground { get; set; }

        public bool MuteInBackground { get; set; }

        public KeyBindings KeyBindings { get; } = new();

        public int TextSize { get; set; } = 100;

        public bool ReducedMotion { get; set; }

        public bool ShowFrameRate { get; set; }

        public IDesktopPreferences.EWindowMode WindowMode { get; set; }

        public int Keeps { get; private set; }

        public void Keep() => Keeps++;
    }
}
