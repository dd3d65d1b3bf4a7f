using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Randomness;

namespace PolarHaul.Scene;

/// <summary>Varies a machine's idle: entering the state picks one of its idle variations at random.</summary>
public sealed class Machine01_AniSpt : StateBehaviour
{
    public string paraName = "IdleState";
    public int[] range = { 0, 2 };

    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (range.Length < 2) return;
        animator.SetInteger(paraName, GameRandom.RangeInclusive(range[0], range[1]));
    }

    public override StateBehaviour CloneForAnimator()
    {
        var copy = (Machine01_AniSpt)MemberwiseClone();
        copy.range = (int[])range.Clone();
        return copy;
    }
}
