using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>
/// Keeps the view's width on screens taller than the design: the camera's distance (or its size) grows in
/// proportion to how much taller the screen is; wider screens keep the base.
/// </summary>
public sealed class CameraPosZScaler : Component
{
    private float _currentAspect;

    public float BaseWidth { get; set; } = 1080f;

    public float BaseHeight { get; set; } = 1920f;

    public bool IsAlwaysUpdate { get; set; }

    public Vector3 CameraOffset { get; set; } = Vector3.Zero;

    public Vector3 CameraVec { get; set; } = new(0, 0, -1);

    public float BaseLength { get; set; } = 5f;

    /// <summary>Sets the camera's size instead of its position.</summary>
    public bool ApplyTargetToSize { get; set; }

    /// <summary>Where the screen size is read from (the window by default).</summary>
    public Func<Vector2>? ScreenSize { get; set; }

    /// <summary>The camera moved; its picture scale stands for the orthographic size.</summary>
    public WorldCamera? Camera { get; set; }

    /// <summary>The length last applied.</summary>
    public float Length { get; private set; }

    public Vector3 CameraPosition { get; private set; }

    /// <summary>base × (aspect ÷ base aspect), never below the base.</summary>
    public static float CalcLength(float width, float height, float baseWidth, float baseHeight, float baseLength)
    {
        var aspect = height / width;
        return MathF.Max(baseLength, baseLength * (aspect / (baseHeight / baseWidth)));
    }

    /// <summary>One update: nothing for an empty screen or an aspect equal to the last one (within float tolerance).</summary>
    public void Apply()
    {
        var size = ScreenSize?.Invoke() ?? WindowSize();
        if (size.X == 0 || size.Y == 0)
        {
            return;
        }

        var aspect = size.Y / size.X;
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(aspect), MathF.Abs(_currentAspect)), 8 * float.Epsilon);
        if (MathF.Abs(aspect - _currentAspect) < tolerance)
        {
            return;
        }

        _currentAspect = aspect;
        Length = CalcLength(size.X, size.Y, BaseWidth, BaseHeight, BaseLength);
        if (ApplyTargetToSize)
        {
            if (Camera != null)
            {
                Camera.PictureScale = BaseLength / Length;
            }
        }
        else if (CameraVec != Vector3.Zero)
        {
            CameraPosition = (Vector3.Normalize(CameraVec) * Length) + CameraOffset;
            GameObject.LocalPosition = CameraPosition;
        }
    }

    protected override void Update()
    {
        if (IsAlwaysUpdate)
        {
            Apply();
        }
    }

    private Vector2 WindowSize()
    {
        var viewport = ViewportInfo.Get(World);
        return new Vector2(viewport.WindowWidth, viewport.WindowHeight);
    }
}
