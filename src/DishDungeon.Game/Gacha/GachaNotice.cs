using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Gacha;

/// <summary>
/// A framed notice over the scene, with one button (close) or two (yes and no). It stands in for the game's
/// message box inside recipe digging; the back key answers it as its last button would.
/// </summary>
public sealed class GachaNotice : Component
{
    public const string InState = "In";

    private Action? _onAgree;
    private Action? _onClose;
    private bool _subscribed;

    public Animator? Animator { get; set; }

    public Label? TitleText { get; set; }

    public Label? BodyText { get; set; }

    public Button? AgreeButton { get; set; }

    public Label? AgreeText { get; set; }

    public Button? DisagreeButton { get; set; }

    public Label? DisagreeText { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>A notice with a single close button; <paramref name="onClose"/> runs when it closes, by button or back key.</summary>
    public void OpenMessage(string titleKey, string bodyKey, Action onClose)
    {
        Open(titleKey, bodyKey, null, onClose);
        DisagreeButton?.GameObject.SetActive(false);
        AgreeButton?.GameObject.SetActive(true);
        SetText(AgreeText, TextKeys.GachaClose);
        PlaceButton(AgreeButton, 0);
        _onAgree = onClose;
    }

    /// <summary>A yes/no question: <paramref name="onAgree"/> runs on yes; no and the back key only close it.</summary>
    public void OpenQuestion(string titleKey, string bodyKey, Action onAgree)
    {
        Open(titleKey, bodyKey, onAgree, null);
        DisagreeButton?.GameObject.SetActive(true);
        AgreeButton?.GameObject.SetActive(true);
        SetText(AgreeText, TextKeys.GachaYes);
        SetText(DisagreeText, TextKeys.GachaNo);
        PlaceButton(AgreeButton, -200);
        PlaceButton(DisagreeButton, 200);
    }

    /// <summary>The back key while open: the answer of the last button (close, or no).</summary>
    public void Back()
    {
        if (IsOpen)
        {
            Close(false);
        }
    }

    private void Open(string titleKey, string bodyKey, Action? onAgree, Action? onClose)
    {
        // Subscribed on first opening rather than at start: the notice may open, and be answered, before its first frame.
        if (!_subscribed)
        {
            _subscribed = true;
            AgreeButton?.OnClick.Subscribe(_ => Close(true)).AddTo(this);
            DisagreeButton?.OnClick.Subscribe(_ => Close(false)).AddTo(this);
        }

        GachaUi.Fit(TitleText, LocalizeManager.GetString(titleKey), 54, 36);
        GachaUi.Fit(BodyText, LocalizeManager.GetString(bodyKey), 42, 30);
        _onAgree = onAgree;
        _onClose = onClose;
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
        Animator?.Play(InState);
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
    }

    private void Close(bool agreed)
    {
        if (!IsOpen)
        {
            return;
        }

        var action = agreed ? _onAgree : _onClose;
        _onAgree = null;
        _onClose = null;
        GameObject.SetActive(false);
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        action?.Invoke();
    }

    private static void PlaceButton(Button? button, float x)
    {
        if (button?.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    private static void SetText(Label? label, string key)
    {
        if (label != null)
        {
            label.Text = LocalizeManager.GetString(key);
        }
    }
}
