/*
 * Collects parameters, states and any-state transitions through Add calls and finds them again by
 * name or position. Names are matched ordinally and must be unique within their kind. The lists
 * only grow, so an index handed out once stays valid; transition conditions depend on this, as
 * they store parameter indexes. Parameters must therefore be added before the conditions that use
 * them, and states before they are looked up by name.
 */
namespace Boltwall.Engine;

/// <summary>
/// A state machine built in code, shared by every animator that uses it: parameters, states with
/// clips, transitions (from a state or from any state) and the default state entered on enable.
/// </summary>
[SharedByCopies]
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name) => Name = name ?? "";

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The first state added, unless set.</summary>
    public AnimatorState? DefaultState
    {
        // Setting null brings back the fallback to the first state; with no states at all the
        // result is null.
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>
    /// The default is stored as a float, so an int beyond 16777216 can lose its last digits.
    /// </summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a parameter '{name}'");
        // The index is read before the list grows, so it matches the slot the parameter is about
        // to take: the first gets 0, the second 1.
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>
    /// Gives -1 for a null or unknown name, which AnimatorTransition.When turns into an exception.
    /// </summary>
    public int IndexOf(string parameter) => parameter != null && parameterIndex.TryGetValue(parameter, out var i) ? i : -1;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'");
        // The count before adding becomes the state's Index, so States[s.Index] is s.
        var s = new AnimatorState(this, name, clip, states.Count);
        states.Add(s);
        stateByName[name] = s;
        return s;
    }

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Animator controller '{Name}' has no state '{name}'");

    public AnimatorState? FindState(string name) => name != null && stateByName.TryGetValue(name, out var s) ? s : null;

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        anyState.Add(t);
        return t;
    }
}
