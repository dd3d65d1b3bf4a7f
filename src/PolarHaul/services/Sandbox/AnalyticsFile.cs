/*
 * Turns each analytics event into one line of JSON and appends it to a local file. Record stamps
 * the event with the game clock, has Format build the line, then writes it; Format picks the shape
 * of "values" from the runtime type, and WriteValue maps single values to JSON types. The file is
 * opened and closed for each event, so no stream is held between calls and the only instance state
 * is the warning flag.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// Appends every analytics event as one JSON object per line to "analytics.jsonl" in the data folder:
/// time (UTC, ISO 8601 with milliseconds, from the game's clock), service, kind, name and, when the
/// event has any, its values. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsRecorder
{
    public const string FILE_NAME = "analytics.jsonl";

    /// <summary>
    /// Fixes how values without a JSON type of their own become text, so the record does not vary
    /// with the machine's language.
    /// </summary>
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private bool _warned;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FILE_NAME);

    public void Record(string service, string kind, string name, object? values)
    {
        // Built before the try, so only file and access failures are absorbed below; an error
        // while formatting reaches the caller.
        string line = Format(Time.Clock.UtcNow, service, kind, name, values);
        try
        {
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.AppendAllText(PathIn(Application.PersistentDataPath), line + "\n", Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; one warning is enough to find out why the record is short.
            if (_warned) return;
            _warned = true;
            Log.Warning("The analytics record could not be written: " + ex.Message);
        }
    }

    public static string Format(DateTime utc, string service, string kind, string name, object? values)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read: disposing the writer flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("kind", kind);
            writer.WriteString("name", name);
            switch (values)
            {
                case null:
                    break;
                // Only pairs of string and object match: a map holding level = 3 gives
                // "values":{"level":3}. A Dictionary<string, int> does not match and falls to the
                // default case.
                case IEnumerable<KeyValuePair<string, object>> map:
                    writer.WriteStartObject("values");
                    foreach (var pair in map)
                    {
                        writer.WritePropertyName(pair.Key);
                        WriteValue(writer, pair.Value);
                    }
                    writer.WriteEndObject();
                    break;
                // Arrays of reference types such as string[] match too, through array covariance;
                // an int[] does not.
                case object[] list:
                    writer.WriteStartArray("values");
                    foreach (var value in list) WriteValue(writer, value);
                    writer.WriteEndArray();
                    break;
                default:
                    writer.WritePropertyName("values");
                    WriteValue(writer, values);
                    break;
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            // Utf8JsonWriter throws on NaN and infinities, so the finite test sends them to the
            // default case, where they are written as text.
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            default: writer.WriteStringValue(Convert.ToString(value, Culture)); break;
        }
    }
}
