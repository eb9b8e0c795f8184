/*
 * Wires the shop's bottom menu once in Initialize and afterwards keeps only its two hint balloons
 * up to date in Update. A button opens another home panel through OpenDoor, creates a popup
 * through PopupManager or calls a service, and Wire disables it when there is no action to run.
 * The panels are looked up while Initialize runs, so they must be registered with the UIManager by
 * then. Handlers ask the Record delegate again when pressed, so they work on the record of that
 * moment.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using R3;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The bottom menu: opens the other screens and popups, shows the shop level and the two hints.</summary>
public sealed class BottomViewPresenter : UIPresenter
{
    /// <summary>
    /// In a .NET date format "/" and ":" stand for the culture's own separators, so this is used
    /// with InvariantCulture to print them as written.
    /// </summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public BottomView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        if (View == null)
        {
            return;
        }

        // Read once here: it decides both the level text and whether the build button works.
        var maxStage = HomeScene.IsMaxStage(Record());
        if (View.ShopLvText != null)
        {
            // The stage index counts from 0 and the player's level from 1, so index 4 reads
            // "LV.5"; without a record the text is "LV.1".
            View.ShopLvText.Text = maxStage ? "LV.MAX" : "LV." + ((Record()?.CurrentStageIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        }

        var screens = UIManager?.Screens;
        Wire(View.PowerUpButton, OpenDoor(screens?.PowerUp));
        // At the last stage there is nothing left to build, so a null action is passed on purpose
        // and Wire disables the button.
        Wire(View.BuildButton, maxStage ? null : OpenDoor(screens?.NextStage));
        Wire(View.QustButton, OpenDoor(screens?.QuestSelect));
        Wire(View.RecipeButton, ShowRecipeList);
        Wire(View.OptionButton, OpenOption);
        Wire(View.ShareButton, Share);
        Wire(View.RankingButton, static () => GameServiceManager.Instance?.ShowLeaderboard());
        // An empty slot, or a presenter that is not an IHomePanel, becomes null here and so ends
        // as a disabled button.
        Wire(View.LedgerButton, OpenDoor(UIManager?.GetPresenter(UIManager.ESlot.LedgerView) as IHomePanel));
    }

    public void ShowRecipeList() => RecipeList.Show(Record());

    /// <summary>The dia purse by expiry, bought dia first, each list soonest first.</summary>
    public static void OpenDiamondPopup(SaveData? record)
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        if (popup == null)
        {
            return;
        }

        // The title comes before the record check, so without a record the popup still opens,
        // titled but with no rows.
        popup.SetTitle(LocalizeManager.GetString(TextKeys.DiaExpiryTitle));
        if (record == null)
        {
            return;
        }

        AddDiaRows(popup, record, DiaParam.EAcquisitionType.Charge, TextKeys.DiaBought);
        AddDiaRows(popup, record, DiaParam.EAcquisitionType.Free, TextKeys.DiaFree);
    }

    protected override void Update()
    {
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        // One item in stock is enough: counts of 0, 0 and 3 hide the quest balloon, while all
        // zeros or an empty list show it.
        var anyStock = false;
        foreach (var item in record.SaleItemParams)
        {
            anyStock |= item.HaveCount.Value > 0;
        }

        View.QuestBalloon?.SetActive(!anyStock);
        var powerUp = UIManager?.Screens?.PowerUp;
        // Comparing with true turns a missing power-up panel into "no hint".
        View.StatusBalloon?.SetActive(powerUp?.IsEnableBuyLvUp() == true);
    }

    private static void AddDiaRows(RowScrollPopup popup, SaveData record, DiaParam.EAcquisitionType type, string heading)
    {
        // The heading is added before the entries are looked at, so a kind of dia with no entries
        // still shows its heading.
        popup.AddSingle(LocalizeManager.GetString(heading));
        // MinValue is the fallback for a date that cannot be read; such an entry sorts ahead of
        // the dated ones and prints as year 0001. OrderBy is stable, so equal dates keep the
        // record's order.
        var entries = record.DiaParams.Where(d => d.AcquisitionType == type)
            .Select(d => (d.Value, Date: SaveDate.ParseOr(d.EffectiveDate, DateTime.MinValue)))
            .OrderBy(d => d.Date);
        foreach (var (value, date) in entries)
        {
            popup.AddDoubleTight(
                LocalizeManager.GetString(TextKeys.DiaAmount, LocalizeManager.ETableType.Default, value),
                LocalizeManager.GetString(TextKeys.DiaExpiresAt) + date.ToString(DateFormat, CultureInfo.InvariantCulture));
        }

        popup.AddSpace();
    }

    /// <summary>A screen that has no presenter yet leaves its button visibly unavailable.</summary>
    private static void Wire(UIBasicButton? button, Action? press)
    {
        if (button == null)
        {
            return;
        }

        if (press == null)
        {
            button.Interactable = false;
            return;
        }

        // The action travels as the subscription's state, which lets the lambda stay static, and
        // AddTo ends the subscription together with the button's object.
        button.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);
    }

    // Null only for a presenter tried on its own, without the shop's other screens.
    private static Action? OpenDoor(IHomePanel? panel) => panel == null ? null : panel.Show;

    private void Share()
    {
        PostManager.ExecScreenShot(static () => PostManager.PostTwieetScreenShotHome());
    }

    private void OpenOption()
    {
        var popup = PopupManager.CreatePopup<OptionPopup>(PopupManager.EPopupType.Option);
        var record = Record();
        if (popup == null || record == null)
        {
            return;
        }

        new OptionPopupPresenter(popup, record, GameSystem.Instance?.Desktop, World).Wire();
        Press(popup.AppPageButton, () => OpenLink(NetworkDef.AppURL));
        Press(popup.PrivacyButton, () => OpenLink(NetworkDef.PrivacyPolicyURL));
        // Asks for the record again at the press, not the one read when the popup opened.
        Press(popup.DiaLimitButton, () => OpenDiamondPopup(Record()));
        Press(popup.HowToPlayButton, static () => PopupManager.CreatePopup<HowToPlayPopup>(PopupManager.EPopupType.HowToPlay));
        if (popup.GameServiceButton is { } service)
        {
            // Without a game service the comparison gives false, so the button offers to sign in.
            LabelService(service, GameServiceManager.Instance?.IsSignedIn == true);
            service.OnClickObserver.Subscribe(service, static (_, button) => SwitchSignIn(button)).AddTo(popup.GameObject);
        }
    }

    private static void Press(UIBasicButton? button, Action press)
    {
        // A missing button is simply passed over; unlike Wire, this never disables one.
        button?.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);
    }

    private static void LabelService(UIBasicButton button, bool signedIn) =>
        button.SetText(LocalizeManager.GetString(signedIn ? TextKeys.SignOut : TextKeys.SignIn));

    private static void SwitchSignIn(UIBasicButton button)
    {
        var service = GameServiceManager.Instance;
        if (service == null)
        {
            return;
        }

        if (service.IsSignedIn)
        {
            service.SignOut();
            // Signing out has no callback here, so the label changes at once.
            LabelService(button, false);
            return;
        }

        // Stays disabled until the callback answers, so a second press cannot start another
        // sign-in meanwhile.
        button.Interactable = false;
        service.Authenticate(success =>
        {
            // The popup can be closed before the answer arrives, and its button must not be
            // touched once destroyed.
            if (button.IsDestroyed)
            {
                return;
            }

            button.Interactable = true;
            // A failed sign-in passes false, which puts the "sign in" label back.
            LabelService(button, success);
        });
    }

    private void OpenLink(string url)
    {
        // Only an address this check accepts reaches the dialog; any other is logged without its
        // text and nothing opens.
        if (ShopVisitRequests.IsOpenableLink(url))
        {
            Scene?.Dialogs.OpenLink(url);
        }
        else
        {
            Log.Warning("[BottomViewPresenter]refused a non-web address");
        }
    }
}
