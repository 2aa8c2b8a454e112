using Boltwall.Testing;

namespace Boltwall.Properties.Tests;

/// <summary>
/// Case folders in memory where the machine has a RAM disk: every case syncs its writes to disk,
/// and the long run makes hundreds of thousands of them.
/// </summary>
public static class Scratch
{
    private static readonly string? Parent = Directory.Exists("/dev/shm") ? "/dev/shm" : null;

    public static TempDir Dir() => new(Parent);
}
