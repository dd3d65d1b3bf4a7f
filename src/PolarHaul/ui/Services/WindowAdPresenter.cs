using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>Shows the sandbox's ads in <see cref="AdWindow"/>.</summary>
public sealed class WindowAdPresenter : IAdPresenter
{
    public void Present(AdPresentation presentation, IAdViewerListener listener) => AdWindow.Present(presentation, listener);
}
