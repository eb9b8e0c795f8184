using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>
/// A small message box of the battle's own (title, text, yes/no or close), standing in until the shared popup
/// framework is in the game.
/// </summary>
public sealed class MessageView : Component
{
    private Action<bool>? _onClose;

    public Label? Title { get; set; }

    public Label? Text { get; set; }

    public Button? YesButton { get; set; }

    public Button? NoButton { get; set; }

    public Button? CloseButton { get; set; }

    public bool IsOpen => GameObject.ActiveSelf;

    public void Initialize()
    {
        YesButton?.OnClick.Subscribe(this, static (_, v) => v.Close(true)).AddTo(this);
        NoButton?.OnClick.Subscribe(this, static (_, v) => v.Close(false)).AddTo(this);
        CloseButton?.OnClick.Subscribe(this, static (_, v) => v.Close(false)).AddTo(this);
    }

    /// <summary>Opens the box; <paramref name="onClose"/> hears true for yes.</summary>
    public void Open(string title, string text, bool isYesNo, Action<bool>? onClose)
    {
        if (Title != null)
        {
            Title.Text = title;
        }

        if (Text != null)
        {
            Text.Text = text;
        }

        YesButton?.GameObject.SetActive(isYesNo);
        NoButton?.GameObject.SetActive(isYesNo);
        CloseButton?.GameObject.SetActive(!isYesNo);
        _onClose = onClose;
        GameObject.SetActive(true);
        GameObject.SetAsLastSibling();
    }

    public void Close(bool agreed)
    {
        if (!IsOpen)
        {
            return;
        }

        GameObject.SetActive(false);
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke(agreed);
    }
}
