using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

// The immediate skills, run by the tower itself: fire, laser, lightning, tracer bolts and the finger
// slash; the placed skills are handed to the aiming indicator (SkillRange).
public sealed partial class Tower
{
    public const float FireShootInterval = 0.1f;
    public const float FireRotaSpeed = 80f;
    public const float LaserRotaSpeed = 15f;
    public const float LaserScalePerRange = 7.1f;
    public const float LaserExtraRange = 0.2f;
    public const float LightningShootInterval = 0.4f;
    public const float FingerSlashScale = 0.3f;
    public const float FingerSlashHalfWidth = 0.3f;
    public const float TracerSpawnInterval = 0.04f;

    private static readonly Vector3 NoSlashPoint = new(-999f, -999f, -999f);
    private static readonly ImmutableArray<string> LightningNames =
        ImmutableArray.Create(SkillShotArt.LightningName(1), SkillShotArt.LightningName(2), SkillShotArt.LightningName(3));

    // PERF: handlers, buffers and the tracer's wait are made once, so a skill use allocates little and its frames nothing.
    private Action<Vector3, bool>? fireUpdate, laserUpdate, fingerSlashUpdate;
    private Action? lightningUpdate, laserCheck;
    private Action<Vector3>? stopTurning, laserUp, fingerSlashUp;
    private readonly List<Enemy> skillTargets = new(64);
    private readonly List<int> lightningBag = new(3);

    /// <summary>Starts a skill; the battle screen has checked that a gem is full (support skills spend none).</summary>
    public void UseSkill(Eu_SkillName name)
    {
        if (IsUsingSkill)
        {
            Log.Error("try to use skill while using other skill");
            return;
        }
        BattleLink.HideTeachFinger();
        AnalysisManager.Instance?.OnUseSkill(name);
        // An immediate skill is used now; a placed one when it is put down.
        if (name is >= Eu_SkillName.Fire and <= Eu_SkillName.FingerSlash) SkillStats.Of(SceneObject.World).OnSkillUsed(name);
        switch (name)
        {
            case Eu_SkillName.Fire:
                ReduceGem();
                IsUsingSkill = true;
                Fire_Start();
                break;
            case Eu_SkillName.Laser:
                ArmLaserCheck(0);
                ReduceGem();
                ArmLaserCheck(1);
                IsUsingSkill = true;
                Laser_Start();
                DelayManager.Instance.CancelDelay(LaserCheckDelayID);
                LaserCheckDelayID = 0;
                break;
            case Eu_SkillName.Lightning:
                ReduceGem();
                IsUsingSkill = true;
                Lightning_Start();
                break;
            case Eu_SkillName.Tracer:
                ReduceGem();
                Tracer_Start();
                break;
            case Eu_SkillName.FingerSlash:
                ReduceGem();
                IsUsingSkill = true;
                FingerSlash_Begin();
                break;
            case Eu_SkillName.RockSpear:
            case Eu_SkillName.EnergyWave:
            case Eu_SkillName.BladeStome:
            case Eu_SkillName.SlowDown:
            case Eu_SkillName.ArcaneWall:
                IsUsingSkill = true;
                if (SkillRange.Instance != null) SkillRange.Instance.ShowRange(name);
                else
                {
                    Log.Error("Tower.UseSkill: no SkillRange in the scene");
                    IsUsingSkill = false;
                }
                break;
        }
    }

    private void SetOnUp(Action<Vector3>? onUp)
    {
        if (InputManager.Instance != null) InputManager.Instance.OnUp = onUp;
    }

    private void StopTurning(Vector3 _) => rotaSpeed = SkillParam.NormalRotaSpeed;

    // ---- laser watchdog: a start that fails midway reports how far it got ----

    private void ArmLaserCheck(int step)
    {
        LaserCheckStep = step;
        var delay = DelayManager.Instance;
        delay.CancelDelay(LaserCheckDelayID);
        laserCheck ??= LaserCheck;
        LaserCheckDelayID = delay.DelayToDo(0f, laserCheck);
    }

    public void LaserCheck() => GameDiagnostics.SendMsg_MarkByData(string.Format("Laser Error，step {0}", LaserCheckStep));

    // ---- fire ----

    public void Fire_Start()
    {
        energy = maxEnergy = SkillMath.ParamInt(Eu_SkillName.Fire, 0);
        fireBulletLifeTime = SkillMath.Param(Eu_SkillName.Fire, 1);
        BattleLink.ShowEnergyBar(maxEnergy, Eu_SkillName.Fire);
        shootAction = fireUpdate ??= Fire_Update;
        shootIntervalCount = 0f;
        ShootInterval = FireShootInterval;
        SetOnUp(stopTurning ??= StopTurning);
        if (energy <= 0f) OnUseSkillEnd();
    }

