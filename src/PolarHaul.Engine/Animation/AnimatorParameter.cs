namespace PolarHaul.Engine.Animation;

/// <summary>The live value of one parameter of one animator.</summary>
internal sealed class AnimatorParameter
{
    public AnimatorParameter(AnimatorParameterType type, float defaultValue)
    {
        Type = type;
        Default = defaultValue;
        Value = defaultValue;
    }

    public AnimatorParameterType Type { get; }

    public float Default { get; }

    /// <summary>Ints, floats and bools (0 or 1) share one number.</summary>
    public float Value { get; set; }

    /// <summary>Whether a condition of the animator's graph reads it: only then can writing it move the state.</summary>
    public bool Tested { get; set; }
}
