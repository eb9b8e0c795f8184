using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Engine.Tests.Ui;

/// <summary>A headless world with one canvas, and small builders for elements placed by their top-left corner.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        CanvasObject = Host.World.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>An element whose top-left corner sits at (x, y) of its parent, in canvas pixels with y down.</summary>
    public GameObject Element(string name, float x, float y, float width, float height, GameObject? parent = null)
    {
        var go = Host.World.CreateObject(name, parent ?? CanvasObject);
        go.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
        return go;
    }

    public Image Image(string name, float x, float y, float width, float height, GameObject? parent = null) =>
        Element(name, x, y, width, height, parent).AddComponent<Image>();

    public Button Button(string name, float x, float y, float width, float height, GameObject? parent = null)
    {
        var image = Image(name, x, y, width, height, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Puts the pointer on a canvas point and holds or releases it for one frame.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Host.PointerPosition = new Vector2(x, y);
        Host.PrimaryHeld = held;
        Host.StepFrames(1);
    }

    public void Tap(float x, float y)
    {
        Pointer(x, y, true);
        Pointer(x, y, false);
    }

    /// <summary>Presses and releases the pointer at a canvas point inside one frame, as a touchpad's tap does.</summary>
    public void Click(float x, float y, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Host.Click(new Vector2(x, y));
        }

        Host.StepFrames(1);
    }

    public RenderList Render() => Host.Render();
}
