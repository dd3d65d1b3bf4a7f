using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.UI.MainScreen;

/// <summary>Short ways into the booted main screen for the tests.</summary>
internal static class MainScreenKit
{
    public static MainWindow Main => MainWindow.Instance!;

    public static BottomPanelProxy Bottom => Main.BottomPanel!;

    public static TopDataWindow Top => TopDataWindow.Instance!;

    public static GameObject Object(BaseWindow window, string path) =>
        window.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no " + path);

    public static string TextAt(BaseWindow window, string path) => Object(window, path).GetComponent<Text>()!.text;

    public static bool Shown(BaseWindow window, string path) => Object(window, path).activeInHierarchy;

    public static void Click(BaseWindow window, string path) => Object(window, path).GetComponent<Button>()!.onClick.Invoke();

    /// <summary>Builds the first boat the way a new player does.</summary>
    public static void BuildFirstBoat() => Bottom.OnUpgradeClick();

    /// <summary>
    /// Builds the first boat and plays on until the camera has shown the new ship: the main screen and
    /// the top bar step aside for the show and come back when it ends. Tests that run frames after the
    /// first build start from here, or they would be watching a closed main screen.
    /// </summary>
    public static void BuildFirstBoatAndWatchTheShow(GameHarness game)
    {
        BuildFirstBoat();
        WatchTheShow(game);
    }

    /// <summary>Plays on through the ship show that the first build starts, checking that it hides and gives back the main screen.</summary>
    public static void WatchTheShow(GameHarness game)
    {
        var windows = WindowMgr.Instance;
        int limit = (int)(ShowLimitSeconds / PolarHaul.App.GameOptions.FixedStep);
        int frames = 0;
        while (windows.IsOpen<MainWindow>())
        {
            Assert.True(++frames < limit, "the first build never started the ship show");
            game.Frames(1);
        }
        Assert.False(windows.IsOpen<TopDataWindow>());
        while (!windows.IsOpen<MainWindow>())
        {
            Assert.True(++frames < limit, "the ship show never gave the main screen back");
            game.Frames(1);
        }
        Assert.True(windows.IsOpen<TopDataWindow>());
    }

    // The show starts 0.8 s after the build and lasts 4.3 s; anything far past that is a show that hangs.
    private const float ShowLimitSeconds = 10f;

    /// <summary>
    /// A window the main screen opens but whose real template lives elsewhere: a bare one is
    /// registered when the real one is not there, so the test can see that it opened.
    /// </summary>
    public static void EnsureWindow<T>() where T : BaseWindow, new()
    {
        var path = LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name;
        if (TemplateRegistry.Contains(path)) return;
        TemplateRegistry.Register(path, () =>
        {
            var holder = new GameObject("[TestTemplates]");
            holder.SetActive(false);
            var go = new GameObject("Win_" + typeof(T).Name, holder.transform);
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<WindowInfo>();
            go.AddComponent<T>();
            return go;
        });
    }

    public static FloorFixture Floor1 => new(1);

    internal readonly record struct FloorFixture(int FloorID)
    {
        public PolarHaul.Model.FloorInfo Place(int level, int prestige = 0) => EconomyKit.Place(FloorID, level, prestige);
    }
}
