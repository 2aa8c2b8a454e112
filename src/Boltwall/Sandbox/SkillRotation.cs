using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// The order in which the bot uses its skills. The immediate skills, the placed skills that cost a
/// gem and the two support skills each go round on their own, so a use of one kind never sends
/// another kind back to its start; a full gem goes to an immediate and a placed skill in turn. Over
/// any stretch of uses every unlocked skill comes up.
/// </summary>
public sealed class SkillRotation
{
    private readonly List<Eu_SkillName> immediate = new(5), placed = new(3), support = new(2);
    private int nextImmediate, nextPlaced, nextSupport;
    private bool placedTurn;

    public static bool IsSupport(Eu_SkillName s) => s is Eu_SkillName.SlowDown or Eu_SkillName.ArcaneWall;

    public static bool IsImmediate(Eu_SkillName s) => s is >= Eu_SkillName.Fire and <= Eu_SkillName.FingerSlash;

    /// <summary>
    /// A new stage: the unlocked skills, in unlock order. Each round goes on where it stopped in the
    /// last stage (short stages would otherwise only ever reach the first skills of each round); a
    /// fresh rotation starts every round at its first skill.
    /// </summary>
    public void Reset(IReadOnlyList<Eu_SkillName> unlocked)
    {
        var nextI = Peek(immediate, nextImmediate);
        var nextP = Peek(placed, nextPlaced);
        var nextS = Peek(support, nextSupport);
        immediate.Clear();
        placed.Clear();
        support.Clear();
        for (int i = 0; i < unlocked.Count; i++)
        {
            var s = unlocked[i];
            if (IsSupport(s)) support.Add(s);
            else if (IsImmediate(s)) immediate.Add(s);
            else if (s is >= Eu_SkillName.RockSpear and <= Eu_SkillName.BladeStome) placed.Add(s);
        }
        nextImmediate = Resume(immediate, nextI);
        nextPlaced = Resume(placed, nextP);
        nextSupport = Resume(support, nextS);
    }

    private static Eu_SkillName? Peek(List<Eu_SkillName> round, int next) => round.Count > 0 ? round[next % round.Count] : null;

    private static int Resume(List<Eu_SkillName> round, Eu_SkillName? next) => next is { } s && round.IndexOf(s) is var i and >= 0 ? i : 0;

    /// <summary>The skill a full gem goes to now; false when no gem skill is unlocked.</summary>
    public bool NextGem(out Eu_SkillName skill)
    {
        bool usePlaced = placed.Count > 0 && (placedTurn || immediate.Count == 0);
        if (usePlaced) skill = placed[nextPlaced % placed.Count];
        else if (immediate.Count > 0) skill = immediate[nextImmediate % immediate.Count];
        else
        {
            skill = default;
            return false;
        }
        return true;
    }

    /// <summary>The support skill whose turn it is; false when none is unlocked.</summary>
    public bool NextSupport(out Eu_SkillName skill)
    {
        skill = support.Count > 0 ? support[nextSupport % support.Count] : default;
        return support.Count > 0;
    }

    /// <summary>The skill was used (or refused): its round moves past it, and the gem goes to the other kind next.</summary>
    public void Advance(Eu_SkillName skill)
    {
        if (IsSupport(skill))
        {
            int i = support.IndexOf(skill);
            if (i >= 0) nextSupport = i + 1;
            return;
        }
        int k = immediate.IndexOf(skill);
        if (k >= 0)
        {
            nextImmediate = k + 1;
            placedTurn = true;
            return;
        }
        k = placed.IndexOf(skill);
        if (k >= 0)
        {
            nextPlaced = k + 1;
            placedTurn = false;
        }
    }
}
