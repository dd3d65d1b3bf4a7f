using System.Security.Cryptography;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// The store sandbox's signing key: 32 random bytes made once per data folder and kept in "store.key",
/// readable by the owner only where the system allows. It is a local secret and is never logged.
/// </summary>
public static class ReceiptKeyFile
{
    public const string FILE_NAME = "store.key";
    public const int KEY_LENGTH = 32;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FILE_NAME);

    public static byte[] LoadOrCreate(string dataDir)
    {
        var path = PathIn(dataDir);
        try
        {
            if (File.Exists(path))
            {
                var key = File.ReadAllBytes(path);
                if (key.Length == KEY_LENGTH) return key;
                Log.Error("The store key in the data folder is damaged; a new one is made and earlier receipts will not validate");
                File.Delete(path);
            }
            try
            {
                return Create(dataDir, path);
            }
            catch (IOException) when (File.Exists(path) && new FileInfo(path).Length == KEY_LENGTH)
            {
                // Another copy of the game made the key at the same moment; use that one.
                return File.ReadAllBytes(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Purchases still work this session; they will not validate after a restart.
            Log.Error("The store key could not be kept in the data folder: " + ex.Message);
            return RandomNumberGenerator.GetBytes(KEY_LENGTH);
        }
    }

    private static byte[] Create(string dataDir, string path)
    {
        Directory.CreateDirectory(dataDir);
        var key = RandomNumberGenerator.GetBytes(KEY_LENGTH);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options)) stream.Write(key);
        return key;
    }
}
