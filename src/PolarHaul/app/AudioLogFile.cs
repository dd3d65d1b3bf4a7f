using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Logging;
using EngineAudio = PolarHaul.Engine.Audio.Audio;

namespace PolarHaul.App;

/// <summary>The file behind <c>--audio-log</c>: wraps the run's sound device for as long as it is open.</summary>
public sealed class AudioLogFile : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly IAudioBackend _device;
    private readonly AudioPlayLog _log;

    private AudioLogFile(StreamWriter writer)
    {
        _writer = writer;
        _device = EngineAudio.Backend;
        _log = new AudioPlayLog(_device, writer);
        EngineAudio.Backend = _log;
    }

    /// <summary>Starts logging to the file, or does nothing (null) without one or when it cannot be written.</summary>
    public static AudioLogFile? Open(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return new AudioLogFile(new StreamWriter(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The audio log could not be opened: " + ex.Message);
            return null;
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(EngineAudio.Backend, _log)) EngineAudio.Backend = _device;
        _log.Dispose();
        _writer.Dispose();
    }
}
