namespace Boltwall.Engine;

/// <summary>
/// The debug-drawing pass. Off by default, as on a device; when on, every active and enabled
/// component's <see cref="Component.OnDrawGizmos"/> runs just before the backend draws and the
/// lines it adds through <see cref="Gizmos"/> are drawn over the world for that frame.
/// </summary>
public sealed class GizmoPass
{
    // PERF: grows by doubling, then stays.
    private GizmoLine[] lines = new GizmoLine[64];
    private int count;

    public bool Enabled { get; set; }

    /// <summary>True only while the pass runs; gizmo calls outside it are ignored.</summary>
    public bool IsRunning { get; private set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>This frame's lines (empty while the pass is off).</summary>
    public ReadOnlySpan<GizmoLine> Lines => new(lines, 0, count);

    internal void Add(in GizmoLine line)
    {
        if (!IsRunning) return;
        if (count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[count++] = line;
    }

    internal void Run(IReadOnlyList<SceneObject> roots)
    {
        count = 0;
        if (!Enabled) return;
        IsRunning = true;
        Color = Color.White;
        try
        {
            for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        }
        finally { IsRunning = false; }
    }

    private static void Visit(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnDrawGizmos(); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.OnDrawGizmos on '{o.Name}'"); }
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject);
    }
}
