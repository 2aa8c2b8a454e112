namespace Boltwall.Game;

/// <summary>One magic-gem-level step: at about stage <see cref="ExpectGameLevel"/> the skill reaches <see cref="GemLv"/>.</summary>
public sealed record CFG_MagicGemLv(int ExpectGameLevel, Eu_SkillName skillName, int GemLv);
