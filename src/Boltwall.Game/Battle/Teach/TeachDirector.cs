using System.Collections;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The tutorial script, run on the spawner in place of its wave list: a fixed placement that walks in
/// and freezes, then one lesson with the guiding finger, then the win. Its listeners live from
/// <see cref="OnStageStart_Teach"/> to <see cref="OnTeachEnd"/> (or a stop of the spawner).
/// </summary>
public sealed class TeachDirector
{
    public const float TeachEnterDistance = 2f;
    public const float TeachEndSeconds = 1f;
    public static readonly Vector3 ArrowTipsOffset = new(0f, 120f, 0f);
    public static readonly Vector3 LightningTipsOffset = new(250f, 0f, 0f);
    public static readonly Vector3 RockSpearTipsOffset = new(0f, 100f, 0f);
    public static readonly Vector3 SlowDownDragPos = new(-1f, 0f, 0f);

    private readonly SpawnManager spawner;
    private List<TeachSpawnInfo> teachSpawnList = new();
    private Action<Eu_SkillName>? onUseSkillListener;
    private Action? onEnemyGetDamageListener;
    private bool teachListening;

    /// <summary>The battle-field finger (fetched from the UI layer).</summary>
    public UIFinger? uiFinger;

    /// <summary>The lesson's reaction to a skill use.</summary>
    public Action? onUseSkill;

    /// <summary>A skill was used since the lesson last re-armed the finger.</summary>
    public bool isUseSkill;

    /// <summary>The first enemy placed in this tutorial.</summary>
    public Enemy? firstEnemy;

    public TeachDirector(SpawnManager spawner) => this.spawner = spawner;

    /// <summary>The skill the running tutorial teaches; null outside a tutorial stage.</summary>
    public Eu_SkillName? TeachSkill { get; private set; }

    /// <summary>The placement of the running (or last) tutorial, in list order.</summary>
    public IReadOnlyList<TeachSpawnInfo> TeachSpawnList => teachSpawnList;

    /// <summary>The placement has frozen every enemy and the lesson runs.</summary>
    public bool IsLessonRunning { get; private set; }

    public void OnStageStart_Teach()
    {
        uiFinger ??= UILayer.Instance?.GetUIFinger();
        uiFinger?.Active(false);
        RegisterTeachListeners();
        spawner.ResetStage();
        var world = spawner.SceneObject.World;
        BattleStats.Of(world).OnStageStart(world.Time.TimeAsDouble);
        var skill = (Eu_SkillName)ConfigManager.Instance.GetTeachSkillID();
        TeachSkill = skill;
        spawner.StartRoutine(TeachMain(skill));
    }

    public IEnumerator TeachMain(Eu_SkillName skill)
    {
        yield return SpawnEnemy(skill);
        IsLessonRunning = true;
        switch (skill)
        {
            case Eu_SkillName.Arrow: yield return Teach_Arrow(); break;
            case Eu_SkillName.Fire: yield return Teach_Fire(); break;
            case Eu_SkillName.Laser: yield return Teach_Laser(); break;
            case Eu_SkillName.Lightning:
            case Eu_SkillName.Tracer: yield return Teach_ImmCommon2(skill); break;
            case Eu_SkillName.FingerSlash: yield return Teach_FingerSlash(); break;
            case Eu_SkillName.RockSpear:
            case Eu_SkillName.EnergyWave: yield return Teach_AppCommon1(skill); break;
            case Eu_SkillName.BladeStome: yield return Teach_BladeStome(); break;
            case Eu_SkillName.SlowDown: yield return Teach_SlownDown(); break;
            case Eu_SkillName.ArcaneWall: yield return Teach_ArcaneWall(); break;
            default: Log.Warning($"TeachDirector: no lesson for {skill}"); break;
        }
        IsLessonRunning = false;
        onUseSkill = null;
        yield return OnTeachEnd();
    }

    /// <summary>Places the lesson's enemies 2 units beyond their stops and waits until every one has stopped.</summary>
    public IEnumerator SpawnEnemy(Eu_SkillName skill)
    {
        teachSpawnList = TeachPlacements.Build(skill);
        firstEnemy = null;
        for (int i = 0; i < teachSpawnList.Count; i++)
        {
            var info = teachSpawnList[i];
            var e = spawner.SpawnEnemy(info.EnemyID, info.Layer, info.Y, info.EndX + TeachEnterDistance);
            info.Enemy = e;
            if (e == null) continue;
            e.FadeIn();
            firstEnemy ??= e;
        }
        yield return null;
        while (!ClampTeachEnemies()) yield return null;
        EnemyManager.AllEnemy_Idle(true);
    }

