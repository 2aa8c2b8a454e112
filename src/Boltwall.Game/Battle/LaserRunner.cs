using System.Numerics;

namespace Boltwall.Game;

/// <summary>Laser: while touched (over the UI too) the beam shows, turns slowly and burns one energy per 0.1 s; lifting the finger pauses it.</summary>
public sealed class LaserRunner : TowerSkillRunner
{
    public const float LaserRotaSpeed = 15f;
    public const float LaserScalePerRange = 7.1f;
    public const float LaserExtraRange = 0.2f;

    public float laserDamageRange;
    public int LaserCheckDelayID, LaserCheckStep;

    // PERF: handlers are made once, so a use allocates nothing.
    private readonly Action<Vector3, bool> laserUpdate;
    private readonly Action<Vector3> laserUp;
    private readonly Action laserCheck;

    public LaserRunner(Tower tower) : base(tower) { laserUpdate = Laser_Update; laserUp = LaserUp; laserCheck = LaserCheck; }

    public override Eu_SkillName Skill => Eu_SkillName.Laser;

    // The watchdog is re-armed at each step of the start and cancelled once it completes: a start
    // that fails midway reports how far it got.
    public override void Use()
    {
        ArmLaserCheck(0);
        Tower.ReduceGem();
        ArmLaserCheck(1);
        Tower.IsUsingSkill = true;
        Laser_Start();
        DelayManager.Instance.CancelDelay(LaserCheckDelayID);
        LaserCheckDelayID = 0;
    }

    private void ArmLaserCheck(int step)
    {
        LaserCheckStep = step;
        var delay = DelayManager.Instance;
        delay.CancelDelay(LaserCheckDelayID);
        LaserCheckDelayID = delay.DelayToDo(0f, laserCheck);
    }

    public void LaserCheck() => GameDiagnostics.SendMsg_MarkByData(string.Format("Laser Error，step {0}", LaserCheckStep));

    public void Laser_Start()
    {
        var t = Tower;
        ArmLaserCheck(2);
        FillEnergy();
        laserDamageRange = SkillMath.Param(Eu_SkillName.Laser, 1);
        float s = LaserScalePerRange * laserDamageRange;
        if (t.laser != null) t.laser.Transform.LocalScale = new Vector3(s, s, 1f);
        t.shootAction = laserUpdate;
        t.shootIntervalCount = 0f;
        SetOnUp(laserUp);
        ArmLaserCheck(3);
        if (t.energy <= 0f) t.OnUseSkillEnd();
    }

    private void LaserUp(Vector3 _)
    {
        Tower.rotaSpeed = SkillParam.NormalRotaSpeed;
        Tower.laser?.SetActive(false);
    }

    public void Laser_Update(Vector3 target, bool isOnUI)
    {
        var t = Tower;
        if (t.laser != null && !t.laser.ActiveSelf) t.laser.SetActive(true);
        t.LookAt2D(target);
        t.rotaSpeed = LaserRotaSpeed;
        if (t.shootIntervalCount > 0f) return;
        t.shootIntervalCount = SkillParam.LaserDamageInterval;
        var far = t.laserRange != null ? t.laserRange.Position : t.Transform.Position;
        EnemyManager.DamageEnemy_LineRange(t.Transform.Position, far, laserDamageRange + LaserExtraRange, Eu_SkillName.Laser);
        t.energy -= 1f;
        if (t.energy <= 0f) t.OnUseSkillEnd();
        else BattleLink.SetEnergyBarValue(t.energy / t.maxEnergy);
    }
}
