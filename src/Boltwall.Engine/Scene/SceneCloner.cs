using System.Collections;
using System.Reflection;

namespace Boltwall.Engine;

/// <summary>
/// Copies an object tree with its components. References that point into the copied tree
/// (objects, transforms, components, and lists or arrays of them) are redirected to the copies;
/// lists and arrays are copied so the two trees share no mutable collection.
/// </summary>
public static class SceneCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component copy, Component original)>();
        var root = CopyTree(original, map, copies, isRoot: true);

        foreach (var (copy, _) in copies) Remap(copy, map);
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

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (map.TryGetValue(v, out var mapped)) { f.SetValue(copy, mapped); continue; }
            if (v is Array arr && IsSceneRef(arr.GetType().GetElementType()!))
            {
                var na = (Array)arr.Clone();
                for (int i = 0; i < na.Length; i++)
                {
                    var e = na.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                }
                f.SetValue(copy, na);
            }
            else if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                f.SetValue(copy, nl);
            }
        }
    }

    private static bool IsSceneRef(Type t) =>
        typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(object);

    private static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var fs)) return fs;
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        fs = list.ToArray();
        fieldCache[t] = fs;
        return fs;
    }
}
