namespace Boltwall.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, one transform and an ordered list of components.
/// Children hang off the transform, as in every 2D engine the game was designed against.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name) : this(name, null) { }

    /// <summary>Creates an object whose transform is <paramref name="transform"/> (a RectTransform for UI).</summary>
    public SceneObject(string name, Transform? transform)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        World = EngineWorld.Current;
        World.RegisterRoot(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public EngineWorld World { get; }
    public bool ActiveSelf => activeSelf;
    public bool IsDestroyed { get; private set; }

    /// <summary>Free-form tag for tools and the gallery.</summary>
    public string Tag { get; set; } = "";

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public static SceneObject CreateUI(string name) => new(name, new RectTransform());

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) HierarchyActiveChanged(nowActive);
        // Shown: lay it out where it is now; hidden: its parent's group closes the gap.
        if (Transform is RectTransform rt)
            EventSystem.InvalidateLayout(value ? this : rt.Parent is RectTransform p ? p.SceneObject : null);
    }

    internal void HierarchyActiveChanged(bool nowActive)
    {
        // Parent first on activation (Awake/OnEnable top-down), children first on deactivation.
        if (nowActive)
        {
            for (int i = 0; i < components.Count; i++) components[i].HierarchyActivated();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i).SceneObject;
                if (c.activeSelf) c.HierarchyActiveChanged(true);
            }
        }
        else
        {
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i).SceneObject;
                if (c.activeSelf) c.HierarchyActiveChanged(false);
            }
            for (int i = 0; i < components.Count; i++) components[i].HierarchyDeactivated();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'");
        components.Add(component);
        component.Bind(this);
        if (ActiveInHierarchy) component.HierarchyActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (!includeInactive && !c.activeSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Depth-first, this object first, into <paramref name="results"/> (not cleared).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectComponents(results, includeInactive);
    }

    private void CollectComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) results.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var c = tr.GetChild(i).SceneObject;
            if (!includeInactive && !c.activeSelf) continue;
            c.CollectComponents(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names, inactive ones included.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// The first object named <paramref name="name"/> anywhere in the current world (each root's tree
    /// depth-first, roots in order), inactive ones included; null when there is none.
    /// </summary>
    public static SceneObject? FindByName(string name)
    {
        var roots = EngineWorld.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindByName(roots[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindByName(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindByName(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Destroys the object, its children and all their components, now.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) HierarchyActiveChanged(false);
        var t = Transform;
        while (t.ChildCount > 0) t.GetChild(t.ChildCount - 1).SceneObject.Destroy();
        for (int i = components.Count - 1; i >= 0; i--) components[i].DestroyInternal();
        components.Clear();
        t.SetParent(null, false);
        IsDestroyed = true;
        World.UnregisterRoot(this);
    }

    public override string ToString() => Name;
}
