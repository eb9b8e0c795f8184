/*
 * Checks what single popups show and how they take input, each opened through PopupManager in a
 * PopupFixture world. Content is mostly filled in right after creation, and UntilMain then waits
 * for the opening to end before anything is tapped. The tests cover page turning, built rows, the
 * offline reward, name entry and the recipe list.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Tests.Ui;

public sealed class PopupContentTests
{
    [Fact]
    public void HowToPlayTurnsItsPagesAndSwitchesTheButtonsOffAtTheEnds()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<HowToPlayPopup>(PopupManager.EPopupType.HowToPlay)!;
        var holder = popup.PageHolder!;
        // Cuts the pages down to three so that the last index is 2. Each page is taken out of the
        // list as well as destroyed, because the popup works from that list.
        while (holder.Objects.Count > 3)
        {
            holder.Objects[^1].Destroy();
            holder.Objects.RemoveAt(holder.Objects.Count - 1);
        }

        f.UntilMain(popup);
        Assert.Equal((0, false, true), (popup.CurrentPage, popup.PrevButton!.Interactable, popup.NextButton!.Interactable));

        popup.NextPage();
        popup.NextPage();
        // Two steps from page 0 reach the last one, where only the way back stays enabled.
        Assert.Equal((2, true, false), (popup.CurrentPage, popup.PrevButton.Interactable, popup.NextButton.Interactable));
        Assert.Equal(2, holder.GetCurrentActiveIndex());

        popup.PrevPage();
        popup.PrevPage();
        Assert.Equal((0, false, true), (popup.CurrentPage, popup.PrevButton.Interactable, popup.NextButton.Interactable));
        // Turning a page must also hide the one before it, so exactly one is active.
        Assert.Single(holder.Objects, o => o.ActiveSelf);
    }

    [Fact]
    public void RowPopupAddsRowsInCallOrderAndAKindWithoutTemplateAddsNothing()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent)!;

        popup.AddSingle("SSR");
        popup.AddDouble("left", "right");
        popup.AddSpace();
        popup.AddSpace();
        // With its template gone this kind of row can't be built: the call returns null and leaves
        // neither a row nor a child object behind.
        popup.RemoveTemplate(RowScrollPopup.EElementType.DoubleTight);
        var missing = popup.AddDoubleTight("a", "b");

        Assert.Null(missing);
        Assert.Equal(
            [RowScrollPopup.EElementType.Single, RowScrollPopup.EElementType.Double, RowScrollPopup.EElementType.Space, RowScrollPopup.EElementType.Space],
            popup.Rows.Select(r => r.Type));
        Assert.Equal(4, popup.RowParent!.Children.Count);
        Assert.Equal(("left", "right"), (popup.Rows[1].LeftText!.Text, popup.Rows[1].RightText!.Text));
    }

    [Fact]
    public void ReturnBonusCappedAtThreeHoursShowsAFullGauge()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<OpenRewordPopup>(PopupManager.EPopupType.OpenReword)!;
        // The time away is 12,000 seconds, cut to the limit of 10,800 here, before Setup is
        // called. The gauge then shows 10,800 of 10,800, which is 1.
        var away = Math.Min((3 * 3600) + (20 * 60), GameDef.t_openRewordMaxTimeSec);

        // The minutes are passed on uncut and lose their fraction instead of being rounded: 200.9
        // is shown as 200.
        popup.Setup(away, 1234567, TimeSpan.FromMinutes(200.9));

        Assert.Equal("1,234,567 G", popup.MoneyText!.Text);
        Assert.Equal(LocalizeManager.GetString(TextKeys.MinutesAway, LocalizeManager.ETableType.Default, "200"), popup.AwayText!.Text);
        Assert.Equal("03:00:00", popup.TimeText!.Text);
        Assert.EndsWith("03:00:00", popup.MaxTimeText!.Text, StringComparison.Ordinal);
        Assert.Equal(1f, popup.Gauge!.Image!.FillAmount);
    }

    [Fact]
    public void AnEmptyNameIsRefusedAndTheBackKeyNeverLeavesTheFieldBlank()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<NameChangePopup>(PopupManager.EPopupType.NameChange)!;
        popup.SetName("Serena");
        f.UntilMain(popup);

        // A name of nothing but spaces counts as empty. Confirming it leaves the popup open and
        // sets IsRefusing.
        popup.InputField!.InputField!.Text = "   ";
        f.Tap(popup.ConfirmButton!);
        Assert.True(popup.IsMain);
        Assert.True(popup.IsRefusing);

        f.PressBack();
        // The back key closes the popup, and the name falls back to the one given through SetName.
        Assert.Equal("Serena", popup.Name);
        f.UntilDestroyed(popup);
    }

    [Fact]
    public void ANameWithinTheLimitIsTakenAndTheFieldCutsALongerOne()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<NameChangePopup>(PopupManager.EPopupType.NameChange)!;
        f.UntilMain(popup);
        // Cleared first, so that a name already in the field doesn't use up part of the limit.
        popup.InputField!.InputField!.Text = "";
        // Typed through the host like real key input, four characters over the limit. Each is one
        // UTF-16 unit, so Length counts it as one.
        f.Host.Type(new string('あ', NameChangePopup.NameLimit + 4));
        f.Step();

        Assert.Equal(NameChangePopup.NameLimit, popup.Name.Length);
        f.Tap(popup.ConfirmButton!);
        Assert.Equal(Popup.EState.Close, popup.State);
    }

    [Fact]
    public void RecipeListRowsFollowTheirElementsAndIgnorePressesOnHiddenRecipes()
    {
        using var f = new PopupFixture();
        var popup = PopupManager.CreatePopup<RecipeListPopup>(PopupManager.EPopupType.RecipeList)!;
        var found = popup.CreateElement(0);
        found.Name = "Rice ball";
        // The second number is the one shown in the row: 5 becomes "x5".
        found.SetEnable(3, 5);
        var hidden = popup.CreateElement(1);
        // The elements are set up before the rows are looked at, so the checks below show that
        // each row takes over its element's state.
        hidden.SetDisable();
        var clicks = new List<int>();
        found.OnClick.Subscribe(e => clicks.Add(e.ItemId));
        hidden.OnClick.Subscribe(e => clicks.Add(e.ItemId));
        f.UntilMain(popup);

        var first = popup.List!.RowOf(0)!.GetComponent<RecipeListPopupRow>()!;
        var second = popup.List.RowOf(1)!.GetComponent<RecipeListPopupRow>()!;
        Assert.Equal(("Rice ball", "x5", false), (first.NameText!.Text, first.ItemFrameView!.HaveNumText!.Text, first.Black!.ActiveSelf));
        Assert.True(second.Black!.ActiveSelf);
        f.Tap(first.Button!);
        // Called on the element itself, not by a tap, so it is the element that has to ignore the
        // press.
        hidden.Click();

        Assert.Equal([0], clicks);
        // Choosing a recipe reports its id but doesn't close the list.
        Assert.True(popup.IsMain);
    }
}
