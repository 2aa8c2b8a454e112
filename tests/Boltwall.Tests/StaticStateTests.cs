/*
 * Reflects over the five shipped assemblies and fails if a static field could carry state from one
 * world into the next. One test pins which assemblies are scanned, so the scan in the other cannot
 * quietly shrink. The scan passes over constants and compiler-made types, then accepts a field if
 * Name gives it a key listed in Allowed, or if it is readonly and both its declared type and its
 * stored value pass the recursive Immutable check. Everything else is collected and reported in
 * one failure.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall.Tests;

/// <summary>
/// State that outlives a world lives in no static field: the five shipped assemblies keep static
/// fields only for constants, read-only immutable tables and the short list below.
/// </summary>
public class StaticStateTests
{
    /// <summary>The statics that may change, each with the reason it is process-wide.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["EngineWorld.current"] = "the world's own current pointer, per thread",
        ["SingletonSlots.count"] = "slot numbering of world singletons, the same for every world",
        ["Component+TickKinds.cache"] = "reflection cache by type",
        ["SceneCloner.fieldCache"] = "reflection cache by type",
        ["SceneCloner.structCache"] = "reflection cache by type",
        ["AnimationEvents.handlers"] = "animation-event handlers by component type, registered from code",
        ["TextMetrics.measurer"] = "the backend's font metrics, like the fonts process-wide",
        ["TextMetrics.systemMeasurer"] = "the installed fonts' metrics, read once per process",
        ["TextMetrics.version"] = "changes with the font metrics",
        ["TextMetrics.pinned"] = "a test's pinned metrics, per thread",
        ["TextMetrics.isPinned"] = "a test's pinned metrics, per thread",
        ["TextMetrics.pinChanges"] = "a test's pinned metrics, per thread",
        ["TextGlyphs.seen"] = "the font atlas's glyph set, shared by every world the process draws",
        ["TextGlyphs.order"] = "the font atlas's glyph set",
        ["TextGlyphs.<Version>k__BackingField"] = "the font atlas's glyph set",
        ["Text.lineScratchOfThread"] = "per-thread layout scratch, emptied after each use",
        ["Text.widthScratchOfThread"] = "per-thread layout scratch, emptied after each use",
        ["TextMarkup.tagScratch"] = "per-thread parser scratch",
        ["TextMarkup.validScratch"] = "per-thread parser scratch",
        ["TextMarkup.openScratch"] = "per-thread parser scratch",
        ["TextMarkup.colorScratch"] = "per-thread parser scratch",
        ["TextMarkup.sizeScratch"] = "per-thread parser scratch",
        ["TextMarkup.textScratch"] = "per-thread parser scratch",
        ["Tool_RunTime.aes"] = "per-thread cipher made from the fixed key",
        ["ResourceRegistry.JsonOptions"] = "serializer settings, fixed once first used",
        ["Tool_RunTime.strictUtf8"] = "the strict UTF-8 decoder; its fallbacks are never set",
        ["ToolJson.Indented"] = "serializer settings, fixed once first used",
        ["Program.<WindowRunner>k__BackingField"] = "the window backend the process runs with, chosen once",
        ["DesktopBackend.windowOpen"] = "raylib drives one window per process",
        ["Quads.Recorder"] = "the one window's draw stream, recorded for a single frame by the baseline",
        ["RaylibLog.seen"] = "raylib's log callback is process-wide, like raylib",
        ["RaylibLog.installed"] = "raylib's log callback is process-wide, like raylib",
        ["RaylibLog.<Target>k__BackingField"] = "the open window's log; one window per process",
        ["RaylibLog.<MutedPrefix>k__BackingField"] = "raylib's log callback is process-wide, like raylib",
        ["RaylibLog.<MainThread>k__BackingField"] = "the thread that opened the one window",
        ["AlsaQuiet.done"] = "ALSA's error handler is set once per process",
        ["GlfwButtonEvents.ring"] = "GLFW's button callback is process-wide and carries no context; one window per process",
        ["GlfwButtonEvents.head"] = "GLFW's button callback is process-wide and carries no context; one window per process",
        ["GlfwButtonEvents.count"] = "GLFW's button callback is process-wide and carries no context; one window per process",
        ["GlfwButtonEvents.previous"] = "raylib's own button callback, chained behind ours",
        ["GlfwButtonEvents.hooked"] = "the one open window whose button callback is chained",
        // Private lookup tables filled once by their initialiser and only read.
        ["DesktopInput.keys"] = "private table of the key codes, only read",
        ["RaylibInputSource.map"] = "private key map, only read",
        ["SkillBot.OpenGround"] = "private table of aiming points, only read",
        ["SaveKeyKinds.text"] = "private table of save keys, only read",
        ["SaveKeyKinds.lists"] = "private table of save keys, only read",
    };

    /// <summary>
    /// Each assembly is reached through one type it declares, so the compiler checks the reference
    /// and the assembly is loaded. A new shipped assembly needs an entry here and its name in the
    /// test below.
    /// </summary>
    private static readonly System.Reflection.Assembly[] ShippedAssemblies =
    [
        typeof(EngineWorld).Assembly, typeof(SaveData).Assembly, typeof(Boltwall.Desktop.DesktopBackend).Assembly,
        typeof(Boltwall.Host.HostPackages).Assembly, typeof(Program).Assembly,
    ];

    [Fact]
    public void The_scan_covers_every_shipped_assembly()
    {
        // Two anchor types from one assembly would collapse to a single name here, and the
        // comparison with five names would fail.
        var names = ShippedAssemblies.Select(a => a.GetName().Name).ToHashSet();
        Assert.Equal(["Boltwall", "Boltwall.Desktop", "Boltwall.Engine", "Boltwall.Game", "Boltwall.Host"], names.Order());
    }

    /// <summary>
    /// A new static that fails here has to become immutable, move into the world, or get an entry
    /// in Allowed with its reason.
    /// </summary>
    [Fact]
    public void Only_constants_immutable_tables_and_the_allowed_statics_exist()
    {
        var offenders = new List<string>();
        foreach (var asm in ShippedAssemblies)
        foreach (var type in asm.GetTypes())
        {
            // Closure classes and similar helpers hold cached delegates, so whole types are
            // skipped. Backing fields of static auto-properties sit in ordinary types and are
            // still scanned, which is why Allowed has keys such as
            // "TextGlyphs.<Version>k__BackingField".
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                string name = Name(type) + "." + f.Name;
                if (Allowed.ContainsKey(name)) continue;
                // The order matters: ValueImmutable reads the field, which can run the owner's
                // static initialiser, so it comes only after the flag and the declared type have
                // passed. Each walk gets a fresh set, because the set records assumptions made
                // during that one walk.
                if (f.IsInitOnly && Immutable(f.FieldType, new HashSet<Type>()) && ValueImmutable(type, f)) continue;
                offenders.Add(name + " : " + f.FieldType.Name);
            }
        }
        Assert.True(offenders.Count == 0, "static state outside the world:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Builds the key used in Allowed, without the namespace: TickKinds nested in Component becomes
    /// "Component+TickKinds". The generic arity after the backtick is cut from the outermost type
    /// only.
    /// </summary>
    private static string Name(Type t) => t.DeclaringType != null ? Name(t.DeclaringType) + "+" + t.Name : t.Name.Split('`')[0];

    /// <summary>The value actually stored may be of a mutable subtype (an array behind a read-only interface).</summary>
    private static bool ValueImmutable(Type owner, FieldInfo f)
    {
        // Reflection cannot read a static of an open generic type, so the verdict on the declared
        // type stands.
        if (owner.ContainsGenericParameters) return true;
        var v = f.GetValue(null);
        // With null or exactly the declared type there is nothing new to judge, since the caller
        // has already passed that type.
        if (v == null || v.GetType() == f.FieldType) return true;
        if (v.GetType().IsArray) return false;
        // A List<int> behind an IReadOnlyList<int> field passes by declared type but fails here,
        // because List's own fields are not readonly.
        return Immutable(v.GetType(), new HashSet<Type>());
    }

    /// <summary>
    /// Decides by structure: known leaf types pass, arrays fail, read-only collection shapes depend
    /// on their type arguments, and any other type is walked field by field. The seen set is shared
    /// through the whole recursion.
    /// </summary>
    private static bool Immutable(Type t, HashSet<Type> seen)
    {
        // A plain object passes as a declared type, which admits lock objects; what a static field
        // of that type really holds is judged by ValueImmutable.
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(object) || t.IsGenericParameter) return true;
        if (t == typeof(System.Text.Json.JsonEncodedText)) return true;
        if (typeof(Type).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)) return true;
        // A readonly field fixes only the reference to an array; its elements can still be
        // replaced.
        if (t.IsArray || t.IsPointer) return false;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            string ns = def.Namespace ?? "";
            bool readOnlyShape = ns is "System.Collections.Immutable" or "System.Collections.Frozen"
                || def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>) || def == typeof(IReadOnlyDictionary<,>)
                || def == typeof(IReadOnlySet<>) || def == typeof(IEnumerable<>) || def == typeof(Nullable<>)
                || def == typeof(ReadOnlySpan<>) || def == typeof(ReadOnlyMemory<>);
            // IReadOnlyList<int> passes, while IReadOnlyList<int[]> fails on its element type.
            if (readOnlyShape) return t.GetGenericArguments().All(a => Immutable(a, seen));
        }
        // A type met again is assumed good, which ends the recursion for self-referring types such
        // as a node with a readonly Next. If it is bad, the walk already under way on it returns
        // false.
        if (!seen.Add(t)) return true;
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is asked for its own. Struct fields need not be readonly themselves, because the
        // field holding the struct is what protects them.
        for (var k = t; k != null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((!t.IsValueType && !f.IsInitOnly) || !Immutable(f.FieldType, seen)) return false;
        // An unsealed class could stand for a subclass with mutable fields, so it is refused.
        // Interfaces count as abstract and pass, leaving the object stored in the static to
        // ValueImmutable.
        return t.IsValueType || t.IsSealed || t.IsAbstract;
    }
}
