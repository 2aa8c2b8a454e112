/*
 * Resolves a scene object by name and calls a method on its components by reflection.
 * JavaBridge.SendMessage posts each Deliver call to the world, so it runs later than the send.
 * Deliver finds the target through FindActive, then asks Lookup for the method on each component's
 * type. The method cache and the argument array are shared by all deliveries and have no lock, so
 * two threads must not deliver at once.
 */
using System.Reflection;

namespace Boltwall.Engine;

/// <summary>
/// Delivers one host message on the main thread: the named method, with the text as its one
/// argument, on every component of the named active scene object that has it. Anything wrong is
/// logged and the message dropped.
/// </summary>
internal sealed class SceneMessageDelivery
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records that the type lacks the method, so failed searches are not repeated
    /// either.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> cache = new();
    private readonly object?[] oneArg = new object?[1];

    public void Deliver(EngineWorld world, string objectName, string method, string? message)
    {
        if (message == null)
        {
            world.Log.Write(LogType.Error, $"SendMessage {objectName}.{method}: no text; message dropped");
            return;
        }
        var target = FindActive(world, objectName);
        if (target == null)
        {
            world.Log.Write(LogType.Error, $"SendMessage {objectName}.{method}: no active scene object '{objectName}'; message dropped: {message}");
            return;
        }
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var m = Lookup(c.GetType(), method);
            if (m == null) continue;
            // Set before the call, so a method that throws is logged once as an exception and not
            // also as missing.
            received = true;
            oneArg[0] = message;
            try { m.Invoke(c, oneArg); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                var inner = e.InnerException;
                world.Log.Write(LogType.Exception, $"{c.GetType().Name}.{method} on '{objectName}': {inner.GetType().Name}: {inner.Message}", inner.StackTrace ?? "");
            }
            finally { oneArg[0] = null; }
        }
        if (!received)
            world.Log.Write(LogType.Error, $"SendMessage {objectName}.{method}: no component has {method}(string); message dropped: {message}");
    }

    private MethodInfo? Lookup(Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var m)) return m;
        // Finds non-public methods too, but not private ones declared in a base class.
        m = type.GetMethod(method, Flags, null, [typeof(string)], null);
        cache[(type, method)] = m;
        return m;
    }

    /// <summary>A root path ("UABridge", "Canvas/Panel"), else any active object of that name.</summary>
    private static SceneObject? FindActive(EngineWorld world, string name)
    {
        var o = world.Find(name);
        if (o != null && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        // A name with a slash is only ever a path; without one, the search goes through the active
        // objects under each root.
        if (name.Contains('/')) return null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth-first, parent before children: the first match wins, and an inactive object ends the
    /// search of its whole branch.
    /// </summary>
    private static SceneObject? FindIn(Transform t, string name)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
