using System.Globalization;
using System.Runtime.InteropServices;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Under Mesa's software renderer every shader is compiled to machine code by LLVM, whose own code is a
/// library of a hundred megabytes; compiling the first screens' shaders pages about 50 MiB of it in, and
/// those pages would then stay in the game's resident set for the whole session although nothing runs
/// them until another shader has to be built. Once start-up is over they are let go: they are unchanged
/// pages of a file, so the next shader build reads them back from the page cache, and meanwhile the system
/// can use the memory. Only where the software renderer draws (the same test as for multisampling); a
/// graphics card's driver is left alone.
/// </summary>
public static partial class CompilerCodePages
{
    private const int DontNeed = 4;

    /// <summary>Lets the compiler's code pages go when the software renderer draws; returns how much the resident set shrank.</summary>
    public static long ReleaseIfSoftware()
    {
        if (!OperatingSystem.IsLinux() || !SoftwareRenderer.IsLikely()) return 0;
        try
        {
            long before = ResidentBytes();
            bool any = false;
            foreach (var (start, length) in CodeRanges(File.ReadLines("/proc/self/maps"), "/libLLVM"))
            {
                any |= Advise((nint)start, (nuint)length, DontNeed) == 0;
            }
            if (!any) return 0;
            long released = Math.Max(0, before - ResidentBytes());
            Log.Info($"Software renderer: its shader compiler's code let go until the next shader build, resident set {Mib(before):0} -> {Mib(before - released):0} MiB");
            return released;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning($"The software renderer's compiler code could not be let go: {e.Message}");
            return 0;
        }
    }

    /// <summary>The process's resident set (VmRSS), in bytes; 0 when it cannot be read.</summary>
    private static long ResidentBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kb = line.AsSpan(6).Trim();
            int space = kb.IndexOf(' ');
            if (space > 0) kb = kb[..space];
            return long.TryParse(kb, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value * 1024 : 0;
        }
        return 0;
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>
    /// The executable, never-written mappings of the library whose path contains <paramref name="library"/>,
    /// from lines of /proc/PID/maps. Only those can be dropped and read back unchanged: data pages and
    /// relocated read-only pages hold what the loader wrote and must stay.
    /// </summary>
    public static IEnumerable<(ulong Start, ulong Length)> CodeRanges(IEnumerable<string> mapsLines, string library)
    {
        foreach (var line in mapsLines)
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || parts[1] != "r-xp" || !parts[5].Contains(library, StringComparison.Ordinal)) continue;
            int dash = parts[0].IndexOf('-');
            if (dash <= 0) continue;
            if (!ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)) continue;
            if (!ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end) || end <= start) continue;
            yield return (start, end - start);
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nuint length, int advice);
}
