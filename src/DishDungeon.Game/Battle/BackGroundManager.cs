using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>The battle's backgrounds, one per <see cref="EType"/> value: a new one comes in over the current one.</summary>
public sealed class BackGroundManager : Component
{
    private readonly Dictionary<EType, BackGroundView> _views = new();

    public enum EType
    {
        None = -1,
        Battle_Sougen = 0,
    }

    public ArtLibrary? Art { get; set; }

    public EType Current { get; private set; } = EType.None;

    public BackGroundView? CurrentView => _views.GetValueOrDefault(Current);

    /// <summary>Shows <paramref name="type"/>'s background; the one already shown stays as it is.</summary>
    public void SetBackGround(EType type)
    {
        if (type == Current)
        {
            return;
        }

        var old = CurrentView;
        Current = type;
        var next = type == EType.None ? null : ViewFor(type);
        if (next == null)
        {
            old?.Hide();
            return;
        }

        next.GameObject.SetAsLastSibling();

        // With nothing underneath there is nothing to cross: the first background is there at once.
        next.Show(animate: old is { IsIn: true });
    }

    protected override void Update()
    {
        // The ones underneath stay until the current one covers them.
        if (CurrentView is not { IsCovering: true } current)
        {
            return;
        }

        foreach (var view in _views.Values)
        {
            if (view != current && view.IsIn)
            {
                view.Hide();
            }
        }
    }

    private BackGroundView? ViewFor(EType type)
    {
        if (_views.TryGetValue(type, out var view))
        {
            return view;
        }

        if (Art == null)
        {
            return null;
        }

        // A background without its own picture shows the first one's, so a quest never fights on black.
        var go = BattleUi.Stretch(GameObject, type.ToString());
        go.AddComponent(new Image { Sprite = Art.GetBattleArea((int)type) ?? Art.GetBattleArea(0), RaycastTarget = false });
        view = go.AddComponent(new BackGroundView { Group = go.AddComponent<CanvasGroup>() });
        go.SetActive(false);
        _views[type] = view;
        return view;
    }
}
