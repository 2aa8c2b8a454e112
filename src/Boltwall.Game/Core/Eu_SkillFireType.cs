namespace Boltwall.Game;

/// <summary>How a skill is used: placed on the field, or changing the tower's shooting at once.</summary>
public enum Eu_SkillFireType
{
    Appoint = 0,
    Immediate = 1,
}
