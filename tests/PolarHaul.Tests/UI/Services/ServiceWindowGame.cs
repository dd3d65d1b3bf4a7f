using System.Text.Json.Nodes;
using PolarHaul.App;
using PolarHaul.Content.Windows.Services;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using PolarHaul.Tests.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using TzGames;

namespace PolarHaul.Tests.UI.Services;

/// <summary>
/// A headless game with the service windows in front of the services, and a pointer that presses
/// buttons where they are on screen (so a covered or hidden button cannot be pressed).
/// </summary>
internal sealed class ServiceWindowGame : IDisposable
{
    private ServiceWindowGame(ServicesGame services) => Services = services;

    public ServicesGame Services { get; }

    public IPreferenceStore Store => Services.Store;

    /// <param name="consentAnswered">Whether the privacy question was answered on an earlier run (yes).</param>
    public static ServiceWindowGame Boot(bool consentAnswered = true, IPreferenceStore? store = null, Action<JsonNode>? settings = null,
        bool runStartup = true)
    {
        store ??= new MemoryPreferenceStore();
        if (consentAnswered) store.SetInt(ConsentMgr.CONSENT_STATUS_KEY, 1);
        var services = ServicesGame.Boot(settings, store, runStartup: runStartup, beforeStartup: () =>
        {
            ServiceWindowCatalog.RegisterAll();
            GameWiring.ShowServiceWindows(askConsent: true);
        });
        return new ServiceWindowGame(services);
    }

    public void Seconds(float seconds) => Services.Game.Seconds(seconds);

    public void Frames(int count) => Services.Game.Frames(count);

    public static GameObject? Find(string path)
    {
        var root = UIRootTwoD.Instance;
        if (root == null) return null;
        foreach (var canvas in root.Canvases)
        {
            var found = canvas.transform.Find(path);
            if (found != null) return found.gameObject;
        }
        return null;
    }

    public static bool IsShown(string path) => Find(path)?.activeInHierarchy == true;

    public static string TextOf(string path) => Find(path)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException("No text at " + path);

    /// <summary>Presses and releases the pointer on the centre of the button at the path, as a player would.</summary>
    public void Click(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException("No UI object at " + path);
        Assert.True(go.activeInHierarchy, path + " is hidden");
        Canvas.UpdateAll();
        var centre = go.GetComponent<RectTransform>()!.GetScreenRect().center;
        InputState.SetPointer(centre, true);
        Frames(1);
        InputState.SetPointer(centre, false);
        Frames(1);
    }

    public void Dispose() => Services.Dispose();
}
