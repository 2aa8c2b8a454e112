namespace Boltwall.Engine;

/// <summary>
/// What a listener is told. One object per armature is reused for every delivery: read it inside
/// the callback, do not keep it.
/// </summary>
public sealed class ArmatureEvent
{
    public string Type { get; internal set; } = "";
    /// <summary>The frame event's name; empty for other types.</summary>
    public string Name { get; internal set; } = "";
    public string AnimationName { get; internal set; } = "";
    public ArmatureAnimationState? AnimationState { get; internal set; }
    public ArmatureComponent Armature { get; internal set; } = null!;

    public override string ToString() => Name.Length > 0 ? $"{Type}:{Name} ({AnimationName})" : $"{Type} ({AnimationName})";
}
