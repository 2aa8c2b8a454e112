namespace Boltwall.Engine;

/// <summary>A named event at a time of an armature animation, delivered as "frameEvent".</summary>
public readonly record struct ArmatureFrameEvent(float Time, string Name);
