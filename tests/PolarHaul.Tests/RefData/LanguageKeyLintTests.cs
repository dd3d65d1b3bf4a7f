/*
 * Scans the game's sources for calls that take a language key and fails with a list of the keys
 * the language table lacks. Scan blanks comments, gathers string constants from all the sources,
 * then finds calls by the KeyCalls patterns, splits their arguments with CSharpText and resolves
 * the key argument to text. An argument that is neither a literal nor a known constant is passed
 * over, so keys built at run time are not checked. Offsets stay valid throughout because blanking
 * keeps the length and line breaks of the text.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace PolarHaul.Tests.RefData;

/// <summary>
/// Every text key the game's code passes as a literal to the text helpers, the language lookup and the
/// toasts must be a row of the language table; a missing row shows English in every language.
/// </summary>
public sealed partial class LanguageKeyLintTests
{
    /// <summary>A call whose argument is a language key: at this position, or under this name when named.</summary>
    private sealed record KeyCall(Regex Start, int Position, string Parameter, string? OnlyIn = null);

    /// <summary>
    /// Each pattern ends with the opening parenthesis, because Arguments starts reading right after
    /// the match. Positions count from zero. A method's own declaration can match as well, but a
    /// parameter such as "string titleStr" is neither a literal nor a constant name and drops out.
    /// </summary>
    private static readonly KeyCall[] KeyCalls =
    {
        new(new Regex(@"\bUtil\.SetText\s*\("), 1, "str"),
        new(new Regex(@"\bUtil\.SetTextFormat\s*\("), 1, "str"),
        new(new Regex(@"\bRefLanguage\.GetValue\s*\("), 0, "_key"),
        // MsgTipWindow.ShowTip, TzMsgTipWindow.ShowTip, ServiceUi.Toast.ShowTip and the callers' own wrappers.
        new(new Regex(@"\bShowTip\s*\("), 0, "titleStr"),
        // The window kit's labels and captions go straight into Util.SetText.
        new(new Regex(@"\bWindowKit\.Label\s*\("), 2, "key"),
        new(new Regex(@"\bWindowKit\.FillLabel\s*\("), 1, "key"),
        new(new Regex(@"\bWindowKit\.Title\s*\("), 1, "key"),
        new(new Regex(@"\bWindowKit\.MakeButton\s*\("), 6, "captionKey"),
        // Inside the kit itself they are called without the class name.
        new(new Regex(@"(?<![\w.])FillLabel\s*\("), 1, "key", "WindowKit.cs"),
        new(new Regex(@"(?<![\w.])Label\s*\("), 2, "key", "WindowKit.cs"),
    };

    private sealed record KeyUse(string Key, string File, int Line);

    [Fact]
    public void Every_literal_text_key_in_the_game_code_is_in_the_language_table()
    {
        var table = Path.Combine(Support.RepositoryFiles.Root(), "src", "PolarHaul", "assets", "refdata", "language.txt");
        var keys = TableKeys(File.ReadAllText(table));
        var sources = Support.RepositoryFiles.GameSources();

        var uses = Scan(sources);
        // Without this check a renamed helper would leave nothing to look up, and the test would
        // pass without testing anything.
        Assert.True(uses.Count > 0, "The scan found no text keys at all: the call patterns no longer match the code.");

        var missing = uses.Where(u => !keys.Contains(u.Key)).ToList();
        if (missing.Count == 0) return;
        var report = new StringBuilder();
        var byKey = missing.GroupBy(u => u.Key, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        report.Append(byKey.Count).Append(" text keys are missing from src/PolarHaul/assets/refdata/language.txt:\n");
        foreach (var group in byKey)
        {
            // A line break inside a key is written as \n, so each key keeps to one line of the
            // report.
            report.Append("  \"").Append(group.Key.Replace("\n", "\\n", StringComparison.Ordinal)).Append("\"  at ");
            report.AppendJoin(", ", group.Select(u => u.File + ":" + u.Line));
            report.Append('\n');
        }
        Assert.Fail(report.ToString());
    }

    [Fact]
    public void The_scan_reads_literals_and_constants_and_skips_comments_interpolations_and_expressions()
    {
        const string source = """"
            class A
            {
                private const string NOT_READY = "Not ready yet";
                void F()
                {
                    Util.SetText(txt, "Plain");
                    Util.SetTextFormat(Find(a, (b)), @"Verbatim ""quoted""", 1, 2);
                    // Util.SetText(txt, "Commented out");
                    /* MsgTipWindow.ShowTip("Blocked out", null); */
                    Util.SetText(txt, $"Interpolated {x}");
                    Util.SetText(txt, "Joined " + x);
                    Util.SetText(txt, key);
                    var c = '"'; Util.SetText(Pick(c, ")"), "After a quote char");
                    TzMsgTipWindow.ShowTip(NOT_READY, Array.Empty<object>());
                    ServiceUi.Toast.ShowTip(A.NOT_READY, null);
                    var s = RefLanguage.GetValue("Line\nbreak");
                    WindowKit.MakeButton(p, "n", "btn", c, size, pos, captionKey: "Named");
                    WindowKit.Label(p, "txtName", "Third",
                        40, c, size, pos);
                }
            }
            """";
        var uses = Scan(new[] { ("A.cs", source) });
        Assert.Equal(
            new[]
            {
                ("Plain", 6), ("Verbatim \"quoted\"", 7), ("After a quote char", 13), ("Not ready yet", 14), ("Not ready yet", 15),
                ("Line\nbreak", 16), ("Named", 17), ("Third", 18),
            },
            uses.Select(u => (u.Key, u.Line)));
    }

    /// <summary>
    /// Works in two passes, since a constant may be declared in another source than the one that
    /// uses it. The result follows the order of the sources and, within each, the order of the
    /// calls.
    /// </summary>
    private static List<KeyUse> Scan(IEnumerable<(string File, string Text)> sources)
    {
        var files = sources.Select(s => (s.File, Code: CSharpText.BlankComments(s.Text))).ToList();
        var constants = Constants(files.Select(f => f.Code));
        var uses = new List<KeyUse>();
        foreach (var (file, code) in files)
        {
            var found = new List<(int Index, string Key)>();
            foreach (var call in KeyCalls)
            {
                if (call.OnlyIn != null && Path.GetFileName(file) != call.OnlyIn) continue;
                foreach (Match m in call.Start.Matches(code))
                {
                    // The match ends just past the opening parenthesis, which is where Arguments
                    // expects to start.
                    var args = CSharpText.Arguments(code, m.Index + m.Length);
                    var arg = Pick(args, call);
                    if (arg == null) continue;
                    var key = KeyOf(arg, constants);
                    if (key != null) found.Add((m.Index, key));
                }
            }
            // Hits were collected pattern by pattern, so they are sorted by offset to restore
            // source order. The line reported is that of the call's start, even when the key
            // stands on a later line.
            foreach (var (index, key) in found.OrderBy(f => f.Index)) uses.Add(new KeyUse(key, file, LineOf(code, index)));
        }
        return uses;
    }

    /// <summary>
    /// Looks for the argument by name first, since a named one may stand anywhere, and only then by
    /// position. Returns null when the call is too short or when the argument at that position is
    /// named for another parameter.
    /// </summary>
    private static string? Pick(List<string> args, KeyCall call)
    {
        foreach (var arg in args)
        {
            var named = NamedArgument().Match(arg);
            if (named.Success && named.Groups[1].Value == call.Parameter) return named.Groups[2].Value.Trim();
        }
        if (call.Position >= args.Count) return null;
        var positional = args[call.Position];
        return NamedArgument().IsMatch(positional) ? null : positional.Trim();
    }

    /// <summary>The key an argument stands for: a plain or verbatim literal, or a constant known by one value.</summary>
    private static string? KeyOf(string arg, Dictionary<string, HashSet<string>> constants)
    {
        var literal = CSharpText.LiteralValue(arg);
        if (literal != null) return literal;
        var name = ConstantReference().Match(arg);
        // Constants are looked up by their last name part only, so two classes may share a name.
        // If their values differ, the key is uncertain and the use is skipped; equal values
        // collapse into one and still count.
        if (!name.Success || !constants.TryGetValue(name.Groups[1].Value, out var values) || values.Count != 1) return null;
        return values.First();
    }

    /// <summary>
    /// Collects, for each constant name, the set of different literal values it is declared with,
    /// so that KeyOf can tell a clear name from an ambiguous one.
    /// </summary>
    private static Dictionary<string, HashSet<string>> Constants(IEnumerable<string> codes)
    {
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var code in codes)
        {
            foreach (Match m in ConstantDeclaration().Matches(code))
            {
                // The declaration pattern also takes the spaces after the equals sign, so the
                // slice starts on the literal's first character.
                int end = CSharpText.SkipLiteral(code, m.Index + m.Length);
                var value = CSharpText.LiteralValue(code[(m.Index + m.Length)..end]);
                if (value == null) continue;
                var name = m.Groups[1].Value;
                if (!map.TryGetValue(name, out var values)) map[name] = values = new HashSet<string>(StringComparer.Ordinal);
                values.Add(value);
            }
        }
        return map;
    }

    private static HashSet<string> TableKeys(string table)
    {
        // Line 1 is the comment, line 2 the column names; the key is the first column, trimmed as the loader does.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in table.Split('\n').Skip(2))
        {
            var key = line.Split('\t')[0].Trim();
            // Blank lines and rows with an empty first column add no key.
            if (key.Length > 0) keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// Counts from 1, by the line breaks before the index, so an index on the first line gives 1.
    /// </summary>
    private static int LineOf(string text, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++)
        {
            if (text[i] == '\n') line++;
        }
        return line;
    }



    /// <summary>
    /// The lookahead keeps "global::Name" from being read as a named argument. Singleline lets the
    /// value run over several lines, and the identifier at the start rules out a string that merely
    /// contains a colon.
    /// </summary>
    [GeneratedRegex(@"^\s*([A-Za-z_]\w*)\s*:(?!:)(.*)$", RegexOptions.Singleline)]
    private static partial Regex NamedArgument();

    /// <summary>
    /// Accepts a bare or dotted name and captures its last part: A.NOT_READY gives NOT_READY.
    /// Parentheses, operators and spaces inside make it fail.
    /// </summary>
    [GeneratedRegex(@"^(?:[A-Za-z_]\w*\.)*([A-Za-z_]\w*)$")]
    private static partial Regex ConstantReference();

    [GeneratedRegex(@"\bconst\s+string\s+([A-Za-z_]\w*)\s*=\s*")]
    private static partial Regex ConstantDeclaration();

    /// <summary>Just enough C# lexing to find where literals and comments end and to split an argument list.</summary>
    private static class CSharpText
    {
        /// <summary>The text with every comment blanked out, line breaks kept so line numbers stay.</summary>
        public static string BlankComments(string text)
        {
            // Blanks go into a copy while the tests read the untouched text. Replacing characters
            // one for one keeps each offset the same.
            var chars = text.ToCharArray();
            int i = 0;
            while (i < text.Length)
            {
                if (At(text, i, "//"))
                {
                    while (i < text.Length && text[i] != '\n') chars[i++] = ' ';
                }
                else if (At(text, i, "/*"))
                {
                    int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    end = end < 0 ? text.Length : end + 2;
                    for (; i < end; i++)
                    {
                        if (chars[i] != '\n') chars[i] = ' ';
                    }
                }
                else if (IsLiteralStart(text, i))
                {
                    // Literals are stepped over whole, so a "//" inside a string is not taken for
                    // a comment.
                    i = SkipLiteral(text, i);
                }
                else
                {
                    i++;
                }
            }
            return new string(chars);
        }

        /// <summary>The arguments of a call whose opening parenthesis ends just before <paramref name="start"/>.</summary>
        public static List<string> Arguments(string code, int start)
        {
            var args = new List<string>();
            int depth = 0, from = start, i = start;
            while (i < code.Length)
            {
                // Commas and brackets inside a literal must not count: in Pick(c, ")"), "After a
                // quote char" the quoted parenthesis would otherwise close the inner call too
                // early.
                if (IsLiteralStart(code, i))
                {
                    i = SkipLiteral(code, i);
                    continue;
                }
                char c = code[i];
                if (c is '(' or '[' or '{')
                {
                    depth++;
                }
                else if (c is ')' or ']' or '}')
                {
                    // At depth zero the closing bracket belongs to the call itself. An empty pair
                    // of parentheses gives an empty list rather than one blank argument.
                    if (depth == 0)
                    {
                        if (args.Count > 0 || code[from..i].Trim().Length > 0) args.Add(code[from..i]);
                        return args;
                    }
                    depth--;
                }
                else if (c == ',' && depth == 0)
                {
                    args.Add(code[from..i]);
                    from = i + 1;
                }
                i++;
            }
            return args;
        }

        /// <summary>The value of a lone plain or verbatim string literal; null for anything else (interpolations too).</summary>
        public static string? LiteralValue(string arg)
        {
            var text = arg.Trim();
            // The literal has to reach the end of the argument; "Joined " + x stops early and is
            // refused.
            if (text.Length < 2 || !IsLiteralStart(text, 0) || SkipLiteral(text, 0) != text.Length) return null;
            // Only the plain and the verbatim form are decoded, each by its own escape rule. Raw
            // and interpolated literals fall through to null.
            if (text[0] == '"' && !At(text, 0, "\"\"\"")) return Unescape(text[1..^1]);
            if (At(text, 0, "@\"")) return text[2..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
            return null;
        }

        public static bool IsLiteralStart(string text, int i)
        {
            char c = text[i];
            if (c is '"' or '\'') return true;
            if (c is not ('@' or '$')) return false;
            int j = i;
            while (j < text.Length && text[j] is '@' or '$') j++;
            return j < text.Length && j - i <= 4 && text[j] == '"';
        }

        /// <summary>The index just after the literal starting at <paramref name="i"/>.</summary>
        public static int SkipLiteral(string text, int i)
        {
            // Must be called on the literal's first character, prefix included. Steps through the
            // prefix, then chooses the ending rule: a raw fence, a doubled quote for verbatim text
            // or a backslash escape for plain text.
            if (text[i] == '\'') return SkipChar(text, i);
            int dollars = 0;
            bool verbatim = false;
            while (text[i] != '"')
            {
                if (text[i] == '$') dollars++;
                else verbatim = true;
                i++;
            }
            // The length of the quote run tells a raw literal from the others and also gives
            // SkipRaw the fence it has to find again.
            int quotes = 0;
            while (i + quotes < text.Length && text[i + quotes] == '"') quotes++;
            if (quotes >= 3) return SkipRaw(text, i, quotes);
            if (quotes == 2 && !verbatim) return i + 2;
            i++;
            while (i < text.Length)
            {
                char c = text[i];
                if (verbatim && c == '"')
                {
                    // Two quotes in verbatim text stand for one quote character, so only a single
                    // one ends the literal.
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        i += 2;
                        continue;
                    }
                    return i + 1;
                }
                if (!verbatim && c == '\\')
                {
                    // Steps over the escaped character too, so that \" does not end the literal.
                    i += 2;
                    continue;
                }
                if (!verbatim && c == '"') return i + 1;
                // A plain literal cannot cross a line, so an unclosed one ends here and does not
                // swallow the code below it.
                if (!verbatim && c == '\n') return i;
                if (dollars > 0 && c == '{')
                {
                    // A doubled brace is an ordinary character in interpolated text; a single one
                    // opens a hole, where quotes belong to nested literals.
                    if (i + 1 < text.Length && text[i + 1] == '{')
                    {
                        i += 2;
                        continue;
                    }
                    i = SkipHole(text, i + 1);
                    continue;
                }
                i++;
            }
            return i;
        }

        /// <summary>
        /// Handles character literals such as '"', whose quote would otherwise seem to open a
        /// string. An escape moves on by two, so the apostrophe in '\'' is not taken for the end.
        /// The search stops at a line break, and the result is capped at the text's length.
        /// </summary>
        private static int SkipChar(string text, int i)
        {
            int j = i + 1;
            if (j < text.Length && text[j] == '\\') j += 2;
            else j++;
            while (j < text.Length && text[j] != '\'' && text[j] != '\n') j++;
            return Math.Min(j + 1, text.Length);
        }

        /// <summary>
        /// Raw text has no escapes, so the next run of as many quotes as the opening one ends it.
        /// Without one, the rest of the text is skipped.
        /// </summary>
        private static int SkipRaw(string text, int i, int quotes)
        {
            var fence = new string('"', quotes);
            int end = text.IndexOf(fence, i + quotes, StringComparison.Ordinal);
            return end < 0 ? text.Length : end + quotes;
        }

        /// <summary>Past the closing brace of an interpolation hole, which may hold literals of its own.</summary>
        private static int SkipHole(string text, int i)
        {
            // Counts the braces opened inside the hole. The index starts just past the hole's own
            // brace, so the closing brace met at depth zero is the one that ends it.
            int depth = 0;
            while (i < text.Length)
            {
                if (IsLiteralStart(text, i))
                {
                    i = SkipLiteral(text, i);
                    continue;
                }
                char c = text[i];
                if (c == '{') depth++;
                else if (c == '}' && depth-- == 0) return i + 1;
                i++;
            }
            return i;
        }

        /// <summary>
        /// Turns the text between the quotes into its run-time value, so that it can be compared
        /// with the table's keys. The default case returns the character after the backslash, which
        /// covers \" and \\.
        /// </summary>
        private static string Unescape(string body)
        {
            var sb = new StringBuilder(body.Length);
            for (int i = 0; i < body.Length; i++)
            {
                char c = body[i];
                if (c != '\\' || i + 1 >= body.Length)
                {
                    sb.Append(c);
                    continue;
                }
                char e = body[++i];
                switch (e)
                {
                    case 'n': sb.Append('\n'); break;
                    case 't': sb.Append('\t'); break;
                    case 'r': sb.Append('\r'); break;
                    case '0': sb.Append('\0'); break;
                    // Needs four more characters after the u; they are read as one hexadecimal
                    // code unit and skipped.
                    case 'u' when i + 4 < body.Length:
                        sb.Append((char)Convert.ToInt32(body.Substring(i + 1, 4), 16));
                        i += 4;
                        break;
                    default: sb.Append(e); break;
                }
            }
            return sb.ToString();
        }

        /// <summary>
        /// Compares by character code and allows for the end of the text: a remainder shorter than
        /// the token is simply unequal, so callers need no length check.
        /// </summary>
        private static bool At(string text, int i, string token) => string.CompareOrdinal(text, i, token, 0, token.Length) == 0;
    }
}
