namespace PolarHaul.Tests.Support;

/// <summary>A test that sends the game a POSIX termination signal: reported skipped with its reason where there are none.</summary>
public sealed class PosixSignalFactAttribute : FactAttribute
{
    public PosixSignalFactAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) Skip = "sends a POSIX termination signal, which this system does not have";
    }
}
