namespace Boltwall.Engine;

/// <summary>Animators and armatures: advanced once per frame in the world's animation step.</summary>
internal interface IAnimationTicker
{
    bool AnimRegistered { get; set; }
    bool AnimInList { get; set; }
    /// <summary>Its place in the system's list while <see cref="AnimInList"/>.</summary>
    int AnimIndex { get; set; }
    void AnimationTick();
    string DebugName { get; }
}
