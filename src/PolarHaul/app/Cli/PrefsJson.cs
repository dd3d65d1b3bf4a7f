/*
 * Writes preference entries as one indented JSON object for the prefs dump. Write builds the text
 * in memory and then sends it to the output in one go, with KindName supplying each entry's kind
 * label. Entries appear in the order they are passed in; no sorting happens here.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.App.Cli;

/// <summary>
/// The dump shape: one member per key, ordered by key, each {"kind": "int"|"float"|"text", "value": ...}.
/// Ints and floats are JSON numbers; a float JSON cannot hold (NaN, infinities) is written as its text.
/// </summary>
internal static class PrefsJson
{
    public static void Write(IReadOnlyList<PrefEntry> entries, TextWriter output)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var entry in entries)
            {
                json.WriteStartObject(entry.Key);
                json.WriteString("kind", KindName(entry.Kind));
                switch (entry.Kind)
                {
                    case PrefKind.Int:
                        json.WriteNumber("value", entry.IntValue);
                        break;
                    // Must stay ahead of the plain Float case: WriteNumber throws on NaN and
                    // infinities, which fall through to the text form below.
                    case PrefKind.Float when float.IsFinite(entry.FloatValue):
                        json.WriteNumber("value", entry.FloatValue);
                        break;
                    case PrefKind.Float:
                        json.WriteString("value", PrefsCommand.FormatValue(entry));
                        break;
                    default:
                        json.WriteString("value", entry.TextValue ?? string.Empty);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// <summary>
    /// Any kind other than Int or Float is labelled text, matching the default branch in Write.
    /// </summary>
    public static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "int",
        PrefKind.Float => "float",
        _ => "text",
    };
}
