namespace Boltwall.Game;

/// <summary>
/// One use of the tracer bolts: the bolts are shared out over the nearest enemies, each enemy getting
/// as many as its remaining life needs (a split unit also its children's share); bolts left over
/// fly without a target. Reused between uses.
/// </summary>
public sealed class TracerVolley
{
    private readonly List<Enemy> targets = new(64);
    private int left, damage, mark, planned;
    private float wait;

    public void Begin(int count, int boltDamage)
    {
        EnemyManager.GetEnemyList_NearestToGoal(999, targets);
        left = count;
        damage = boltDamage;
        mark = planned = 0;
        wait = 0f;
    }

    /// <summary>Spawns the next bolt; false when none is left.</summary>
    public bool SpawnNext(Tower tower)
    {
        if (left <= 0) return false;
        left--;
        var bolt = tower.SpawnBullet(Eu_ResName.bulletTracker)?.GetComponent<TracerBullet>();
        if (bolt != null)
        {
            if (mark < targets.Count)
            {
                var enemy = targets[mark];
                bolt.SetTarget(enemy);
                planned += damage;
                if (planned >= TracerRunner.TracerLifeOf(enemy))
                {
                    mark++;
                    planned = 0;
                }
            }
            else bolt.SetTarget(null);
        }
        wait = TracerRunner.TracerSpawnInterval;
        return left > 0;
    }

    /// <summary>Waits out the spacing and spawns the next bolt; false when the volley is over.</summary>
    public bool Tick(Tower tower, float dt)
    {
        wait -= dt;
        if (wait > 0f) return true;
        return SpawnNext(tower);
    }

    public void Clear()
    {
        targets.Clear();
        left = 0;
    }
}
