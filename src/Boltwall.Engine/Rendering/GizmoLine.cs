using System.Numerics;

namespace Boltwall.Engine;

/// <summary>One debug line of the gizmo pass, in world units.</summary>
public readonly record struct GizmoLine(Vector3 From, Vector3 To, Color Color);
