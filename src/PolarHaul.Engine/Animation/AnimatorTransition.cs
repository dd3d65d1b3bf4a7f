namespace PolarHaul.Engine.Animation;

/// <summary>
/// A move to another state, taken at once when every condition holds and, with an exit time, once the
/// state has played that far (in normalized time, so 1 is the end of the first play of its clip).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        AnimatorGraphEdits.Note();
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        AnimatorGraphEdits.Note();
        return this;
    }
}
