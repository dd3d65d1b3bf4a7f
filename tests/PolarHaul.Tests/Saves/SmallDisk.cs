using System.Diagnostics;

namespace PolarHaul.Tests.Saves;

/// <summary>
/// A small tmpfs mounted for one test, that can be filled to the last byte and emptied again, or made read-only. Mounting
/// needs root on Linux (as in CI); elsewhere <see cref="TryMount"/> says why it cannot.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    private SmallDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    public static SmallDisk? TryMount(string sizeOption, out string reason)
    {
        reason = "";
        var path = Directory.CreateTempSubdirectory("polarhaul-small-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + sizeOption, "tmpfs", path);
        if (code == 0) return new SmallDisk(path);
        Directory.Delete(path);
        reason = "cannot mount a tmpfs here (needs root): " + output.Trim();
        return null;
    }

    /// <summary>Writes a file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(_filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: that is the point.
        }
    }

    public void Empty() => File.Delete(_filler);

    public void MakeReadOnly()
    {
        var (code, output) = Run("mount", "-o", "remount,ro", Path);
        Assert.True(code == 0, "cannot remount the tmpfs read-only: " + output);
    }

    public void Dispose()
    {
        // Lazy, so a file a failed test left open cannot keep the mount behind.
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
