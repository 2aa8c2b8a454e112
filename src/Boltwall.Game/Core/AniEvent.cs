using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Forwards an animation event ("TriggerAniEvent") to a callback set by the animated object's owner.</summary>
public sealed class AniEvent : Component, IAnimationEventReceiver
{
    public Action? AniEventCallback;

    public void TriggerAniEvent() => AniEventCallback?.Invoke();

    public bool OnAnimationEvent(in AnimationEventArgs e)
    {
        if (e.FunctionName != nameof(TriggerAniEvent)) return false;
        TriggerAniEvent();
        return true;
    }
}
