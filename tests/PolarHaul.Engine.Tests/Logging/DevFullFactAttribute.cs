namespace PolarHaul.Engine.Tests.Logging;

/// <summary>A test that writes to /dev/full to make every write fail: reported skipped with its reason where there is none.</summary>
public sealed class DevFullFactAttribute : FactAttribute
{
    public DevFullFactAttribute()
    {
        if (!File.Exists("/dev/full")) Skip = "needs /dev/full to make every write fail";
    }
}
