/*
 * Checks that singletons belong to a world and not to the process. The first test boots world A,
 * leaves traces in its save data, settings, listeners, timers and random numbers, disposes it,
 * then boots B and looks for those traces. The second asks for a singleton in a world that was not
 * booted. A world must be created before its singletons are used, and A must be disposed before B
 * starts.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

public class WorldSingletonsTests
{
    [Fact]
    public void Two_worlds_booted_in_a_row_share_nothing()
    {
        using var dirA = new TempDir();
        using var dirB = new TempDir();
        int heardByA = 0;
        List<object> fromA;
        int drawA;
        using (var a = new TestWorld(seed: 1, dataDir: dirA))
        {
            GameBoot.Boot(a.World);
            GameSingletons.CreateAll();
            SaveData.Instance.SetInt(Eu_FX.Money, 1234);
            SaveData.Instance.SetInt(Eu_FX.Level, 9);
            ConfigManager.Instance.random = 77;
            LanguageManager.ChangeLanguage(SystemLanguage.English);
            CorruptEntries.KeepDirectory = dirA.Path;
            GameDiagnostics.SetSink(_ => heardByA++);
            EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => heardByA++);
            EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, _ => heardByA++);
            DelayManager.Instance.DelayToDo(0.5f, () => heardByA++);
            drawA = GameRandom.Range(0, 1_000_000);
            // Taken while A is alive, so its instances can be compared with B's after A is gone.
            fromA = a.World.Singletons.Snapshot();
        }
        // Whatever A's receivers heard during A's own life does not count; from here on, each call
        // is a leak.
        heardByA = 0;

        using var b = new TestWorld(seed: 2, dataDir: dirB);
        GameBoot.Boot(b.World);
        GameSingletons.CreateAll();
        var fromB = b.World.Singletons.Snapshot();
        // Compared by reference, so equal but separate instances do not count as shared.
        Assert.Empty(fromB.Intersect(fromA, ReferenceEqualityComparer.Instance));

        Assert.Equal(0, SaveData.Instance.GetInt(Eu_FX.Money));
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.Level));
        Assert.Equal(0, ConfigManager.Instance.random);
        Assert.Equal(SystemLanguage.ChineseSimplified, LanguageManager.CurLanguage);
        Assert.Null(CorruptEntries.KeepDirectory);
        // B's own analytics installs its sink; A's receiver hears nothing (below).
        Assert.Equal(0, EventManager.Instance.ListenerCount(Eu_Event.OnMoneyChange));
        EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        EventManager<float>.Instance.Fire(Eu_Event.OnWallHPChange, 1f);
        GameDiagnostics.SendMsg_MarkByData("x");
        // One second outlasts the 0.5 s delay queued in A, so a surviving timer would have fired
        // by now.
        b.Advance(1);
        Assert.Equal(0, heardByA);
        Assert.NotEqual(drawA, GameRandom.Range(0, 1_000_000));

        // The boot steps belong to the world too: this boot made one of each service, not two.
        int delayRoots = 0;
        foreach (var r in b.World.Roots)
            if (r.Name == nameof(DelayManager)) delayRoots++;
        Assert.Equal(1, delayRoots);
    }

    [Fact]
    public void A_singleton_missing_from_the_boot_order_says_so()
    {
        using var w = new TestWorld();
        var e = Assert.Throws<InvalidOperationException>(() => SaveData.Instance);
        Assert.Contains("SaveData", e.Message);
        // The failed access must not leave a half-made instance behind.
        Assert.False(SaveData.HasInstance);
    }
}
