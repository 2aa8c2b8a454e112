/*
 * Carries an event's name and parameters to its handler together with the animator that fired it,
 * so the handler can act on that animator; the event's time is left out.
 */
namespace Boltwall.Engine;

/// <summary>What an animation event receiver is told.</summary>
public readonly struct AnimationEventArgs
{
    public AnimationEventArgs(AnimationEvent e, Animator animator)
    {
        FunctionName = e.FunctionName;
        StringParameter = e.StringParameter;
        FloatParameter = e.FloatParameter;
        IntParameter = e.IntParameter;
        Animator = animator;
    }

    public string FunctionName { get; }
    public string StringParameter { get; }
    public float FloatParameter { get; }
    public int IntParameter { get; }
    public Animator Animator { get; }
}
