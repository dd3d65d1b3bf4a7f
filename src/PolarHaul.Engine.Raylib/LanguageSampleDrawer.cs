using System.Globalization;
using System.Numerics;
using Raylib_cs;
using PolarHaul.Engine.Fonts;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// A check screen for the glyph atlas: one line in each of the game's fifteen languages, labelled with
/// its code and display name. If a script is missing from the fonts it shows here as '?' boxes.
/// </summary>
public sealed class LanguageSampleDrawer : IFrameDrawer, IDisposable
{
    public static readonly IReadOnlyList<LanguageSample> Samples = new[]
    {
        new LanguageSample(10, "English", "Ice fishing pays off! +1.23K coins"),
        new LanguageSample(40, "简体中文", "冰上捕鱼有回报！获得 1.23K 金币"),
        new LanguageSample(41, "繁體中文", "冰上捕魚有回報！獲得 1.23K 金幣"),
        new LanguageSample(15, "Deutsch", "Größerer Fang, mehr Münzen: 1.23K!"),
        new LanguageSample(34, "Español", "¡Qué año de pesca! Ganas 1.23K monedas"),
        new LanguageSample(14, "français", "Pêche sur glace réussie ! 1.23K pièces"),
        new LanguageSample(20, "Bahasa Indonesia", "Memancing di es itu untung! 1.23K koin"),
        new LanguageSample(21, "Italiano", "Pesca sul ghiaccio: più 1.23K monete"),
        new LanguageSample(22, "日本語", "氷上の釣りで大もうけ！1.23K コイン獲得"),
        new LanguageSample(23, "한국인", "얼음 낚시로 큰돈을 벌었어요! 1.23K 코인"),
        new LanguageSample(28, "português", "Ação no gelo! Você ganhou 1.23K moedas"),
        new LanguageSample(30, "русский", "Подлёдная рыбалка окупилась! 1.23K монет"),
        new LanguageSample(36, "ไทย", "ตกปลาน้ำแข็งได้กำไร! รับ 1.23K เหรียญ"),
        new LanguageSample(37, "Türk", "Buz balıkçılığı kazandırır! İşte 1.23K altın"),
        new LanguageSample(39, "Tiếng Việt", "Câu cá trên băng thật lời! Nhận 1.23K xu"),
    };

    private static readonly Color Panel = new(8, 24, 48, 170);
    private static readonly Color Label = new(150, 205, 235, 255);

    private readonly string[] _labels;
    private readonly string[] _lines;
    private GlyphAtlas? _atlas;
    private readonly bool _ownsAtlas;

    /// <param name="atlas">Glyphs to draw with; when null one is built from the samples on first draw.</param>
    public LanguageSampleDrawer(GlyphAtlas? atlas = null)
    {
        _atlas = atlas;
        _ownsAtlas = atlas == null;
        _labels = Samples.Select(s => s.Code.ToString(CultureInfo.InvariantCulture) + "  " + s.DisplayName).ToArray();
        _lines = Samples.Select(s => GlyphSet.Compose(s.Line)).ToArray();
    }

    /// <summary>Every text this screen shows, for building an atlas that holds them.</summary>
    public IEnumerable<string> Texts => _labels.Concat(_lines);

    public void Draw(int width, int height)
    {
        float margin = width * 0.04f;
        float row = (height - 2 * margin) / Samples.Count;
        float labelSize = row * 0.3f;
        float lineSize = row * 0.46f;
        // Rasterised at about the size shown, so the glyphs are neither blurred up nor wasted.
        _atlas ??= GlyphAtlas.Build(Texts, Math.Clamp((int)MathF.Round(lineSize), 20, 72));
        PolarBackdropDrawer.DrawBackdrop(width, height);
        float usable = width - 4 * margin;
        for (int i = 0; i < Samples.Count; i++)
        {
            float top = margin + i * row;
            Rl.DrawRectangleRounded(new Rectangle(margin, top + row * 0.04f, width - 2 * margin, row * 0.92f), 0.25f, 6, Panel);
            _atlas.DrawText(_labels[i], new Vector2(2 * margin, top + row * 0.08f), labelSize, Label);
            float size = lineSize;
            float wide = _atlas.Measure(_lines[i], size).X;
            if (wide > usable) size *= usable / wide;
            _atlas.DrawText(_lines[i], new Vector2(2 * margin, top + row * 0.08f + labelSize * 1.1f), size, Color.White);
        }
    }

    public void Dispose()
    {
        if (_ownsAtlas) _atlas?.Dispose();
        _atlas = null;
    }
}
