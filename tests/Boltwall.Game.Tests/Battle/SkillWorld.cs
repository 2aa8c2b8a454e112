/*
 * Wraps a BattleWorld for skill tests and drives it through pointer input and whole frames. The
 * constructor's order matters: the skill objects are built and started, then the gems are loaded
 * and the stage started, and the error count is taken last. Press, Hold and Release turn a world
 * point into a screen point and run frames so that the game reacts to it.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Game.Tests;

/// <summary>A battle world with the aiming indicator and the placed skills, on a running normal stage with a full gem.</summary>
public sealed class SkillWorld : IDisposable
{
    public SkillWorld(int level = 90)
    {
        Battle = new BattleWorld(level);
        GameScene.BuildOnly(World, GameScene.Skills);
        World.RunStarts();
        Tower.LoadGemInfo(false);
        Tower.OnStageStart();
        // Switched off after the stage start so that automatic arrows do not hurt the units a test
        // measures.
        Tower.AutoShootEnable = false;
        errorsAtStart = World.Log.ErrorCount;
    }

    private readonly int errorsAtStart;

    public BattleWorld Battle { get; }
    public EngineWorld World => Battle.World;
    public Tower Tower => Battle.Tower;
    public SkillRange Range => SkillRange.Instance!;
    public InputState Input => World.Input;

    public void Step(int frames = 1) => Battle.Step(frames);
    public void Advance(double seconds) => Battle.Advance(seconds);

    public void SetParam(Eu_SkillName skill, string param) => Battle.Skills.GetSkillInfo(skill)!.param = param;

    /// <summary>A unit that stands still (and does not die of a few hits when <paramref name="hp"/> is large).</summary>
    public Enemy Standing(Vector3 pos, int kind = 2, int hp = 1_000_000)
    {
        var e = Battle.SpawnAt(kind, pos);
        e.MoveSpeed_Set(0f, false);
        e.HP = e.Max_HP = hp;
        return e;
    }

    public Vector2 Screen(Vector3 p) => World.WorldToScreen(p);

    public void Press(Vector3 p) { Input.PressPointer(Screen(p)); Step(); }
    /// <summary>
    /// The pointer is still down when this returns; Release lifts it.
    /// </summary>
    public void Hold(Vector3 p, int frames = 1) { for (int i = 0; i < frames; i++) { Input.PressPointer(Screen(p)); Step(); } }
    public void Release(Vector3 p) { Input.ReleasePointer(Screen(p)); Step(); }

    /// <summary>
    /// Looks at root objects only and skips inactive ones, so a projectile that went back to the
    /// pool is not counted.
    /// </summary>
    public List<T> Live<T>() where T : Component =>
        World.Roots.Select(r => r.GetComponent<T>()).Where(c => c != null && c.SceneObject.ActiveSelf).ToList()!;

    /// <summary>
    /// Set-up errors are subtracted here, but ErrorTexts still lists them.
    /// </summary>
    public int NewErrors => World.Log.ErrorCount - errorsAtStart;
    public IReadOnlyList<string> ErrorTexts => World.Log.ErrorLines;

    public void Dispose() => Battle.Dispose();
}
