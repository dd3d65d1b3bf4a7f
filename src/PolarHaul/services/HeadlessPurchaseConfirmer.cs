/*
 * Settles a purchase request without a window: the configured text is parsed and the callback runs
 * before Confirm returns, whatever the request holds.
 */
using PolarHaul.Engine.Logging;
using TzGames;

namespace PolarHaul.Services;

/// <summary>Answers every confirmation at once with the settings' "headlessAnswer" ("Buy" or "Cancel").</summary>
public sealed class HeadlessPurchaseConfirmer : IPurchaseConfirmer
{
    public void Confirm(PurchaseRequest request, Action<PurchaseAnswer> answer)
    {
        var text = SDKBundle.Settings.sandbox.store.headlessAnswer;
        // Text that does not parse, null included, becomes Cancel, so the caller still gets an
        // answer.
        if (!Enum.TryParse(text, ignoreCase: true, out PurchaseAnswer choice))
        {
            Log.Warning($"Store sandbox: headlessAnswer '{text}' is neither Buy nor Cancel; cancelling");
            choice = PurchaseAnswer.Cancel;
        }
        answer(choice);
    }
}
