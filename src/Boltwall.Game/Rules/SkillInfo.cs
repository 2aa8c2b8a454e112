namespace Boltwall.Game;

/// <summary>One skill for the current stage: damage with the level factor, parameters of its gem level, hit effects.</summary>
public sealed class SkillInfo
{
    public Eu_SkillFireType eu_SkillFireType;
    public int damage;
    public string param = "";

    /// <summary>Magic-gem level, 1 to 3.</summary>
    public int level = 1;

    public float beatBackDis;
    public float beatBackTime;
    public bool canBeatBackBoss;
    public bool antiSplit;
    public string hitEff = "";
    public float flashRate;
}
