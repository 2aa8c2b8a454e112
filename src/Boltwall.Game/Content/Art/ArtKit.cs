/*
 * Wraps the repeated steps of building an object tree in code: make a child, add a component, set
 * its drawing layer and order. SpriteChild and ArmatureChild both go through Child, and the
 * methods return what they made so that a caller can adjust it further.
 */
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Small builders shared by the art templates: children, sprite children, armature children.</summary>
public static class ArtKit
{
    public static SceneObject Child(SceneObject parent, string name, Vector2 position = default)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the position counts from the parent; z is 0.
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    public static SpriteRenderer SpriteChild(SceneObject parent, string name, Sprite sprite, string layer, int order = 0, Vector2 position = default) =>
        AddSprite(Child(parent, name, position), sprite, layer, order);

    public static SpriteRenderer AddSprite(SceneObject o, Sprite sprite, string layer, int order = 0)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A child carrying an armature of <paramref name="rig"/>, in its setup pose.</summary>
    public static ArmatureComponent ArmatureChild(SceneObject parent, string name, ArmatureData rig, string layer, int order = 0, Vector2 position = default)
    {
        // Only the component is returned; the new child is reached through its SceneObject or by
        // name.
        var a = Child(parent, name, position).AddComponent<ArmatureComponent>();
        a.Data = rig;
        a.SortingLayerName = layer;
        a.SortingOrder = order;
        return a;
    }

    /// <summary>
    /// Adds a new Animator on each call, so call it once per object.
    /// </summary>
    public static Animator AddAnimator(SceneObject o, AnimatorController controller)
    {
        var a = o.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }
}
