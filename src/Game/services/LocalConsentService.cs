using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// Consent kept on this computer: the player's answer is a stored setting, and the form is the game's own
/// dialog in the consent scene. Until an answer is stored, consent is required.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const int NoDialogErrorCode = 3;

    public ConsentStatus ConsentStatus => ConsentAnswer.Stored == ConsentAnswer.None ? ConsentStatus.Required : ConsentStatus.Obtained;

    public bool AnalyticsAllowed => ConsentAnswer.Stored == ConsentAnswer.Allowed;

    // Nothing to fetch: what the game records is decided here.
    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onDone) => onDone(null);

    public bool IsConsentFormAvailable() => true;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded) => onLoaded(new Form(), null);

    /// <summary>Opens the scene's consent dialog; without one in the scene, reports an error instead of waiting for ever.</summary>
    private sealed class Form : IConsentForm
    {
        public void Show(Action<FormError?> onDismissed)
        {
            var dialog = PerWorld.Get<IConsentDialog>();
            if (dialog == null)
            {
                onDismissed(new FormError(NoDialogErrorCode, "the consent dialog is not in this scene"));
                return;
            }
            dialog.Ask(allowed =>
            {
                ConsentAnswer.Store(allowed);
                onDismissed(null);
            });
        }
    }
}