    /// <summary>Holds every enemy that reached its stop there, idle; true when none is still beyond its stop.</summary>
    public bool ClampTeachEnemies()
    {
        bool done = true;
        for (int i = 0; i < teachSpawnList.Count; i++)
        {
            var info = teachSpawnList[i];
            var e = info.Enemy;
            if (e == null || e.IsDead) continue;
            var p = e.Transform.Position;
            if (p.X < info.EndX)
            {
                e.Transform.Position = new Vector3(info.EndX, p.Y, p.Z);
                e.SetForceIdle(true);
            }
            else if (p.X > info.EndX) done = false;
        }
        return done;
    }

    // ---- lessons ----

    public IEnumerator Teach_Arrow()
    {
        uiFinger?.ShowOnEnemyAuto(Tips(ArrowTipsOffset, Eu_TextID.teach2));
        if (Tower.Instance != null) Tower.Instance.HandShootEnable = true;
        while (!EnemyManager.IsAllEnemyDie) yield return null;
    }

    public IEnumerator Teach_Fire()
    {
        isUseSkill = false;
        onUseSkill = () => uiFinger?.TeachFire();
        return ImmediateLesson(Eu_SkillName.Fire, null);
    }

    public IEnumerator Teach_Laser()
    {
        isUseSkill = false;
        onUseSkill = () => uiFinger?.ShowOnEnemyAuto(null);
        return ImmediateLesson(Eu_SkillName.Laser, null);
    }

    public IEnumerator Teach_ImmCommon2(Eu_SkillName skill)
    {
        isUseSkill = false;
        var tips = skill == Eu_SkillName.Lightning ? Tips(LightningTipsOffset, Eu_TextID.teach7) : null;
        return ImmediateLesson(skill, tips);
    }

    public IEnumerator Teach_FingerSlash()
    {
        isUseSkill = false;
        onUseSkill = () => uiFinger?.TeachFingerSlash();
        return ImmediateLesson(Eu_SkillName.FingerSlash, null);
    }

    /// <summary>Finger on the skill's button and a gem; after each use, the button again once the gem and the tower are ready.</summary>
    private IEnumerator ImmediateLesson(Eu_SkillName skill, TeachFingerTips? tips)
    {
        uiFinger?.ShowOnImmediateSkillBar(skill, tips);
        GrantGem();
        while (!EnemyManager.IsAllEnemyDie)
        {
            if (ReArm()) uiFinger?.ShowOnImmediateSkillBar(skill, tips);
            yield return null;
        }
    }

    public IEnumerator Teach_AppCommon1(Eu_SkillName skill)
    {
        isUseSkill = false;
        var tips = skill == Eu_SkillName.RockSpear ? Tips(RockSpearTipsOffset, Eu_TextID.teach8) : null;
        return DragLesson(skill, tips);
    }

    public IEnumerator Teach_BladeStome()
    {
        isUseSkill = false;
        onUseSkill = () => uiFinger?.ShowOnEnemyAuto(null);
        yield return DragLesson(Eu_SkillName.BladeStome, null);
        TeachLink.TurnOffBladeStome();
    }

    /// <summary>Drag from the button onto the first enemy (once it is dead, onto the enemy nearest the wall), re-armed after each use.</summary>
    private IEnumerator DragLesson(Eu_SkillName skill, TeachFingerTips? tips)
    {
        uiFinger?.ShowOnAppoiontSkillBar(firstEnemy, skill, tips);
        GrantGem();
        while (!EnemyManager.IsAllEnemyDie)
        {
            if (ReArm()) uiFinger?.ShowOnAppoiontSkillBar(DragTarget(), skill, tips);
            yield return null;
        }
    }

    /// <summary>The first enemy while it lives, else the one nearest the wall.</summary>
    public Enemy? DragTarget()
    {
        var f = firstEnemy;
        if (f != null && !f.IsDead && f.SceneObject.ActiveSelf) return f;
        return EnemyManager.GetEnemy_NearestFromGoal();
    }

