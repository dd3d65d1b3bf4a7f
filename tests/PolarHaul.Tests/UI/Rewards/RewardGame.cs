using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using PolarHaul.Tests.Services;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;

namespace PolarHaul.Tests.UI.Rewards;

/// <summary>
/// A booted game for the reward and research windows: toasts recorded, the shared mask and empty-area
/// templates stood in for when the window kit has not registered them, buttons clicked by path.
/// </summary>
internal sealed class RewardGame : IDisposable
{
    private RewardGame(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    /// <summary>The game's own toasts (language keys).</summary>
    public List<string> Tips { get; } = new();

    /// <summary>The advert layer's toasts.</summary>
    public RecordingToast AdToasts { get; } = new();

    public static RewardGame Boot(DateTime? start = null)
    {
        var harness = GameHarness.Boot(start: start);
        var game = new RewardGame(harness);
        StandIn("WindowMask", raycast: true);
        StandIn("WindowClose", raycast: true, button: true);
        StandInMainWindow();
        // The start-up screens belong to the window kit; only what happens from here on is ours.
        game._bootEntries = harness.Log.Entries.Count;
        MsgTipWindow.Shown += game.Tips.Add;
        ServiceUi.Toast.Rewire(game.AdToasts);
        return game;
    }

    public void Frames(int n) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    public T Open<T>() where T : BaseWindowWrapper<T>
    {
        WindowMgr.Instance.OpenWindow<T>();
        Frames(30);
        Assert.True(WindowMgr.Instance.IsOpen<T>(), typeof(T).Name + " did not open");
        return BaseWindowWrapper<T>.Instance!;
    }

    /// <summary>An object by its full path from the window ("Win_UpgradeWindow/Root/BG/btnClose").</summary>
    public static GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        string winName = path[..slash]["Win_".Length..];
        var window = WindowMgr.Instance.GetWindow(winName);
        Assert.NotNull(window);
        var t = window!.transform.Find(path[(slash + 1)..]);
        Assert.True(t != null, "nothing at " + path);
        return t!.gameObject;
    }

    public static T Get<T>(string path) where T : Component
    {
        var c = Find(path).GetComponent<T>();
        Assert.True(c != null, "no " + typeof(T).Name + " at " + path);
        return c!;
    }

    public static string TextAt(string path) => Get<Text>(path).text;

    /// <summary>Clicks a shown, usable button the way the pointer would reach it.</summary>
    public void Click(string path)
    {
        var button = Get<Button>(path);
        Assert.True(button.gameObject.activeInHierarchy, path + " is hidden");
        Assert.True(button.IsInteractable(), path + " is not interactable");
        button.onClick.Invoke();
        Frames(2);
    }

    private int _bootEntries;

    public IEnumerable<string> Errors => Game.Log.Entries.Skip(_bootEntries).Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void AssertNoErrors() => Assert.Empty(Errors);

    public void Dispose() => Game.Dispose();

    private static void StandInMainWindow()
    {
        string path = LocalAssetMgr.basic_ui + "Win_" + nameof(MainWindow);
        if (TemplateRegistry.Contains(path)) return;
        TemplateRegistry.Register(path, () =>
        {
            var go = new GameObject("Win_MainWindow") { layer = 5 };
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<WindowInfo>();
            go.AddComponent<MainWindow>();
            return go;
        });
    }

    private static void StandIn(string name, bool raycast, bool button = false)
    {
        string path = LocalAssetMgr.basic_ui + LocalAssetMgr.TemplateFolder + name;
        if (TemplateRegistry.Contains(path)) return;
        TemplateRegistry.Register(path, () =>
        {
            var go = new GameObject(name) { layer = 5 };
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Image>().raycastTarget = raycast;
            if (button) go.AddComponent<Button>();
            return go;
        });
    }
}
