using System.Numerics;
using DishDungeon.Engine.Objects;

namespace DishDungeon.Game.Home.Shop;

/// <summary>
/// Moves its object to a target over a fixed time, straight or with a hop of one unit (a sine arc on the up
/// axis). The first step runs inside the call; the move finishes on the first frame past its duration.
/// </summary>
public sealed class MoveDirector : Component
{
    private bool _moving;
    private bool _local;
    private Vector3 _start;
    private Vector3 _fixedTarget;
    private GameObject? _followTarget;
    private bool _follow;
    private Vector3 _offset;
    private float _duration;
    private float _elapsed;
    private EMoveType _moveType;
    private Action? _onComplete;
    private long _startFrame = -1;

    public enum EMoveType
    {
        Linear = 0,
        Hopping = 1,
    }

    public bool IsMove() => _moving;

    public void Move(Vector3 targetPosition, float duration, EMoveType moveType = EMoveType.Linear, Action? onComplete = null) =>
        Begin(false, targetPosition, null, false, Vector3.Zero, duration, moveType, onComplete);

    public void LocalMove(Vector3 targetLocalPosition, float duration, EMoveType moveType = EMoveType.Linear, Action? onComplete = null) =>
        Begin(true, targetLocalPosition, null, false, Vector3.Zero, duration, moveType, onComplete);

    /// <summary>Follows <paramref name="target"/> plus <paramref name="offset"/>, read again each frame; a vanished target leaves the mover's own position as the target.</summary>
    public void Move(GameObject? target, Vector3 offset, float duration, EMoveType moveType = EMoveType.Linear, Action? onComplete = null) =>
        Begin(false, Vector3.Zero, target, true, offset, duration, moveType, onComplete);

    public void KillMove()
    {
        _moving = false;
        _onComplete = null;
        _followTarget = null;
    }

    protected override void Update()
    {
        // The starting call already took this frame's step.
        if (_moving && Time.FrameCount != _startFrame)
        {
            Step(Time.DeltaTime);
        }
    }

    protected override void OnDisable() => KillMove();

    private void Begin(bool local, Vector3 target, GameObject? follow, bool isFollow, Vector3 offset, float duration, EMoveType moveType, Action? onComplete)
    {
        KillMove();
        _local = local;
        _start = local ? GameObject.LocalPosition : GameObject.Position;
        _fixedTarget = target;
        _followTarget = follow;
        _follow = isFollow;
        _offset = offset;
        _duration = duration;
        _elapsed = 0;
        _moveType = moveType;
        _onComplete = onComplete;
        _moving = true;
        _startFrame = Time.FrameCount;
        Step(Time.DeltaTime);
    }

    private void Step(float delta)
    {
        if (_elapsed >= _duration)
        {
            Finish();
            return;
        }

        _elapsed += delta;
        var r = _elapsed / _duration;
        var t = Math.Clamp(r, 0f, 1f);
        var target = CurrentTarget();
        var p = _start + ((target - _start) * t);
        if (_moveType == EMoveType.Hopping)
        {
            p.Y += MathF.Sin(MathF.Min(r, 1f) * MathF.PI);
        }

        if (_local)
        {
            GameObject.LocalPosition = p;
        }
        else
        {
            GameObject.Position = p;
        }

        if (r > 1)
        {
            Finish();
        }
    }

    private Vector3 CurrentTarget()
    {
        if (!_follow)
        {
            return _fixedTarget;
        }

        var target = _followTarget;
        return target != null && !target.IsDestroyed && !target.IsDestroying ? target.Position + _offset : GameObject.Position;
    }

    private void Finish()
    {
        var callback = _onComplete;
        KillMove();
        callback?.Invoke();
    }
}
