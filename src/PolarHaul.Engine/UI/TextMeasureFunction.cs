using System.Numerics;

namespace PolarHaul.Engine.UI;

/// <summary>Size of one run of text at a font size (pixels per em), in the same units as the size.</summary>
public delegate Vector2 TextMeasureFunction(ReadOnlySpan<char> text, float fontSize);
