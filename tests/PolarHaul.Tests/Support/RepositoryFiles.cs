namespace PolarHaul.Tests.Support;

/// <summary>The repository's own files, for the lints that read the game's source.</summary>
internal static class RepositoryFiles
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PolarHaul.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("No PolarHaul.slnx above " + AppContext.BaseDirectory);
    }

    public static bool IsBuildOutput(string path)
    {
        var parts = path.Replace('\\', '/').Split('/');
        return parts.Contains("bin") || parts.Contains("obj");
    }

    /// <summary>Every C# file of the game project, as (path from the repository root with '/', text), in path order.</summary>
    public static List<(string Path, string Text)> GameSources()
    {
        var repo = Root();
        return Directory.EnumerateFiles(System.IO.Path.Combine(repo, "src", "PolarHaul"), "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(p))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => (System.IO.Path.GetRelativePath(repo, p).Replace('\\', '/'), File.ReadAllText(p)))
            .ToList();
    }
}
