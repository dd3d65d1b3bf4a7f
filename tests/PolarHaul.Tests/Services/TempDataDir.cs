namespace PolarHaul.Tests.Services;

/// <summary>A data folder that outlives one boot (restarts) and is removed at the end of the test.</summary>
internal sealed class TempDataDir : IDisposable
{
    public string Path { get; } = ServicesGame.NewDataDir();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
