using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A drawable part on a bone: its displays (sprites; the setup shows <see cref="DisplayIndex"/>,
/// -1 for none), its placement relative to the bone and its setup colour. Slots draw in list order.
/// </summary>
[SharedByCopies]
public sealed record SlotData(string Name, int Index, int BoneIndex, Sprite?[] Displays, int DisplayIndex,
    Vector2 Offset, float Rotation, Vector2 Scale, Color Color);
