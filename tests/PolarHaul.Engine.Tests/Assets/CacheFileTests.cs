/*
 * Checks that a cache file gives back what was written under the same key, and gives null when the
 * key differs or the file is damaged or gone. Each test writes through CacheFile into a folder
 * with a random name under the temp path, and Dispose removes that folder afterwards.
 */
using PolarHaul.Engine.Assets;

namespace PolarHaul.Engine.Tests.Assets;

public sealed class CacheFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "polarhaul-cache-" + Guid.NewGuid().ToString("N"));

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void WrittenFileReadsBackWithTheSameKey()
    {
        var path = PathOf("a.bin");
        byte[] meta = [1, 2, 3];
        // The cast wraps at 256, so the values 0 to 255 repeat over the 5000 bytes.
        var pixels = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();
        CacheFile.Write(path, "key one", meta, pixels);

        var blob = CacheFile.Read(path, "key one");

        Assert.NotNull(blob);
        Assert.Equal(meta, blob.Meta);
        Assert.Equal(pixels, blob.Pixels);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would leave file and key
    /// intact, the read would succeed and the test would fail.
    /// </summary>
    public static TheoryData<string> Damages() => new() { "other key", "truncated", "grown", "flipped pixel", "flipped header", "empty", "missing" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void StaleOrDamagedFileIsNotUsed(string damage)
    {
        var path = PathOf("b.bin");
        CacheFile.Write(path, "key", new byte[] { 9, 9 }, new byte[256]);
        var key = "key";
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "other key": key = "key of another build"; break;
            case "truncated": File.WriteAllBytes(path, bytes[..^10]); break;
            case "grown": File.WriteAllBytes(path, [.. bytes, 0]); break;
            // Flipping one bit keeps the file's length, so only a look at the content can tell.
            case "flipped pixel": bytes[100] ^= 1; File.WriteAllBytes(path, bytes); break;
            case "flipped header": bytes[16] ^= 1; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "missing": File.Delete(path); break;
        }

        Assert.Null(CacheFile.Read(path, key));
    }

    [Fact]
    public void RewriteReplacesTheOldFile()
    {
        var path = PathOf("c.bin");
        CacheFile.Write(path, "old", [], new byte[] { 1 });
        CacheFile.Write(path, "new", [], new byte[] { 2 });

        // A path holds one entry: the second write ends the first key's use.
        Assert.Null(CacheFile.Read(path, "old"));
        Assert.Equal(new byte[] { 2 }, CacheFile.Read(path, "new")!.Pixels);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
