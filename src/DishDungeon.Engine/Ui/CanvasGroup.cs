using DishDungeon.Engine.Objects;

namespace DishDungeon.Engine.Ui;

/// <summary>Fades a whole subtree and switches its input off together (popups, wipes).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below (0 to 1).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other controls below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree to what lies behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
