using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// An exclusive lock file in the data folder, held for as long as the store is open. The operating system
/// drops the lock when the process dies, so a killed game never blocks the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    // The codes an exclusive open reports when another process holds the file:
    // EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    private static readonly int[] InUseCodes = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock. Throws <see cref="DataFolderInUseException"/> when another process holds it; returns
    /// null (after logging) when the lock file cannot be made at all, since then nothing can be saved there either.
    /// </summary>
    public static DataFolderLock? Acquire(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, PreferenceFiles.Lock);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && Array.IndexOf(InUseCodes, e.HResult) >= 0)
        {
            throw new DataFolderInUseException(dataDirectory, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot create the lock file {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
