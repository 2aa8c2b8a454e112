using System.Numerics;

namespace Boltwall.Engine;

/// <summary>Debug lines from inside <see cref="Component.OnDrawGizmos"/>; ignored anywhere else.</summary>
public static class Gizmos
{
    private static GizmoPass P => EngineWorld.Current.Gizmos;

    /// <summary>The colour of the next lines; white at the start of every pass.</summary>
    public static Color Color { get => P.Color; set => P.Color = value; }

    public static void DrawLine(Vector3 from, Vector3 to) => P.Add(new GizmoLine(from, to, P.Color));
}
