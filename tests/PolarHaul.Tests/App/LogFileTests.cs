/*
 * Starts the game as a separate process with a directory where its log file belongs, and expects a
 * normal run: exit code 0, one line about the log file, and a backup of the save.
 */
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

public sealed class LogFileTests
{
    [Fact]
    public void A_log_file_that_is_a_directory_does_not_stop_the_game_and_the_save_closes_cleanly()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "polarhaul-logdir-" + Guid.NewGuid().ToString("N"));
        // A directory of this name can't be opened as a file, which is what makes logging fail.
        Directory.CreateDirectory(Path.Combine(dataDir, "polarhaul.log"));
        try
        {
            var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--data-dir", dataDir, "--headless", "--frames", "30");
            Assert.True(exit == 0, "exit code " + exit + ":\n" + output);
            Assert.Single(output.Split('\n'), l => l.Contains("The log file", StringComparison.Ordinal));
            // A clean exit takes the backup, which only happens when the store was closed.
            Assert.True(File.Exists(Path.Combine(dataDir, Engine.Prefs.PreferenceFiles.Backup)), output);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
