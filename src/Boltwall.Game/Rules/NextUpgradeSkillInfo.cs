namespace Boltwall.Game;

public sealed partial class SkillManager
{
    /// <summary>The next magic-gem step, for the menu: which skill, at which magic level, to which gem level.</summary>
    public sealed class NextUpgradeSkillInfo
    {
        public Eu_SkillName skillID;
        public int magicLevel;
        public int skillLevel;
    }
}
