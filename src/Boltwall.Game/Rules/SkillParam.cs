namespace Boltwall.Game;

/// <summary>Fixed numbers of the tower's skills.</summary>
public static class SkillParam
{
    /// <summary>Turn speed restored after a skill; 0 turns at once.</summary>
    public const float NormalRotaSpeed = 0f;

    /// <summary>Seconds between two laser damage ticks.</summary>
    public const float LaserDamageInterval = 0.1f;
}
