using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Ui;

/// <summary>The message box: a title, a body and one or two buttons whose index is the result (Agree 0 means yes).</summary>
public sealed class CommonPopup : Popup
{
    /// <summary>The agree label of the Okay style, the same in every language.</summary>
    public const string OkayText = "OK";

    private Label? _titleText;
    private Label? _bodyText;
    private GameObject?[] _targetButtonRoots = new GameObject?[2];

    public enum EButtonType
    {
        Agree = 0,
        Disagree = 1,
    }

    public enum EPopupStyle
    {
        AgreeOrDisagree = 0,
        CloseOnly = 1,
        Okay = 2,
    }

    public Label? TitleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    public Label? BodyText
    {
        get => _bodyText;
        set => _bodyText = value;
    }

    /// <summary>The style last set up.</summary>
    public EPopupStyle Style { get; private set; } = EPopupStyle.CloseOnly;

    /// <summary>Sets the button and its parent object of one slot (the builder calls it for Agree and Disagree).</summary>
    public void SetButton(EButtonType type, UIBasicButton button, GameObject root)
    {
        var index = (int)type;
        while (_targetButtons.Count <= index)
        {
            _targetButtons.Add(null!);
        }

        _targetButtons[index] = button;
        _targetButtonRoots[index] = root;
    }

    public EButtonType GetCommonPopupResult() => (EButtonType)Result;

    public void SetTitleText(string text)
    {
        if (_titleText != null)
        {
            _titleText.Text = text;
        }
    }

    public void SetBodyText(string text)
    {
        if (_bodyText != null)
        {
            _bodyText.Text = text;
        }
    }

    public void SetButtonText(EButtonType type, string text) => GetButton(type)?.SetText(text);

    public UIBasicButton? GetButton(EButtonType type)
    {
        var index = (int)type;
        return index >= 0 && index < _targetButtons.Count ? _targetButtons[index] : null;
    }

    public GameObject? GetButtonRoot(EButtonType type)
    {
        var index = (int)type;
        return index >= 0 && index < _targetButtonRoots.Length ? _targetButtonRoots[index] : null;
    }

    public void SetupPopupStyle(EPopupStyle popupStyle)
    {
        var agree = GetButton(EButtonType.Agree);
        var disagree = GetButton(EButtonType.Disagree);
        var agreeRoot = GetButtonRoot(EButtonType.Agree);
        var disagreeRoot = GetButtonRoot(EButtonType.Disagree);
        if (agree == null || disagree == null || agreeRoot == null || disagreeRoot == null)
        {
            return;
        }

        Style = popupStyle;
        switch (popupStyle)
        {
            case EPopupStyle.CloseOnly:
                agreeRoot.SetActive(false);
                disagreeRoot.SetActive(true);
                disagree.SetText(LocalizeManager.GetString(TextKeys.PopupClose));
                break;
            case EPopupStyle.Okay:
                agreeRoot.SetActive(true);
                disagreeRoot.SetActive(false);
                agree.SetText(OkayText);
                break;
            default:
                agreeRoot.SetActive(true);
                disagreeRoot.SetActive(true);
                agree.SetText(LocalizeManager.GetString(TextKeys.PopupYes));
                disagree.SetText(LocalizeManager.GetString(TextKeys.PopupNo));
                break;
        }
    }

    /// <summary>
    /// The back key answers no. The answer is written only when the box will really close (it waits in Main):
    /// a back key during the closing animation must not turn an agree already given into a no.
    /// </summary>
    public override void OnBackKey()
    {
        if (IsMain)
        {
            Result = (int)EButtonType.Disagree;
        }

        Close();
    }

    /// <summary>
    /// The button Enter presses: the agree button, or the only button shown. A question whose yes cannot be
    /// undone (quitting) asks for <see cref="EButtonType.Disagree"/>, so a reflexive Enter keeps the game.
    /// </summary>
    public EButtonType EnterButton { get; set; } = EButtonType.Agree;

    /// <summary>Enter presses <see cref="EnterButton"/> when it is shown, else the only button shown.</summary>
    public override void OnEnterKey()
    {
        if (!IsMain)
        {
            return;
        }

        GetButton(EnterButtonShown())?.OnClick(true);
    }

    public override Selectable? DefaultSelection() => GetButton(EnterButtonShown())?.PlatformButton;

    private EButtonType EnterButtonShown()
    {
        var other = EnterButton == EButtonType.Agree ? EButtonType.Disagree : EButtonType.Agree;
        return GetButtonRoot(EnterButton) is { ActiveSelf: true } ? EnterButton : other;
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _titleText = map.Remap(_titleText);
        _bodyText = map.Remap(_bodyText);
        _targetButtonRoots = _targetButtonRoots.Select(r => map.Remap(r)).ToArray();
    }
}
