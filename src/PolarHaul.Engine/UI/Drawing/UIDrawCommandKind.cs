namespace PolarHaul.Engine.UI.Drawing;

public enum UIDrawCommandKind
{
    /// <summary>A rectangle of plain colour, or of a sprite region when <see cref="UIDrawCommand.Sprite"/> is set.</summary>
    Quad,

    /// <summary>A nine-slice sprite: the borders keep their size (scaled by BorderScale), the rest stretches.</summary>
    Sliced,

    /// <summary>A pie-shaped part of a sprite or colour rectangle (FillAmount, FillOrigin, Clockwise).</summary>
    RadialFill,

    /// <summary>A plain rectangle shaded evenly from <see cref="UIDrawCommand.Color"/> at its top to <see cref="UIDrawCommand.ColorBottom"/> at its bottom.</summary>
    Gradient,

    /// <summary>One line of text, already placed by the UI layer inside its box.</summary>
    Text,

    /// <summary>Start clipping to <see cref="UIDrawCommand.Clip"/> (screen pixels, already intersected with outer clips).</summary>
    PushClip,

    /// <summary>End the innermost clip; <see cref="UIDrawCommand.Clip"/> is the one in force again when HasClip is set.</summary>
    PopClip,
}