    public IEnumerator Teach_SlownDown()
    {
        TeachLink.ShowSupportSkill(Eu_SkillName.SlowDown, () =>
        {
            uiFinger?.ShowOnAppoiontSkillBar(SlowDownDragPos, Eu_SkillName.SlowDown);
            GrantGem();
            TeachLink.ActiveSupportSkill();
            isUseSkill = false;
            onUseSkill = () =>
            {
                EnemyManager.AllEnemy_Idle(false);
                uiFinger?.ShowOnAppoiontSkillBar(EnemyManager.GetEnemy_NearestFromGoal(), Eu_SkillName.RockSpear, null);
            };
        });
        while (!EnemyManager.IsAllEnemyDie) yield return null;
        TeachLink.TurnOffSlowDown();
    }

    public IEnumerator Teach_ArcaneWall()
    {
        int step = 0;
        onUseSkill = () =>
        {
            EnemyManager.AllEnemy_Idle(false);
            var from = step == 0 ? Eu_SkillName.RockSpear : Eu_SkillName.ArcaneWall;
            uiFinger?.ShowOnAppoiontSkillBar(EnemyManager.GetEnemy_NearestFromGoal(), from, null);
            step ^= 1;
        };
        TeachLink.ShowSupportSkill(Eu_SkillName.ArcaneWall, () =>
        {
            uiFinger?.ShowOnAppoiontSkillBar(EnemyManager.GetEnemy_NearestFromGoal(), Eu_SkillName.ArcaneWall, null);
            GrantGem();
            TeachLink.ActiveSupportSkill();
            isUseSkill = false;
        });
        while (!EnemyManager.IsAllEnemyDie) yield return null;
    }

    /// <summary>Hide the finger, stop listening, and win one second later.</summary>
    public IEnumerator OnTeachEnd()
    {
        uiFinger?.Active(false);
        UnregisterTeachListeners();
        TeachSkill = null;
        yield return new WaitForSeconds(TeachEndSeconds);
        spawner.DeclareWin();
    }

    // ---- parts ----

    /// <summary>After a use, once a gem is ready and no skill runs: true (and the use is forgotten).</summary>
    public bool ReArm()
    {
        var tower = Tower.Instance;
        if (!isUseSkill || tower == null || !tower.IsGemVaild() || tower.IsUsingSkill) return false;
        isUseSkill = false;
        return true;
    }

    private static void GrantGem() => Tower.Instance?.ActiveGem(1);

    private static TeachFingerTips Tips(Vector3 offset, Eu_TextID text) => new(offset, LanguageManager.GetString(text));

    /// <summary>Listener: a skill use hides the finger and gets the lesson's reaction.</summary>
    public void OnUseSkill(Eu_SkillName eu_SkillName)
    {
        uiFinger?.Active(false);
        isUseSkill = true;
        onUseSkill?.Invoke();
    }

    /// <summary>Listener: a hit on any frozen enemy lets every enemy walk again.</summary>
    public void OnEnemyGetDamage() => EnemyManager.AllEnemy_Idle(false);

    private void RegisterTeachListeners()
    {
        if (teachListening) return;
        onUseSkillListener ??= OnUseSkill;
        onEnemyGetDamageListener ??= OnEnemyGetDamage;
        EventManager<Eu_SkillName>.Instance.Registe(Eu_Event.OnUseSkill, onUseSkillListener);
        EventManager.Instance.Registe(Eu_Event.OnEnemyGetDamage, onEnemyGetDamageListener);
        teachListening = true;
    }

    private void UnregisterTeachListeners()
    {
        if (!teachListening) return;
        EventManager<Eu_SkillName>.Instance.UnRegiste(Eu_Event.OnUseSkill, onUseSkillListener!);
        EventManager.Instance.UnRegiste(Eu_Event.OnEnemyGetDamage, onEnemyGetDamageListener!);
        teachListening = false;
    }

    /// <summary>A stopped stage (given up, cleared) ends the tutorial too: no lesson reaction outlives it.</summary>
    public void Stop()
    {
        if (!teachListening && TeachSkill == null) return;
        UnregisterTeachListeners();
        onUseSkill = null;
        isUseSkill = false;
        IsLessonRunning = false;
        TeachSkill = null;
        uiFinger?.Active(false);
    }
}
