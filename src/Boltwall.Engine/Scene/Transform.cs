using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale, relative to the parent. World values are
/// cached and recomputed only after a change up the chain.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    // Bringing a child to the front is deferred: each call only stamps it, and the children are put
    // in order once, when the order is next read. A crowd of hit enemies' bars each brought forward
    // on every hit would otherwise search and shift the whole list every time.
    private List<(Transform child, int stamp)>? frontQueue;
    private int frontSeq, frontStamp;
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private float worldZ;
    private bool dirty = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform? Parent { get; private set; }
    public int ChildCount
    {
        get { SettleFront(); return children.Count; }
    }

    /// <summary>
    /// Room for <paramref name="count"/> children, and for bringing them to the front as often as the
    /// queue of stamps holds before it settles, so neither makes anything.
    /// </summary>
    public void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
        (frontQueue ??= new List<(Transform, int)>()).EnsureCapacity(FrontQueueLimit(count) + 1);
    }

    public Transform GetChild(int index)
    {
        SettleFront();
        return children[index];
    }
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Scales, then rotates, then translates, because row vectors apply the leftmost matrix first.
    /// With scale 2, rotation 90 and position (5, 0), the point (1, 0) becomes (2, 0), then (0, 2),
    /// then (5, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y) *
        Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>Local to world, as a row-vector affine matrix (point * matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(worldMatrix.M31, worldMatrix.M32, worldZ);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var p = Parent.InverseTransformPoint(value);
            // Depth only adds up along the chain and is neither scaled nor rotated: world z 10
            // under a parent at z 3 stores 7.
            LocalPosition = new Vector3(p.X, p.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // Sums angles instead of reading the matrix, so the result is not wrapped: 350 under 20
        // gives 370.
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies axis by axis and ignores rotation: scale 2 under a parent of 3 gives 6.
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>The world direction of the local x axis, unit length.</summary>
    public Vector2 Right
    {
        get
        {
            float a = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    public Vector2 Up
    {
        get
        {
            float a = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p.X, p.Y, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p.X, p.Y, world.Z - Position.Z);
    }

    /// <summary>
    /// Applies rotation and scale but no translation, so the result is not unit length in general.
    /// </summary>
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Moves along the object's own axes (rotated, not scaled): (d, 0, 0) goes d along <see cref="Right"/>.</summary>
    public void Translate(Vector3 localDelta)
    {
        var r = Right;
        var u = Up;
        var d = r * localDelta.X + u * localDelta.Y;
        // Adding in world space keeps a parent's scale from changing the distance. At rotation 90,
        // a delta of (2, 0, 0) moves the object by (0, 2) in the world.
        Position += new Vector3(d.X, d.Y, localDelta.Z);
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void TranslateWorld(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns about z by <paramref name="degrees"/> (relative to the current rotation).</summary>
    public void Rotate(float degrees) => LocalRotation = localRotation + degrees;

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents, keeping the world position, rotation and scale when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");

        bool wasActive = SceneObject.ActiveInHierarchy;
        Vector3 wp = default, ws = default;
        float wr = 0;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        var oldParent = Parent;
        oldParent?.SettleFront();
        parent?.SettleFront();
        if (oldParent != null) oldParent.children.Remove(this);
        else SceneObject.World.UnregisterRoot(SceneObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else SceneObject.World.RegisterRoot(SceneObject);
        OnParentChanged(oldParent);
        MarkDirty();

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            Rotation = wr;
            Position = wp;
        }

        bool nowActive = SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive && SceneObject.ActiveSelf) SceneObject.HierarchyActiveChanged(nowActive);
    }

    /// <summary>
    /// A zero parent scale has no inverse, so the wanted value is kept instead of becoming
    /// infinite.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    protected virtual void OnParentChanged(Transform? oldParent) { }

    /// <summary>This transform moved among its siblings.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    public int GetSiblingIndex()
    {
        if (Parent == null) return 0;
        Parent.SettleFront();
        return Parent.children.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.SettleFront();
        var list = Parent.children;
        int from = list.IndexOf(this);
        list.RemoveAt(from);
        int to = Math.Clamp(index, 0, list.Count);
        list.Insert(to, this);
        if (to != from) OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling()
    {
        var p = Parent;
        if (p == null) return;
        if (frontStamp == 0 && !p.FrontPending && p.children[^1] == this) return;
        frontStamp = ++p.frontSeq;
        (p.frontQueue ??= new List<(Transform, int)>()).Add((this, frontStamp));
        OnSiblingOrderChanged();
        // Nobody may read the order for a while (no drawing headless): settle before the queue outgrows the list.
        if (p.frontQueue.Count > FrontQueueLimit(p.children.Count)) p.SettleFront();
    }

    // The stamps a parent of this many children queues before it settles them.
    private static int FrontQueueLimit(int children) => 2 * children + 16;

    private bool FrontPending => frontQueue is { Count: > 0 };

    /// <summary>Puts the children stamped by <see cref="SetAsLastSibling"/> last, in the order of their latest stamps.</summary>
    private void SettleFront()
    {
        if (!FrontPending) return;
        int w = 0;
        for (int r = 0; r < children.Count; r++)
            if (children[r].frontStamp == 0) children[w++] = children[r];
        var queue = frontQueue!;
        for (int i = 0; i < queue.Count; i++)
        {
            var (child, stamp) = queue[i];
            if (child.frontStamp != stamp) continue;
            children[w++] = child;
            child.frontStamp = 0;
        }
        queue.Clear();
        frontSeq = 0;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names; inactive children count.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>As <see cref="Find(string)"/>, for a path cut out of a longer text without copying it.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.Slice(start).IndexOf('/');
            if (slash >= 0) slash += start;
            int end = slash < 0 ? path.Length : slash;
            var part = path.Slice(start, end - start);
            if (part.Length > 0)
            {
                Transform? next = null;
                t.SettleFront();
                for (int i = 0; i < t.children.Count; i++)
                    if (part.SequenceEqual(t.children[i].Name)) { next = t.children[i]; break; }
                if (next == null) return null;
                t = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Copies the local values of another transform (used when cloning).</summary>
    public virtual void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    protected void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        if (Parent == null)
        {
            worldMatrix = LocalMatrix;
            worldZ = localPosition.Z;
        }
        else
        {
            // Local goes on the left so that it applies before the parent's matrix.
            worldMatrix = LocalMatrix * Parent.WorldMatrix;
            worldZ = Parent.Position.Z + localPosition.Z;
        }
        dirty = false;
    }
}
