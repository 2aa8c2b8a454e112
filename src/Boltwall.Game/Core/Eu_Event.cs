namespace Boltwall.Game;

/// <summary>
/// Bus events. The payload type is part of the contract: an event fired on EventManager&lt;float&gt;
/// reaches only listeners registered there. Values 9 and 10 are unused.
/// </summary>
public enum Eu_Event
{
    /// <summary>bool: true while the tower is busy with a skill.</summary>
    OnUsingSkillChange = 0,
    /// <summary>string: empty = redraw all gems, else "{slot};{0 spent|1 full}".</summary>
    OnGemStateChange = 1,
    /// <summary>float: wall hit points / maximum.</summary>
    OnWallHPChange = 2,
    /// <summary>float: support-skill cooldown seconds left.</summary>
    OnSupportSkillCoolDownChange = 3,
    /// <summary>float: stage progress 0..1.</summary>
    OnStageProcessChange = 4,
    OnLanguageChange = 5,
    OnMoneyChange = 6,
    OnAtkLvChange = 7,
    OnSkillLvChange = 8,
    /// <summary>Eu_SkillName: the skill used.</summary>
    OnUseSkill = 11,
    OnEnemyGetDamage = 12,
    OnUnlockMagicGemChange = 13,
    /// <summary>string[]: one host plugin message split into its fields.</summary>
    OnUABridgeEvent = 14,
    OnIsSFXEnableChange = 15,
    OnExitGame = 16,
    /// <summary>int: personalised-ads switch, 0 or 1.</summary>
    OnPSLChange = 17,
}
