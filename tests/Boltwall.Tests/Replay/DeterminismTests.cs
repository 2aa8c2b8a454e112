/*
 * Scans the compiled code of three assemblies for calls that would make a replay differ from its
 * recording, and fails on a caller that is not listed as an exception. Calls walks every type's
 * methods, Callees decodes their IL into the methods they refer to, and Owner turns compiler-made
 * names back into the method a reader would look for. The test filters those pairs with Forbidden
 * and checks them against Allowed in both directions: unlisted callers fail, and so do entries
 * that no longer match a call.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Boltwall.Tests;

/// <summary>
/// A replay is exact only while everything the game, the engine and the host decide reads the world's
/// clock and its seeded random. This reads the IL of those assemblies for the machine's clocks and
/// unseeded sources; the few places that may use one say why.
/// </summary>
public class DeterminismTests
{
    private static readonly Assembly[] Scanned =
    [
        typeof(Boltwall.Engine.EngineWorld).Assembly,
        typeof(Boltwall.Game.GameLoader).Assembly,
        typeof(Boltwall.Host.HwPlugin).Assembly,
    ];

    /// <summary>Members that read the machine's time or an unseeded random source.</summary>
    private static bool Forbidden(MethodBase m)
    {
        // A method defined at module level has no declaring type and cannot be one of the members
        // below.
        var t = m.DeclaringType;
        if (t == null) return false;
        if (t == typeof(DateTime) || t == typeof(DateTimeOffset)) return m.Name is "get_Now" or "get_UtcNow" or "get_Today";
        if (t == typeof(Environment)) return m.Name is "get_TickCount" or "get_TickCount64";
        // These two types are barred whole, since every use of them brings in machine time or
        // unseeded randomness.
        if (t == typeof(System.Diagnostics.Stopwatch) || t == typeof(System.Security.Cryptography.RandomNumberGenerator)) return true;
        // Only the parameterless constructor and Random.Shared are barred; new Random(5) has a
        // parameter and passes.
        if (t == typeof(Random)) return (m is ConstructorInfo && m.GetParameters().Length == 0) || m.Name == "get_Shared";
        if (t == typeof(Guid)) return m.Name == "NewGuid";
        if (t == typeof(TimeProvider)) return m.Name == "get_System";
        return false;
    }

    /// <summary>Where the machine may be read, and why a replay still holds.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Boltwall.Engine.SystemClock"] = "the machine's clock, for a world that wants real time; no launch uses it",
        ["Boltwall.Engine.ManualClock..ctor"] = "a clock's start; the replay records it",
        ["Boltwall.Engine.EngineConfig..ctor"] = "the seed when none is given; the replay records the seed",
        ["Boltwall.Engine.PreferenceStore.KeepAside"] = "the name of the copy of an unreadable save file",
        ["Boltwall.Engine.CorruptEntryFile.AppendAll"] = "the time of a line in the side file of damaged entries, which the game never reads",
        ["Boltwall.Engine.HostThread.WaitIdle"] = "a test's deadline for the host thread",
        ["Boltwall.Engine.ApplicationState.CachedMachineReachability"] = "the machine's network; the replay records it",
        ["Boltwall.Host.AnalyticsFileSink.BuildLine"] = "the time stamp in the analytics file, which the game never reads",
        ["Boltwall.Host.AnalyticsFileSink.EnsureOpen"] = "the back-off after the analytics file failed to open",
        ["Boltwall.Host.AnalyticsFileSink.Fail"] = "the back-off after the analytics file failed to open",
        ["Boltwall.Game.GUIDManager.NewGuid"] = "a fresh install's id, unique to the install; the replay records it",
        ["Boltwall.Host.CrashFileReporter..ctor"] = "crash report file names",
    };

    [Fact]
    public void Nothing_reads_the_machine_clock_or_an_unseeded_random_source_outside_its_known_places()
    {
        var found = Scanned.SelectMany(Calls).Where(c => Forbidden(c.callee)).ToList();
        var unexplained = found.Where(c => !IsAllowed(c.caller)).Select(c => $"{c.caller} calls {c.callee.DeclaringType!.Name}.{c.callee.Name}").Distinct().ToList();
        // The failure text tells the reader what to call instead and lists each caller with the
        // member it used.
        Assert.True(unexplained.Count == 0, "read the world's clock (Time, world.Clock) or its random (world.Random):\n" + string.Join("\n", unexplained));
        // Each exception still exists, so the list stays true and the reader is known to see calls.
        var stale = Allowed.Keys.Where(k => !found.Any(c => c.caller == k || c.caller.StartsWith(k + ".", StringComparison.Ordinal))).ToList();
        // This also guards the scanner: if the IL reader stopped finding calls, the entries would
        // turn up here as stale instead of the test passing on an empty result.
        Assert.True(stale.Count == 0, "allowed but no longer there: " + string.Join(", ", stale));
    }

    /// <summary>
    /// A key may name one method or a whole type. "Boltwall.Engine.SystemClock" covers its methods
    /// through the added dot, and the dot also keeps it from covering a type whose name merely
    /// begins the same way. Constructors show two dots because their name is itself ".ctor".
    /// </summary>
    private static bool IsAllowed(string caller) =>
        Allowed.ContainsKey(caller) || Allowed.Keys.Any(k => caller.StartsWith(k + ".", StringComparison.Ordinal));

    // ---- a small IL reader: every method called, constructed or taken as a delegate ----

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static IEnumerable<(string caller, MethodBase callee)> Calls(Assembly assembly)
    {
        // DeclaredOnly keeps an inherited method with the type that wrote it, so its calls are not
        // charged to each subclass as well. Static also brings in type initialisers.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                // Stays null for a method with no IL body, such as an abstract one, which is then
                // skipped.
                byte[]? il;
                try { il = method.GetMethodBody()?.GetILAsByteArray(); }
                catch (Exception e) when (e is InvalidOperationException or BadImageFormatException) { continue; }
                if (il == null) continue;
                string caller = Owner(type, method);
                foreach (var callee in Callees(method, il)) yield return (caller, callee);
            }
    }

    /// <summary>"Namespace.Type.Method", with lambdas, iterators and local functions given to the method they are written in.</summary>
    private static string Owner(Type type, MethodBase method)
    {
        string name = method.Name;
        var t = type;
        // Climbs from compiler-made nested types to the type in the source. An iterator class
        // "<Lines>d__3" turns the name MoveNext into Lines. For "<>c" the '>' is at index 1, so
        // the name is left for the check after the loop.
        while (t.IsNested && t.Name.Contains('<'))
        {
            // <Method>d__3 (iterator, async) or <>c__DisplayClass4_0 / <>c (closures).
            string n = t.Name;
            if (n.StartsWith('<') && n.IndexOf('>') > 1) name = n[1..n.IndexOf('>')];
            t = t.DeclaringType!;
        }
        // Handles lambdas and local functions, whose own method name carries the source method:
        // "<Load>b__0_1" becomes Load.
        if (name.StartsWith('<') && name.IndexOf('>') > 1) name = name[1..name.IndexOf('>')];
        // Reflection joins nested types with '+'; the dot matches the form of the keys in Allowed.
        return (t.FullName ?? t.Name).Replace('+', '.') + "." + name;
    }

    private static IEnumerable<MethodBase> Callees(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, so resolving them needs the
        // generic arguments of the type and the method.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        Type[]? methodArgs = method is MethodInfo { IsGenericMethod: true } mi ? mi.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            // Opcodes starting with 0xFE take two bytes. FE 06 becomes 0xFE06, which is negative
            // as a short, just as OpCode.Value stores it; the next line uses that sign to step
            // over two bytes instead of one.
            short value = il[pos] == 0xFE && pos + 1 < il.Length ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += value > 0xFF || value < 0 ? 2 : 1;
            // Without a known opcode the operand's length is unknown and later bytes could not be
            // lined up, so reading of this method ends here.
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            // The size must be exact, or the next operand byte would be read as an opcode. A
            // switch holds a count and then that many 4-byte targets: 3 targets take 4 + 12 = 16
            // bytes.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
            // This operand type covers call, callvirt and newobj, and also ldftn, which is how a
            // method turned into a delegate is seen without being called.
            if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? callee = null;
                // A token that cannot be resolved is passed over, and the walk goes on with the
                // next instruction.
                try { callee = module.ResolveMethod(BitConverter.ToInt32(il, pos), typeArgs, methodArgs); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException) { }
                if (callee != null) yield return callee;
            }
            pos += size;
        }
    }
}
