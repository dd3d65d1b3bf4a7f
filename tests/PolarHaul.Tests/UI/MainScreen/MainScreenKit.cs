using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Model;
using PolarHaul.UI;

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
