/*
 * Holds the graph an Animator walks: setup code adds parameters, states and transitions, and the
 * animator reads the lists and resolves destinations by name through FindState. States sit in a
 * dictionary for lookup and in a list for order, and both must hold the same ones. Each addition
 * bumps AnimatorGraphEdits, so animators drop conclusions cached from the older graph.
 */
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Animation;

/// <summary>
/// The state graph an <see cref="Animator"/> plays: parameters with defaults, named states (the first one
/// added is where it starts) and transitions, from one state or from any state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorState> _stateOrder = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();

    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _stateOrder;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>
    /// Animator compares this list by reference to skip any-state transitions into the state
    /// already playing.
    /// </summary>
    internal List<AnimatorTransition> AnyStateList => _anyState;

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>
    /// Only declares: the animator creates the live value when it is given the controller, and for
    /// a repeated name the first default wins.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters.Add((name, type, defaultValue));
        AnimatorGraphEdits.Note();
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.ContainsKey(name))
        {
            Log.Warning($"Animator state '{name}' is defined twice; the first one is kept.");
            return _states[name];
        }
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        _stateOrder.Add(state);
        DefaultState ??= state;
        AnimatorGraphEdits.Note();
        return state;
    }

    /// <summary>
    /// The destination is looked up only when the transition is taken, so its state may be added
    /// later.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        AnimatorGraphEdits.Note();
        return transition;
    }

    public AnimatorState? FindState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>A copy with its own state behaviours, for one animator.</summary>
    public AnimatorController CloneForAnimator()
    {
        var copy = new AnimatorController();
        foreach (var state in _stateOrder)
        {
            var s = state.CloneForAnimator();
            copy._states[s.Name] = s;
            copy._stateOrder.Add(s);
            // Must point at the copied state, or the copy would start with the original's
            // behaviours.
            if (ReferenceEquals(state, DefaultState)) copy.DefaultState = s;
        }
        // Transition objects are shared, which works because destinations are names; a condition
        // added to one later reaches both graphs.
        copy._anyState.AddRange(_anyState);
        copy._parameters.AddRange(_parameters);
        return copy;
    }
}
