namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Another process holds the data folder. Two games writing one save would interleave their progress,
/// so the second one must stop; the host prints <see cref="Message"/> and exits with <see cref="ExitCode"/>.
/// </summary>
public sealed class DataFolderInUseException : Exception
{
    public const string MessagePrefix = "PolarHaul is already running with this data folder: ";

    public const int ExitCode = 2;

    public DataFolderInUseException(string dataDirectory, Exception? inner = null)
        : base(MessagePrefix + dataDirectory, inner)
    {
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    public static string MessageFor(string dataDirectory) => MessagePrefix + dataDirectory;
}
