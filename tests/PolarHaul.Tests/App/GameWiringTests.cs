/*
 * Checks that the game's seams are connected once, in one place and with the right
 * implementations. The first two tests run the wiring for real, through GameWiring.Connect or a
 * whole GameSession, then look at what the seams' Current holds. Those connections are static and
 * outlive a test, so EngineReset.ResetAll has to come before a new wiring. The third test starts
 * nothing and searches the game's source text instead.
 */
using System.Text.RegularExpressions;
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Services;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

public sealed class GameWiringTests
{
    [Fact]
    public void A_seam_used_before_the_wiring_names_itself_and_a_second_connection_is_refused()
    {
        EngineReset.ResetAll();
        var unwired = Assert.Throws<InvalidOperationException>(() => EconomyWindows.Current);
        Assert.Equal("EconomyWindows was used before GameWiring connected it", unwired.Message);
        Assert.Contains("ServiceUi.Toast", Assert.Throws<InvalidOperationException>(() => ServiceUi.Toast.Current).Message);

        GameWiring.Connect(new GameOptions());
        Assert.IsType<PolarHaul.UI.SceneWindowOpeners>(SceneWindows.Current);
        Assert.IsType<LogToast>(ServiceUi.Toast.Current);
        // No reset stands between this call and the first Connect, so the seams are still taken
        // and it must throw.
        var twice = Assert.Throws<InvalidOperationException>(() => GameWiring.Connect(new GameOptions()));
        Assert.EndsWith("is already connected in this run", twice.Message);
        EngineReset.ResetAll();
    }

    [Theory]
    [InlineData(false, false, typeof(HeadlessAdPresenter), typeof(HeadlessConsentDialog))]
    [InlineData(true, false, typeof(PolarHaul.UI.Services.WindowAdPresenter), typeof(HeadlessConsentDialog))]
    [InlineData(true, true, typeof(PolarHaul.UI.Services.WindowAdPresenter), typeof(PolarHaul.UI.Services.WindowConsentDialog))]
    public void The_services_show_their_windows_only_when_the_run_asks_for_them(bool windows, bool askConsent, Type presenter, Type consent)
    {
        EngineReset.ResetAll();
        using var session = GameSession.Start(new GameOptions { ServiceWindows = windows, AskConsent = askConsent, Seed = 1 },
            new MemoryPreferenceStore(), logToFile: false);
        Assert.IsType(presenter, ServiceUi.AdPresenter.Current);
        Assert.IsType(consent, ServiceUi.ConsentDialog.Current);
    }

    [Fact]
    public void Seams_are_connected_in_the_wiring_file_only_and_the_game_keeps_no_settable_delegate_hooks()
    {
        var connect = new Regex(@"\.(Wire|Rewire)\(");
        // Matches an auto-property such as static Action<int> Hook { get; set; }. The [^;=]* stops
        // at a semicolon or equals sign, so a match can't run on from one declaration into a later
        // one.
        var hook = new Regex(@"static\s+(Action|Func)\b[^;=]*\{\s*get;\s*set;\s*\}");
        var faults = new List<string>();
        // Faults are gathered over all the sources before the assert, so one failure names every
        // offending path.
        foreach (var (path, text) in RepositoryFiles.GameSources())
        {
            if (path != "src/PolarHaul/app/GameWiring.cs" && path != "src/PolarHaul/core/Seam.cs" && connect.IsMatch(text))
            {
                faults.Add(path + " connects a seam");
            }
            if (hook.IsMatch(text)) faults.Add(path + " keeps a settable static delegate");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
