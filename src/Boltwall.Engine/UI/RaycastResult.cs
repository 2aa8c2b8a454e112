using System.Numerics;

namespace Boltwall.Engine;

/// <summary>One UI graphic under a screen point.</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 WorldPosition);
