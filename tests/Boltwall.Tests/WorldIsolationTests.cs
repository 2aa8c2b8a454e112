/*
 * Boots game A on a prefilled save, takes it through login, leaves a listener and a timer behind,
 * disposes it, then boots B on an empty directory. The static Instance accessors follow the
 * running game, so the same expressions read A inside the using block and B after it.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>A game booted after another, in the same process, starts from nothing of the first.</summary>
public class WorldIsolationTests
{
    [Fact]
    public void Two_games_booted_in_a_row_with_different_saves_and_seeds_share_nothing()
    {
        // Both values differ from the 0 and 1 expected of B, so a leaked save would show.
        using var dirA = SpineFixture.Accepted((Eu_FX.Money, "4321"), (Eu_FX.Level, "12"));
        using var dirB = new TempDir();
        int heardByA = 0;
        List<object> fromA;
        GameLoader loaderA;
        using (var a = GameHarness.Start(seed: 1, dataDir: dirA.Path))
        {
            Assert.True(a.StepUntil(() => PlatformHandler_HW.Instance != null, 10));
            PlatformHandler_HW.Instance!.OnLoginClick();
            a.Step(3);
            a.World.Java.SendMessage("UABridge", "FromAndroid", "hw;LoginResult;1");
            a.Advance(2);
            loaderA = GameLoader.Instance!;
            Assert.True(loaderA.LoginDone);
            Assert.True(SkillManager.HasInstance);
            Assert.Equal(4321, SaveData.Instance.GetInt(Eu_FX.Money));
            EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => heardByA++);
            // A is not advanced again, so this 0.5 delay is still pending when A is disposed.
            DelayManager.Instance.DelayToDo(0.5f, () => heardByA++);
            fromA = a.World.Singletons.Snapshot();
        }

        using var b = GameHarness.Start(seed: 2, dataDir: dirB.Path);
        b.Advance(1);
        var fromB = b.World.Singletons.Snapshot();
        // Compares by identity: equal but separate objects pass, one shared instance fails.
        Assert.Empty(fromB.Intersect(fromA, ReferenceEqualityComparer.Instance));
        Assert.NotSame(loaderA, GameLoader.Instance);
        Assert.False(GameLoader.Instance!.LoginDone);
        // B waits at its privacy card: nothing of A's later stages exists here.
        Assert.False(SkillManager.HasInstance);
        Assert.Equal(0, SaveData.Instance.GetInt(Eu_FX.Money));
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.Level));
        SaveData.Instance.SetInt(Eu_FX.Money, 5);
        EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        // Advancing by 1 outlasts A's 0.5 delay, so a surviving timer or listener would have
        // raised the counter above 0.
        b.Advance(1);
        Assert.Equal(0, heardByA);
    }
}
