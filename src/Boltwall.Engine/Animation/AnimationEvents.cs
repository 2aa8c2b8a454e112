namespace Boltwall.Engine;

/// <summary>
/// Handlers of animation events by component type and function name, registered once (no
/// reflection): <c>AnimationEvents.Register&lt;AniEvent&gt;("TriggerAniEvent", (c, e) =&gt; c.TriggerAniEvent());</c>.
/// A handler registered for a base type also serves derived types.
/// </summary>
public static class AnimationEvents
{
    // Copied on write: worlds on other threads dispatch while one registers.
    private static volatile Dictionary<Type, Dictionary<string, Action<Component, AnimationEventArgs>>> handlers = new();
    private static readonly object gate = new();

    public static void Register<T>(string functionName, Action<T, AnimationEventArgs> handler) where T : Component
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (gate)
        {
            var next = new Dictionary<Type, Dictionary<string, Action<Component, AnimationEventArgs>>>(handlers);
            var byName = next.TryGetValue(typeof(T), out var old)
                ? new Dictionary<string, Action<Component, AnimationEventArgs>>(old, StringComparer.Ordinal)
                : new Dictionary<string, Action<Component, AnimationEventArgs>>(StringComparer.Ordinal);
            byName[functionName] = (c, e) => handler((T)c, e);
            next[typeof(T)] = byName;
            handlers = next;
        }
    }

    /// <summary>Delivers to every component of <paramref name="target"/> that takes the name; false when none did.</summary>
    internal static bool Dispatch(SceneObject target, in AnimationEventArgs e)
    {
        bool handled = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var h = Find(c.GetType(), e.FunctionName);
            if (h != null) { h(c, e); handled = true; }
            else if (c is IAnimationEventReceiver r && r.OnAnimationEvent(e)) handled = true;
        }
        return handled;
    }

    private static Action<Component, AnimationEventArgs>? Find(Type t, string name)
    {
        var all = handlers;
        if (all.Count == 0) return null;
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            if (all.TryGetValue(k, out var byName) && byName.TryGetValue(name, out var h)) return h;
        return null;
    }
}
