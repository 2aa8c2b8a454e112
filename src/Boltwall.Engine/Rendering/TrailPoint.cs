using System.Numerics;

namespace Boltwall.Engine;

/// <summary>One sample of a trail, with the width and colour it has now.</summary>
public readonly record struct TrailPoint(Vector2 Position, float Width, Color Color);
