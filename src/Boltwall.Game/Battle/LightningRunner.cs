using System.Collections.Immutable;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Lightning: touches do nothing; one volley of bolts onto the enemies nearest the wall, then the tower is free again.</summary>
public sealed class LightningRunner : TowerSkillRunner
{
    public const float LightningShootInterval = 0.4f;

    private static readonly ImmutableArray<string> LightningNames =
        ImmutableArray.Create(SkillShotArt.LightningName(1), SkillShotArt.LightningName(2), SkillShotArt.LightningName(3));

    // PERF: a cached Comparison, so the volley's sort makes no delegate.
    private static readonly Comparison<Enemy> byYDescending = (a, b) => b.Transform.Position.Y.CompareTo(a.Transform.Position.Y);

    public int LightningBulletNum, LightningRound = 2, LightningRoundCount;

    private readonly Action lightningUpdate;
    private readonly List<Enemy> skillTargets = new(64);
    private readonly List<int> lightningBag = new(3);

    public LightningRunner(Tower tower) : base(tower) { lightningUpdate = Lightning_Update; }

    public override Eu_SkillName Skill => Eu_SkillName.Lightning;

    public override void Use()
    {
        Tower.ReduceGem();
        Tower.IsUsingSkill = true;
        Lightning_Start();
    }

    public void Lightning_Start()
    {
        var t = Tower;
        t.shootAction = null;
        t.ShootInterval = LightningShootInterval;
        t.shootIntervalCount = 0f;
        t.updateAction = lightningUpdate;
        LightningBulletNum = SkillMath.ParamInt(Eu_SkillName.Lightning, 0);
        LightningRoundCount = 0;
        // One volley of all the bolts, whatever the count and whatever came before in the process.
        LightningRound = 1;
    }

    /// <summary>A volley with nobody on the field still counts: the gem is spent for nothing.</summary>
    public void Lightning_Update()
    {
        var t = Tower;
        if (t.shootIntervalCount > 0f) return;
        int n = LightningBulletNum / Math.Max(1, LightningRound);
        EnemyManager.GetEnemyList_NearestToGoal(n, skillTargets);
        if (skillTargets.Count > 0)
        {
            skillTargets.Sort(byYDescending);
            t.LookAt2D(skillTargets[skillTargets.Count / 2].Transform.Position);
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
        t.shootIntervalCount = LightningShootInterval;
        LightningRoundCount++;
        if (LightningRoundCount >= LightningRound) t.OnUseSkillEnd();
    }

    public void SpawnLightning(Enemy enemy, bool showCenter, int pattern)
    {
        var o = ObjectPool.Instance?.GetObject(LightningNames[Math.Clamp(pattern, 1, 3) - 1]);
        var bolt = o?.GetComponent<Lightning>();
        if (bolt == null) return;
        var from = Tower.bulletPos;
        bolt.Init(from != null ? from.Position : Tower.Transform.Position, enemy, showCenter);
    }
}
