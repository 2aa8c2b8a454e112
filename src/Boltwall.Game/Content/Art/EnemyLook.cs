using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// How one enemy kind is drawn: its rig, its portrait, its height (for the life bar), its shadow's
/// half-width, and the scale it walks the field at (the rig's own size is the book's).
/// </summary>
public sealed record EnemyLook(int Kind, string Name, Func<ArmatureData> Rig, Func<Sprite> Head, float Height, float ShadowHalfWidth, Color Badge, float FieldScale = 1f);
