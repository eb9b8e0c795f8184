using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Home.Shop;

/// <summary>A short-lived effect over the shop floor: follows its target if it has one and goes away after <see cref="LifeTime"/> seconds.</summary>
public class Effect : Component
{
    private GameObject? _targetTransform;
    private Vector3 _position;
    private float _timer;

    public float LifeTime { get; set; } = 1f;

    /// <summary>The variants; only the one asked for shows.</summary>
    public List<GameObject> Variants { get; } = new();

    public RectTransform? Rect { get; set; }

    public WorldCamera? Camera { get; set; }

    protected float Timer => _timer;

    public void Show(Vector3 position, GameObject? targetTransform, int index = 0)
    {
        _position = position;
        _targetTransform = targetTransform;
        for (var i = 0; i < Variants.Count; i++)
        {
            Variants[i].SetActive(i == index);
        }

        _timer = 0;
        Place();
    }

    protected override void LateUpdate()
    {
        if (_targetTransform != null && !_targetTransform.IsDestroyed)
        {
            _position = _targetTransform.Position;
        }

        _timer += Time.DeltaTime;
        if (_timer > LifeTime)
        {
            GameObject.Destroy();
            return;
        }

        Place();
    }

    /// <summary>Where the effect shows this frame, in canvas pixels.</summary>
    protected virtual Vector2 CanvasPoint(Vector2 atPosition) => atPosition;

    private void Place()
    {
        if (Rect == null || Camera == null)
        {
            return;
        }

        var at = CanvasPoint(Camera.WorldToCanvas(_position));
        Rect.Place(new Vector2(0, 1), new Vector2(at.X - (Rect.SizeDelta.X / 2), -(at.Y - (Rect.SizeDelta.Y / 2))), Rect.SizeDelta);
    }
}
