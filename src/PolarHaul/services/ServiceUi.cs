using PolarHaul.Engine.Hosting;

namespace PolarHaul.Services;

/// <summary>
/// The four things the services show on screen. The window layer replaces the headless defaults at
/// start-up with its windows; tests replace them with recorders. Reset with the engine.
/// </summary>
public static class ServiceUi
{
    static ServiceUi() => EngineReset.Register(Reset);

    public static IAdPresenter AdPresenter { get; set; } = new HeadlessAdPresenter();

    public static IPurchaseConfirmer PurchaseConfirmer { get; set; } = new HeadlessPurchaseConfirmer();

    public static IConsentDialog ConsentDialog { get; set; } = new HeadlessConsentDialog();

    public static IToast Toast { get; set; } = new LogToast();

    public static void Reset()
    {
        AdPresenter = new HeadlessAdPresenter();
        PurchaseConfirmer = new HeadlessPurchaseConfirmer();
        ConsentDialog = new HeadlessConsentDialog();
        Toast = new LogToast();
    }
}
