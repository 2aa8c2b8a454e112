using System.Numerics;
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
        var root = new SceneObject(Template);
        FieldArt.BuildField().Transform.SetParent(root.Transform, false);
        var wall = FieldArt.BuildWall();
        wall.Transform.SetParent(root.Transform, false);
        wall.Transform.LocalPosition = new Vector3(FieldArt.WallPosition, 0f);
        var tower = TowerArt.BuildTower();
        tower.Transform.SetParent(root.Transform, false);
        tower.Transform.LocalPosition = new Vector3(FieldArt.TowerPosition, 0f);
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++)
        {
            var e = EnemyArt.BuildEnemy(kind);
            e.Transform.SetParent(root.Transform, false);
            int lane = (kind - 1) % FieldArt.LaneY.Length;
            e.Transform.LocalPosition = new Vector3(-2.2f + (kind - 1) / FieldArt.LaneY.Length * 4.5f + lane * 0.5f, FieldArt.LaneY[lane], 0f);
            var arm = e.Find("model/Armature")!.GetComponent<ArmatureComponent>()!;
            arm.SortingLayerName = "Enemy" + lane;
            e.AddComponent<ArtAutoPlay>().Animation = kind % 3 == 0 ? "attack" : "run";
        }
        return root;
    }
}
