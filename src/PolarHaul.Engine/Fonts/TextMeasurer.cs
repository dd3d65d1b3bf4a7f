using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// The measurer layout code asks. Headless runs keep the approximation; the desktop backend puts in one
/// that reads its glyph atlas, so the two only differ in how exact the widths are.
/// </summary>
public static class TextMeasurer
{
    private static readonly ITextMeasurer Approximate = new ApproximateTextMeasurer();
    private static ITextMeasurer _current = Approximate;

    static TextMeasurer() => EngineReset.Register(() => _current = Approximate);

    public static ITextMeasurer Current
    {
        get => _current;
        set => _current = value ?? Approximate;
    }
}
