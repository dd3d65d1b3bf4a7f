using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Tests.RefData;

public sealed class TableParserTests : RefDataTestBase
{
    private static Dictionary<string, Dictionary<string, string>> Parse(string text) =>
        D2TableMgr.LoadTableByText("sample", text, 2, 3);

    [Fact]
    public void Rows_are_keyed_by_their_first_piece_and_cells_are_trimmed_with_missing_cells_empty()
    {
        // The last cell of a CRLF line still carries its carriage return when the line is cut, and
        // trimming is what turns it into "12".
        var table = Parse("comment\r\nId\t Name \tValue\r\n1\t  alpha \t 12 \r\n2\tbeta\r\n3\tgamma\t7\textra\r\n");

        Assert.Equal(new[] { "1", "2", "3" }, table.Keys);
        Assert.Equal("alpha", table["1"]["Name"]);
        Assert.Equal("12", table["1"]["Value"]);
        Assert.Equal(string.Empty, table["2"]["Value"]);
        // Row 3 has four pieces for three columns; the surplus "extra" is dropped without a
        // message.
        Assert.Equal(3, table["3"].Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_file_without_comment_line_loses_its_header_and_reads_the_first_row_as_header()
    {
        var table = Parse("Id\tName\n1\talpha\n2\tbeta\n");

        var row = Assert.Single(table);
        Assert.Equal("2", row.Key);
        Assert.Equal("beta", row.Value["alpha"]);
        Assert.Equal("2", row.Value["1"]);
    }

    [Fact]
    public void Blank_lines_are_skipped_but_keep_their_number_for_messages()
    {
        var table = Parse("comment\nId\tName\n\n   \t \n1\n2\tbeta\n");

        // Row "1" has a single cell under two columns, so it is reported and left out.
        Assert.Equal(new[] { "2" }, table.Keys);
        // The blank line of spaces and a tab is line 3; the nothing between two line feeds gets no number.
        Assert.Equal(new[] { "这是一个空行,表:sample , 行:4" }, Errors);
    }

    [Fact]
    public void A_one_column_table_accepts_a_line_with_only_its_key()
    {
        var table = Parse("comment\nId\n5\n6\r\n");

        // The key is the raw first piece and keeps the carriage return, while the cell under "Id"
        // is trimmed.
        Assert.Equal(new[] { "5", "6\r" }, table.Keys);
        Assert.Equal("6", table["6\r"]["Id"]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_duplicate_first_cell_keeps_the_later_row_in_place_and_names_both_lines()
    {
        var table = Parse("comment\nId\tName\n1\tfirst\n2\tother\n\n1\tsecond\n");

        Assert.Equal(new[] { "1", "2" }, table.Keys);
        Assert.Equal("second", table["1"]["Name"]);
        var error = Assert.Single(Errors);
        Assert.Contains("\"1\"", error);
        Assert.Contains("sample", error);
        Assert.Contains("line 3 and line 5", error);
    }

    [Fact]
    public void Content_before_any_header_stops_the_table()
    {
        var table = Parse("comment\n \n1\talpha\n2\tbeta\n");

        Assert.Empty(table);
        Assert.Equal(new[] { "ParseTable fieldCnt null(fieldLine: 2), name: sample" }, Errors);
    }

    [Fact]
    public void A_missing_asset_gives_an_empty_table_and_the_load_error()
    {
        // Starts non-null so that the null below proves the callback ran.
        TextAsset? loaded = new("x", "x");
        LocalAssetMgr.Instance.Load_RefData("nothing", asset => loaded = asset);

        Assert.Null(loaded);
        Assert.Empty(D2TableMgr.LoadTable(loaded, 2, 3));
        Assert.Equal(new[] { "Failed Load_RefData from refdata/nothing" }, Errors);
    }
}
