using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Plain stand-in looks for battle templates the art side has no builder for yet (the skills' hit
/// marks): a puff on a rig with the animations the effect needs.
/// </summary>
public static class BattlePlaceholderArt
{
    /// <summary>A soft puff that opens ("in"), pulses ("run") and closes ("out"); made once per name.</summary>
    public static ArmatureData HitMarkRig(EngineWorld world, string name, Color color)
    {
        var spr = world.Sprites.Register(new Sprite("ph_" + name, new Vector2(0.6f, 0.6f)).Circle(new Vector2(0.3f, 0.3f), 0.28f, color.WithAlpha(0.8f)));
        return new ArmatureBuilder("ph_" + name).Bone("root").Slot("puff", "root", spr)
            .Animation("in", 0.1f, 1, a => a.Scale("root", 0f, 0.3f).Scale("root", 0.1f, 1f))
            .Animation("run", 0.3f, 0, a => a.Scale("root", 0f, 1f).Scale("root", 0.15f, 1.1f).Scale("root", 0.3f, 1f))
            .Animation("out", 0.15f, 1, a => a.Scale("root", 0f, 1f).Scale("root", 0.15f, 0.2f))
            .Build();
    }

    /// <summary>An effect object with its rig on the child "Armature".</summary>
    public static SceneObject BuildEffect(string name, ArmatureData rig)
    {
        var root = new SceneObject(name);
        var arm = Child(root, "Armature", Vector3.Zero).AddComponent<ArmatureComponent>();
        arm.Data = rig;
        arm.SortingLayerName = "Effect";
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = local;
        return o;
    }
}
