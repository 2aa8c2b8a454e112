namespace Boltwall.Game;

/// <summary>
/// The fixed enemies of each tutorial stage, in placement order: lane, stopping x and side of the
/// lane line (+1 above, -1 below, 0 on it). The first entry is the lesson's first enemy.
/// </summary>
public static class TeachPlacements
{
    private const int Slm = (int)Eu_EnemyType.slm;

    /// <summary>A fresh list for <paramref name="skill"/>; empty for a skill without a lesson.</summary>
    public static List<TeachSpawnInfo> Build(Eu_SkillName skill)
    {
        var l = new List<TeachSpawnInfo>(24);
        switch (skill)
        {
            case Eu_SkillName.Arrow:
                Add(l, 1, 4.5f, 1f); Add(l, 3, 4.5f, -1f);
                break;
            case Eu_SkillName.Fire:
                for (int lane = 0; lane <= 3; lane++) Pairs(l, lane, 0f, -1f);
                break;
            case Eu_SkillName.Laser:
                for (int lane = 2; lane <= 3; lane++) Pairs(l, lane, 1f, 2f, 3f, 4f, 5f);
                break;
            case Eu_SkillName.Lightning:
                Add(l, 1, 4.5f, -1f); Add(l, 1, 4.5f, 1f); Add(l, 3, 4.5f, -1f); Add(l, 3, 4.5f, 1f);
                break;
            case Eu_SkillName.Tracer:
                Below(l, 0, 4.5f); Below(l, 2, 3.5f); Below(l, 2, 5.5f); Below(l, 4, 4.5f);
                break;
            case Eu_SkillName.FingerSlash:
                Below(l, 1, 2f); Below(l, 1, 3f); Below(l, 2, 3f); Below(l, 2, 4f); Below(l, 3, 4f); Below(l, 3, 5f);
                break;
            case Eu_SkillName.RockSpear:
                // The middle of the block first: the lesson's first drag goes onto it.
                Add(l, 1, 4f, -1f);
                Pairs(l, 0, 3f, 4f, 5f);
                Add(l, 1, 3f, 1f); Add(l, 1, 3f, -1f); Add(l, 1, 4f, 1f); Add(l, 1, 5f, 1f); Add(l, 1, 5f, -1f);
                Pairs(l, 2, 3f, 4f, 5f);
                break;
            case Eu_SkillName.EnergyWave:
                for (int x = 2; x <= 5; x++) { Pairs(l, 2, x); Pairs(l, 3, x); }
                break;
            case Eu_SkillName.BladeStome:
                Add(l, 2, 4f, -1f);
                for (int x = 3; x <= 6; x++) Below(l, 1, x);
                Below(l, 2, 3f); Add(l, 2, 4f, 1f); Below(l, 2, 5f); Below(l, 2, 6f);
                for (int x = 3; x <= 6; x++) Below(l, 3, x);
                break;
            case Eu_SkillName.SlowDown:
                Bosses(l, (int)Eu_EnemyType.dragon, 1f);
                Below(l, 1, 5f); Below(l, 2, 5f); Below(l, 3, 5f);
                break;
            case Eu_SkillName.ArcaneWall:
                Bosses(l, (int)Eu_EnemyType.wolf, 0f);
                Below(l, 1, 4f); Below(l, 2, 4f); Below(l, 3, 4f);
                break;
        }
        return l;
    }

    private static void Add(List<TeachSpawnInfo> l, int lane, float endX, float y, int kind = Slm) =>
        l.Add(new TeachSpawnInfo(kind, lane, endX, y));

    /// <summary>Above, then below the lane line, for each stopping x in turn.</summary>
    private static void Pairs(List<TeachSpawnInfo> l, int lane, params float[] xs)
    {
        foreach (float x in xs) { Add(l, lane, x, 1f); Add(l, lane, x, -1f); }
    }

    /// <summary>Below, then above the lane line.</summary>
    private static void Below(List<TeachSpawnInfo> l, int lane, float x)
    {
        Add(l, lane, x, -1f);
        Add(l, lane, x, 1f);
    }

    /// <summary>The middle lane, then the lanes above and below it, on the lane line.</summary>
    private static void Bosses(List<TeachSpawnInfo> l, int kind, float x)
    {
        Add(l, 2, x, 0f, kind); Add(l, 1, x, 0f, kind); Add(l, 3, x, 0f, kind);
    }
}
