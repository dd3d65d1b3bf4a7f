/*
 * Parses tab-separated text in two stages. LoadTable and LoadTableByText turn it into string
 * cells, one dictionary per row; LoadByTable then builds a record from each row and files it under
 * a typed key. Faulty rows are logged and skipped so the rest of the table still loads.
 * RefBase.ClearData runs after each row, whether its read succeeded or threw.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;

namespace PolarHaul.RefData;

/// <summary>
/// Turns a tab-separated table into rows (first cell → column → cell) and rows into records.
/// Line 1 is a comment, <c>fieldLine</c> the header, content from <c>contentLine</c> on.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The line number the first built record gets; the counter then runs over accepted rows.</summary>
    public const int FirstRecordLine = 3;

    internal const string ShortLineFormat = "这是一个空行,表:{0} , 行:{1}";
    internal const string NoFieldsFormat = "ParseTable fieldCnt <= 0, name:{0}";
    internal const string NoHeaderFormat = "ParseTable fieldCnt null(fieldLine: {0}), name: {1}";
    internal const string DuplicateFormat = "ParseTable duplicate first cell \"{0}\" in table {1}: line {2} and line {3}; line {3} is kept";

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public static Dictionary<string, Dictionary<string, string>> LoadTable(TextAsset? tableText, int fieldLine, int contentLine)
    {
        if (tableText == null) return new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        return LoadTableByText(tableText.name, tableText.text, fieldLine, contentLine);
    }

    public static Dictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(tableText)) return table;

        // Empty lines are dropped before numbering, so fieldLine and contentLine count the
        // remaining lines: if the second physical line is empty, the third is numbered 2. A line
        // of only blanks or a carriage return keeps its number and is skipped below.
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[]? fields = null;
        Dictionary<string, int>? lineOfFirstCell = null;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            var raw = lines[i];
            if (string.IsNullOrWhiteSpace(raw)) continue;

            if (lineNumber == fieldLine)
            {
                fields = SplitHeader(raw);
                if (fields.Length <= 0)
                {
                    Log.Error(string.Format(NoFieldsFormat, tableName));
                    return table;
                }
                lineOfFirstCell = new Dictionary<string, int>(StringComparer.Ordinal);
                continue;
            }
            if (lineNumber < contentLine) continue;
            // Reached when the header line was blank or comes after contentLine; without column
            // names no row can be read, so the table comes back empty.
            if (fields == null || lineOfFirstCell == null)
            {
                Log.Error(string.Format(NoHeaderFormat, fieldLine, tableName));
                return table;
            }

            var pieces = raw.Split('\t');
            // A line without a tab is rejected only when the header has more than one column; a
            // one-column table accepts it.
            if (pieces.Length < 2 && fields.Length > pieces.Length)
            {
                Log.Error(string.Format(ShortLineFormat, tableName, lineNumber));
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
            for (int c = 0; c < fields.Length; c++)
            {
                // Short rows are padded with empty cells and surplus cells are ignored; Trim also
                // removes the carriage return of Windows line ends.
                row[fields[c]] = c < pieces.Length ? pieces[c].Trim() : string.Empty;
            }

            var firstCell = pieces[0];
            if (lineOfFirstCell.TryGetValue(firstCell, out int earlierLine))
            {
                // Two rows under one first cell would leave the table unloadable; the later row is
                // the one most likely edited last, so it wins and the clash is reported.
                Log.Error(string.Format(DuplicateFormat, firstCell, tableName, earlierLine, lineNumber));
                table[firstCell] = row;
            }
            else
            {
                table.Add(firstCell, row);
            }
            lineOfFirstCell[firstCell] = lineNumber;
        }
        return table;
    }

    /// <summary>
    /// Returns true even when rows were skipped, so the caller's pending count goes down whatever
    /// the rows contain. The line number advances for skipped rows too.
    /// </summary>
    public static bool LoadByTable<TKey, TValue>(Dictionary<TKey, TValue> _table, Dictionary<string, Dictionary<string, string>> tableInfo)
        where TKey : notnull
        where TValue : RefBase, new()
    {
        int line = FirstRecordLine;
        foreach (var row in tableInfo.Values)
        {
            try
            {
                LoadGenericLineBySelf(_table, row, line);
            }
            catch (Exception ex)
            {
                // A record that throws while reading its row must not leave the loader pending forever.
                RefBase.ClearData();
                Log.Error($"LoadByTable {typeof(TValue).Name}: row {line} skipped: {ex.Message}");
            }
            line++;
        }
        return true;
    }

    public static void LoadGenericLineBySelf<TKey, TValue>(Dictionary<TKey, TValue> _table, Dictionary<string, string> _value, int _line)
        where TKey : notnull
        where TValue : RefBase, new()
    {
        var record = new TValue();
        var keyName = record.GetFirstKeyName();
        // The key comes from the column the record names, which need not be the table's first; if
        // that column is missing, the key is converted from empty text.
        var keyCell = _value.TryGetValue(keyName, out var cell) ? cell : string.Empty;
        var key = ConvertKey<TKey>(keyCell);
        record.LoadByLine(_value, _line);
        RefBase.ClearData();
        // Stored only after LoadByLine succeeds, so a throwing row leaves no half-read record. A
        // later row with an equal key replaces the earlier one, as with the int cells "7" and
        // "07".
        _table[key] = record;
    }

    private static string[] SplitHeader(string raw)
    {
        var pieces = raw.Split('\t');
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    /// <summary>
    /// An int cell that does not parse becomes 0, and an enum cell naming no member becomes the
    /// value 0, so such rows share one key and the last one stays.
    /// </summary>
    private static TKey ConvertKey<TKey>(string cell) where TKey : notnull
    {
        if (typeof(TKey) == typeof(int))
        {
            int value = int.TryParse(cell, NumberStyles.Integer, Culture, out var parsed) ? parsed : 0;
            return (TKey)(object)value;
        }
        if (typeof(TKey) == typeof(string)) return (TKey)(object)cell;
        if (typeof(TKey).IsEnum)
        {
            EnumNames.TryParse(typeof(TKey), cell, out var member);
            return (TKey)member;
        }
        throw new NotSupportedException("Reference tables are keyed by int, text or an enumeration, not " + typeof(TKey).Name);
    }
}
