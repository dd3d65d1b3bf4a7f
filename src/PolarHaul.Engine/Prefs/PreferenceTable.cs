using Microsoft.Data.Sqlite;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// The one table of the preference database, and the checks that decide whether a file holds a save we
/// can trust: SQLite's own integrity check, the table's exact shape, and every row readable as its kind.
/// </summary>
/// <remarks>
/// A float is kept as its 32-bit pattern in int_value, because SQLite turns NaN into NULL and may write a
/// whole REAL such as -0.0 as the integer 0; float_value only mirrors it for people reading the file.
/// </remarks>
internal static class PreferenceTable
{
    public const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT)";

    public const string UpsertSql =
        "INSERT OR REPLACE INTO prefs (key, kind, int_value, float_value, text_value) VALUES ($key, $kind, $int, $float, $text)";

    public const string DeleteSql = "DELETE FROM prefs WHERE key = $key";

    public const string ClearSql = "DELETE FROM prefs";

    private const int MaxReportedProblems = 3;

    // The index SQLite makes for the text primary key.
    private const string KeyIndex = "sqlite_autoindex_prefs_1";

    private static readonly (string Name, string Type, bool PrimaryKey)[] Columns =
    {
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("int_value", "INTEGER", false),
        ("float_value", "REAL", false),
        ("text_value", "TEXT", false),
    };

    /// <summary>
    /// Reads every entry of a database after checking it. Returns the problem found, or null when the file
    /// is sound. Never throws for a bad file: SQLite's own errors (not a database, corrupt pages, a full
    /// disk) become the problem, told apart into damage and I/O.
    /// </summary>
    public static PreferenceProblem? TryRead(SqliteConnection connection, List<PrefEntry> entries, PreferenceLimits? limits = null)
    {
        try
        {
            var problem = CheckIntegrity(connection) ?? CheckShape(connection) ?? (limits == null ? null : CheckLimits(connection, limits));
            return problem == null ? ReadRows(connection, entries) : PreferenceProblem.Damage(problem);
        }
        catch (SqliteException e)
        {
            return PreferenceProblem.FromSqlite(e);
        }
        catch (InvalidOperationException e)
        {
            return PreferenceProblem.Damage(e.Message);
        }
    }

    private static string? CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < MaxReportedProblems)
        {
            var line = reader.IsDBNull(0) ? string.Empty : reader.GetString(0);
            if (line == "ok") return null;
            problems.Add(line);
        }
        return problems.Count == 0 ? "the integrity check returned nothing" : "integrity check failed: " + string.Join("; ", problems);
    }

    /// <summary>
    /// The file must hold the prefs table and its key index, nothing else: an empty file or one without the
    /// table is what a crashed file system leaves, and a trigger, view or extra table could change or block
    /// every write the game makes.
    /// </summary>
    private static string? CheckShape(SqliteConnection connection)
    {
        var objects = new List<string>();
        bool hasTable = false;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name FROM sqlite_master ORDER BY type, name";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var (type, name) = (reader.GetString(0), reader.GetString(1));
                if (type == "table" && name == "prefs") hasTable = true;
                else if (type != "index" || name != KeyIndex) objects.Add(type + " " + name);
            }
        }
        if (objects.Count > 0) return "it holds more than the preferences table (" + string.Join(", ", objects) + ")";
        if (!hasTable) return "it holds no preferences table";

        var found = new List<(string Name, string Type, bool PrimaryKey)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA table_info(prefs)";
            using var reader = command.ExecuteReader();
            while (reader.Read()) found.Add((reader.GetString(1), reader.GetString(2), reader.GetInt64(5) != 0));
        }
        bool same = found.Count == Columns.Length;
        for (int i = 0; same && i < Columns.Length; i++)
        {
            same = string.Equals(found[i].Name, Columns[i].Name, StringComparison.OrdinalIgnoreCase)
                && string.Equals(found[i].Type, Columns[i].Type, StringComparison.OrdinalIgnoreCase)
                && found[i].PrimaryKey == Columns[i].PrimaryKey;
        }
        return same ? null : "the prefs table has the wrong columns (" + string.Join(", ", found.Select(c => c.Name + " " + c.Type)) + ")";
    }

    private static string? CheckLimits(SqliteConnection connection, PreferenceLimits limits)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*), coalesce(max(length(CAST(key AS BLOB))), 0), coalesce(max(length(CAST(text_value AS BLOB))), 0) FROM prefs";
        using var reader = command.ExecuteReader();
        reader.Read();
        long keys = reader.GetInt64(0);
        long longest = Math.Max(reader.GetInt64(1), reader.GetInt64(2));
        if (keys > limits.MaxKeys) return $"it holds {keys} keys, more than the {limits.MaxKeys} a save may hold";
        if (longest > limits.MaxValueBytes) return $"one of its keys or values is {longest} bytes long, more than the {limits.MaxValueBytes} a save may hold";
        return null;
    }

    private static PreferenceProblem? ReadRows(SqliteConnection connection, List<PrefEntry> entries)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT typeof(key), key, typeof(kind), kind, typeof(int_value), int_value, typeof(text_value), text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(0) != "text") return PreferenceProblem.Damage("a row has a key that is not text");
            var key = reader.GetString(1);
            long kind = reader.GetString(2) == "integer" ? reader.GetInt64(3) : 0;
            bool hasInt = reader.GetString(4) == "integer";
            long raw = hasInt ? reader.GetInt64(5) : 0;
            bool fitsInt = hasInt && raw >= int.MinValue && raw <= int.MaxValue;
            switch (kind)
            {
                case (long)PrefKind.Int when fitsInt:
                    entries.Add(PrefEntry.OfInt(key, (int)raw));
                    break;
                case (long)PrefKind.Float when fitsInt:
                    entries.Add(PrefEntry.OfFloat(key, BitConverter.Int32BitsToSingle((int)raw)));
                    break;
                case (long)PrefKind.Text when reader.GetString(6) == "text":
                    entries.Add(PrefEntry.OfText(key, reader.GetString(7)));
                    break;
                default:
                    return PreferenceProblem.Damage($"the value of key \"{key}\" cannot be read");
            }
        }
        return null;
    }
}
