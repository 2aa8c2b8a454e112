using System.Numerics;

namespace Boltwall.Game;

/// <summary>Fire: while touched (over the UI too) the tower turns towards the touch and fires a bolt every 0.1 s until its energy is spent.</summary>
public sealed class FireRunner : TowerSkillRunner
{
    public const float FireShootInterval = 0.1f;
    public const float FireRotaSpeed = 80f;

    public float fireBulletLifeTime;

    // PERF: handlers are made once, so a use allocates nothing.
    private readonly Action<Vector3, bool> fireUpdate;
    private readonly Action<Vector3> stopTurning;

    public FireRunner(Tower tower) : base(tower) { fireUpdate = Fire_Update; stopTurning = StopTurning; }

    public override Eu_SkillName Skill => Eu_SkillName.Fire;

    public override void Use()
    {
        Tower.ReduceGem();
        Tower.IsUsingSkill = true;
        Fire_Start();
    }

    public void Fire_Start()
    {
        var t = Tower;
        FillEnergy();
        fireBulletLifeTime = SkillMath.Param(Eu_SkillName.Fire, 1);
        t.shootAction = fireUpdate;
        t.shootIntervalCount = 0f;
        t.ShootInterval = FireShootInterval;
        SetOnUp(stopTurning);
        if (t.energy <= 0f) t.OnUseSkillEnd();
    }

    // The speed is set after aiming, so each new touch turns the crossbow at once and a moving finger is followed at 80 degrees a second.
    public void Fire_Update(Vector3 target, bool isOnUI)
    {
        var t = Tower;
        BattleLink.SetEnergyBarValue(t.maxEnergy > 0f ? t.energy / t.maxEnergy : 0f);
        t.LookAt2D(target);
        t.rotaSpeed = FireRotaSpeed;
        if (t.shootIntervalCount > 0f) return;
        t.shootIntervalCount = FireShootInterval;
        var o = t.SpawnBullet(Eu_ResName.bulletFire);
        o?.GetComponent<FireBullet>()?.SetData(fireBulletLifeTime);
        t.energy -= 1f;
        if (t.energy <= 0f) t.OnUseSkillEnd();
    }

    private void StopTurning(Vector3 _) => Tower.rotaSpeed = SkillParam.NormalRotaSpeed;
}
