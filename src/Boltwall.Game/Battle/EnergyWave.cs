using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The energy wave: flies along its aimed direction and hits each enemy it passes at most once.</summary>
public sealed class EnergyWave : Bullet_Base
{
    /// <summary>Local radius of the wave's look; scaled by radius / 1.4.</summary>
    public const float LocalRadius = 1.4f;

    public readonly List<int> damagedEnemyIDList = new(32);

    public EnergyWave() => LifeTime = 2f;

    public override void Enable()
    {
        float r = SkillMath.Param(Eu_SkillName.EnergyWave, 0);
        TriggerDistance = r;
        if (r > 0f) Transform.LocalScale = new Vector3(r / LocalRadius, r / LocalRadius, 1f);
        damagedEnemyIDList.Clear();
    }

    protected override void Update()
    {
        var right = Transform.Right;
        float step = MoveSpeed * Time.DeltaTime;
        Transform.Position += new Vector3(right.X * step, right.Y * step, 0f);
        EnemyManager.DamageEnemy_CircleRange_All(Transform.Position, TriggerDistance, Eu_SkillName.EnergyWave, damagedEnemyIDList);
    }
}
