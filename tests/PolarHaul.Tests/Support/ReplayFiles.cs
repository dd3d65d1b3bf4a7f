namespace PolarHaul.Tests.Support;

/// <summary>The committed replay scripts, found from the test's output folder up to the repository.</summary>
public static class ReplayFiles
{
    public static string PathOf(string fileName)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PolarHaul.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "tests", "PolarHaul.Tests", "Replays", fileName);
    }
}
