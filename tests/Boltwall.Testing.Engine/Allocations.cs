namespace Boltwall.Testing;

/// <summary>Measures what steady-state code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes one run of <paramref name="round"/> allocates on this thread: runs it until a run
    /// allocates at most <paramref name="atMost"/>, or <paramref name="attempts"/> times, and returns
    /// the fewest bytes seen. The runtime's tiered JIT recompiles hot methods in the background and
    /// its bookkeeping (a few hundred bytes on the calling thread) lands whenever a loaded machine gets
    /// round to it, so a single run may measure the JIT rather than the code. Code that allocates on
    /// every run still fails every attempt. <paramref name="setUp"/> runs before each attempt, unmeasured.
    /// </summary>
    public static long Steady(Action round, long atMost = 0, int attempts = 8, Action? setUp = null)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < attempts; i++)
        {
            setUp?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            if (fewest <= atMost) break;
            Thread.Sleep(20); // gives the background compiler its turn
        }
        return fewest;
    }
}
