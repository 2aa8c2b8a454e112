using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A fading strip behind a moving object: the world positions of the last <see cref="Time"/>
/// seconds, thinning from <see cref="StartWidth"/> at the head to <see cref="EndWidth"/> at the tail.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    public const int MaxPoints = 64;

    // PERF: ring buffer of fixed size; a trail never allocates after creation.
    private Vector2[] positions = new Vector2[MaxPoints];
    private float[] times = new float[MaxPoints];
    private int head;   // index of the oldest point
    private int count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.25f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>A new point is added once the object moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
    public bool Emitting { get; set; } = true;

    /// <summary>Points older than <see cref="Time"/> are already dropped; the head (current position) is included.</summary>
    public int PointCount => count == 0 ? 0 : count + 1;

    /// <summary>Point <paramref name="i"/>, oldest first; the last one is the object's current position.</summary>
    public TrailPoint GetPoint(int i)
    {
        float now = SceneObject.World.Time.Time;
        Vector2 p;
        float age;
        if (i >= count) { p = CurrentPosition; age = 0f; }
        else
        {
            int k = (head + i) % MaxPoints;
            p = positions[k];
            age = now - times[k];
        }
        float t = Time > 0f ? Math.Clamp(age / Time, 0f, 1f) : 1f;
        return new TrailPoint(p, StartWidth + (EndWidth - StartWidth) * t, Color.Lerp(StartColor, EndColor, t));
    }

    /// <summary>Drops every point (a pooled bullet taken out again must not streak from where it was).</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    private Vector2 CurrentPosition
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    protected override void OnRendererEnable() => Clear();

    protected internal override void LateUpdate()
    {
        float now = SceneObject.World.Time.Time;
        while (count > 0 && now - times[head] > Time)
        {
            head = (head + 1) % MaxPoints;
            count--;
        }
        if (!Emitting) return;
        var p = CurrentPosition;
        if (count > 0 && Vector2.DistanceSquared(positions[(head + count - 1) % MaxPoints], p) < MinVertexDistance * MinVertexDistance)
            return;
        if (count == MaxPoints)
        {
            head = (head + 1) % MaxPoints;
            count--;
        }
        int k = (head + count) % MaxPoints;
        positions[k] = p;
        times[k] = now;
        count++;
    }

    internal override void Emit(WorldDrawList list)
    {
        if (PointCount < 2) return;
        list.Push(new DrawCommand
        {
            Kind = DrawKind.Trail,
            Trail = this,
            Matrix = System.Numerics.Matrix3x2.Identity,
            Color = StartColor,
            Source = this,
            LayerIndex = SortingLayerIndex,
            Order = SortingOrder,
        });
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Clear();
    }
}
