namespace Boltwall.Engine;

/// <summary>Animators and armatures: advanced once per frame in the world's animation step.</summary>
internal interface IAnimationTicker
{
    bool AnimRegistered { get; set; }
    bool AnimInList { get; set; }
    void AnimationTick();
    string DebugName { get; }
}
