using System.Runtime.InteropServices;

namespace PolarHaul.Tests.Saves;

/// <summary>
/// A test that mounts a small tmpfs: reported skipped with its reason where this process cannot mount one (not
/// Linux, not root), so it never passes without having run.
/// </summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        var reason = MissingReason();
        if (reason != null) Skip = reason;
    }

    internal static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs can only be mounted on Linux";
        if (geteuid() != 0) return "mounting a tmpfs needs root";
        return null;
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
