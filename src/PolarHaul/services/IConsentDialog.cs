namespace PolarHaul.Services;

/// <summary>
/// The first-run consent form. The consent window implements this; it answers exactly once, true when
/// the player agrees to personalised ads and analytics. Until it exists, <see cref="HeadlessConsentDialog"/>
/// answers from the settings.
/// </summary>
public interface IConsentDialog
{
    void Ask(Action<bool> answer);
}
