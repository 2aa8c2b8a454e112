namespace Boltwall.Engine;

/// <summary>
/// Marks an asset (a sprite, a clip, a controller, armature data, a material) that every copy of a
/// template uses as it is: <see cref="SceneCloner"/> copies every other mutable member.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SharedByCopiesAttribute : Attribute;
