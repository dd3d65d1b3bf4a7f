using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Services;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// Gathers the player's consent once: the first run shows the consent form and stores the answer under
/// the consent package's own key; later runs reuse it. Whatever happens (answer, stored answer, failure)
/// the completion is called exactly once, and the answer is what analytics and ads are told.
/// </summary>
public sealed class ConsentMgr : Singleton<ConsentMgr>
{
    public const string CONSENT_STATUS_KEY = "TzConsent_Status";
    private const int Unknown = 0;
    private const int Granted = 1;
    private const int Refused = 2;

    private Action? _onComplete;

    public bool IsGathered { get; private set; }

    public bool HasConsent { get; private set; }

    public bool DoNotSell => !HasConsent;

    public AdConsent AdConsent => new(HasConsent, DoNotSell);

    public void GatherConsent(Action onComplete)
    {
        if (IsGathered)
        {
            onComplete();
            return;
        }
        _onComplete = onComplete;
        if (SDKBundle.IsEnableDevMode())
        {
            // Developers see the form on every start.
            Prefs.Store.DeleteKey(CONSENT_STATUS_KEY);
        }
        int status = Prefs.Store.GetInt(CONSENT_STATUS_KEY, Unknown);
        if (status == Granted || status == Refused)
        {
            Finish(status == Granted);
            return;
        }
        try
        {
            ServiceUi.ConsentDialog.Current.Ask(OnAnswer);
        }
        catch (Exception ex)
        {
            Log.Error("The consent form failed; going on without consent: " + ex.Message);
            Finish(false);
        }
    }

    private void OnAnswer(bool agreed)
    {
        if (IsGathered) return;
        Prefs.Store.SetInt(CONSENT_STATUS_KEY, agreed ? Granted : Refused);
        Prefs.Store.Flush();
        Finish(agreed);
    }

    private void Finish(bool agreed)
    {
        if (IsGathered) return;
        IsGathered = true;
        HasConsent = agreed;
        Log.Info("Consent gathered: " + (agreed ? "granted" : "refused"));
        var complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
    }
}
