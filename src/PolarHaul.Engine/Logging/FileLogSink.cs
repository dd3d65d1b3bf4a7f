using System.Globalization;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Logging;

/// <summary>
/// Appends every message to a log file in the data folder, one line each, flushed at once. The log
/// never ends the game: a file that cannot be opened or written (a directory in its place, no rights,
/// a full disk) turns file logging off with one warning on the console, and the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly IClock _clock;
    private StreamWriter? _writer;

    public FileLogSink(string path, IClock clock)
    {
        _path = path;
        _clock = clock;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            TurnOff("opened", e);
        }
    }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting => _writer != null;

    public void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
        var stamp = _clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        try
        {
            _writer.WriteLine($"{stamp} [{LogFormat.Tag(level)}] {message}");
        }
        catch (Exception e)
        {
            TurnOff("written", e);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // The last buffered line could not reach a file that is already failing; nothing is left to tell.
        }
    }

    private void TurnOff(string what, Exception e)
    {
        Dispose();
        // Straight to the console: this runs inside the log itself, and the file is the thing that failed.
        Console.Error.WriteLine($"[{LogFormat.Tag(LogLevel.Warning)}] The log file {_path} could not be {what} ({e.Message}); logging to the console only.");
    }
}
