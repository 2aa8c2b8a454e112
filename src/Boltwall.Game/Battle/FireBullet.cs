using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// A fire bolt: flies straight and burns everything it covers five times a second for its whole life.
/// Each burn also takes what the flight since the last burn passed between the two circles, and the
/// first one what stood at the crossbow: otherwise a small unit standing still in such a gap never burns.
/// </summary>
public sealed class FireBullet : Bullet_Base
{
    public const float DamageInterval = 0.2f;

    public ArmatureComponent? dB_armatureComponent;
    public float damageTimeCount;

    private System.Numerics.Vector3 burnFrom;
    private bool hasBurnFrom;
    private bool burnedFrom;

    public FireBullet() => LifeTime = 2f;

    public override void Enable() => hasBurnFrom = false;

    public override void Init() => dB_armatureComponent = SceneObject.Find("Armature")?.GetComponent<ArmatureComponent>();

    /// <summary>The hotter flame at gem level 3 (the level is taken with the stage's skill table).</summary>
    public override void AfterEnable()
    {
        var anim = dB_armatureComponent?.Animation;
        if (anim == null) return;
        int level = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(Eu_SkillName.Fire)?.level ?? 1 : 1;
        var names = anim.AnimationNames;
        if (names.Count == 0) return;
        anim.Play(level == 3 && names.Count > 1 ? names[1] : names[0], 1);
    }

    public void SetData(float lifeTime)
    {
        damageTimeCount = 0f;
        hasBurnFrom = false;
        LifeTime = lifeTime;
        ResetLifeTime();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Taken on the first frame: the shooter places the bolt after enabling it.
        if (!hasBurnFrom)
        {
            burnFrom = Transform.Position;
            hasBurnFrom = true;
            burnedFrom = false;
        }
        var right = Transform.Right;
        float step = MoveSpeed * dt;
        Transform.Position += new System.Numerics.Vector3(right.X * step, right.Y * step, 0f);
        damageTimeCount += dt;
        if (damageTimeCount < DamageInterval) return;
        damageTimeCount = 0f;
        var pos = Transform.Position;
        EnemyManager.DamageEnemy_SweptCircle(burnFrom, pos, TriggerDistance, burnedFrom, Eu_SkillName.Fire);
        burnFrom = pos;
        burnedFrom = true;
    }
}
