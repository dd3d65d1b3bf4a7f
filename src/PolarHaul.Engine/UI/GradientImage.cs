using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.UI;

/// <summary>
/// A rectangle shaded smoothly from one colour at its top to another at its bottom, drawn as one shape so a
/// large sky shows neither steps nor seams, also while it fades. <see cref="Graphic.color"/> tints both ends.
/// </summary>
public sealed class GradientImage : Graphic
{
    public Color top = Color.white;

    public Color bottom = Color.white;

    protected internal override void OnPopulate(ref UIDrawContext context) =>
        context.AddGradient(context.Rect, top * color, bottom * color);
}
