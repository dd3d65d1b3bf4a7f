namespace PolarHaul.Tests.Support;

/// <summary>
/// The tables the content lints read: the build's assets, or the folder in POLARHAUL_LINT_ASSETS. Without
/// them the lints are skipped with the reason; with POLARHAUL_REQUIRE_CONTENT=1 (CI) they run and fail.
/// </summary>
public static class ShippedContent
{
    public const string RequireVariable = "POLARHAUL_REQUIRE_CONTENT";

    public static string Root
    {
        get
        {
            var root = Environment.GetEnvironmentVariable("POLARHAUL_LINT_ASSETS");
            return string.IsNullOrEmpty(root) ? Path.Combine(AppContext.BaseDirectory, "assets") : root;
        }
    }

    public static string FloorTable => Path.Combine(Root, "refdata", "floor.txt");

    public static bool IsRequired => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Null when the tables are there, otherwise why the lints cannot run.</summary>
    public static string? MissingReason() => File.Exists(FloorTable) ? null : "no shipped tables: " + FloorTable + " is missing";
}
