using System.Collections;
using System.Reflection;

namespace Boltwall.Engine;

/// <summary>
/// A script attached to a scene object. Lifecycle: Awake once when first active, OnEnable/OnDisable
/// with the object's activity and the Enabled flag, Start before the first Update, then Update and
/// LateUpdate every frame, OnDestroy last. Routines stop when the object is deactivated.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;
    private bool live;          // registered with the world: active in hierarchy and enabled
    internal bool Started;
    internal bool TicksUpdate;
    internal bool TicksLateUpdate;
    internal int TickIndex = -1;
    internal int UpdateIndex = -1;
    internal int LateUpdateIndex = -1;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awoken || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) GoLive(); else GoDormant(stopRoutines: false);
        }
    }

    /// <summary>Active in hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => live;

    internal void Bind(SceneObject owner)
    {
        SceneObject = owner;
        var kind = TickKinds.Of(GetType());
        TicksUpdate = kind.update;
        TicksLateUpdate = kind.late;
    }

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            SafeCall(Hook.Awake);
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (enabled && !live) GoLive();
    }

    internal void HierarchyDeactivated()
    {
        if (live) GoDormant(stopRoutines: true);
        else SceneObject.World.Routines.StopAll(this);
    }

    private void GoLive()
    {
        live = true;
        SceneObject.World.Activate(this);
        SafeCall(Hook.OnEnable);
    }

    private void GoDormant(bool stopRoutines)
    {
        live = false;
        SceneObject.World.Deactivate(this);
        if (stopRoutines) SceneObject.World.Routines.StopAll(this);
        SafeCall(Hook.OnDisable);
    }

    internal void DestroyInternal()
    {
        if (IsDestroyed) return;
        if (live) GoDormant(stopRoutines: true);
        SceneObject.World.Routines.StopAll(this);
        if (awoken) SafeCall(Hook.OnDestroy);
        IsDestroyed = true;
    }

    /// <summary>Removes this component from its object.</summary>
    public void Destroy()
    {
        DestroyInternal();
        SceneObject.RemoveComponent(this);
    }

    private enum Hook { Awake, OnEnable, OnDisable, OnDestroy }

    // PERF: a switch, not a delegate per call: pooled objects are enabled and disabled all battle long.
    private void SafeCall(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.{hook} on '{SceneObject.Name}'"); }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The debug-drawing pass (off unless turned on): add lines through <see cref="Gizmos"/>.</summary>
    protected internal virtual void OnDrawGizmos() { }
    /// <summary>The application went to (true) or came back from (false) the background.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine on this component; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => SceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => SceneObject.World.Routines.Stop(handle);

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Copy made when the owning object is cloned; references are remapped afterwards.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.awoken = false;
        c.live = false;
        c.Started = false;
        c.TickIndex = -1;
        c.UpdateIndex = -1;
        c.LateUpdateIndex = -1;
        c.IsDestroyed = false;
        c.SceneObject = null!;
        return c;
    }

    /// <summary>Called on the copy after its references were remapped, before it awakes.</summary>
    protected internal virtual void OnCloned(Component original) { }

    private static class TickKinds
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool update, bool late)> cache = new();

        public static (bool update, bool late) Of(Type t)
        {
            if (cache.TryGetValue(t, out var k)) return k;
            // PERF: the frame loop skips components that do not override Update/LateUpdate on a flag, without a call.
            k = (Overrides(t, nameof(Update)), Overrides(t, nameof(LateUpdate)));
            cache[t] = k;
            return k;
        }

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        }
    }
}
