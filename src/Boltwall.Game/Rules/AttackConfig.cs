namespace Boltwall.Game;

/// <summary>One crossbow attack level: from <see cref="AtkLv"/> on, <see cref="ShootNum"/> arrows of <see cref="AtkRate"/> damage each.</summary>
public sealed record AttackConfig(int AtkLv, int ShootNum, float AtkRate, int HitTimes);
