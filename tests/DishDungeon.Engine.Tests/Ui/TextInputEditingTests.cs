/*
 * Drives a text field through a headless host, one simulated frame at a time, and checks text,
 * caret, selection, clipboard and focus. Each test gets a fresh host and field from Field, sends
 * keys and characters with Press and Type, and shuts its world down at the end. The host holds the
 * input state between calls, so the order of the steps matters: the field must have focus before
 * typed text reaches it, and a frame must run before a result is read.
 */
using System.Numerics;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Testing;
using R3;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class TextInputEditingTests
{
    [Fact]
    public void TypingGoesInAtTheCaretAndTheArrowsAndSelectionEditInPlace()
    {
        var (host, input) = Field(limit: 0);
        input.Focus();
        Type(host, "ネコ");
        // The caret goes from 2 back to 1, so the next character lands between the two and leaves
        // the caret at 2.
        Press(host, InputKey.Left);
        Type(host, "コ");
        Assert.Equal("ネココ", input.Text);
        Assert.Equal(2, input.CaretIndex);

        Press(host, InputKey.Home);
        // Shift is also passed as the second frame's keys, so it is still down when the arrow is
        // let go. The caret starts at 0, so one step selects just the first character, which the
        // next typed character then replaces.
        Press(host, InputKey.Right | InputKey.Shift, InputKey.Shift);
        Assert.Equal("ネ", input.SelectedText);
        Type(host, "イ");
        Assert.Equal("イココ", input.Text);

        // Backspace at the end turns イココ into イコ, and Delete at the start then takes the イ.
        Press(host, InputKey.End);
        Type(host, "\b");
        Press(host, InputKey.Home);
        Press(host, InputKey.Delete);
        Assert.Equal("コ", input.Text);
        host.World.Shutdown();
    }

    [Fact]
    public void PasteTakesTheFirstLineAndStopsAtTheLimitWithoutSplittingAPair()
    {
        var (host, input) = Field(limit: 5);
        var clipboard = new MemoryClipboard();
        host.World.SetService<IClipboard>(clipboard);
        input.Focus();
        // The limit counts UTF-16 units: a, b, two for the emoji and c make five, so d no longer
        // fits. The line break ends the paste in any case.
        clipboard.SetText("ab😀cd\nsecond line");

        Press(host, InputKey.Paste | InputKey.Control, InputKey.Control);
        Assert.Equal("ab😀c", input.Text);

        Press(host, InputKey.SelectAll | InputKey.Control, InputKey.Control);
        Press(host, InputKey.Copy | InputKey.Control, InputKey.Control);
        Assert.Equal("ab😀c", clipboard.GetText());

        // Four of five units are used. The emoji needs two, so nothing is inserted rather than
        // half of its surrogate pair.
        input.Text = "abcd";
        Press(host, InputKey.End);
        clipboard.SetText("😀");
        Press(host, InputKey.Paste | InputKey.Control, InputKey.Control);
        Assert.Equal("abcd", input.Text);
        host.World.Shutdown();
    }

    [Fact]
    public void DraggingAcrossTheTextSelectsFromThePressToThePointer()
    {
        var (host, input) = Field(limit: 0);
        input.Text = "abcdefgh";
        var label = input.TextLabel!.RectTransform.Rect;
        var charWidth = FixedTextMeasurer.Width("a", input.TextLabel.FontSize);
        var y = label.Y + (label.Height / 2);

        // The press lands on the boundary before c, two character widths in. Five moves of one
        // width each end at seven widths, after g.
        host.PointerPosition = host.Viewport.CanvasToWindow(new Vector2(label.X + (2 * charWidth), y));
        host.PrimaryHeld = true;
        host.StepFrames(1);
        for (var i = 1; i <= 5; i++)
        {
            host.PointerPosition = host.Viewport.CanvasToWindow(new Vector2(label.X + ((2 + i) * charWidth), y));
            host.StepFrames(1);
        }

        host.PrimaryHeld = false;
        host.StepFrames(1);

        Assert.True(input.IsFocused);
        Assert.Equal("cdefg", input.SelectedText);
        host.World.Shutdown();
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelay()
    {
        var (host, input) = Field(limit: 0);
        input.Focus();
        Type(host, "abcdefghij");
        host.World.Input.SetKeys(InputKey.Left);
        host.StepFrames(20);
        // The caret starts at 10 after the typing, and 20 held frames move it only once.
        Assert.Equal(9, input.CaretIndex);

        host.StepFrames(18);
        host.World.Input.SetKeys(InputKey.None);
        host.StepFrames(1);

        // A range leaves the repeat rate open: the 18 further frames must bring between three and
        // eight more steps from 9.
        Assert.InRange(input.CaretIndex, 1, 6);
        host.World.Shutdown();
    }

    [Fact]
    public void EnterEndsTheEditAndTellsItsText()
    {
        var (host, input) = Field(limit: 0);
        var ended = new List<string>();
        input.OnEndEdit.Subscribe(ended.Add);
        input.Focus();
        Type(host, "Serena");
        Press(host, InputKey.Enter);

        Assert.False(input.IsFocused);
        Assert.Equal(["Serena"], ended);
        host.World.Shutdown();
    }

    /// <summary>
    /// Builds canvas, field and label, then runs one frame before handing them over; the drag test
    /// reads the label's rectangle straight afterwards. A limit of 0 lets text of any length used
    /// here through.
    /// </summary>
    private static (HeadlessHost Host, TextInput Input) Field(int limit)
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var field = host.World.CreateObject("Field", canvas);
        field.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
        field.AddComponent<Image>();
        var text = host.World.CreateObject("Text", field);
        text.AddComponent<RectTransform>().StretchToParent();
        var label = text.AddComponent(new Label { WordWrap = false });
        var input = field.AddComponent(new TextInput { TextLabel = label, CharacterLimit = limit });
        host.StepFrames(1);
        return (host, input);
    }

    private static void Type(HeadlessHost host, string text)
    {
        host.Type(text);
        host.StepFrames(1);
    }

    /// <summary>Holds <paramref name="keys"/> for a frame, then <paramref name="after"/> for the next.</summary>
    private static void Press(HeadlessHost host, InputKey keys, InputKey after = InputKey.None)
    {
        // The second frame normally has no key down, so pressing the same key again counts as a
        // new press.
        host.World.Input.SetKeys(keys);
        host.StepFrames(1);
        host.World.Input.SetKeys(after);
        host.StepFrames(1);
    }
}
