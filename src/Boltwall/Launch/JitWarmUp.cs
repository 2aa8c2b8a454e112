using System.Reflection;

namespace Boltwall;

/// <summary>
/// The runtime makes each enum's equality comparer by reflection, so no precompiled image holds its
/// code, and the first dictionary lookup by an enum type compiled a handful of methods in the middle
/// of a frame (a panel's first show met about ten). A pool thread compiles them while the game boots.
/// </summary>
public static class JitWarmUp
{
    public static void StartForEnums() => ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmEnums(), null);

    private static void WarmEnums()
    {
        var warm = typeof(JitWarmUp).GetMethod(nameof(WarmComparer), BindingFlags.NonPublic | BindingFlags.Static)!;
        Assembly[] ours = [typeof(Engine.EngineWorld).Assembly, typeof(Game.GameLoader).Assembly, typeof(Desktop.DesktopBackend).Assembly];
        foreach (var assembly in ours)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsEnum) continue;
                // A warm-up that fails costs only the time it would have saved.
                try { warm.MakeGenericMethod(type).Invoke(null, null); }
                catch (Exception) { }
            }
        }
    }

    private static void WarmComparer<T>() where T : struct, Enum
    {
        var comparer = EqualityComparer<T>.Default;
        _ = comparer.Equals(default, default);
        _ = comparer.GetHashCode(default);
        _ = comparer.Equals((object)comparer);
    }
}
