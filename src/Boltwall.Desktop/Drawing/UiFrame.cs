using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Desktop;

/// <summary>A UI element's local space (canvas units, y up) mapped to framebuffer pixels (y down).</summary>
internal readonly struct UiFrame
{
    private readonly Matrix3x2 matrix;
    private readonly Camera cam;

    public UiFrame(Matrix3x2 worldMatrix, Camera cam, int screenHeight)
    {
        matrix = worldMatrix;
        this.cam = cam;
        ScreenHeight = screenHeight;
        var o = ToScreenRaw(Vector2.Zero);
        var x = ToScreenRaw(Vector2.UnitX) - o;
        var y = ToScreenRaw(-Vector2.UnitY) - o;
        PixelsPerUnit = x.Length();
        Right = PixelsPerUnit > 0f ? x / PixelsPerUnit : Vector2.UnitX;
        float ly = y.Length();
        Down = ly > 0f ? y / ly : Vector2.UnitY;
    }

    public int ScreenHeight { get; }
    /// <summary>Framebuffer pixels per local unit (along x).</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Unit vectors on screen of local +x and local −y.</summary>
    public Vector2 Right { get; }
    public Vector2 Down { get; }

    public Vector2 ToScreen(Vector2 local) => ToScreenRaw(local);

    private Vector2 ToScreenRaw(Vector2 local) => cam.WorldToScreen(Vector2.Transform(local, matrix));

    /// <summary>Screen corners of a local rectangle, top-left then clockwise.</summary>
    public void Corners(Rect r, out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
    {
        tl = ToScreen(new Vector2(r.XMin, r.YMax));
        tr = ToScreen(new Vector2(r.XMax, r.YMax));
        br = ToScreen(new Vector2(r.XMax, r.YMin));
        bl = ToScreen(new Vector2(r.XMin, r.YMin));
    }
}
