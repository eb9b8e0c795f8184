/*
 * Checks a slider and a text field through the input a player would give, pointer moves and typed
 * characters. The tests build each control from fixture elements, feed the headless host, and
 * compare the control's state with the values its observables sent.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Engine.Tests.Ui;

public sealed class InputControlTests
{
    [Fact]
    public void SliderFollowsPressAndDragAndKeepsToItsRange()
    {
        var ui = new UiFixture();
        var track = ui.Image("volume", 100, 100, 400, 50);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = ui.Image("fill", 0, 0, 400, 50, track.GameObject);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        slider.Fill = fill;
        var values = new List<float>();
        slider.OnValueChanged.Subscribe(values.Add).AddTo(slider);

        // The track runs from x 100 to 500, so 200 is a quarter of the way: 2.5, rounded to 3. 260
        // gives 4, and 900 is past the end and stops at 10. The release sends no further value.
        ui.Pointer(200, 120, true);
        ui.Pointer(260, 120, true);
        ui.Pointer(900, 120, true);
        ui.Pointer(900, 120, false);

        Assert.Equal([3f, 4f, 10f], values);
        Assert.Equal(1f, fill.FillAmount);
        slider.SetValueWithoutNotify(-4);
        Assert.Equal((0f, 3), (slider.Value, values.Count));
    }

    [Fact]
    public void TextInputTakesTypingWhileFocusedAndEndsOnEnterOrAClickElsewhere()
    {
        var ui = new UiFixture();
        var field = ui.Image("name", 100, 100, 400, 80);
        var input = field.GameObject.AddComponent<TextInput>();
        input.TextLabel = ui.Element("text", 0, 0, 400, 80, field.GameObject).AddComponent<Label>();
        input.Placeholder = ui.Element("hint", 0, 0, 400, 80, field.GameObject).AddComponent<Label>();
        input.TextLabel.RaycastTarget = input.Placeholder.RaycastTarget = false;
        input.CharacterLimit = 6;
        var ended = new List<string>();
        input.OnEndEdit.Subscribe(ended.Add).AddTo(input);

        // Typing before the field has focus must be dropped, not kept for later.
        ui.Host.Type("ignored");
        ui.Host.StepFrames(1);
        Assert.Equal("", input.Text);

        ui.Tap(200, 140);
        // The backspace removes only the x.
        ui.Host.Type("ボブ😀x\b!");
        ui.Host.StepFrames(1);
        Assert.Equal(("ボブ😀!", "ボブ😀!"), (input.Text, input.TextLabel.Text));
        Assert.False(input.Placeholder.Enabled);

        // The limit counts UTF-16 units: the emoji takes two, so the text already holds five and
        // only the l still fits. The carriage return ends the edit even though the rest was
        // refused.
        ui.Host.Type("longer\r");
        ui.Host.StepFrames(1);
        Assert.Equal("ボブ😀!l", input.Text);
        Assert.False(input.IsFocused);

        ui.Tap(200, 140);
        ui.Tap(800, 1000);
        // Each end of editing sends the text, even when the second visit changed nothing.
        Assert.Equal(["ボブ😀!l", "ボブ😀!l"], ended);
    }
}