    /// <summary>While touched (over the UI too): aim, then a fire bolt every 0.1 s until the energy is spent.</summary>
    public void Fire_Update(Vector3 target, bool isOnUI)
    {
        BattleLink.SetEnergyBarValue(maxEnergy > 0f ? energy / maxEnergy : 0f);
        LookAt2D(target);
        rotaSpeed = FireRotaSpeed;
        if (shootIntervalCount > 0f) return;
        shootIntervalCount = FireShootInterval;
        var o = SpawnBullet(Eu_ResName.bulletFire);
        o?.GetComponent<FireBullet>()?.SetData(fireBulletLifeTime);
        energy -= 1f;
        if (energy <= 0f) OnUseSkillEnd();
    }

    // ---- laser ----

    public void Laser_Start()
    {
        ArmLaserCheck(2);
        energy = maxEnergy = SkillMath.ParamInt(Eu_SkillName.Laser, 0);
        laserDamageRange = SkillMath.Param(Eu_SkillName.Laser, 1);
        float s = LaserScalePerRange * laserDamageRange;
        if (laser != null) laser.Transform.LocalScale = new Vector3(s, s, 1f);
        BattleLink.ShowEnergyBar(maxEnergy, Eu_SkillName.Laser);
        shootAction = laserUpdate ??= Laser_Update;
        shootIntervalCount = 0f;
        SetOnUp(laserUp ??= LaserUp);
        ArmLaserCheck(3);
        if (energy <= 0f) OnUseSkillEnd();
    }

    private void LaserUp(Vector3 _)
    {
        rotaSpeed = SkillParam.NormalRotaSpeed;
        laser?.SetActive(false);
    }

    /// <summary>While touched (over the UI too): the beam shows, turns slowly and burns one energy per 0.1 s.</summary>
    public void Laser_Update(Vector3 target, bool isOnUI)
    {
        if (laser != null && !laser.ActiveSelf) laser.SetActive(true);
        LookAt2D(target);
        rotaSpeed = LaserRotaSpeed;
        if (shootIntervalCount > 0f) return;
        shootIntervalCount = SkillParam.LaserDamageInterval;
        var far = laserRange != null ? laserRange.Position : Transform.Position;
        EnemyManager.DamageEnemy_LineRange(Transform.Position, far, laserDamageRange + LaserExtraRange, Eu_SkillName.Laser);
        energy -= 1f;
        if (energy <= 0f) OnUseSkillEnd();
        else BattleLink.SetEnergyBarValue(energy / maxEnergy);
    }

    // ---- lightning ----

    public void Lightning_Start()
    {
        shootAction = null;
        ShootInterval = LightningShootInterval;
        shootIntervalCount = 0f;
        updateAction = lightningUpdate ??= Lightning_Update;
        LightningBulletNum = SkillMath.ParamInt(Eu_SkillName.Lightning, 0);
        LightningRoundCount = 0;
        // One volley of all the bolts, whatever the count and whatever came before in the process.
        LightningRound = 1;
    }

    public void Lightning_Update()
    {
        if (shootIntervalCount > 0f) return;
        int n = LightningBulletNum / Math.Max(1, LightningRound);
        EnemyManager.GetEnemyList_NearestToGoal(n, skillTargets);
        if (skillTargets.Count > 0)
        {
            skillTargets.Sort(byYDescending);
            LookAt2D(skillTargets[skillTargets.Count / 2].Transform.Position);
            lightningBag.Clear();
            for (int i = 0; i < n; i++)
            {
                if (lightningBag.Count == 0) { lightningBag.Add(1); lightningBag.Add(2); lightningBag.Add(3); }
                int k = GameRandom.Range(0, lightningBag.Count);
                int pattern = lightningBag[k];
                lightningBag.RemoveAt(k);
                var enemy = i < skillTargets.Count ? skillTargets[i] : skillTargets[^1];
                SpawnLightning(enemy, i == 0, pattern);
            }
            skillTargets.Clear();
        }
        shootIntervalCount = LightningShootInterval;
        LightningRoundCount++;
        if (LightningRoundCount >= LightningRound) OnUseSkillEnd();
    }

    public void SpawnLightning(Enemy enemy, bool showCenter, int pattern)
    {
        var o = ObjectPool.Instance?.GetObject(LightningNames[Math.Clamp(pattern, 1, 3) - 1]);
        var bolt = o?.GetComponent<Lightning>();
        if (bolt == null) return;
        bolt.Init(bulletPos != null ? bulletPos.Position : Transform.Position, enemy, showCenter);
    }

