namespace PolarHaul.Engine.Curves;

/// <summary>
/// One point of an <see cref="AnimationCurve"/>: its time and value and the slopes with which the curve
/// arrives at it and leaves it. An infinite slope holds the value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
