/*
 * Checks when a kept frame counts as the same picture as a new list of draw commands, so that it
 * need not be drawn again. Keep stores a frame, Matches compares a list with it and Forget drops
 * it. The tests change one thing at a time and expect a mismatch, with matching lists in between
 * to show that the comparison can also succeed.
 */
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tests.Ui;

namespace DishDungeon.Engine.Tests.Rendering;

public sealed class DrawnFrameTests
{
    private static readonly Texture _page = new("page", 16, 16);

    // One list refilled for every frame: a render list is large enough that a new one each time would only make work for the collector.
    private readonly RenderList _list = new();

    /// <summary>
    /// Each call empties and refills the shared list, so an earlier result does not survive the
    /// next call. Matches can therefore only tell frames apart if Keep took its own copy of the
    /// commands.
    /// </summary>
    private RenderList List(params DrawCommand[] commands)
    {
        var list = _list;
        list.Clear();
        foreach (var c in commands)
        {
            list.Add(c);
        }

        return list;
    }

    /// <summary>
    /// Built anew on each use, so a match rests on equal values and a `with` changes just the named
    /// property.
    /// </summary>
    private static DrawCommand Picture => new() { Kind = DrawKind.Quad, Texture = _page, Source = new RectF(0, 0, 8, 8), Destination = new RectF(10, 10, 80, 80), Color = Color.White };

    private static DrawCommand Caption => new() { Kind = DrawKind.Text, Text = "120 G", FontSize = 40, Destination = new RectF(0, 200, 100, 48), Color = Color.White };

    /// <summary>
    /// Each row alters one property of Picture; the string is the message shown when that change
    /// goes unnoticed.
    /// </summary>
    public static TheoryData<string, DrawCommand> Changes() => new()
    {
        { "moved", Picture with { Destination = new RectF(10.5f, 10, 80, 80) } },
        { "tinted", Picture with { Color = new Color(245, 245, 245) } },
        { "faded", Picture with { Color = Color.White.WithAlpha(0.5f) } },
        { "other region", Picture with { Source = new RectF(8, 0, 8, 8) } },
        { "turned", Picture with { Rotation = 0.1f } },
        { "mirrored", Picture with { FlipX = true } },
        { "clipped", Picture with { Clip = new RectF(0, 0, 50, 50) } },
        { "plain", Picture with { Texture = null } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfACommandIsANewPicture(string change, DrawCommand changed)
    {
        var frame = new DrawnFrame();
        frame.Keep(List(Picture, Caption));

        Assert.True(frame.Matches(List(Picture, Caption)), "the same commands again");
        Assert.False(frame.Matches(List(changed, Caption)), change);
    }

    [Fact]
    public void TextsCountsTexturesRepaintedInPlaceAndForgettingMakeANewPicture()
    {
        var frame = new DrawnFrame();
        Assert.False(frame.HasFrame);
        // An empty list must not match either: having kept nothing differs from having kept an
        // empty frame.
        Assert.False(frame.Matches(List()), "nothing kept yet");

        frame.Keep(List(Picture, Caption));
        Assert.False(frame.Matches(List(Picture, Caption with { Text = "121 G" })));
        Assert.False(frame.Matches(List(Picture, Caption with { FontSize = 41 })));
        Assert.False(frame.Matches(List(Picture)), "a command less");
        Assert.False(frame.Matches(List(Caption, Picture)), "the same commands in another order");

        // The text is compared by value: a label that builds its string anew each frame is no change.
        Assert.True(frame.Matches(List(Picture, Caption with { Text = string.Concat("120", " G") })));

        // The commands stay equal here, so the mismatch has to come from the texture's own state.
        // Keeping the frame again takes in the new state and restores the match.
        _page.MarkChanged();
        Assert.False(frame.Matches(List(Picture, Caption)), "the page was repainted in place");
        frame.Keep(List(Picture, Caption));
        Assert.True(frame.Matches(List(Picture, Caption)));

        frame.Forget();
        Assert.False(frame.Matches(List(Picture, Caption)));
    }

    [Fact]
    public void APointerOverAButtonAndOffItAgainChangesTheFrame()
    {
        var ui = new UiFixture();
        ui.Button("ok", 100, 100, 200, 80);
        // The button spans 100 to 300 across and 100 to 180 down, so this point lies off it and
        // (150, 130) lies on it.
        ui.Pointer(900, 900, held: false);
        var frame = new DrawnFrame();
        frame.Keep(ui.Render());
        ui.Pointer(910, 900, held: false);
        Assert.True(frame.Matches(ui.Render()), "the pointer moved over nothing");

        ui.Pointer(150, 130, held: false);
        Assert.False(frame.Matches(ui.Render()), "the button lights under the pointer");
        // Keeps the lit button as the new reference, so the next check sees the press alone and
        // not the hover.
        frame.Keep(ui.Render());
        ui.Pointer(150, 130, held: true);
        Assert.False(frame.Matches(ui.Render()), "pressed");
        ui.Pointer(900, 900, held: false);
        // Still compared with the lit frame kept above, since the pressed one was only matched,
        // not kept.
        Assert.False(frame.Matches(ui.Render()), "the pointer left");
    }
}
