using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>A fire bolt: flies straight and burns everything it covers five times a second for its whole life.</summary>
public sealed class FireBullet : Bullet_Base
{
    public const float DamageInterval = 0.2f;

    public ArmatureComponent? dB_armatureComponent;
    public float damageTimeCount;

    public FireBullet() => LifeTime = 2f;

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
        LifeTime = lifeTime;
        ResetLifeTime();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var right = Transform.Right;
        float step = MoveSpeed * dt;
        Transform.Position += new System.Numerics.Vector3(right.X * step, right.Y * step, 0f);
        damageTimeCount += dt;
        if (damageTimeCount < DamageInterval) return;
        damageTimeCount = 0f;
        EnemyManager.DamageEnemy_CircleRange_All(Transform.Position, TriggerDistance, Eu_SkillName.Fire, null);
    }
}
