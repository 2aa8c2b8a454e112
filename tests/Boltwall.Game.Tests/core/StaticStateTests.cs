/*
 * Searches the engine and game assemblies by reflection for static fields that could carry state
 * from one world to the next. A field passes if it is a constant, is named in Allowed, or is
 * readonly with an immutable declared type and an immutable stored value. Immutable judges types
 * by their shape and ValueImmutable looks at the object actually held. To add a mutable static,
 * its name and the reason must go into Allowed, or the test fails and lists it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Boltwall.Engine;

namespace Boltwall.Game.Tests;

/// <summary>
/// State that outlives a world lives in no static field: the engine and the game keep static
/// fields only for constants, read-only immutable tables and the short list below.
/// </summary>
public class StaticStateTests
{
    /// <summary>The statics that may change, each with the reason it is process-wide.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["EngineWorld.current"] = "the world's own current pointer",
        ["SingletonSlots.count"] = "slot numbering of world singletons, the same for every world",
        ["Component+TickKinds.cache"] = "reflection cache by type",
        ["SceneCloner.fieldCache"] = "reflection cache by type",
        ["SceneCloner.structCache"] = "reflection cache by type",
        ["AnimationEvents.handlers"] = "animation-event handlers by component type, registered from code",
        ["TextMetrics.measurer"] = "the backend's font metrics, like the fonts process-wide",
        ["TextMetrics.systemMeasurer"] = "the installed fonts' metrics, read once per process",
        ["TextMetrics.<Version>k__BackingField"] = "changes with the font metrics",
        ["TextGlyphs.seen"] = "the font atlas's glyph set, shared by every world the process draws",
        ["TextGlyphs.order"] = "the font atlas's glyph set",
        ["TextGlyphs.<Version>k__BackingField"] = "the font atlas's glyph set",
        ["Text.lineScratch"] = "layout scratch, emptied after each use",
        ["Text.widthScratch"] = "layout scratch, emptied after each use",
        ["TextMarkup.tagScratch"] = "per-thread parser scratch",
        ["TextMarkup.validScratch"] = "per-thread parser scratch",
        ["TextMarkup.openScratch"] = "per-thread parser scratch",
        ["TextMarkup.colorScratch"] = "per-thread parser scratch",
        ["TextMarkup.sizeScratch"] = "per-thread parser scratch",
        ["TextMarkup.textScratch"] = "per-thread parser scratch",
        ["Tool_RunTime.aes"] = "per-thread cipher made from the fixed key",
        ["ResourceRegistry.JsonOptions"] = "serializer settings, fixed once first used",
        ["Tool_RunTime.strictUtf8"] = "the strict UTF-8 decoder; its fallbacks are never set",
    };

    [Fact]
    public void Only_constants_immutable_tables_and_the_allowed_statics_exist()
    {
        var offenders = new List<string>();
        foreach (var asm in new[] { typeof(EngineWorld).Assembly, typeof(SaveData).Assembly })
        foreach (var type in asm.GetTypes())
        {
            // Compiler-made types, such as the holders of cached lambdas, have static fields that
            // nobody declared.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                string name = Name(type) + "." + f.Name;
                if (Allowed.ContainsKey(name)) continue;
                // All three conditions are needed: readonly fixes the reference, the declared type
                // rules out mutable shapes, and the value check catches a mutable object behind a
                // harmless type. Reading the value comes last, since it can run the owner's static
                // constructor.
                if (f.IsInitOnly && Immutable(f.FieldType, new HashSet<Type>()) && ValueImmutable(type, f)) continue;
                offenders.Add(name + " : " + f.FieldType.Name);
            }
        }
        Assert.True(offenders.Count == 0, "static state outside the world:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Builds the keys used in Allowed: a nested type becomes "Component+TickKinds". The arity
    /// suffix is cut from the outermost type only, so "Pool`1" would give "Pool" while a nested
    /// generic type keeps its suffix.
    /// </summary>
    private static string Name(Type t) => t.DeclaringType != null ? Name(t.DeclaringType) + "+" + t.Name : t.Name.Split('`')[0];

    /// <summary>The value actually stored may be of a mutable subtype (an array behind a read-only interface).</summary>
    private static bool ValueImmutable(Type owner, FieldInfo f)
    {
        // A static field of an open generic type has no value to read, so the declared type
        // decides alone.
        if (owner.ContainsGenericParameters) return true;
        var v = f.GetValue(null);
        if (v == null || v.GetType() == f.FieldType) return true;
        // An int[] stored as IReadOnlyList<int> passes the type check, yet its elements can still
        // be overwritten.
        if (v.GetType().IsArray) return false;
        return Immutable(v.GetType(), new HashSet<Type>());
    }

    private static bool Immutable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(object) || t.IsGenericParameter) return true;
        if (typeof(Type).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)) return true;
        // A readonly array field protects only the reference, not the elements.
        if (t.IsArray || t.IsPointer) return false;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            string ns = def.Namespace ?? "";
            bool readOnlyShape = ns is "System.Collections.Immutable" or "System.Collections.Frozen"
                || def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>) || def == typeof(IReadOnlyDictionary<,>)
                || def == typeof(IReadOnlySet<>) || def == typeof(IEnumerable<>) || def == typeof(Nullable<>)
                || def == typeof(ReadOnlySpan<>) || def == typeof(ReadOnlyMemory<>);
            // A read-only container is as immutable as its elements: IReadOnlyList<string> passes,
            // IReadOnlyList<int[]> does not.
            if (readOnlyShape) return t.GetGenericArguments().All(a => Immutable(a, seen));
        }
        // A type already met is being judged further up or has passed, so true here only ends the
        // recursion, as in a node class with a field of its own type. A failure elsewhere still
        // makes the whole answer false.
        if (!seen.Add(t)) return true;
        for (var k = t; k != null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((!t.IsValueType && !f.IsInitOnly) || !Immutable(f.FieldType, seen)) return false;
        // An unsealed concrete class is refused, as a subclass could add mutable fields. An
        // abstract type passes here because ValueImmutable then examines the concrete type of the
        // value.
        return t.IsValueType || t.IsSealed || t.IsAbstract;
    }
}
