using PolarHaul.Engine.Fonts;

namespace PolarHaul.Engine.Tests.Fonts;

public sealed class ThaiShaperTests
{
    [Theory]
    [InlineData("ก่", "0E01 F70A")]             // no upper vowel: the tone comes down
    [InlineData("ที่", "0E17 0E35 0E48")]       // above a vowel the tone stays high
    [InlineData("ป่า", "0E1B F705 0E32")]       // tall letter: lowered and moved left
    [InlineData("ปิ้", "0E1B F701 F714")]       // tall letter: vowel left, tone high and left
    [InlineData("น้ำ", "0E19 0E49 0E33")]       // SARA AM's ring takes the low place
    [InlineData("ญุ", "F70F 0E38")]             // tail removed above a vowel below
    [InlineData("ฐู", "F700 0E39")]
    [InlineData("ฎุ", "0E0E F718")]             // vowel below moved under the tail
    [InlineData("ปู่ก่", "0E1B 0E39 F705 0E01 F70A")] // each letter starts afresh
    [InlineData("เก้า", "0E40 0E01 F70B 0E32")]
    [InlineData("Ok!", "004F 006B 0021")]
    public void Marks_are_replaced_by_the_shifted_glyph_their_position_needs(string text, string expected)
    {
        var shaper = new ThaiShaper();
        var codepoints = text.Select(c => (int)c).ToArray();
        var glyphs = new List<string>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            int following = i + 1 < codepoints.Length ? codepoints[i + 1] : 0;
            glyphs.Add(shaper.Next(codepoints[i], following).ToString("X4"));
        }
        Assert.Equal(expected, string.Join(" ", glyphs));
    }
}
