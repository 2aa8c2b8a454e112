/*
 * Builds two posed scenes out of the templates of the other art classes. BuildShots and
 * BuildPlaced both start from Scene, which sets up field, wall and tower, and then add pieces
 * through Put and Enemy at fixed spots. No battle code runs here, so whatever a skill would set
 * while in use, such as a bolt's length and angle, is set by hand. ArtLineup builds its own sample
 * on Scene and Enemy too.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Gallery samples of the skills in place on the field at their true scale, so fire, laser and
/// lightning can be told apart at a glance: the shots (laser from the tower, fire bolts, lightning,
/// tracer darts, the energy wave, a slash) and the placed skills with the aiming circle.
/// </summary>
public static class ArtSkillLineup
{
    public const string Shots = "GallerySample_SkillShots";
    public const string Placed = "GallerySample_PlacedSkills";

    public static SceneObject BuildShots()
    {
        var root = Scene(Shots, out var tower);
        var laser = tower.Find("bulletPos/laser")!;
        laser.SetActive(true);
        // Gives a scale of 3.55 on both axes.
        laser.Transform.LocalScale = new Vector3(7.1f * 0.5f, 7.1f * 0.5f, 1f);
        // Turns the whole tower, so the laser below it in the tree swings along by the same 14
        // degrees.
        tower.Transform.LocalRotation = 14f;
        Enemy(root, 5, 1, 3.2f, "idle");
        // Three bolts trail down to the right: x -2.6, -1.5, -0.4 and y -1.8, -1.9, -2.0.
        for (int i = 0; i < 3; i++)
            Put(root, SkillShotArt.BuildBulletFire(), new Vector2(-2.6f + i * 1.1f, -1.8f - i * 0.1f), "fire");
        Enemy(root, 2, 2, 0.6f, "run");
        var from = new Vector2(-4.2f, -0.6f);
        var target = new Vector2(1.8f, FieldArt.LaneY[3]);
        Enemy(root, 6, 3, target.X, "run");
        var bolt = Put(root, SkillShotArt.BuildLightning(1), from, null);
        // Aims 0.45 above the enemy's lane point, so the bolt meets the body rather than the
        // ground.
        var aim = target + new Vector2(0f, 0.45f) - from;
        var body = bolt.Find("body")!.GetComponent<SpriteRenderer>()!;
        // Stretches the bolt to the exact distance and keeps the sprite's own height.
        body.DrawSize = new Vector2(aim.Length(), body.Sprite!.Size.Y);
        bolt.Transform.LocalRotation = MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI;
        // The hit effect sits at the bolt's far end in local space, so the rotation above carries
        // it onto the aim point; length, angle and this offset must come from the same vector.
        bolt.Find("hitEff")!.Transform.LocalPosition = new Vector3(aim.Length(), 0f, 0f);
        // The remainder staggers the darts: y goes -2.6, -2.3, -2.6, -2.3.
        for (int i = 0; i < 4; i++)
            Put(root, SkillShotArt.BuildBulletTracker(), new Vector2(-1.5f + i * 0.45f, -2.6f + (i % 2) * 0.3f), "runFly");
        Put(root, SkillShotArt.BuildBulletEnergyWave(), new Vector2(4.4f, -1.4f), null);
        Enemy(root, 3, 4, 5.2f, "run");
        var slash = Put(root, SkillShotArt.BuildFingerSlash(), new Vector2(3.6f, -2.9f), "slash");
        slash.Transform.LocalScale = new Vector3(0.3f * 5f, 0.3f * 5f, 1f);
        slash.Transform.LocalRotation = 35f;
        return root;
    }

    public static SceneObject BuildPlaced()
    {
        var root = Scene(Placed, out _);
        // Odd kinds 1, 3, 5, 7, 9 take lanes 0 to 4 here and even kinds 2 to 10 take them in the
        // next loop, so each kind shows once.
        for (int lane = 0; lane < 5; lane++) Enemy(root, 1 + lane * 2, lane, -1.4f + lane * 0.2f, "run");
        for (int lane = 0; lane < 5; lane++) Enemy(root, 2 + lane * 2, lane, 3.6f, "run");
        Put(root, PlacedSkillArt.BuildSlowDown(), new Vector2(-0.8f, 0f), null);
        Put(root, PlacedSkillArt.BuildArcaneWall(), new Vector2(2.2f, 0f), null);
        Put(root, PlacedSkillArt.BuildRockSpear(), new Vector2(4.8f, 1.2f), "attack").Transform.LocalScale = new Vector3(1.5f / 1.8f, 1.5f / 1.8f, 1f);
        Put(root, PlacedSkillArt.BuildBladeStome(), new Vector2(4.8f, -2.0f), null);
        var range = Put(root, RangeArt.BuildSkillRange(), new Vector2(1.0f, -2.2f), null);
        // The range template carries three shapes; with the rectangle and the line off, only the
        // circle is left, drawn 2.25 * 1.5 = 3.375 across.
        range.Find(RangeArt.Rect)!.SetActive(false);
        range.Find(RangeArt.LineTra)!.SetActive(false);
        range.Find(RangeArt.Circle)!.GetComponent<SpriteRenderer>()!.DrawSize = new Vector2(2.25f * 1.5f, 2.25f * 1.5f);
        return root;
    }

    /// <summary>The field with the wall and the tower in place, for a review sample.</summary>
    internal static SceneObject Scene(string name, out SceneObject tower)
    {
        var root = new SceneObject(name);
        FieldArt.BuildField().Transform.SetParent(root.Transform, false);
        Put(root, FieldArt.BuildWall(), FieldArt.WallPosition, null);
        // Handed back so that a caller can pose it, as BuildShots does with the laser.
        tower = Put(root, TowerArt.BuildTower(), FieldArt.TowerPosition, null);
        return root;
    }

    /// <summary>
    /// Places a piece relative to the sample's root. With a null animation no ArtAutoPlay is added
    /// and the piece stays as its builder left it.
    /// </summary>
    internal static SceneObject Put(SceneObject root, SceneObject o, Vector2 at, string? animation)
    {
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        if (animation != null) o.AddComponent<ArtAutoPlay>().Animation = animation;
        return o;
    }

    internal static void Enemy(SceneObject root, int kind, int lane, float x, string animation)
    {
        var e = Put(root, EnemyArt.BuildEnemy(kind), new Vector2(x, FieldArt.LaneY[lane]), animation);
        // Each lane has its own sorting layer, "Enemy3" for lane 3, so the layer depends on the
        // lane and is set after building.
        e.Find("model/Armature")!.GetComponent<ArmatureComponent>()!.SortingLayerName = "Enemy" + lane;
    }
}
