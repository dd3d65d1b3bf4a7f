using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Assets;

/// <summary>
/// Files shipped under assets/, found by a path relative to that folder ("refdata/floor.txt").
/// Text assets may be named with or without their extension, as resource paths usually are.
/// </summary>
public static class AssetStore
{
    private static string? _root;

    /// <summary>The assets folder; by default the one beside the executable.</summary>
    public static string Root
    {
        get => _root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => _root = value;
    }

    /// <summary>Extra in-memory text assets (tests and generated content) that take precedence over files.</summary>
    private static readonly Dictionary<string, string> Overrides = new(StringComparer.Ordinal);

    public static void SetText(string path, string text) => Overrides[path] = text;

    public static void ClearOverrides() => Overrides.Clear();

    public static string? FindFile(string path, params string[] extensions)
    {
        var full = Path.Combine(Root, path);
        if (File.Exists(full)) return full;
        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext)) return full + ext;
        }
        return null;
    }

    /// <summary>The text at the path, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        if (Overrides.TryGetValue(path, out var text)) return text;
        var file = FindFile(path, ".txt", ".json", ".bytes");
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException ex)
        {
            Log.Error($"Asset {path} could not be read: {ex.Message}");
            return null;
        }
    }

    public static byte[]? LoadBytes(string path, params string[] extensions)
    {
        var file = FindFile(path, extensions);
        return file == null ? null : File.ReadAllBytes(file);
    }
}
