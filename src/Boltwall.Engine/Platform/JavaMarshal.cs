/*
 * Carries values across the bridge for JavaClass and JavaObject. ToHost unwraps the arguments,
 * Signature names the call for error texts, and after the call FromHost converts the result while
 * Wrap turns a thrown exception into a JavaException. It keeps no state between calls.
 */
using System.Globalization;

namespace Boltwall.Engine;

/// <summary>Arguments into the host and results back out, and the Java-like failure texts.</summary>
internal static class JavaMarshal
{
    public static object?[] ToHost(object?[]? args)
    {
        if (args == null || args.Length == 0) return Array.Empty<object?>();
        var a = new object?[args.Length];
        // Host code must get its own object, not the game's proxy; other values pass unchanged.
        for (int i = 0; i < args.Length; i++) a[i] = args[i] is JavaObject o ? o.Target : args[i];
        return a;
    }

    public static T? FromHost<T>(JavaBridge bridge, object? value, string what)
    {
        if (value == null) return default;
        // Tested before the plain type match: with T as object, that match would hand the game the
        // bare host object instead of a proxy.
        if (value is IHostObject h && (typeof(T) == typeof(JavaObject) || typeof(T) == typeof(object)))
            return (T)(object)new JavaObject(bridge, h);
        if (value is T t) return t;
        if (value is IConvertible && (typeof(T).IsPrimitive || typeof(T) == typeof(string) || typeof(T) == typeof(decimal)))
        {
            // The string "12" asked for as int gives 12; "abc", or 300 asked for as byte, falls
            // through to the ClassCastException below.
            try { return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { }
        }
        throw new JavaException($"java.lang.ClassCastException: {what} returned {TypeName(value)}, not {typeof(T).Name}");
    }

    /// <summary>What host code threw, as the Java exception of the call.</summary>
    public static JavaException Wrap(Exception e, string what) =>
        e as JavaException ?? new JavaException($"{what} threw {e.GetType().Name}: {e.Message}", e);

    public static string Signature(string owner, string method, object?[] args)
    {
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++) parts[i] = TypeName(args[i]);
        return $"{owner}.{method}({string.Join(", ", parts)})";
    }

    private static string TypeName(object? v) => v switch
    {
        null => "null",
        string => "String",
        IHostObject h => h.ClassName,
        JavaRunnable => "Runnable",
        _ => v.GetType().Name,
    };
}
