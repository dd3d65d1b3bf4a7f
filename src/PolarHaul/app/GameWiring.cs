using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.UI;
using PolarHaul.UI.Developer;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Services;

namespace PolarHaul.App;

/// <summary>
/// The one place where the game connects its layers. The model, the scene and the services never name a
/// window: each reaches the screen through a <see cref="Core.Seam{T}"/>, a small interface connected here
/// once per run from <see cref="GameSession.Start"/>. Windows call the scene and each other directly and
/// need no seam.
/// <para>
/// A window the model, the meta managers or the scene open by themselves is added in three steps: a
/// method on the seam's interface (<see cref="IEconomyWindows"/>, <see cref="IMetaWindows"/> or
/// <see cref="ISceneWindows"/>), its body in the openers (<see cref="EconomyWindowOpeners"/>,
/// <see cref="MetaWindowOpeners"/>, <see cref="SceneWindowOpeners"/>), and the template in the
/// content catalog. Nothing in this file changes unless a new seam is added.
/// </para>
/// </summary>
public static class GameWiring
{
    /// <summary>Connects every seam; runs before the start-up component wakes.</summary>
    public static void Connect(GameOptions options)
    {
        // Model and scene -> windows.
        EconomyWindows.Seam.Wire(new EconomyWindowOpeners());
        SceneWindows.Seam.Wire(new SceneWindowOpeners());
        MetaWindows.Seam.Wire(new MetaWindowOpeners());

        // The device: a desktop has no vibration.
        Haptics.Seam.Wire(new DesktopHaptics());

        // Services -> their windows; without a person at the screen the headless stand-ins answer.
        ServiceUi.AdPresenter.Wire(new HeadlessAdPresenter());
        ServiceUi.PurchaseConfirmer.Wire(new HeadlessPurchaseConfirmer());
        ServiceUi.ConsentDialog.Wire(new HeadlessConsentDialog());
        ServiceUi.Toast.Wire(new LogToast());
        if (options.ServiceWindows) ShowServiceWindows(options.AskConsent);

        // The outside services are local stand-ins.
        Sandboxes.Analytics.Wire(new AnalyticsFile());
        Sandboxes.CreateAdNetwork.Wire(static settings => new SandboxAdNetwork(settings));
        Sandboxes.CreateStore.Wire(static settings => new SandboxStore(settings));

        // Replays press buttons through the window layer.
        Replay.ReplayRunner.UiActions ??= new Replay.UiReplayActions();
    }

    /// <summary>The developer tools (log panel, developer panel) come after the start-up object, so they sit above it.</summary>
    public static void ConnectDeveloperTools(GameOptions options) => DeveloperMode.Start(options.Developer);

    /// <summary>Puts the service windows in front of the services: ads, the store's confirmation, the consent question, advert toasts.</summary>
    public static void ShowServiceWindows(bool askConsent)
    {
        ServiceUi.AdPresenter.Rewire(new WindowAdPresenter());
        ServiceUi.PurchaseConfirmer.Rewire(new WindowPurchaseConfirmer());
        if (askConsent) ServiceUi.ConsentDialog.Rewire(new WindowConsentDialog());
        ServiceUi.Toast.Rewire(new AdvertToast());
    }

    /// <summary>A balance run keeps no analytics: hours of simulated play would fill a file nobody reads.</summary>
    public static void DropAnalytics() => Sandboxes.Analytics.Rewire(new Simulation.DroppedAnalytics());

    /// <summary>The balance simulator answers the economy's windows itself.</summary>
    public static void ReplaceEconomyWindows(IEconomyWindows windows) => EconomyWindows.Seam.Rewire(windows);
}
