using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.Content;

/// <summary>
/// Every window template and every scene template the views load carries what its window or view looks up:
/// each child path, each component on it, each animator parameter it sets and state it plays. One test opens them all and lists
/// every miss, so a template that lost a child fails here and not when a player opens the window.
/// </summary>
public sealed class TemplateContractTests
{
    private const string WindowPrefix = LocalAssetMgr.basic_ui + "Win_";

    [Fact]
    public void Every_window_and_scene_template_has_what_its_window_or_view_looks_up()
    {
        // Only the game's own templates: other tests leave probe windows in the registry.
        TemplateRegistry.Clear();
        using var game = GameHarness.Boot();
        var misses = new List<string>();
        void Missed(GameObject root, string what) => misses.Add(Describe(root) + ": no " + what);
        void ParameterMissed(Animator animator, string name) => misses.Add(Describe(animator.gameObject) + ": no animator parameter " + name);
        Util.LookupMissed += Missed;
        Animator.ParameterMissed += ParameterMissed;
        try
        {
            // The first factory's scene is built by the boot; the others as the player travels there.
            Place(1, 1);
            for (int factory = 2; factory <= 9; factory++)
            {
                Model.EconomyKit.TravelTo(factory);
                game.Seconds(2f);
                Place(FactoryMgr.Instance.FactoryDic[factory].FloorDic.Keys.Min(), 1);
                game.Frames(2);
            }

            var windows = WindowMgr.Instance;
            foreach (var name in WindowNames())
            {
                var window = windows.GetWindow(name);
                if (window == null)
                {
                    misses.Add(name + ": the template builds no window");
                    continue;
                }
                // Long enough for the opening animation and for a toast to play itself away.
                windows.OpenWindow(name);
                game.Seconds(2.5f);
                windows.CloseWindow(name);
                game.Seconds(0.5f);
            }
        }
        finally
        {
            Util.LookupMissed -= Missed;
            Animator.ParameterMissed -= ParameterMissed;
        }
        misses.AddRange(game.Log.Entries.Where(e => e.Level >= LogLevel.Warning && e.Message.Contains("has no state", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(misses.Count == 0, misses.Count + " lookups found nothing:\n" + string.Join("\n", misses.Distinct()));
    }

    /// <summary>Every registered window template, by window name.</summary>
    internal static List<string> WindowNames() =>
        TemplateRegistry.Paths.Where(p => p.StartsWith(WindowPrefix, StringComparison.Ordinal))
            .Select(p => p[WindowPrefix.Length..]).OrderBy(n => n, StringComparer.Ordinal).ToList();

    private static void Place(int floorID, int level) => Model.EconomyKit.Place(floorID, level);

    private static string Describe(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.transform; t != null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
