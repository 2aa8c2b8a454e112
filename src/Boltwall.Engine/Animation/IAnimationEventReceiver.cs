namespace Boltwall.Engine;

/// <summary>
/// A component that takes animation events of the animator on its object by function name.
/// Return true when the name was one of yours.
/// </summary>
public interface IAnimationEventReceiver
{
    bool OnAnimationEvent(in AnimationEventArgs e);
}
