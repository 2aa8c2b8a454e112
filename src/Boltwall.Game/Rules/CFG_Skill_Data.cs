namespace Boltwall.Game;

/// <summary>One skill record of the skill data asset.</summary>
public sealed class CFG_Skill_Data
{
    /// <summary>Member name of <see cref="Eu_SkillName"/>.</summary>
    public string id = "";

    /// <summary>0 immediate; other values appointed (placed on the field).</summary>
    public int fireType;

    /// <summary>Base damage of one hit, before the level factor.</summary>
    public int damage;

    /// <summary>Parameter text at magic-gem levels 1, 2 and 3 (decimal numbers, "," between fields).</summary>
    public string param_lv1 = "";
    public string param_lv2 = "";
    public string param_lv3 = "";

    public bool canBeatBackBoss;
    public string hitEff = "";
    public bool antiSplit;
    public float flashRate;
    public float beatBackDis;
    public float beatBackTime;
}
