using System.Collections.Immutable;

namespace Boltwall.Game;

/// <summary>
/// What a stage's start asks the pool to have ready before its waves come: every enemy its wave list
/// spawns (a slime comes as a pair, a splitter leaves a pair behind), a bar and a death puff for each,
/// the shots and hit marks of the crossbow and of every skill at the most of them a stage has out at
/// once, and room for all of them in the field's layer, the bar layer, the registry, the delays and the
/// frame's UI drawing. The copies are made during the second the battle screen arms, so no frame of the
/// play copies one.
/// </summary>
public static class StageWarmUp
{
    /// <summary>
    /// Shots and effects any stage may use, with the most of each out at once in heavy play (volleys of
    /// five, a held fire skill, lightning volleys, a crowd dying to a blade storm), with room to spare.
    /// </summary>
    public static readonly ImmutableArray<(string name, int count)> Effects = ImmutableArray.Create(
        (ShotArt.BulletArrow, 12),
        (EffectArt.HitArrow, 12),
        (nameof(Eu_ResName.hitLaser), 8),
        (SkillShotArt.BulletEnergyWave, 2),
        (nameof(Eu_ResName.hitEnergyWave), 8),
        (SkillShotArt.BulletFire, 24),
        (nameof(Eu_ResName.hitFire), 24),
        (SkillShotArt.BulletTracker, 12),
        (SkillShotArt.HitTracker, 12),
        (nameof(Eu_ResName.hitSuRiKen), 24),
        (SkillShotArt.LightningName(1), 4),
        (SkillShotArt.LightningName(2), 4),
        (SkillShotArt.LightningName(3), 4),
        (SkillShotArt.FingerSlash, 4),
        (DropCoin.TemplateName, 8));

    /// <summary>Enemy shots per archer on the field, at most.</summary>
    public const int EnemyBulletsMax = 8;

    private const int Kinds = (int)Eu_EnemyType.arrow + 1;

    /// <summary>Queues the stage's copies on the pool: its wave list's enemies (none for a lesson) and the effects.</summary>
    public static void Fill(ObjectPool pool, ConfigManager cfg, bool lesson)
    {
        Span<int> perKind = stackalloc int[Kinds];
        int enemies = lesson ? 0 : CountWaves(cfg, perKind);
        for (int kind = 1; kind < perKind.Length; kind++)
            if (perKind[kind] > 0) pool.Warm(BattleTemplates.EnemyTemplateName(kind), perKind[kind]);
        if (enemies > 0)
        {
            pool.Warm(HPBar.TemplateName, enemies);
            pool.Warm(BattleTemplates.Leave, enemies - perKind[(int)Eu_EnemyType.boom]);
            pool.Warm(BattleTemplates.BoomEnemyBoom, perKind[(int)Eu_EnemyType.boom]);
            pool.Warm(BattleTemplates.EnemyBullet, Math.Min(perKind[(int)Eu_EnemyType.arrow], EnemyBulletsMax));
        }
        int effects = 0, coins = 0;
        foreach (var (name, count) in Effects)
        {
            pool.Warm(name, count);
            effects += count;
            if (name == DropCoin.TemplateName) coins = count;
        }
        // The field's layer holds whatever of it is out at once; each shot and effect may wait on a delay.
        var layer = BattleLink.Layer;
        layer?.ReserveChildren(layer.ChildCount + enemies * 3 + effects);
        // Each enemy's bar joins the bar layer and comes to its front at every hit.
        var bars = UILayer.Instance?.HPBarLayer;
        bars?.ReserveChildren(bars.ChildCount + enemies);
        EnemyManager.Reserve(enemies, perKind[(int)Eu_EnemyType.boom]);
        Tower.Instance?.hitEffMark.EnsureCapacity(enemies);
        DelayManager.Instance.Reserve(enemies + effects);
        // The frame's UI gains every unit's bar and every coin's "+N" at the stage's peak.
        pool.SceneObject.World.EventSystem.ExpectExtraGraphics(enemies * HPBar.Graphics + coins * DropCoin.Graphics);
    }

    /// <summary>The enemies the wave list spawns, by kind into <paramref name="perKind"/>; their total.</summary>
    private static int CountWaves(ConfigManager cfg, Span<int> perKind)
    {
        var list = cfg.SpawnInfoList;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (info.EnemyIDList.Count == 0) continue;
            if (string.IsNullOrEmpty(info.SquadID))
            {
                Add(perKind, info.EnemyIDList[0]);
                continue;
            }
            var squad = cfg.enemySquadManager.GetEnemySquadCFGByID(info.SquadID);
            if (squad == null) continue;
            foreach (int cell in squad.Squad)
                if (cell != 0) Add(perKind, cell == 1 || info.EnemyIDList.Count < 2 ? info.EnemyIDList[0] : info.EnemyIDList[1]);
        }
        int total = 0;
        foreach (int n in perKind) total += n;
        return total;
    }

    private static void Add(Span<int> perKind, int kind)
    {
        if ((uint)kind >= (uint)perKind.Length) return;
        if (kind == (int)Eu_EnemyType.slm) perKind[kind] += 2;
        else perKind[kind]++;
        // A splitter's death leaves a pair of slimes.
        if (kind == (int)Eu_EnemyType.split) perKind[(int)Eu_EnemyType.slm] += 2;
    }
}
