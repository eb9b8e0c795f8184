using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Home.Shop;

/// <summary>The small balloon over a customer or the character: a thinking dot, the ordered dish, a heart or empty hands.</summary>
public sealed class ActorBaloonView : Component
{
    private float _heartTimer = -1;

    public enum EType
    {
        None = -1,
        Dot = 0,
        Order = 1,
        Heart = 2,
        EmptyItem = 3,
    }

    public GameObject? Root { get; set; }

    /// <summary>The balloon pictures by type.</summary>
    public SpriteRenderer? Balloon { get; set; }

    public Func<int, Sprite?>? BalloonSprites { get; set; }

    /// <summary>Shows the ordered recipe inside the order balloon.</summary>
    public SaleItemModel? FoodItemModel { get; set; }

    public EType Current { get; private set; } = EType.None;

    public void Hide()
    {
        Current = EType.None;
        Root?.SetActive(false);
    }

    public void ShowDot() => Show(EType.Dot);

    public void ShowEmpty() => Show(EType.EmptyItem);

    public void ShowOrder(int index)
    {
        Show(EType.Order);
        FoodItemModel?.Set(index);
    }

    /// <summary>Shows the heart and hides the balloon after <paramref name="time"/> seconds, whatever shows by then.</summary>
    public void ShowHeart(float time)
    {
        Show(EType.Heart);
        _heartTimer = time;
    }

    protected override void Update()
    {
        if (_heartTimer < 0)
        {
            return;
        }

        _heartTimer -= Time.DeltaTime;
        if (_heartTimer < 0)
        {
            Hide();
        }
    }

    private void Show(EType type)
    {
        Current = type;
        Root?.SetActive(true);
        if (Balloon != null)
        {
            Balloon.Sprite = BalloonSprites?.Invoke((int)type);
        }

        FoodItemModel?.GameObject.SetActive(type == EType.Order);
    }
}
