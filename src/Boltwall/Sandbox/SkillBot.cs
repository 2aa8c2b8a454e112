using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The bot's skills, played through the keyboard shortcuts and the pointer as a player would: when a
/// gem is full (support skills: on their own spacing) it presses the key of the skill whose turn it
/// is (<see cref="SkillRotation"/>), then drives the touch the skill needs — the fire and the laser
/// keep the aim, a finger slash is drawn through the nearest enemy from a point on the field, and a
/// placed skill is dragged onto the densest group of enemies and let go (the blade storm is then
/// held there until it ends). In coverage mode it tries untried skills first and spares the last
/// enemies until every unlocked skill has been used.
/// </summary>
public sealed class SkillBot
{
    private const float GroupRadius = 1.6f;
    private const float SlashHalfLength = 2.2f;
    private const double SupportSpacingSeconds = 8;
    private const double RefusedBackOffSeconds = 1;
    private const int DragFrames = 4;
    // Where a stroke may start around its enemy: above, below, either side, then the corners.
    private static readonly ImmutableArray<Vector3> SlashStarts = ImmutableArray.Create(
        new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f),
        new Vector3(-0.7f, 0.7f, 0f), new Vector3(0.7f, 0.7f, 0f), new Vector3(-0.7f, -0.7f, 0f), new Vector3(0.7f, -0.7f, 0f));
    // A few, so that a bolt or a field still in play when the sparing starts rarely ends the stage.
    private const int SparedEnemies = 3;
    private static readonly Vector3 FieldCentre = new(1f, 0f, 0f);

    private enum Step { Idle, KeyPressed, Channel, Slash, Drag, HoldStorm }

    // Open ground for skills tried while sparing the last enemy: the one farthest from it wins.
    private static readonly Vector3[] OpenGround =
    {
        new(5.5f, 3f, 0f), new(5.5f, -3f, 0f), new(1.5f, 3.2f, 0f), new(1.5f, -3.2f, 0f), new(6f, 0f, 0f), new(-1.5f, 3.2f, 0f), new(-1.5f, -3.2f, 0f),
        // Nearly straight up and down from the tower (a line skill still aims there), for an enemy at the wall.
        new(-4f, 3.5f, 0f), new(-4f, -3.6f, 0f),
    };

    // PERF: an explicit static constructor makes the tables above with the bot. Left to the runtime,
    // they would be made at the bot's first placed skill, in the middle of a stage.
    static SkillBot() { }

    private readonly EngineWorld world;
    private readonly List<RaycastResult> hits = new(EventSystem.HitListCapacity);
    private readonly List<Eu_SkillName> unlocked = new(10);
    private readonly SkillRotation rotation = new();
    private readonly BotSkill level;
    private readonly Random aimError;
    private Step step;
    private Eu_SkillName skill;
    private int frames, usesBefore;
    private double nextTry, nextSupport, gemFullSince = -1;
    private Vector3 slashFrom, slashTo, aimOffset;

    public SkillBot(EngineWorld world, BotSkill? skill = null, bool coverage = false, int seed = 0)
    {
        this.world = world;
        level = skill ?? BotSkill.Expert;
        Coverage = coverage;
        aimError = new Random(seed);
    }

    /// <summary>Untried skills first, sparing the last enemies until each has been used (--autoplay coverage).</summary>
    public bool Coverage { get; }

    /// <summary>The key held in this frame, or None.</summary>
    public KeyCode Key { get; private set; }

    /// <summary>
    /// Coverage mode only. A stage can end sooner than one gem can recharge for every unlocked skill:
    /// while some skill is untried, the wall stands above half and at most three enemies are left, the
    /// bot spares them (no normal shots; the next waves keep their own timing) and tries its skills on
    /// open ground.
    /// </summary>
    public bool Sparing { get; private set; }

    /// <summary>Headless runs: the bot's skill key held for its frame, the other shortcuts up.</summary>
    public static void FeedKeys(InputState input, KeyCode key)
    {
        for (int i = 0; i < SkillHotkeys.ImmediateKeys.Length; i++) input.SetKey(SkillHotkeys.ImmediateKeys[i], key == SkillHotkeys.ImmediateKeys[i]);
        for (int i = 0; i < SkillHotkeys.AppointKeys.Length; i++) input.SetKey(SkillHotkeys.AppointKeys[i], key == SkillHotkeys.AppointKeys[i]);
    }

    /// <summary>A new stage: the unlocked skills are read once (the unlock list reads the save store).</summary>
    public void OnStageStart()
    {
        unlocked.Clear();
        var list = ConfigManager.Instance.GetUnlockedMagicArray();
        for (int i = 0; i < list.Count; i++) unlocked.Add(list[i]);
        rotation.Reset(unlocked);
        step = Step.Idle;
        nextTry = 0;
        nextSupport = level.SkillDelaySeconds;
        gemFullSince = -1;
    }

    /// <summary>
    /// This frame's pointer while a skill needs it; false leaves the pointer to the normal aim.
    /// <paramref name="pointer"/> and <paramref name="down"/> hold the bot's pointer of the last frame.
    /// </summary>
    public bool Decide(ref Vector2 pointer, ref bool down)
    {
        Key = KeyCode.None;
        var tower = Tower.Instance;
        var range = SkillRange.Instance;
        if (tower == null) return false;
        double now = world.Time.TimeAsDouble;
        Sparing = Coverage && ShouldSpare();
        if (!tower.IsGemVaild()) gemFullSince = -1;
        else if (gemFullSince < 0) gemFullSince = now;
        switch (step)
        {
            case Step.Idle:
                if (now < nextTry || tower.IsUsingSkill || !Pick(tower, now)) return false;
                Key = KeyFor(skill);
                usesBefore = SkillStats.Of(world).Uses;
                step = Step.KeyPressed;
                frames = 0;
                return false;
            case Step.KeyPressed:
                bool placed = skill >= Eu_SkillName.RockSpear;
                bool accepted = placed ? range != null && range.IsActive : SkillStats.Of(world).Uses != usesBefore;
                // A refused skill waits for its next turn, so one that cannot be used never holds up the others.
                rotation.Advance(skill);
                if (!accepted)
                {
                    step = Step.Idle;
                    if (SkillRotation.IsSupport(skill)) nextSupport = now + RefusedBackOffSeconds;
                    else nextTry = now + RefusedBackOffSeconds;
                    return false;
                }
                if (SkillRotation.IsSupport(skill)) nextSupport = now + SupportSpacingSeconds + level.SkillDelaySeconds;
                aimOffset = AimOffset();
                frames = 0;
                if (placed) { step = Step.Drag; return Drag(ref pointer, ref down); }
                if (skill == Eu_SkillName.FingerSlash) { step = Step.Slash; return Slash(tower, ref pointer, ref down); }
                step = skill is Eu_SkillName.Fire or Eu_SkillName.Laser ? Step.Channel : Step.Idle;
                return false;
            case Step.Channel:
                // Fire and laser follow the normal aim, or burn open ground while sparing.
                if (!tower.IsUsingSkill) { step = Step.Idle; return false; }
                if (!Sparing) return false;
                pointer = Screen(Open(tower, line: true));
                down = true;
                return true;
            case Step.Slash:
                return Slash(tower, ref pointer, ref down);
            case Step.Drag:
                return Drag(ref pointer, ref down);
            case Step.HoldStorm:
                if (!tower.IsUsingSkill) { step = Step.Idle; return false; }
                if (Target(tower, out var storm)) pointer = Screen(storm);
                down = true;
                return true;
        }
        return false;
    }

    /// <summary>
    /// The next skill to use: a ready support skill, else (once a gem has been full long enough for
    /// the bot's skill level) the gem skill whose turn it is. In coverage mode untried skills first,
    /// and while sparing only untried ones, those that pick their own targets last.
    /// </summary>
    private bool Pick(Tower tower, double now)
    {
        if (unlocked.Count == 0 || AutoplayBot.NearestToWall() == null) return false;
        bool gem = gemFullSince >= 0 && now - gemFullSince >= level.SkillDelaySeconds;
        bool support = now >= nextSupport;
        if (Coverage && PickUntried(tower, gem, support)) return true;
        if (Sparing) return false;
        if (support && rotation.NextSupport(out var s)) { skill = s; return true; }
        if (gem && rotation.NextGem(out s)) { skill = s; return true; }
        return false;
    }

    private bool PickUntried(Tower tower, bool gem, bool support)
    {
        var used = SkillStats.Of(world).Used;
        int untried = -1, untriedAimed = -1;
        for (int i = 0; i < unlocked.Count; i++)
        {
            var s = unlocked[i];
            if (SkillRotation.IsSupport(s) ? !support : !gem) continue;
            if (Contains(used, s)) continue;
            if (s == Eu_SkillName.EnergyWave)
            {
                // The wave starts at the tower as wide as its hit radius, so it is tried first: a spared
                // enemy close to the tower would be hit by it whatever the aim.
                if (Sparing && SparedNearTower(tower)) continue;
                untried = untriedAimed = i;
                break;
            }
            if (untried < 0) untried = i;
            if (untriedAimed < 0 && s is not (Eu_SkillName.Lightning or Eu_SkillName.Tracer)) untriedAimed = i;
        }
        int best = Sparing ? (untriedAimed >= 0 ? untriedAimed : untried) : untried;
        if (best < 0) return false;
        skill = unlocked[best];
        return true;
    }

    private static bool SparedNearTower(Tower tower)
    {
        var list = EnemyManager.allEnemyList;
        for (int i = 0; i < list.Count; i++)
            if (Vector3.Distance(list[i].Transform.Position, tower.Transform.Position) < 4f) return true;
        return false;
    }

    private bool ShouldSpare()
    {
        var wall = Wall.Instance;
        if (wall == null || wall.maxWallHp <= 0f || wall.wallHp < wall.maxWallHp * 0.5f) return false;
        if (EnemyManager.allEnemyList.Count > SparedEnemies) return false;
        var used = SkillStats.Of(world).Used;
        for (int i = 0; i < unlocked.Count; i++)
            if (!Contains(used, unlocked[i])) return true;
        return false;
    }

    /// <summary>Where this skill goes: the densest group, or open ground while sparing.</summary>
    private bool Target(Tower tower, out Vector3 at)
    {
        if (Sparing)
        {
            at = Open(tower, line: skill == Eu_SkillName.EnergyWave);
            return true;
        }
        if (!Densest(out at)) return false;
        at += aimOffset;
        return true;
    }

    /// <summary>How far off this use's aim lands (none for an expert).</summary>
    private Vector3 AimOffset()
    {
        float r = level.AimErrorUnits;
        if (r <= 0f) return Vector3.Zero;
        double a = aimError.NextDouble() * Math.Tau, d = Math.Sqrt(aimError.NextDouble()) * r;
        return new Vector3((float)(Math.Cos(a) * d), (float)(Math.Sin(a) * d), 0f);
    }

    /// <summary>The open-ground point farthest from every enemy (for a line from the tower, from the line).</summary>
    private static Vector3 Open(Tower tower, bool line)
    {
        var list = EnemyManager.allEnemyList;
        var from = tower.Transform.Position;
        Vector3 best = OpenGround[0];
        float bestD = -1f;
        for (int c = 0; c < OpenGround.Length; c++)
        {
            var p = OpenGround[c];
            float d = float.MaxValue;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i].Transform.Position;
                float di = line ? SegmentDistance(from, p, e) : Vector3.Distance(p, e);
                if (di < d) d = di;
            }
            if (d > bestD) { bestD = d; best = p; }
        }
        return best;
    }

    private static float SegmentDistance(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(a + ab * t, p);
    }

    private static bool Contains(IReadOnlyList<Eu_SkillName> list, Eu_SkillName s)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == s) return true;
        return false;
    }

    private static KeyCode KeyFor(Eu_SkillName s) => SkillHotkeys.KeyOf(s);

    /// <summary>
    /// Release, press beside the nearest enemy on open field (never over the battle screen's
    /// controls, where the press would not start a stroke), draw through it, release.
    /// </summary>
    private bool Slash(Tower tower, ref Vector2 pointer, ref bool down)
    {
        if (!tower.IsUsingSkill) { step = Step.Idle; down = false; return true; }
        int phase = frames % 4;
        if (phase == 0)
        {
            var target = AutoplayBot.NearestToWall();
            if (target == null && !Sparing) { down = false; frames = -1; return true; }
            var p = Sparing ? Open(tower, line: false) : target!.Transform.Position + aimOffset;
            PlanStroke(p);
            down = false;
        }
        else if (phase == 1) { pointer = Screen(slashFrom); down = true; }
        else if (phase == 2) pointer = Screen(slashTo);
        else down = false;
        frames++;
        return true;
    }

    private void PlanStroke(Vector3 p) => (slashFrom, slashTo) = StrokeThrough(p);

    /// <summary>A stroke through <paramref name="p"/> whose start is on open field: beside it if it can be, else from the field's centre towards it.</summary>
    internal (Vector3 from, Vector3 to) StrokeThrough(Vector3 p)
    {
        for (int i = 0; i < SlashStarts.Length; i++)
        {
            var from = p + SlashStarts[i] * SlashHalfLength;
            if (OnField(from)) return (from, p - SlashStarts[i] * SlashHalfLength);
        }
        var dir = p - FieldCentre;
        return dir.LengthSquared() > 1e-4f
            ? (FieldCentre, p + Vector3.Normalize(dir) * SlashHalfLength)
            : (FieldCentre, FieldCentre + new Vector3(0f, -SlashHalfLength, 0f));
    }

    /// <summary>On the screen and not under the battle screen's controls.</summary>
    internal bool OnField(Vector3 p)


    {
        var screen = Screen(p);
        var size = world.Screen;
        if (screen.X < 0f || screen.Y < 0f || screen.X >= size.Width || screen.Y >= size.Height) return false;
        return !OverUI(screen);
    }

    /// <summary>Holds the touch on the densest group for a few frames, then lets go there.</summary>
    private bool Drag(ref Vector2 pointer, ref bool down)
    {
        if (Target(Tower.Instance!, out var at)) pointer = Screen(at);
        // The touch must land on the field, or nothing would ever place the skill.
        if (!down && OverUI(pointer)) pointer = Screen(FieldCentre);
        if (frames < DragFrames)
        {
            down = true;
            frames++;
            return true;
        }
        down = false;
        step = skill == Eu_SkillName.BladeStome ? Step.HoldStorm : Step.Idle;
        return true;
    }

    /// <summary>The enemy with the most others within 1.6 units (on the field, x at most 7).</summary>
    private static bool Densest(out Vector3 at)
    {
        var list = EnemyManager.allEnemyList;
        int bestCount = -1;
        at = default;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Position;
            if (p.X > EnemyManager.TargetMaxX || list[i].IsDead) continue;
            int n = 0;
            for (int j = 0; j < list.Count; j++)
                if (Vector3.DistanceSquared(p, list[j].Transform.Position) <= GroupRadius * GroupRadius) n++;
            if (n > bestCount) { bestCount = n; at = p; }
        }
        return bestCount > 0;
    }

    private Vector2 Screen(Vector3 p) => world.Cameras.Main.WorldToScreen(new Vector2(p.X, p.Y));

    private bool OverUI(Vector2 screen)
    {
        world.EventSystem.RaycastAll(screen, hits);
        return hits.Count > 0;
    }
}
