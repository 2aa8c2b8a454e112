/*
 * Describes one node of the state machine, created only through the controller's AddState, which
 * supplies its index. It keeps its controller so that transitions can resolve state and parameter
 * names there. Length and Loop are read from the clip on each call.
 */
namespace Boltwall.Engine;

/// <summary>A state of a controller: a clip (or none: an empty state of length 0), a speed and its transitions.</summary>
[SharedByCopies]
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public int Index { get; }
    public float Speed { get; set; } = 1f;
    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(controller, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>
    /// The destination must already have been added to the controller; an unknown name throws and
    /// adds no transition.
    /// </summary>
    public AnimatorTransition AddTransition(string destination) => AddTransition(controller.GetState(destination));
}
