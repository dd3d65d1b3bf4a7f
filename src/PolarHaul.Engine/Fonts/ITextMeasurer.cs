using System.Numerics;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// Size of a text as it will be drawn, so layout can be done without a window. Lines are split at line
/// feeds; the width is the widest line, the height is the number of lines times the line height.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}
