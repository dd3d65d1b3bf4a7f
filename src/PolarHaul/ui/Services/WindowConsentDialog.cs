using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>Asks the first run's privacy question in <see cref="ConsentWindow"/>.</summary>
public sealed class WindowConsentDialog : IConsentDialog
{
    public void Ask(Action<bool> answer) => ConsentWindow.Ask(answer);
}
