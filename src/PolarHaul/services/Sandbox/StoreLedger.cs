/*
 * Reads and writes the store's memory as a JSON file. Load always yields a usable ledger, empty
 * when the file is missing or unreadable, and Save replaces the file as a whole. File and access
 * errors in both are logged rather than thrown, so the store carries on with what it holds in
 * memory.
 */
using System.Text.Json;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// What the store sandbox remembers between runs, in "store_ledger.json" in the data folder: the latest
/// receipt of every owned non-consumable, and purchases still waiting for their payment to clear.
/// </summary>
public sealed class StoreLedger
{
    public const string FILE_NAME = "store_ledger.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public Dictionary<string, string> owned { get; set; } = new(StringComparer.Ordinal);

    public List<PendingPayment> pending { get; set; } = new();

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FILE_NAME);

    public static StoreLedger Load(string dataDir)
    {
        var path = PathIn(dataDir);
        if (!File.Exists(path)) return new StoreLedger();
        try
        {
            // A file holding just "null" deserializes to null, and a null member overwrites its
            // initializer, hence the fallbacks here and below.
            var ledger = JsonSerializer.Deserialize<StoreLedger>(File.ReadAllText(path)) ?? new StoreLedger();
            ledger.owned ??= new Dictionary<string, string>(StringComparer.Ordinal);
            ledger.pending ??= new List<PendingPayment>();
            return ledger;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The store ledger could not be read and is set aside: " + ex.Message);
            // Moved away because the next Save would otherwise overwrite the damaged file and lose
            // its contents.
            TrySetAside(path);
            return new StoreLedger();
        }
    }

    public void Save(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = PathIn(dataDir);
            var temp = path + ".tmp";
            // Written in full beside the ledger and then moved over it, so an interrupted write
            // leaves the previous ledger intact.
            File.WriteAllText(temp, JsonSerializer.Serialize(this, JsonOptions));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The store ledger could not be written: " + ex.Message);
        }
    }

    private static void TrySetAside(string path)
    {
        try
        {
            // Keeps one damaged copy, the newest; a failed move is only logged, and Load still
            // returns an empty ledger.
            File.Move(path, path + ".damaged", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The damaged store ledger could not be moved: " + ex.Message);
        }
    }
}
