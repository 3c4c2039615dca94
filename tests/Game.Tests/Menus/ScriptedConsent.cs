/*
 * Plays the consent steps in memory: each request adds a word to Calls and then answers its
 * callback before returning, so a caller needs no frames or waiting. FailAt picks the step that
 * goes wrong, by an error or, for NoForm, by reporting that no form exists. A form shown without
 * failure moves Status on to Obtained.
 */
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Menus;

/// <summary>A consent service whose status and failing step a test chooses; it writes down each request.</summary>
public sealed class ScriptedConsent : IConsentService
{
    public enum Failure { None, Update, NoForm, Load, Show }

    public ConsentStatus Status { get; set; } = ConsentStatus.Required;
    public Failure FailAt { get; set; }
    public List<string> Calls { get; } = new();

    public ConsentStatus ConsentStatus => Status;
    public bool AnalyticsAllowed => false;

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onDone)
    {
        Calls.Add("update");
        onDone(FailAt == Failure.Update ? new FormError(1, "offline") : null);
    }

    public bool IsConsentFormAvailable() => FailAt != Failure.NoForm;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded)
    {
        Calls.Add("load");
        if (FailAt == Failure.Load) onLoaded(null, new FormError(2, "form failed to load"));
        else onLoaded(new Form(this), null);
    }

    private sealed class Form(ScriptedConsent owner) : IConsentForm
    {
        public void Show(Action<FormError?> onDismissed)
        {
            owner.Calls.Add("show");
            if (owner.FailAt == Failure.Show) onDismissed(new FormError(4, "form failed to show"));
            else
            {
                // Set before the callback runs, so code that reads ConsentStatus inside
                // onDismissed already sees Obtained; a failed show leaves the status as it was.
                owner.Status = ConsentStatus.Obtained;
                onDismissed(null);
            }
        }
    }
}
