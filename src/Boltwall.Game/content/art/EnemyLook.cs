using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>How one enemy kind is drawn: its rig, its portrait, its height (for the life bar) and its shadow's half-width.</summary>
public sealed record EnemyLook(int Kind, string Name, Func<ArmatureData> Rig, Func<Sprite> Head, float Height, float ShadowHalfWidth, Color Badge);
