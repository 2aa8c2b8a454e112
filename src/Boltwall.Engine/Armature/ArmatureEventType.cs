namespace Boltwall.Engine;

/// <summary>Event types an armature delivers to its listeners.</summary>
public static class ArmatureEventType
{
    /// <summary>An animation began its first pass.</summary>
    public const string Start = "start";
    /// <summary>A pass ended and another follows.</summary>
    public const string LoopComplete = "loopComplete";
    /// <summary>The last pass ended (never for an endless animation).</summary>
    public const string Complete = "complete";
    /// <summary>A keyed event of the animation; its name is <see cref="ArmatureEvent.Name"/>.</summary>
    public const string FrameEvent = "frameEvent";
    /// <summary>A cross-fade into an animation finished.</summary>
    public const string FadeInComplete = "fadeInComplete";
}
