using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>A press held on what a player sees of an enemy kills it: bolts hit the drawn body.</summary>
public class AimAtBodyTests
{
    /// <summary>A normal stage with its waves stopped and the field empty, the crossbow in hand.</summary>
    private static (TempDir dir, GameHarness h) EmptyField()
    {
        var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        var h = SpineFixture.LoggedIn(dir);
        Assert.False(ConfigManager.Instance.IsTeachLevel());
        GameLoader.Instance!.StageStart();
        Assert.True(h.StepUntil(() => Tower.Instance!.HandShootEnable, 600));
        SpawnManager.Instance!.StopSpawn();
        EnemyManager.AllEnemy_Remove();
        h.Step(8);
        return (dir, h);
    }

    /// <summary>Middle of the box round everything the enemy's rig draws this frame (world).</summary>
    internal static Vector3? DrawnCentre(GameHarness h, Enemy e)
    {
        var rig = e.dB_armatureComponent!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var c in h.World.WorldDraw.Build())
        {
            if (c.Source != rig) continue;
            c.GetCorners(out var a, out var b, out var d, out var f);
            min = Vector2.Min(Vector2.Min(min, a), Vector2.Min(Vector2.Min(b, d), f));
            max = Vector2.Max(Vector2.Max(max, a), Vector2.Max(Vector2.Max(b, d), f));
        }
        if (min.X >= max.X) return null; // a faded ninja
        var m = (min + max) * 0.5f;
        return new Vector3(m, 0f);
    }

    /// <summary>Holds the pointer on the drawn body, following it, until the unit dies or time runs out.</summary>
    private static bool HoldOnBody(GameHarness h, Enemy e, float seconds)
    {
        int id = e.ObjID;
        var at = DrawnCentre(h, e) ?? throw new InvalidOperationException($"{e.SceneObject.Name} draws nothing");
        var offset = at - e.Transform.Position;
        h.PressWorld(at);
        for (int f = 0; f < seconds * 60; f++)
        {
            h.Step();
            if (e.IsDead || EnemyManager.GetEnemyByID(id) == null) break;
            // Unseen, a player keeps to where it was going.
            at = DrawnCentre(h, e) ?? e.Transform.Position + offset;
            offset = at - e.Transform.Position;
            h.MoveWorld(at);
        }
        h.ReleaseWorld(at);
        h.Step(2);
        return e.IsDead || EnemyManager.GetEnemyByID(id) == null;
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void A_press_held_on_the_drawn_body_kills_it_at_the_wall_and_mid_field(int kind)
    {
        var (dir, h) = EmptyField();
        using var _ = dir;
        using var __ = h;
        var spawner = SpawnManager.Instance!;
        var failures = new List<string>();

        for (int lane = 0; lane < 5; lane++)
        {
            // Standing at the wall; the boom kind would blow up there, so all stand still.
            var atWall = spawner.SpawnEnemy(kind, lane, 0f, 0f)!;
            atWall.Transform.Position = atWall.Transform.Position with { X = atWall.cfg.attackDistance };
            atWall.SetForceIdle(true);
            h.Step(30);
            if (!HoldOnBody(h, atWall, 40f)) failures.Add($"lane {lane} at the wall: HP {atWall.HP}/{atWall.Max_HP}");
            EnemyManager.AllEnemy_Remove();
            h.Step(8);

            // Walking in from mid-field.
            var walking = spawner.SpawnEnemy(kind, lane, 0f, 2f)!;
            h.Step(2);
            if (!HoldOnBody(h, walking, 40f)) failures.Add($"lane {lane} mid-field: HP {walking.HP}/{walking.Max_HP} at x {walking.Transform.Position.X:0.00}");
            EnemyManager.AllEnemy_Remove();
            h.Step(8);
        }

        Assert.True(failures.Count == 0, $"kind {kind}: " + string.Join("; ", failures));
        Assert.Equal(0, h.Log.ErrorCount);
    }
}
