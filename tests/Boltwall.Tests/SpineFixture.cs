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

    /// <summary>A run logged in (auto) with the menu asked for, on a directory from <see cref="Accepted"/>.</summary>
    public static GameHarness LoggedIn(TempDir dir)
    {
        var h = GameHarness.Start(dataDir: dir.Path, hostLogin: Boltwall.Host.HostLoginMode.Auto);
        Assert.True(h.StepUntil(() => GameLoader.Instance!.MenuShowCount == 1, 300));
        return h;
    }

    /// <summary>The analytics records the run's sink wrote so far, as their fields.</summary>
    public static List<string[]> Records(this GameHarness h, string? eventName = null)
    {
        var list = new List<string[]>();
        string path = Path.Combine(h.DataDir, Boltwall.Host.AnalyticsFileSink.FileName);
        if (!File.Exists(path)) return list;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            var json = System.Text.Json.Nodes.JsonNode.Parse(line)!;
            Assert.True(AnalyticsBatch.TryDecode((string)json["properties"]!["#gameData"]!, out var records, out var error), error);
            foreach (var r in records)
            {
                var f = r.Split('|');
                if (eventName == null || f[0] == eventName) list.Add(f);
            }
        }
        return list;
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