    // PERF: a cached Comparison, so the volley's sort makes no delegate.
    private static readonly Comparison<Enemy> byYDescending = (a, b) => b.Transform.Position.Y.CompareTo(a.Transform.Position.Y);

    // ---- tracer bolts: the tower stays free, so normal shooting goes on ----

    // PERF: volleys are ticked by the tower and reused rather than run as routines, so a use allocates nothing.
    private readonly List<TracerVolley> tracerVolleys = new(2);
    private readonly Stack<TracerVolley> spareTracerVolleys = new(2);

    public void Tracer_Start() => SpawnTracerBullet();

    /// <summary>Starts a volley: the first bolt now, then one every 0.04 s; uses may overlap.</summary>
    public void SpawnTracerBullet()
    {
        var v = spareTracerVolleys.Count > 0 ? spareTracerVolleys.Pop() : new TracerVolley();
        v.Begin(SkillMath.ParamInt(Eu_SkillName.Tracer, 0),
            SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(Eu_SkillName.Tracer)?.damage ?? 0 : 0);
        tracerVolleys.Add(v);
        if (!v.SpawnNext(this)) EndTracerVolley(tracerVolleys.Count - 1);
    }

    private void TickTracerVolleys(float dt)
    {
        for (int i = tracerVolleys.Count - 1; i >= 0; i--)
            if (!tracerVolleys[i].Tick(this, dt)) EndTracerVolley(i);
    }

    private void EndTracerVolley(int index)
    {
        var v = tracerVolleys[index];
        tracerVolleys.RemoveAt(index);
        v.Clear();
        spareTracerVolleys.Push(v);
    }

    /// <summary>A stage end stops the volleys still spawning.</summary>
    private void StopTracerVolleys()
    {
        for (int i = tracerVolleys.Count - 1; i >= 0; i--) EndTracerVolley(i);
    }

    /// <summary>What the bolts must take from an enemy: its hit points, for a split unit also its children's share.</summary>
    public static int TracerLifeOf(Enemy enemy)
    {
        int life = enemy.HP;
        if (enemy.enemyType == Eu_EnemyType.split) life += enemy.cfg.hp / 3 * 2;
        return life;
    }

    // ---- finger slash ----

    public void FingerSlash_Begin()
    {
        energy = maxEnergy = SkillMath.ParamInt(Eu_SkillName.FingerSlash, 0);
        fingerSlashRange = SkillMath.Param(Eu_SkillName.FingerSlash, 1);
        BattleLink.ShowEnergyBar(maxEnergy, Eu_SkillName.FingerSlash);
        shootAction = fingerSlashUpdate ??= FingerSlash_Update;
        fingerSlashStartPoint = NoSlashPoint;
        SetOnUp(fingerSlashUp ??= FingerSlash_Up);
        if (energy <= 0f) OnUseSkillEnd();
    }

    private bool HasSlashStart => Vector3.DistanceSquared(fingerSlashStartPoint, NoSlashPoint) >= 1e-10f;

    /// <summary>The slash starts where the finger first touches the field.</summary>
    public void FingerSlash_Update(Vector3 target, bool isOnUI)
    {
        if (isOnUI || HasSlashStart) return;
        fingerSlashStartPoint = new Vector3(target.X, target.Y, 0f);
    }

    /// <summary>Release: a slash of the full length from the start point towards the release point.</summary>
    public void FingerSlash_Up(Vector3 e)
    {
        if (!HasSlashStart) return;
        var s = fingerSlashStartPoint;
        var dir = new Vector3(e.X - s.X, e.Y - s.Y, -s.Z);
        float angle = dir.LengthSquared() < 1e-12f ? 0f : MathF.Acos(Math.Clamp(dir.X / dir.Length(), -1f, 1f)) * (180f / MathF.PI);
        if (e.Y < s.Y) angle = -angle;
        FingerSlashRota = angle;
        var o = ObjectPool.Instance?.GetObject(SkillShotArt.FingerSlash);
        if (o != null)
        {
            float scale = FingerSlashScale * fingerSlashRange;
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var eff = o.GetComponent<DBEff>();
            if (eff != null) eff.Init(s);
            else o.Transform.Position = s;
            o.Transform.LocalRotation = angle;
        }
        var flat = new Vector3(e.X - s.X, e.Y - s.Y, 0f);
        var unit = flat.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(flat);
        EnemyManager.DamageEnemy_LineRange(s, s + unit * fingerSlashRange, FingerSlashHalfWidth, Eu_SkillName.FingerSlash);
        energy -= 1f;
        BattleLink.SetEnergyBarValue(maxEnergy > 0f ? energy / maxEnergy : 0f);
        fingerSlashStartPoint = NoSlashPoint;
        if (energy <= 0f) OnUseSkillEnd();
    }
}
