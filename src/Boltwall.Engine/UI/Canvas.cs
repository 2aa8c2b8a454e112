using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Root of a UI tree, drawn by its camera (the UI camera by default) so that it covers that camera's
/// view. Canvas units follow a reference resolution (1334 × 750): with the UI camera's orthographic
/// size of 375 at the 667/375 aspect, one canvas unit is one camera unit. The canvas keeps its
/// rectangle, position and scale fitted to the screen (the fit may be capped, then magnified by the
/// player's scale as far as the screen has room); before a draw or a hit test the event system
/// lays out what changed since the last pass (see <see cref="EventSystem.RefreshLayout"/>).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1334f, 750f);

    private int fittedWidth = -1, fittedHeight = -1;
    private float fittedOrtho = -1f, fittedScale = -1f;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// The most screen pixels per canvas unit the fit alone gives (before <see cref="UserScale"/>); no
    /// limit by default.
    /// </summary>
    public float MaxBaseScale { get; set; } = float.PositiveInfinity;

    /// <summary>The player's magnification of the fitted canvas (1 = as fitted).</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>How much of <see cref="UserScale"/> the screen let through (1 when it had no room for more).</summary>
    public float EffectiveUserScale { get; private set; } = 1f;

    /// <summary>Canvases with a higher order draw later and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera that renders this canvas; null for the world's UI camera.</summary>
    public Camera? WorldCamera { get; set; }

    public Camera Camera => WorldCamera is { IsDestroyed: false } c ? c : SceneObject.World.Cameras.UI;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => RectTransform?.SizeDelta ?? Vector2.Zero;

    /// <summary>No canvas above it: it fits itself to the screen and is drawn on its own.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The root canvas that <paramref name="o"/> is drawn on, or null.</summary>
    public static Canvas? Of(SceneObject o)
    {
        Canvas? found = null;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>Screen pixels per canvas unit for a screen size under a scale mode.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (!(reference.X > 0f) || !(reference.Y > 0f)) return 1f;
        float kx = screen.X / reference.X, ky = screen.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(kx, ky),
            CanvasScaleMode.Shrink => MathF.Max(kx, ky),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f,
                float.Lerp(MathF.Log2(kx), MathF.Log2(ky), Math.Clamp(match, 0f, 1f))),
            _ => 1f,
        };
    }

    /// <summary>
    /// The scale factor for a fitted base and the player's scale: never above <paramref name="room"/>
    /// (what keeps the whole reference area on screen), so a large scale in a small window cannot
    /// push controls off it, and never below the base.
    /// </summary>
    public static float ApplyUserScale(float baseScale, float userScale, float room)
    {
        if (!(userScale > 0f) || !float.IsFinite(userScale)) userScale = 1f;
        return MathF.Max(baseScale, MathF.Min(baseScale * userScale, room));
    }

    protected override void Awake()
    {
        if (RectTransform == null)
            Log.Error($"Canvas on '{Name}': the object has no RectTransform (make it with SceneObject.CreateUI); it is not drawn");
    }

    protected override void OnEnable() => SceneObject.World.EventSystem.AddCanvas(this);

    protected override void OnDisable() => SceneObject.World.EventSystem.RemoveCanvas(this);

    /// <summary>The UI-camera world point under a screen point (pixels, y down).</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => Camera.ScreenToWorld(screen);

    /// <summary>The screen point (pixels, y down) of a UI-camera world point.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>A screen point in canvas units, relative to the canvas centre (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var w = ScreenToWorld(screen);
        var p = Transform.InverseTransformPoint(new Vector3(w, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Fits the canvas to the screen and lays out its tree (root canvases only).</summary>
    public void Refresh()
    {
        var rt = RectTransform;
        if (rt == null || !IsRootCanvas) return;
        FitToScreen(rt);
        UILayout.Run(rt);
    }

    /// <summary>Fits the canvas to the screen without laying out its tree (root canvases only).</summary>
    internal void Fit()
    {
        var rt = RectTransform;
        if (rt != null && IsRootCanvas) FitToScreen(rt);
    }

    private void FitToScreen(RectTransform rt)
    {
        var screen = SceneObject.World.Screen;
        var cam = Camera;
        float ortho = cam.OrthographicSize;
        var reference = ReferenceResolution;
        float sf = ComputeScaleFactor(new Vector2(screen.Width, screen.Height), reference, ScaleMode, MatchWidthOrHeight);
        if (!(sf > 0f) || !float.IsFinite(sf)) sf = 1f;
        if (MaxBaseScale > 0f && sf > MaxBaseScale) sf = MaxBaseScale;
        float baseScale = sf;
        // The player's scale, clamped to what the screen fits.
        sf = ApplyUserScale(baseScale, UserScale, ComputeScaleFactor(new Vector2(screen.Width, screen.Height), reference, CanvasScaleMode.Expand, 0f));
        EffectiveUserScale = sf / baseScale;

        if (screen.Width != fittedWidth || screen.Height != fittedHeight || ortho != fittedOrtho || sf != fittedScale)
        {
            fittedWidth = screen.Width;
            fittedHeight = screen.Height;
            fittedOrtho = ortho;
            fittedScale = sf;
            ScaleFactor = sf;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(screen.Width / sf, screen.Height / sf);
            // Camera units per canvas unit: the canvas fills the camera's view height.
            float k = 2f * ortho * sf / screen.Height;
            rt.LocalScale = new Vector3(k, k, 1f);
        }

        // Centre on the camera, unless the camera rides on the canvas itself.
        if (!cam.Transform.IsChildOf(rt))
        {
            var c = cam.Center;
            var p = rt.Position;
            if (p.X != c.X || p.Y != c.Y) rt.Position = new Vector3(c.X, c.Y, p.Z);
        }
    }
}
