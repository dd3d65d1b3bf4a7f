using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Model;
using PolarHaul.Scene.Platform;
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
        using (new LookupRecorder(misses))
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
        AssertNoMisses(game, misses);
    }

    [Fact]
    public void Every_world_platform_at_every_stage_has_every_child_its_views_look_up()
    {
        using var game = Scene.Platform.PlatformKit.Boot(FullCrew());
        var misses = new List<string>();
        using (new LookupRecorder(misses))
        {
            var info = Scene.Platform.PlatformKit.Info;
            var platform = info.platformUpgradeInfos[PlatformInfo.PLATFORM_INDEX];
            foreach (var world in PolarHaul.RefData.RefWorld.cacheMap.Values)
            {
                var go = PolarHaul.Scene.SceneAssets.Get(PlatformMgr.CATEGORY, world.PlatformName, null);
                Assert.True(go != null, world.PlatformName + " is not registered");
                var view = new PlatformView(go!, info, null);
                for (int level = 0; level <= 4; level++)
                {
                    platform.Level = level;
                    view.SetData();
                    // Long enough for the boats to leave, the workers to claim and the helicopter to take its boxes.
                    for (int i = 0; i < 240; i++) view.Update();
                    game.Frames(2);
                    string where = world.PlatformName + " stage " + level;
                    Unfound(view, where, misses);
                    var stage = view.platformViewLv!;
                    if (level == 0)
                    {
                        // The bare deck has only its build sign; the view's own lookups are checked above.
                        Assert.True(stage.noUnlock != null, where + ": no NoUnlock");
                        continue;
                    }
                    Unfound(stage, where, misses);
                    Assert.True(stage.heProxy != null, where + ": no helicopter");
                    Unfound(stage.heProxy!, where + " helicopter", misses);
                    Assert.Equal(level - 1, stage.machines.Count);
                    foreach (var machine in stage.machines) Unfound(machine, where + " machine " + machine.n, misses);
                    foreach (var worker in view.employeeViews) Unfound(worker, where + " worker", misses);
                    foreach (var boat in view.fishBoatViews) Unfound(boat, where + " boat", misses);
                }
                view.Clear();
                platform.Level = 0;
            }
        }
        AssertNoMisses(game, misses);
    }

    /// <summary>The first factory far enough on for the platform, with every worker and boat hired.</summary>
    private static Engine.Prefs.MemoryPreferenceStore FullCrew()
    {
        var store = Scene.Platform.PlatformKit.Save(floorLevel: 10, prestige: 3, cash: 1e9);
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.EMPLOYEE_NUM_INDEX, 1), 4);
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.BOAT_NUM_INDEX, 1), 3);
        store.SetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlatformView_Lv.FISH_NUM, 1), "50");
        return store;
    }

    /// <summary>
    /// The scene objects a view found while it was built: each public field holding a transform, a
    /// component or an object, empty only where the view's own state keeps it so.
    /// </summary>
    private static void Unfound(object view, string where, List<string> misses)
    {
        foreach (var field in view.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            var type = field.FieldType;
            bool sceneObject = typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || typeof(GameObject).IsAssignableFrom(type);
            if (!sceneObject || StateFields.Contains(field.Name)) continue;
            if (field.GetValue(view) == null) misses.Add(where + ": " + view.GetType().Name + "." + field.Name + " found nothing");
        }
    }

    /// <summary>Fields that hold what is happening now (a box flying to the grid or to the helicopter), not a child of the template.</summary>
    private static readonly HashSet<string> StateFields = new(StringComparer.Ordinal) { "aniTemObj", "newBox" };

    private static void AssertNoMisses(GameHarness game, List<string> misses)
    {
        misses.AddRange(game.Log.Entries.Where(e => e.Level >= LogLevel.Warning && e.Message.Contains("has no state", StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(misses.Count == 0, misses.Count + " lookups found nothing:\n" + string.Join("\n", misses.Distinct()));
    }

    /// <summary>While it lives, every child path and animator parameter a lookup does not find goes into the list.</summary>
    private sealed class LookupRecorder : IDisposable
    {
        private readonly List<string> m_misses;

        public LookupRecorder(List<string> misses)
        {
            m_misses = misses;
            Util.LookupMissed += Missed;
            Animator.ParameterMissed += ParameterMissed;
        }

        public void Dispose()
        {
            Util.LookupMissed -= Missed;
            Animator.ParameterMissed -= ParameterMissed;
        }

        private void Missed(GameObject root, string what) => m_misses.Add(Describe(root) + ": no " + what);

        private void ParameterMissed(Animator animator, string name) => m_misses.Add(Describe(animator.gameObject) + ": no animator parameter " + name);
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
