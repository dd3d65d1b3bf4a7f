namespace PolarHaul.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator gets its own copies (a copied animator copies its
/// controller), so fields may hold per-animator state.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorState state) { }

    public virtual void OnStateExit(Animator animator, AnimatorState state) { }

    /// <summary>A copy for another animator; override to deep-copy collections the copy must not share.</summary>
    public virtual StateBehaviour CloneForAnimator() => (StateBehaviour)MemberwiseClone();
}
