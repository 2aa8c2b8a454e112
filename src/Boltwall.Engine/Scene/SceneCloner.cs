using System.Collections;
using System.Reflection;

namespace Boltwall.Engine;

/// <summary>
/// Copies an object tree with its components, sharing nothing mutable with the original. One rule
/// for every member of a component: references into the copied tree (objects, transforms,
/// components) point to the copies; references out of it stay; assets marked
/// <see cref="SharedByCopiesAttribute"/> and immutable values stay; arrays, lists, dictionaries,
/// hash sets, stacks, queues and the engine's and game's own objects are copied, member by member,
/// by the same rule. A component's <see cref="Component.OnCloned"/> then only resets what a fresh
/// copy must not carry over (listeners added by code, play state, backend caches).
/// </summary>
public static class SceneCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Dictionary<Type, bool> structCache = new();
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component copy, Component original)>();
        var root = CopyTree(original, map, copies, isRoot: true);

        foreach (var (copy, _) in copies) CopyMembers(copy, ComponentFields(copy.GetType()), map);
        foreach (var (copy, orig) in copies) copy.OnCloned(orig);

        if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        root.SetActive(original.ActiveSelf);
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> copies, bool isRoot)
    {
        var t = (Transform)Activator.CreateInstance(src.Transform.GetType())!;
        var dst = new SceneObject(src.Name, t) { Tag = src.Tag };
        // The root stays inactive until every reference is remapped, so Awake sees a finished tree.
        if (isRoot || !src.ActiveSelf) dst.SetActive(false);
        t.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = t;
        foreach (var c in src.Components)
        {
            var copy = c.CloneRaw();
            map[c] = copy;
            copies.Add((copy, c));
            dst.AddComponent(copy);
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = CopyTree(src.Transform.GetChild(i).SceneObject, map, copies, isRoot: false);
            child.Transform.SetParent(t, false);
        }
        return dst;
    }

    /// <summary>Applies the rule to every member of <paramref name="target"/> (an object or a boxed struct).</summary>
    private static void CopyMembers(object target, FieldInfo[] fields, Dictionary<object, object> map)
    {
        foreach (var f in fields)
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var c = Copy(v, map);
            // A struct comes back in the same box, changed: it must be written back.
            if (!ReferenceEquals(c, v) || f.FieldType.IsValueType) f.SetValue(target, c);
        }
    }

    private static object Copy(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        var type = v.GetType();
        if (type.IsValueType) return HasReferences(type) ? CopyStruct(v, map) : v;
        if (Kept(type) || v is SceneObject || v is Transform || v is Component || v is EngineWorld) return v;

        if (v is Array array) return CopyArray(array, map);
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Dictionary<,>) || def == typeof(Stack<>))
                return CopyCollection(v, type, def, map);
        }
        if (!Owned(type)) return v;

        var clone = memberwiseClone.Invoke(v, null)!;
        map[v] = clone;
        CopyMembers(clone, AllFields(type), map);
        return clone;
    }

    private static object CopyStruct(object boxed, Dictionary<object, object> map)
    {
        // The box is a fresh copy already; only its references need the rule.
        CopyMembers(boxed, AllFields(boxed.GetType()), map);
        return boxed;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        var element = array.GetType().GetElementType()!;
        if (element.IsValueType && !HasReferences(element)) return copy;
        for (int i = 0; i < copy.Length; i++)
        {
            var e = copy.GetValue(i);
            if (e == null) continue;
            var c = Copy(e, map);
            if (!ReferenceEquals(c, e) || element.IsValueType) copy.SetValue(c, i);
        }
        return copy;
    }

    private static object CopyCollection(object v, Type type, Type def, Dictionary<object, object> map)
    {
        object copy;
        if (def == typeof(Dictionary<,>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(v);
            copy = Activator.CreateInstance(type, comparer)!;
            map[v] = copy;
            var dict = (IDictionary)copy;
            foreach (DictionaryEntry e in (IDictionary)v) dict.Add(Copy(e.Key, map), e.Value == null ? null : Copy(e.Value, map));
            return copy;
        }
        if (def == typeof(HashSet<>))
        {
            var comparer = type.GetProperty("Comparer")!.GetValue(v);
            copy = Activator.CreateInstance(type, comparer)!;
        }
        else copy = Activator.CreateInstance(type)!;
        map[v] = copy;
        var items = new List<object?>();
        foreach (var e in (IEnumerable)v) items.Add(e == null ? null : Copy(e, map));
        // A stack enumerates from the top: push back from the bottom.
        if (def == typeof(Stack<>)) items.Reverse();
        var add = type.GetMethod(def == typeof(Stack<>) ? "Push" : def == typeof(Queue<>) ? "Enqueue" : "Add")!;
        var args = new object?[1];
        foreach (var e in items)
        {
            args[0] = e;
            add.Invoke(copy, args);
        }
        return copy;
    }

    /// <summary>Values every copy may share: immutable ones and marked assets.</summary>
    private static bool Kept(Type t) =>
        t == typeof(string) || typeof(Delegate).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)
        || t.IsDefined(typeof(SharedByCopiesAttribute), false)
        || (t.Namespace?.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) ?? false)
        || (t.Namespace?.StartsWith("System.Collections.Frozen", StringComparison.Ordinal) ?? false);

    /// <summary>The engine's and the game's own objects are copied; foreign ones (backend caches, streams) are not.</summary>
    private static bool Owned(Type t)
    {
        var name = t.Assembly.GetName().Name ?? "";
        return name.StartsWith("Boltwall", StringComparison.Ordinal) && !name.StartsWith("Boltwall.Desktop", StringComparison.Ordinal);
    }

    /// <summary>A struct worth walking: it holds references (immutable arrays excepted).</summary>
    private static bool HasReferences(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || (t.Namespace?.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) ?? false)) return false;
        lock (structCache)
        {
            if (structCache.TryGetValue(t, out var known)) return known;
            structCache[t] = false; // a struct cannot contain itself; this only guards the walk
        }
        bool any = false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
            if (!ft.IsValueType || HasReferences(ft)) { any = true; break; }
        }
        lock (structCache) structCache[t] = any;
        return any;
    }

    /// <summary>A component's own members (the engine's bookkeeping in <see cref="Component"/> is set by <see cref="Component.CloneRaw"/>).</summary>
    private static FieldInfo[] ComponentFields(Type t) => CachedFields(t, typeof(Component));

    private static FieldInfo[] AllFields(Type t) => CachedFields(t, typeof(object));

    private static FieldInfo[] CachedFields(Type t, Type stop)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var k = t; k != null && k != stop && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                    if (ft.IsValueType && !HasReferences(ft)) continue;
                    list.Add(f);
                }
            fs = list.ToArray();
            fieldCache[t] = fs;
            return fs;
        }
    }
}
