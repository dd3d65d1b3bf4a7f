using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Content.Windows;

/// <summary>
/// How a heavy text stands out: an outline and, with a shadow step above zero, a drop shadow, both
/// growing with the font size (width = size / step).
/// </summary>
internal readonly record struct TextLook(Color Outline, float OutlineStep, Color Shadow, float ShadowStep)
{
    /// <summary>Titles and labels: a navy outline with a soft shadow under it.</summary>
    public static readonly TextLook Bold = new(WindowPalette.Navy, 14f, new Color(0.05f, 0.1f, 0.2f, 0.55f), 12f);

    /// <summary>Button captions: a thinner outline and no shadow.</summary>
    public static readonly TextLook Caption = new(new Color(0.08f, 0.16f, 0.3f, 0.9f), 16f, Color.clear, 0f);

    /// <summary>The caption outline with a light shadow under it, for dialogs drawn on busy backgrounds.</summary>
    public static readonly TextLook Shadowed = Caption with { Shadow = new Color(0.05f, 0.1f, 0.2f, 0.5f), ShadowStep = 14f };

    public void Apply(Text text, int fontSize)
    {
        text.outline = true;
        text.outlineColor = Outline;
        text.outlineWidth = MathF.Max(2f, fontSize / OutlineStep);
        if (ShadowStep <= 0f) return;
        text.shadow = true;
        text.shadowColor = Shadow;
        text.shadowOffset = new Vector2(0f, -fontSize / ShadowStep);
    }
}
