using PolarHaul.App;
using PolarHaul.Engine.Fonts;
using PolarHaul.Engine.Raylib;

namespace PolarHaul.Tests.Support;

/// <summary>
/// The measurer the desktop game lays its texts out with: the glyph atlas of the shipped fonts. It is
/// built once in a window of its own thread; measuring afterwards reads only the glyph advances, so
/// headless tests may use it on any thread.
/// </summary>
internal static class WindowTextMeasurer
{

    private static readonly Lazy<ITextMeasurer> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static ITextMeasurer Get() => Shared.Value;

    private static ITextMeasurer Build()
    {
        ITextMeasurer? atlas = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using var host = new RaylibHost(new RaylibHostOptions { Width = 64, Height = 64, Frames = 1, Resizable = false });
                host.Open();
                // Every language at once: a text is as wide in any atlas that holds its glyphs.
                var texts = PolarHaul.RefData.LanguageTable.Entries.SelectMany(e => GlyphAtlasKeeper.TextsOf(e.Code).Append(e.DisplayName)).ToList();
                atlas = GlyphAtlas.Build(texts, WindowHost.GlyphPixelSize);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(60))) throw new TimeoutException("the glyph atlas was not built in time");
        if (failure != null) throw new InvalidOperationException("the glyph atlas could not be built", failure);
        return atlas!;
    }
}
