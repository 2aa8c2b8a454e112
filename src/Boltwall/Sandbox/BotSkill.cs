namespace Boltwall;

/// <summary>
/// How well the bot plays (--bot-skill): how long it takes to react to a new nearest enemy, how far
/// off its aim lands, and how long a full gem (or a ready support skill) waits before it is used.
/// Expert plays at full strength.
/// </summary>
public sealed record BotSkill(string Name, double ReactionSeconds, float AimErrorUnits, double SkillDelaySeconds)
{
    public static readonly BotSkill Novice = new("novice", 0.7, 0.9f, 8.0);
    public static readonly BotSkill Casual = new("casual", 0.35, 0.45f, 3.0);
    public static readonly BotSkill Expert = new("expert", 0.0, 0f, 0.0);

    public static BotSkill? Parse(string text) => text switch
    {
        "novice" => Novice,
        "casual" => Casual,
        "expert" => Expert,
        _ => null,
    };
}
