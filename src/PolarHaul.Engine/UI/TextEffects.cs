using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.UI;

/// <summary>Outline and drop shadow of a text; widths and offsets in local units (y up).</summary>
public readonly record struct TextEffects(Color OutlineColor, float OutlineWidth, Color ShadowColor, Vector2 ShadowOffset, bool HasShadow);
