/*
 * Checks the font files in the source tree against sample text, the Thai shaper's glyph range and
 * their vertical metrics. It also checks that data which is not a usable single font is refused
 * with a logged reason. The folder is looked up once, by walking up from the test output, so the
 * tests must run from somewhere below the repository root.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Fonts;

namespace PolarHaul.Engine.Tests.Fonts;

/// <summary>Reads the fonts the game ships and checks each covers the script it is in the chain for.</summary>
public sealed class ShippedFontsTests
{
    private static readonly string FontFolder = FindFontFolder();

    [Theory]
    [InlineData("DejaVuSans.ttf", "Ice fishing 1.23K ıİşğŞĞçÇöÖüÜ ÄäßÀàÉéèêñ¡¿ ăâđêôơư Ầẩẫậắằẳẵặ ỹỳỵỷ Подлёдная рыбалка")]
    [InlineData("Waree.ttf", "ตกปลาน้ำแข็งได้กำไร รับเหรียญ ฿๑๒๓")]
    [InlineData("NanumSquareR.ttf", "얼음 낚시로 큰돈을 벌었어요 코인 한국인 똠방각하 ㄱㅏ")]
    [InlineData("DroidSansFallbackFull.ttf", "冰上捕鱼有回报获得金币简体中文 冰上捕魚有回報獲得金幣繁體中文 氷上の釣りで大もうけコイン獲得日本語 ！：")]
    public void Each_font_has_every_letter_of_its_scripts(string file, string text)
    {
        var coverage = FontCoverage.FromFile(Path.Combine(FontFolder, file));
        Assert.NotNull(coverage);

        // The text goes through GlyphSet first, so letters are checked in the composed form the
        // game would ask for. The space is left out because it has nothing to draw.
        var missing = GlyphSet.FromTexts(new[] { text }).Where(cp => cp != ' ' && !coverage.Contains(cp)).ToList();

        // Comparing formatted codes makes a failure name the missing codepoints instead of giving
        // just a count.
        Assert.Empty(missing.Select(cp => $"U+{cp:X4}"));
    }

    [Fact]
    public void The_thai_font_has_the_shifted_marks_the_shaper_asks_for()
    {
        var coverage = FontCoverage.FromFile(Path.Combine(FontFolder, "Waree.ttf"))!;
        var (first, last) = ThaiShaper.ShiftedGlyphs;
        // The shaper's range includes its last glyph. A font without one of these would leave a
        // gap where a shifted mark belongs.
        for (int cp = first; cp <= last; cp++) Assert.True(coverage.Contains(cp), $"U+{cp:X4}");
    }

    [Fact]
    public void The_fonts_share_a_baseline_only_after_correction_so_their_metrics_are_read()
    {
        var latin = FontVerticalMetrics.Read(File.ReadAllBytes(Path.Combine(FontFolder, "DejaVuSans.ttf")));
        var cjk = FontVerticalMetrics.Read(File.ReadAllBytes(Path.Combine(FontFolder, "DroidSansFallbackFull.ttf")));

        Assert.Equal(2048, latin!.Value.UnitsPerEm);
        // The baseline's place is a share of the height, so fonts with different units per em can
        // be compared.
        Assert.InRange(latin.Value.BaselineShare, 0.7f, 0.9f);
        Assert.NotNull(cjk);
        Assert.InRange(cjk.Value.LineSpanEm, 1f, 1.6f);
    }

    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 }, "collection")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "no character map")]
    [InlineData(new byte[] { 0, 1, 0 }, "too short")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 }, "damaged")]
    public void A_file_that_is_not_a_single_font_is_refused_with_a_reason(byte[] data, string reason)
    {
        var log = new RecordingLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(FontCoverage.Parse("broken", data));
            // One message must hold both the font's name and the reason, so that whoever reads the
            // log knows which file to replace.
            Assert.Contains(log.Errors, e => e.Contains("broken", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
        }
        finally
        {
            // The sink list is static; a sink left behind would go on collecting messages from
            // later tests.
            Log.RemoveSink(log);
        }
    }

    private static string FindFontFolder()
    {
        // Climbs one parent at a time and ends with null above the root, which leads to the
        // exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "src", "PolarHaul", "assets", "fonts");
            if (Directory.Exists(fonts)) return fonts;
        }
        throw new DirectoryNotFoundException("src/PolarHaul/assets/fonts not found above the test folder");
    }
}
