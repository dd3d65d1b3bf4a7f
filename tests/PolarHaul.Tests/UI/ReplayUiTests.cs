/*
 * Runs whole replay scripts through GameRunner in headless mode and judges them from outside: by
 * the exit code, the captured error text, the dumped UI tree and the value left in the store. Run
 * writes the script into a temporary directory unique to the test object and keeps the game's data
 * below it, so StoredInt can reopen the same store once the run has ended. Engine state is static,
 * so it is reset before each run and again in Dispose.
 */
using System.Text.Json;
using PolarHaul.App;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

/// <summary>
/// Replays drive the interface through "click" and "dump". The test opens the settings window itself
/// when the replay gives the focus back ("focus lost", then "focus gained").
/// </summary>
public sealed class ReplayUiTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-ui-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayUiTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        EngineReset.ResetAll();
        // A directory that an I/O error keeps from being removed is left behind, so cleanup does
        // not fail a test that has already finished.
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs the script in this process; returns the exit code and what the run wrote to standard error.</summary>
    private (int Code, string Errors) Run(string script)
    {
        EngineReset.ResetAll();
        // Has to come after the reset and before the run, so that the script's "focus gained"
        // finds this handler and gets a settings window to click in.
        Send.RegisterMsg(SendType.FocusOn, _ => WindowMgr.Instance.OpenWindow<SettingWindow>());
        var file = Path.Combine(_dir, "script.replay");
        File.WriteAllText(file, script);
        var errors = new StringWriter();
        var console = Console.Error;
        Console.SetError(errors);
        try
        {
            int code = GameRunner.Run(new GameOptions { Headless = true, Replay = file, DataDir = Path.Combine(_dir, "data") });
            return (code, errors.ToString());
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when the run
            // throws.
            Console.SetError(console);
        }
    }

    private int StoredInt(string key)
    {
        var store = StoreOpener.Open(Path.Combine(_dir, "data"));
        try
        {
            // The default of -1 keeps a missing key apart from a stored 0, the value the sound
            // test expects.
            return store.GetInt(key, -1);
        }
        finally
        {
            StoreOpener.Close(store);
        }
    }

    [Fact]
    public void Opening_settings_toggling_sound_and_closing_leaves_sound_stored_off_and_the_dump_shows_it()
    {
        var dump = Path.Combine(_dir, "ui.json");
        var (code, errors) = Run($"""
            wait 10
            focus lost
            focus gained
            wait-seconds 0.5
            click Win_SettingWindow/Root/BG/Layout/BtnBg/btnSound
            dump {dump}
            click Win_SettingWindow/Root/BG/btnClose
            wait-seconds 0.5
            quit
            """);

        Assert.True(code == ExitCodes.Ok, errors);
        Assert.Equal(0, StoredInt("OpenSound"));
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var entries = json.RootElement.EnumerateArray().ToList();
        var close = entries.Single(e => e.GetProperty("path").GetString() == "ModalPanel/Win_SettingWindow/Root/BG/btnClose");
        Assert.True(close.GetProperty("interactable").GetBoolean());
        Assert.Equal(4, close.GetProperty("rect").GetArrayLength());
        Assert.Contains(entries, e => e.GetProperty("text").ValueKind == JsonValueKind.String && e.GetProperty("text").GetString() == "Settings");
    }

    [Theory]
    [InlineData("click Win_SettingWindow/Root/BG/btnNothing", "no such UI object")]
    [InlineData("click Win_LoadingWindow/Root/Progress", "hidden")]
    [InlineData("click Win_SettingWindow/Root/BG/Title", "not clickable")]
    public void A_click_that_cannot_happen_stops_the_replay_with_exit_code_3(string line, string reason)
    {
        var (code, errors) = Run($"""
            wait 10
            focus lost
            focus gained
            wait-seconds 1
            # the loading screen has swept its bar and faded by now
            dump {Path.Combine(_dir, "before.json")}
            {line}
            """);
        Assert.Equal(ExitCodes.ReplayFailed, code);
        // The click is the seventh line of the script. The comment line counts too, so adding or
        // removing a line above it shifts this number.
        Assert.Contains(":7: click", errors);
        Assert.Contains(reason, errors);
    }
}
