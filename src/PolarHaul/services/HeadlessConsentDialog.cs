using TzGames;

namespace PolarHaul.Services;

/// <summary>Answers the consent form at once with the settings' consent "headlessAnswer".</summary>
public sealed class HeadlessConsentDialog : IConsentDialog
{
    public void Ask(Action<bool> answer) => answer(SDKBundle.Settings.sandbox.consent.headlessAnswer);
}
