using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// A gallery sample for reviewing the art together at its true scale: the field, the wall, the
/// tower and the ten enemy kinds in the lanes, each playing its run.
/// </summary>
public static class ArtLineup
{
    public const string Template = "GallerySample_Lineup";

    public static SceneObject Build()
    {
        var root = ArtSkillLineup.Scene(Template, out _);
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++)
        {
            int lane = (kind - 1) % FieldArt.LaneY.Length;
            float x = -2.2f + (kind - 1) / FieldArt.LaneY.Length * 4.5f + lane * 0.5f;
            ArtSkillLineup.Enemy(root, kind, lane, x, kind % 3 == 0 ? "attack" : "run");
        }
        return root;
    }
}
