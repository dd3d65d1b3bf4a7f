using System.Buffers.Binary;
using System.Text;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Assets;

/// <summary>
/// Files of work the game can redo but would rather not on every start (painted atlases), kept in the
/// "cache" folder of the data folder. Each file names what produced it by a hash of its key and ends
/// with a hash of its contents; a file whose key, size or hash does not match is not used, and the
/// caller writes a fresh one.
/// </summary>
public static class CacheFile
{
    private const uint Magic = 0x32434850; // "PHC2"
    private const int HashSize = sizeof(ulong);
    private const int HeaderSize = 4 + HashSize + 4 + 4;

    /// <summary>The cache folder of a data folder.</summary>
    public static string Folder(string dataDir) => Path.Combine(dataDir, "cache");

    /// <summary>The contents of the file when it was written for this key and is whole; null otherwise.</summary>
    public static CachedBlob? Read(string path, string key)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            long length = file.Length;
            if (length < HeaderSize + HashSize) return Reject(path, "too short");
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return Reject(path, "not a cache file");
            if (!header.Slice(4, HashSize).SequenceEqual(KeyHash(key)))
            {
                Log.Info($"Cache file {path} was made by other code or settings; it is made again");
                return null;
            }
            int metaLength = BinaryPrimitives.ReadInt32LittleEndian(header[(4 + HashSize)..]);
            int pixelLength = BinaryPrimitives.ReadInt32LittleEndian(header[(8 + HashSize)..]);
            if (metaLength < 0 || pixelLength < 0 || length != (long)HeaderSize + metaLength + pixelLength + HashSize)
            {
                return Reject(path, "its size does not match its header");
            }
            var meta = new byte[metaLength];
            var pixels = new byte[pixelLength];
            var stored = new byte[HashSize];
            file.ReadExactly(meta);
            file.ReadExactly(pixels);
            file.ReadExactly(stored);
            var hash = new ContentHash();
            hash.Append(header);
            hash.Append(meta);
            hash.Append(pixels);
            if (hash.GetHashAndReset() != BinaryPrimitives.ReadUInt64LittleEndian(stored)) return Reject(path, "its contents do not match their hash");
            return new CachedBlob(meta, pixels);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Reject(path, ex.Message);
        }
    }

    /// <summary>Writes the file whole or not at all (a new file moved over the old one). Failures are logged.</summary>
    public static void Write(string path, string key, ReadOnlySpan<byte> meta, ReadOnlySpan<byte> pixels)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Span<byte> header = stackalloc byte[HeaderSize];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            KeyHash(key).CopyTo(header[4..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[(4 + HashSize)..], meta.Length);
            BinaryPrimitives.WriteInt32LittleEndian(header[(8 + HashSize)..], pixels.Length);
            var hash = new ContentHash();
            hash.Append(header);
            hash.Append(meta);
            hash.Append(pixels);
            Span<byte> digest = stackalloc byte[HashSize];
            BinaryPrimitives.WriteUInt64LittleEndian(digest, hash.GetHashAndReset());
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                file.Write(header);
                file.Write(meta);
                file.Write(pixels);
                file.Write(digest);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cache file {path} could not be written: {ex.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a stray temporary file is ignored by every read.
            }
        }
    }

    private static byte[] KeyHash(string key)
    {
        var bytes = new byte[HashSize];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, ContentHash.Of(Encoding.UTF8.GetBytes(key)));
        return bytes;
    }

    private static CachedBlob? Reject(string path, string why)
    {
        Log.Warning($"Cache file {path} ignored ({why}); it is made again");
        return null;
    }
}
