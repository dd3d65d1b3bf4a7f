using Microsoft.Data.Sqlite;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Why a save file could not be used. Only <see cref="IsDamage"/> may move a file aside: an I/O error
/// (full disk, read-only folder, permissions, another program's lock) says nothing about what the file
/// holds, so the file is left exactly as it is.
/// </summary>
internal sealed record PreferenceProblem(bool IsDamage, string Message, PreferenceSaveProblem SaveProblem)
{
    // SQLITE_ERROR (a statement that cannot run on this file's schema), SQLITE_CORRUPT, SQLITE_FORMAT, SQLITE_NOTADB.
    private static readonly int[] DamageCodes = { 1, 11, 24, 26 };

    // SQLITE_FULL; the other I/O codes are told apart from a read-only folder below.
    private const int FullCode = 13;
    private const int IoErrorCode = 10;

    public static PreferenceProblem Damage(string message) => new(true, message, PreferenceSaveProblem.None);

    public static PreferenceProblem FromSqlite(SqliteException e)
    {
        int primary = e.SqliteErrorCode & 0xFF;
        if (Array.IndexOf(DamageCodes, primary) >= 0) return Damage(e.Message);
        return new PreferenceProblem(false, e.Message, primary is FullCode or IoErrorCode ? PreferenceSaveProblem.DiskFull : PreferenceSaveProblem.ReadOnly);
    }

    public static PreferenceProblem FromIo(Exception e) =>
        new(false, e.Message, IsDiskFull(e) ? PreferenceSaveProblem.DiskFull : PreferenceSaveProblem.ReadOnly);

    /// <summary>ENOSPC and EDQUOT on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(Exception e) =>
        e is IOException && (e.HResult & 0xFFFF) is 28 or 122 or 112 or 39;
}
