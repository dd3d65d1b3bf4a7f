namespace PolarHaul.Engine.Animation;

public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}
