using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// An orthographic camera looking down -z at its transform's position. The visible height is
/// 2 × <see cref="OrthographicSize"/> units; the width follows the window's aspect. Screen points are
/// pixels with origin top-left and y down; world (or UI) points have y up.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultWorldSize = 3.75f;
    public const float DefaultUISize = 375f;

    private float orthographicSize = DefaultWorldSize;

    /// <summary>The current world's main camera.</summary>
    public static Camera Main => EngineWorld.Current.Cameras.Main;

    /// <summary>Half the visible height in world units; values ≤ 0 are refused.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (value > 0f && float.IsFinite(value)) orthographicSize = value;
            else Log.Warning($"Camera '{Name}': orthographic size {value} refused");
        }
    }

    public Color BackgroundColor { get; set; } = Color.FromBytes(40, 44, 52);

    /// <summary>Lower depths draw first (world camera before the UI camera).</summary>
    public int Depth { get; set; }

    private ScreenInfo Screen => SceneObject.World.Screen;

    public float Aspect => (float)Screen.Width / Screen.Height;

    public float HalfHeight => orthographicSize;
    public float HalfWidth => orthographicSize * Aspect;

    /// <summary>The camera's centre in its world.</summary>
    public Vector2 Center
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    /// <summary>Visible area: bottom-left corner and size.</summary>
    public (Vector2 min, Vector2 size) VisibleRect
    {
        get
        {
            var half = new Vector2(HalfWidth, HalfHeight);
            return (Center - half, half * 2f);
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / Screen.Height;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(p.X, p.Y, Transform.Position.Z + screen.Z);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Screen;
        var c = Center;
        float x = c.X + (screen.X / s.Width - 0.5f) * 2f * HalfWidth;
        float y = c.Y + (0.5f - screen.Y / s.Height) * 2f * HalfHeight;
        return new Vector2(x, y);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Screen;
        var c = Center;
        float x = ((world.X - c.X) / (2f * HalfWidth) + 0.5f) * s.Width;
        float y = (0.5f - (world.Y - c.Y) / (2f * HalfHeight)) * s.Height;
        return new Vector2(x, y);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(p.X, p.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>World to screen pixels as one affine matrix (point * matrix), for backends that transform vertices.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var s = Screen;
            var c = Center;
            return Matrix3x2.CreateTranslation(-c.X, -c.Y) *
                   Matrix3x2.CreateScale(s.Width / (2f * HalfWidth), -s.Height / (2f * HalfHeight)) *
                   Matrix3x2.CreateTranslation(s.Width / 2f, s.Height / 2f);
        }
    }

    /// <summary>Viewport: 0..1 from the bottom-left of the screen, y up.</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = Center;
        return new Vector2((world.X - c.X) / (2f * HalfWidth) + 0.5f, (world.Y - c.Y) / (2f * HalfHeight) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = Center;
        return new Vector2(c.X + (viewport.X - 0.5f) * 2f * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2f * HalfHeight);
    }

    protected override void OnEnable() => SceneObject.World.Cameras.Add(this);

    protected override void OnDisable() => SceneObject.World.Cameras.Remove(this);
}
