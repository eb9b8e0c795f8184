using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Testing;
using DishDungeon.Game.Core;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Tests.Ui;

/// <summary>A headless world with only what popups need: the back key's game system and the popup manager (no pictures).</summary>
internal sealed class PopupFixture : IDisposable
{
    public PopupFixture()
    {
        Host = new HeadlessHost();
        World.CreateObject("GameSystem").AddComponent<GameSystem>();
        Manager = World.CreateObject("PopupManager").AddComponent<PopupManager>();
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Engine.Core.World World => Host.World;

    public PopupManager Manager { get; }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until the popup waits in Main (its opening animation is over).</summary>
    public void UntilMain(Popup popup)
    {
        for (var i = 0; i < 120 && !popup.IsMain; i++)
        {
            Host.StepFrames(1);
        }

        Assert.True(popup.IsMain, "the popup never finished opening");
    }

    /// <summary>Steps until the popup's object is gone; returns the frames it took.</summary>
    public int UntilDestroyed(Popup popup)
    {
        var frames = 0;
        while (!popup.GameObject.IsDestroyed && frames < 120)
        {
            Host.StepFrames(1);
            frames++;
        }

        Assert.True(popup.GameObject.IsDestroyed, "the popup was never destroyed");
        return frames;
    }

    /// <summary>The back key pressed and released inside one frame, as a quick tap on a keyboard makes it.</summary>
    public void PressBack()
    {
        Host.PressKey(Engine.Input.InputKey.Back);
        Host.StepFrames(2);
    }

    public void PressEnter()
    {
        Host.PressKey(Engine.Input.InputKey.Enter);
        Host.StepFrames(2);
    }

    /// <summary>A pointer tap on the button, as the player would make it.</summary>
    public void Tap(UIBasicButton button)
    {
        var rect = button.GameObject.GetComponent<Engine.Ui.RectTransform>()!.Rect;
        Host.PointerPosition = Host.Viewport.CanvasToWindow(new System.Numerics.Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
        Host.PrimaryHeld = true;
        Host.StepFrames(1);
        Host.PrimaryHeld = false;
        Host.StepFrames(1);
    }

    public void Dispose() => World.Shutdown();

    public static GameObject? Find(GameObject root, string name) => root.Name == name ? root : root.FindChild(name);
}
