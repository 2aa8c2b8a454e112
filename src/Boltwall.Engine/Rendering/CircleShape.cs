/*
 * Sprite shape given by a centre point and a radius.
 */
using System.Numerics;

namespace Boltwall.Engine;

public sealed class CircleShape : SpriteShape
{
    public Vector2 Center { get; set; }
    public float Radius { get; set; }
}
