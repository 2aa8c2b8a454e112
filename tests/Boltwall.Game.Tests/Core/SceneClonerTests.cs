/*
 * Checks that SceneCloner.Instantiate gives a copy its own collections and nested objects,
 * redirects references within the tree to the copied tree, and leaves outside objects and sprites
 * shared. The first test does this by hand on Fixture, whose fields cover the different collection
 * shapes. The second finds component types by reflection, clones one instance of each, and
 * compares original and copy. It gathers collections with Collections and Walk, changes the copy's
 * with Mutate and Sample, and uses Fingerprint before and after to see whether the template moved.
 * Since the fingerprint must come from the untouched template, it is taken before cloning.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>Copies of a template (pooled enemies, effects) share nothing mutable with it.</summary>
public class SceneClonerTests
{
    private sealed class Inner
    {
        public List<int> numbers = new() { 1 };
        public SpriteRenderer? renderer;
    }

    /// <summary>
    /// Being a struct, it is copied by value, but a plain value copy would still share the names
    /// list and keep target pointing into the template. The cloner has to look inside it.
    /// </summary>
    private struct Pair
    {
        public List<string> names;
        public Transform? target;
    }

    private sealed class Fixture : Component
    {
        public int[] counts = { 1, 2 };
        public Dictionary<string, List<int>> byName = new() { ["a"] = new() { 1 } };
        /// <summary>
        /// The comparer is part of what must be copied: the final check finds "X" in the copy
        /// although "x" was stored.
        /// </summary>
        public HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase) { "x" };
        /// <summary>
        /// A stack enumerates from the top, here 3, 2, 1. Refilling a new one in that order would
        /// turn it upside down, so the test compares the order after a push.
        /// </summary>
        public Stack<int> stack = new(new[] { 1, 2, 3 });
        public Inner inner = new();
        public Pair pair = new() { names = new() { "p" } };
        public List<SpriteRenderer> renderers = new();
        public Transform? outside;
        public Sprite? sprite;
    }

    [Fact]
    public void A_copy_owns_its_collections_and_objects_and_points_into_its_own_tree()
    {
        using var w = new TestWorld();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        var f = root.AddComponent<Fixture>();
        f.inner.renderer = renderer;
        f.pair.target = child.Transform;
        f.renderers.Add(renderer);
        f.outside = outside.Transform;
        f.sprite = new Sprite("dot", System.Numerics.Vector2.One);

        var copyRoot = SceneCloner.Instantiate(root);
        var c = copyRoot.GetComponent<Fixture>()!;
        var copyRenderer = copyRoot.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;

        // These changes touch the copy alone, at the top level and one level down (the list under
        // "a", the list in inner, the list in the struct). The checks on f then show whether any
        // of them leaked back.
        c.counts[0] = 9;
        c.byName["a"].Add(2);
        c.byName["b"] = new();
        c.seen.Add("y");
        c.stack.Push(4);
        c.inner.numbers.Add(2);
        c.pair.names.Add("q");
        Assert.Equal([1, 2], f.counts);
        Assert.Equal([1], f.byName["a"]);
        Assert.Single(f.byName);
        Assert.Equal(["x"], f.seen);
        Assert.Equal([3, 2, 1], f.stack);
        Assert.Equal([4, 3, 2, 1], c.stack);
        Assert.Equal([1], f.inner.numbers);
        Assert.Equal(["p"], f.pair.names);

        // References to the template's child must now lead to the copy's child, wherever they were
        // held: in a nested object, a list or a struct.
        Assert.Same(copyRenderer, c.inner.renderer);
        Assert.Same(copyRenderer, c.renderers[0]);
        Assert.Same(copyRenderer.SceneObject.Transform, c.pair.target);
        // An object outside the cloned tree has no counterpart in the copy, so the reference stays
        // as it was. The sprite is an asset and stays shared too.
        Assert.Same(outside.Transform, c.outside);
        Assert.Same(f.sprite, c.sprite);
        Assert.Contains("X", c.seen);
    }

    [Fact]
    public void Every_registered_component_type_clones_without_sharing_a_collection()
    {
        using var rules = new RulesWorld();
        var types = new List<Type>();
        foreach (var asm in new[] { typeof(EngineWorld).Assembly, typeof(SaveData).Assembly })
            foreach (var t in asm.GetTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null)
                    types.Add(t);
        // Without this floor a reflection filter that matched nothing would let the test pass with
        // no type examined.
        Assert.True(types.Count > 20, $"only {types.Count} component types found");

        var failures = new List<string>();
        foreach (var t in types)
        {
            var template = new SceneObject(t.Name, new RectTransform());
            template.SetActive(false);
            var original = template.AddComponent((Component)Activator.CreateInstance(t)!);
            var before = Fingerprint(original);
            // The component is found by identity, because the template may hold others beside it.
            // The copy is then taken from the same index, which relies on cloning keeping the
            // component order.
            int index = -1;
            for (int i = 0; i < template.Components.Count; i++)
                if (ReferenceEquals(template.Components[i], original)) index = i;
            var copy = SceneCloner.Instantiate(template).Components[index];

            var mine = Collections(copy);
            // Compared by reference, since two separate collections with equal contents are fine.
            // Empty arrays are let through below: they have no element to change, so sharing one
            // does no harm.
            var theirs = new HashSet<object>(Collections(original), ReferenceEqualityComparer.Instance);
            foreach (var m in mine)
                if (theirs.Contains(m) && m is not Array { Length: 0 }) failures.Add($"{t.Name}: shares a {m.GetType().Name}");
            // Changing the copy's collections and reading the template's fingerprint again is the
            // second proof: it looks at the effect, where the check above looks at identity.
            foreach (var m in mine) Mutate(m);
            if (Fingerprint(original) != before) failures.Add($"{t.Name}: template changed with its copy");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Every mutable collection a component reaches through its own members (not through other scene objects or shared assets).</summary>
    private static List<object> Collections(Component c)
    {
        var found = new List<object>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(c, isRoot: true, found, seen);
        return found;
    }

    /// <summary>
    /// Depth-first search that adds collections to found and passes through plain game objects to
    /// reach more of them. The order of the tests matters: null and repeats end first, then foreign
    /// scene objects and shared assets, then collections, and last the fields of other types.
    /// </summary>
    private static void Walk(object? v, bool isRoot, List<object> found, HashSet<object> seen)
    {
        if (v == null) return;
        var t = v.GetType();
        // Repeats are dropped so that reference cycles end. Value types are exempt because each
        // boxing makes a new object, which a reference set could not recognise.
        if (!t.IsValueType && !seen.Add(v)) return;
        // The component being examined is itself a Component, so isRoot lets it past; other
        // components met on the way belong to someone else's check.
        if (!isRoot && (v is Component or SceneObject or Transform or EngineWorld)) return;
        if (v is string || v is Delegate || v is MemberInfo || t.IsDefined(typeof(SharedByCopiesAttribute), false)) return;
        if (v is Array or IList or IDictionary || IsSetOrStack(t))
        {
            found.Add(v);
            foreach (var e in (IEnumerable)v)
                if (e is DictionaryEntry de) { Walk(de.Key, false, found, seen); Walk(de.Value, false, found, seen); }
                else Walk(e, false, found, seen);
            return;
        }
        // Fields are read only for types from the Boltwall assemblies. Framework objects that are
        // not collections end the walk, so their internals are not reported.
        if (!(t.Assembly.GetName().Name ?? "").StartsWith("Boltwall", StringComparison.Ordinal)) return;
        // Private fields are reported only by the type that declares them, so each base class is
        // visited in turn. The climb stops before Component, leaving out the engine's own fields.
        for (var k = t; k != null && k != typeof(object) && k != typeof(ValueType) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum) Walk(f.GetValue(v), false, found, seen);
    }

    /// <summary>
    /// These generic types do not implement IList or IDictionary, so they have to be recognised by
    /// their open definition.
    /// </summary>
    private static bool IsSetOrStack(Type t) =>
        t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(HashSet<>) || t.GetGenericTypeDefinition() == typeof(Stack<>)
            || t.GetGenericTypeDefinition() == typeof(Queue<>));

    /// <summary>Changes the collection: clears an array, adds an element to the others.</summary>
    private static void Mutate(object collection)
    {
        switch (collection)
        {
            // Arrays must be matched before IList: they implement it too, but their Add throws
            // because the size is fixed.
            case Array a:
                if (a.Length > 0) Array.Clear(a);
                break;
            case IDictionary d:
                var args = collection.GetType().GetGenericArguments();
                // If no key can be made, or the sample key is already present, the dictionary is
                // cleared instead. With int keys the sample is 0, so a dictionary already holding
                // 0 is emptied.
                if (Sample(args[0]) is { } key && !d.Contains(key)) d.Add(key, Sample(args[1]));
                else d.Clear();
                break;
            case IList l:
                l.Add(Sample(collection.GetType().GetGenericArguments()[0]));
                break;
            default:
                var elem = collection.GetType().GetGenericArguments()[0];
                // Sets, stacks and queues share no interface with an adding method, so it is found
                // by name: Add, Push or Enqueue.
                var add = collection.GetType().GetMethod("Add") ?? collection.GetType().GetMethod("Push") ?? collection.GetType().GetMethod("Enqueue");
                add!.Invoke(collection, [Sample(elem)]);
                break;
        }
    }

    /// <summary>
    /// Makes a throwaway element: fixed text, a default value, or an object created without running
    /// its constructor, so types without a parameterless one work too. Types that cannot be made
    /// this way give null.
    /// </summary>
    private static object? Sample(Type t)
    {
        if (t == typeof(string)) return "clone-test";
        if (t.IsValueType) return Activator.CreateInstance(t);
        if (t.IsAbstract || t.IsInterface || typeof(Delegate).IsAssignableFrom(t)) return null;
        return RuntimeHelpers.GetUninitializedObject(t);
    }

    /// <summary>Counts and contents of every collection, as one text.</summary>
    private static string Fingerprint(Component c)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var col in Collections(c))
        {
            sb.Append(col.GetType().Name).Append(':');
            // Values and strings enter by their text, other objects by identity hash, so replacing
            // an element shows even if it looks alike. An int array of 1 and 2 reads
            // "Int32[]:1,2,|".
            foreach (var e in (IEnumerable)col)
                sb.Append(e == null ? "null" : e.GetType().IsValueType || e is string ? e.ToString() : RuntimeHelpers.GetHashCode(e).ToString()).Append(',');
            sb.Append('|');
        }
        return sb.ToString();
    }
}
