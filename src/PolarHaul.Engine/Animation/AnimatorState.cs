/*
 * Describes one node of the graph, while the play clock stays in the Animator. The animator tries
 * the transitions in the order added and takes the first that passes, then calls the behaviours in
 * their own order.
 */
namespace PolarHaul.Engine.Animation;

/// <summary>A named state of an animator graph: a clip, a speed, its way out and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<StateBehaviour> _behaviours = new();

    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>
    /// Multiplies the animator's own speed: a 0.02 s step at animator speed 1 and state speed 2
    /// advances the clock 0.04 s.
    /// </summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    // The lists themselves, for the animator's every-frame walk without interface calls.
    internal List<AnimatorTransition> TransitionList => _transitions;

    internal List<StateBehaviour> BehaviourList => _behaviours;

    public AnimatorTransition AddTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        AnimatorGraphEdits.Note();
        return transition;
    }

    /// <summary>
    /// Not counted as a graph edit, since behaviours play no part in choosing a transition.
    /// </summary>
    public T AddBehaviour<T>(T behaviour) where T : StateBehaviour
    {
        _behaviours.Add(behaviour);
        return behaviour;
    }

    internal AnimatorState CloneForAnimator()
    {
        var copy = new AnimatorState(Name, Clip) { Speed = Speed };
        copy._transitions.AddRange(_transitions);
        // Behaviours may hold per-animator fields, so each is cloned, while clip and transitions
        // are shared.
        foreach (var b in _behaviours) copy._behaviours.Add(b.CloneForAnimator());
        return copy;
    }
}
