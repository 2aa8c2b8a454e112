namespace Boltwall.Engine;

/// <summary>
/// The world's cameras: the main (world) camera and the UI canvas camera. Either is made on first
/// use when the scene has not assigned one, so game code and tools can always convert points.
/// </summary>
public sealed class CameraSet
{
    private readonly List<Camera> enabled = new();
    private Camera? main;
    private Camera? ui;

    internal CameraSet() { }

    /// <summary>Enabled cameras, in enabling order.</summary>
    public IReadOnlyList<Camera> Enabled => enabled;

    /// <summary>The world camera (orthographic size 3.75 by default).</summary>
    public Camera Main
    {
        get => main != null && !main.IsDestroyed ? main : main = Make("Main Camera", Camera.DefaultWorldSize, 0);
        set => main = value;
    }

    /// <summary>The canvas camera (orthographic size 375: the reference UI is 1334 × 750 units at 667/375).</summary>
    public Camera UI
    {
        get => ui != null && !ui.IsDestroyed ? ui : ui = Make("UICamera", Camera.DefaultUISize, 100);
        set => ui = value;
    }

    /// <summary>A screen pixel as a point of the UI camera's plane (y up, the screen centre at the UI camera's position).</summary>
    public System.Numerics.Vector2 ScreenToUI(System.Numerics.Vector2 screen) => UI.ScreenToWorld(screen);

    public System.Numerics.Vector2 UIToScreen(System.Numerics.Vector2 ui) => UI.WorldToScreen(ui);

    /// <summary>Where a world point shows on the UI plane (hit-point bars over enemies).</summary>
    public System.Numerics.Vector2 WorldToUI(System.Numerics.Vector2 world) => UI.ScreenToWorld(Main.WorldToScreen(world));

    public System.Numerics.Vector2 UIToWorld(System.Numerics.Vector2 ui) => Main.ScreenToWorld(UI.WorldToScreen(ui));

    public bool HasMain => main != null && !main.IsDestroyed;
    public bool HasUI => ui != null && !ui.IsDestroyed;

    private Camera Make(string name, float size, int depth)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        c.Depth = depth;
        return c;
    }

    internal void Add(Camera c)
    {
        if (!enabled.Contains(c)) enabled.Add(c);
    }

    internal void Remove(Camera c) => enabled.Remove(c);
}
