/*
 * Checks how popups open, take presses, close and report a result, mostly with the common message
 * box. A popup goes from Open through Main to Close, and its object is destroyed when the closing
 * animation ends. The tests use UntilMain and UntilDestroyed to reach a given state, then press by
 * pointer, back key or Enter. Results are read from the box or in the onClosed callback, which
 * runs while the popup still exists.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Tests.Ui;

public sealed class PopupLifecycleTests
{
    [Fact]
    public void BackKeyClosesTheNewestOfTwoMessageBoxesFirst()
    {
        using var f = new PopupFixture();
        var first = PopupManager.CreateCommonPopup("1", "first")!;
        var second = PopupManager.CreateCommonPopup("2", "second")!;
        // Both boxes have to be in Main first, because a press during the opening would be held
        // back.
        f.UntilMain(first);
        f.UntilMain(second);

        f.PressBack();
        f.UntilDestroyed(second);

        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(first.IsMain);
        // The closed box has also left the manager's list; one press closes one popup.
        Assert.Equal([first], PopupManager.Popups);
    }

    public enum OpeningPress
    {
        Tap,
        Back,
        Enter,
    }

    /// <summary>
    /// The back key stands for Disagree and Enter for Agree, just as they do once the box is fully
    /// open.
    /// </summary>
    [Theory]
    [InlineData(OpeningPress.Tap, CommonPopup.EButtonType.Agree)]
    [InlineData(OpeningPress.Back, CommonPopup.EButtonType.Disagree)]
    [InlineData(OpeningPress.Enter, CommonPopup.EButtonType.Agree)]
    public void APressDuringTheOpeningWaitsForItAndThenTakesEffect(OpeningPress press, CommonPopup.EButtonType result)
    {
        using var f = new PopupFixture();
        var box = PopupManager.CreateCommonPopup("t", "b", CommonPopup.EPopupStyle.AgreeOrDisagree)!;
        // Two frames are enough to start the opening animation but not to end it, which the next
        // check makes sure of.
        f.Step(2);
        Assert.Equal(Popup.EState.Open, box.State);

        switch (press)
        {
            case OpeningPress.Tap:
                f.Tap(box.GetButton(CommonPopup.EButtonType.Agree)!);
                break;
            case OpeningPress.Back:
                f.PressBack();
                break;
            case OpeningPress.Enter:
                f.PressEnter();
                break;
        }

        Assert.Equal(Popup.EState.Open, box.State); // nothing happens under the opening animation...
        f.UntilDestroyed(box); // ...and the press is kept for its end
        Assert.Equal(result, box.GetCommonPopupResult());
    }

    [Fact]
    public void WithoutAutoCloseAPressIsReportedAndThePopupStays()
    {
        using var f = new PopupFixture();
        var box = PopupManager.CreateCommonPopup("t", "b", CommonPopup.EPopupStyle.AgreeOrDisagree)!;
        // With the default setting the first press would close the box, and the second tap would
        // have nothing to hit.
        box.IsAutoCloseOnClickButton = false;
        var pressed = new List<int>();
        box.OnClickButton.Subscribe(b => pressed.Add(b.Index));
        f.UntilMain(box);

        f.Tap(box.GetButton(CommonPopup.EButtonType.Agree)!);
        f.Tap(box.GetButton(CommonPopup.EButtonType.Disagree)!);

        // Agree has index 0 and Disagree index 1. Both presses are reported in order, while Result
        // keeps the last one.
        Assert.Equal([0, 1], pressed);
        Assert.True(box.IsMain);
        Assert.Equal(1, box.Result);
    }

    [Fact]
    public void OnClosedRunsAfterTheClosingAnimationWhileThePopupStillExists()
    {
        using var f = new PopupFixture();
        var events = new List<string>();
        var existedInside = false;
        var box = PopupManager.CreateCommonPopup("t", "b", onClosed: p =>
        {
            events.Add("closed");
            existedInside = PopupManager.IsExistPopup();
        })!;
        box.OnClose.Subscribe(_ => events.Add("close"));
        f.UntilMain(box);

        f.PressBack();
        // OnClose fires as soon as the closing begins. The onClosed callback has to wait for the
        // end of the animation, so it is still missing here.
        Assert.Equal(["close"], events);
        f.UntilDestroyed(box);

        Assert.Equal(["close", "closed"], events);
        // The callback ran while the popup was still listed. The list is empty only after the
        // object is gone.
        Assert.True(existedInside);
        Assert.False(PopupManager.IsExistPopup());
    }

    /// <summary>
    /// The back key gives Disagree in every style here, even for Okay, whose one button is Agree.
    /// Only the button of an Okay box ends in Agree.
    /// </summary>
    public static TheoryData<string, CommonPopup.EPopupStyle, bool, CommonPopup.EButtonType> Endings => new()
    {
        { "close only, its button", CommonPopup.EPopupStyle.CloseOnly, false, CommonPopup.EButtonType.Disagree },
        { "close only, back key", CommonPopup.EPopupStyle.CloseOnly, true, CommonPopup.EButtonType.Disagree },
        { "okay, its button", CommonPopup.EPopupStyle.Okay, false, CommonPopup.EButtonType.Agree },
        { "okay, back key", CommonPopup.EPopupStyle.Okay, true, CommonPopup.EButtonType.Disagree },
        { "yes or no, back key", CommonPopup.EPopupStyle.AgreeOrDisagree, true, CommonPopup.EButtonType.Disagree },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void MessageBoxResultByButtonOrBackKey(string name, CommonPopup.EPopupStyle style, bool byBack, CommonPopup.EButtonType expected)
    {
        // The name just labels the case in the test results; the discard marks it as used.
        _ = name;
        using var f = new PopupFixture();
        CommonPopup.EButtonType? seen = null;
        var box = PopupManager.CreateCommonPopup("t", "b", style, p => seen = p.GetCommonPopupResult())!;
        f.UntilMain(box);

        if (byBack)
        {
            f.PressBack();
        }
        else
        {
            // The two single-button styles keep different buttons. As Agree is 0 and Disagree is
            // 1, 1 - only is the other one, which must be hidden.
            var only = style == CommonPopup.EPopupStyle.Okay ? CommonPopup.EButtonType.Agree : CommonPopup.EButtonType.Disagree;
            Assert.False(box.GetButtonRoot(1 - only)!.ActiveSelf);
            f.Tap(box.GetButton(only)!);
        }

        f.UntilDestroyed(box);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EnterIsTheAgreeButtonOfAYesNoBoxAndTheOnlyButtonOfACloseOnlyBox()
    {
        using var f = new PopupFixture();
        CommonPopup.EButtonType? yesNo = null;
        var box = PopupManager.CreateCommonPopup("t", "b", CommonPopup.EPopupStyle.AgreeOrDisagree, p => yesNo = p.GetCommonPopupResult())!;
        f.UntilMain(box);
        f.PressEnter();
        f.UntilDestroyed(box);

        // The second box is made after the first is destroyed, so the Enter key can only be meant
        // for one of them.
        CommonPopup.EButtonType? closeOnly = null;
        var single = PopupManager.CreateCommonPopup("t", "b", CommonPopup.EPopupStyle.CloseOnly, p => closeOnly = p.GetCommonPopupResult())!;
        f.UntilMain(single);
        f.PressEnter();
        f.UntilDestroyed(single);

        Assert.Equal(CommonPopup.EButtonType.Agree, yesNo);
        // A close-only box has no Agree button, so Enter presses Disagree, the one that is there.
        Assert.Equal(CommonPopup.EButtonType.Disagree, closeOnly);
    }

    [Fact]
    public void BackKeyDuringTheClosingAnimationDoesNotTurnAYesIntoANo()
    {
        using var f = new PopupFixture();
        CommonPopup.EButtonType? seen = null;
        var box = PopupManager.CreateCommonPopup("t", "b", CommonPopup.EPopupStyle.AgreeOrDisagree, p => seen = p.GetCommonPopupResult())!;
        f.UntilMain(box);

        f.Tap(box.GetButton(CommonPopup.EButtonType.Agree)!);
        // The tap has already settled the answer and started the closing. The back key pressed
        // next must not overwrite it with Disagree.
        Assert.Equal(Popup.EState.Close, box.State);
        f.PressBack();
        f.UntilDestroyed(box);

        Assert.Equal(CommonPopup.EButtonType.Agree, seen);
    }

    [Fact]
    public void OpenAndCloseInTheWrongStateOnlyWarn()
    {
        using var f = new PopupFixture();
        using var log = Log.Capture();
        var box = PopupManager.CreateCommonPopup("t", "b")!;
        // The box was only just created and isn't in Main yet, so closing is refused with a
        // warning and the opening goes on.
        box.Close();
        f.UntilMain(box);
        // The opposite case: a box that is already open stays in Main and logs the other warning.
        box.Open();

        Assert.True(box.IsMain);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == Popup.CloseFailedWarning);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == Popup.OpenFailedWarning);
    }

    [Fact]
    public void AnOpenPopupTakesThePointerFromEverythingBelowIt()
    {
        using var f = new PopupFixture();
        var canvas = f.World.CreateObject("Below");
        canvas.AddComponent<Engine.Ui.Canvas>();
        var under = f.World.CreateObject("Under", canvas);
        // The button below fills its whole canvas, so without the popup a press at any point of it
        // would count as a click.
        under.AddComponent<Engine.Ui.RectTransform>().StretchToParent();
        var button = under.AddComponent(new Engine.Ui.Image());
        var clicks = 0;
        under.AddComponent<Engine.Ui.Button>().OnClick.Subscribe(_ => clicks++);
        var box = PopupManager.CreateCommonPopup("t", "b")!;
        f.UntilMain(box);

        var scenario = f.Host;
        // A point near the corner, pressed for one frame and released in the next, which is how a
        // tap is made here.
        scenario.PointerPosition = new System.Numerics.Vector2(10, 10);
        scenario.PrimaryHeld = true;
        f.Step();
        scenario.PrimaryHeld = false;
        f.Step();

        Assert.Equal(0, clicks);
        Assert.NotNull(button);
        Assert.True(Game.Core.GameSystem.IsPointerOverUI());
    }

    [Fact]
    public void TheOlderOfTwoPopupsHearsNoPressWhileTheNewerIsOpen()
    {
        using var f = new PopupFixture();
        var older = PopupManager.CreateCommonPopup("1", "older", CommonPopup.EPopupStyle.AgreeOrDisagree)!;
        f.UntilMain(older);
        var newer = PopupManager.CreateCommonPopup("2", "newer")!;
        f.UntilMain(newer);
        // Moves the older box's window by 600 so that the newer window doesn't simply cover its
        // buttons. What has to stop the tap is the newer popup's hold on the pointer.
        older.GameObject.FindChild("Window")!.GetComponent<Engine.Ui.RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0, 600);
        // Tap aims at the button's current Rect, so the moved window gets a frame before it is
        // used.
        f.Step();

        f.Tap(older.GetButton(CommonPopup.EButtonType.Agree)!);

        // A press that got through would close this box, since closing on a button press is left
        // on.
        Assert.True(older.IsMain);
        Assert.Equal(0, older.Result);
        Assert.True(newer.IsMain);
    }

    [Fact]
    public void AMissingManagerOrTemplateGivesNothing()
    {
        using (new PopupFixture())
        {
            // The manager is there, but all ten template slots are empty, so no box can be built
            // and null comes back.
            PopupManager.Instance!.Templates = new PopupTemplate?[10];
            Assert.Null(PopupManager.CreateCommonPopup("t", "b"));
        }

        // This world never gets a PopupManager. The fixture above is disposed first, so its
        // manager can't answer the static calls.
        var bare = new Engine.Testing.HeadlessHost();
        Assert.Null(PopupManager.CreatePopup<CommonPopup>(PopupManager.EPopupType.Common));
        Assert.False(PopupManager.IsExistPopup());
        bare.World.Shutdown();
    }

    [Fact]
    public void TheDimmedBlockerFadesInWhileOpenAndOutWhenClosing()
    {
        using var f = new PopupFixture();
        var box = PopupManager.CreateCommonPopup("t", "b")!;
        f.UntilMain(box);
        // The blocker's fade isn't tied to the moment the box reaches Main, so it gets 20 more
        // frames to darken.
        f.Step(20);
        var image = box.RayBlocker!.Image!;
        Assert.True(box.RayBlocker.IsIn);
        // A threshold instead of an exact value, so the final shade can be adjusted without
        // breaking the test.
        Assert.True(image.Color.A > 100, $"alpha {image.Color.A}");

        f.PressBack();
        // IsIn turns false as soon as the closing begins, so this checks the start of the fade-out
        // and not its end.
        Assert.False(box.RayBlocker.IsIn);
    }
}
