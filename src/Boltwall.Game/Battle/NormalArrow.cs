/*
 * Flies along its own right axis and tests for one enemy per frame after moving, until its hits
 * are used up and it returns to the pool.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The crossbow's normal arrow: flies straight and damages the first enemies it reaches.</summary>
public sealed class NormalArrow : Bullet_Base
{
    public TrailRenderer? trailRenderer;
    public int hitTimes;
    public readonly List<int> exclude = new(4);

    public NormalArrow() => LifeTime = 2f;

    public override void Init() => trailRenderer = SceneObject.Find("trailRenderer")?.GetComponent<TrailRenderer>();

    public void SetData(int pHitTimes)
    {
        SFXManager.Instance?.PlaySound(Eu_SFX.ArrowShoot, false);
        hitTimes = pHitTimes;
    }

    public override void AfterEnable()
    {
        // A pooled arrow is reused, so the trail and the exclusions of its last flight must go
        // first.
        trailRenderer?.Clear();
        exclude.Clear();
    }

    protected override void Update()
    {
        var right = Transform.Right;
        float step = MoveSpeed * Time.DeltaTime;
        Transform.Position += new Vector3(right.X * step, right.Y * step, 0f);
        var pos = Transform.Position;
        var hit = EnemyManager.DamageEnemy_CircleRange_Single(pos, TriggerDistance, Eu_SkillName.Arrow, exclude);
        if (hit == null) return;
        Tower.Instance?.GenHitEffectOnEnemy(hit, pos);
        // With hitTimes 2 the first hit leaves 1 and the arrow flies on; the second returns it.
        hitTimes--;
        if (hitTimes <= 0) ReturnToPool();
    }
}
