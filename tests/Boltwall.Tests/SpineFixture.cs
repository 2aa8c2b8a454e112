using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Data directories in the states start-up cares about.</summary>
internal static class SpineFixture
{
    public static readonly DateTime T0 = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    /// <summary>A data directory whose player accepted the privacy policy, with extra keys set.</summary>
    public static TempDir Accepted(params (Eu_FX key, string value)[] keys)
    {
        var dir = new TempDir();
        using (var h = GameHarness.Start(dataDir: dir.Path, network: false, now: T0.AddDays(-1)))
        {
            SaveData.Instance.SetString(Eu_FX.PrivacyPolicy, "1");
            foreach (var (key, value) in keys) SaveData.Instance.SetString(key, value, doNotBroadcast: true);
        }
        return dir;
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="frames"/> frames.</summary>
    public static bool StepUntil(this GameHarness h, Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            h.Step();
        }
        return done();
    }
}
