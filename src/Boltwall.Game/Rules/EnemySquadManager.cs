using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The formation catalogue, split into one-kind and two-kind formations.</summary>
public sealed class EnemySquadManager
{
    /// <summary>Used when no formation fits a stage's hit-point limit.</summary>
    public const string FallbackSquadID = "3_0";

    public readonly List<EnemySquadCFG> EnemySquadCFGList = new();
    public readonly List<EnemySquadCFG> singleList = new();
    public readonly List<EnemySquadCFG> mulList = new();

    // Reused by GetRandomSquad; the wave list is built once per stage.
    private readonly List<(EnemySquadCFG squad, int hp)> candidates = new();

    public EnemySquadManager() : this(EnemySquadCatalogue.Entries) { }

    public EnemySquadManager(IEnumerable<(string id, string grid)> catalogue)
    {
        foreach (var (id, grid) in catalogue)
        {
            var cfg = new EnemySquadCFG(id, grid);
            EnemySquadCFGList.Add(cfg);
            (cfg.IsSingleEnemy ? singleList : mulList).Add(cfg);
        }
    }

    /// <summary>The first formation with that id, or null.</summary>
    public EnemySquadCFG? GetEnemySquadCFGByID(string id)
    {
        foreach (var cfg in EnemySquadCFGList)
            if (cfg.ID == id) return cfg;
        return null;
    }

    public EnemySquadCFG? GetSquadCFGByID(string id) => GetEnemySquadCFGByID(id);

    /// <summary>
    /// One of the strongest formations within <paramref name="HPLimit"/> for these kinds: among
    /// those of the highest and the second-highest hit points, uniformly. "3_0" when none fits.
    /// </summary>
    public EnemySquadCFG GetRandomSquad(int HPLimit, IReadOnlyList<int> enemyIDList)
    {
        var from = enemyIDList.Count < 2 ? singleList : mulList;
        candidates.Clear();
        int best = int.MinValue, second = int.MinValue;
        foreach (var cfg in from)
        {
            int hp = cfg.GetHP(enemyIDList);
            if (hp > HPLimit) continue;
            candidates.Add((cfg, hp));
            if (hp > best) { second = best; best = hp; }
            else if (hp < best && hp > second) second = hp;
        }
        if (candidates.Count == 0) return Fallback();

        int n = 0;
        foreach (var c in candidates)
            if (c.hp == best || c.hp == second) n++;
        int pick = GameRandom.Range(0, n);
        foreach (var c in candidates)
        {
            if (c.hp != best && c.hp != second) continue;
            if (pick-- == 0) return c.squad;
        }
        return Fallback();
    }

    private EnemySquadCFG Fallback() =>
        GetEnemySquadCFGByID(FallbackSquadID) ?? EnemySquadCFGList[0];
}
