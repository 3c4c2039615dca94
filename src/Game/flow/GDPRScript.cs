using Chairside.Engine;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// The privacy-consent check of the consent scene. An answer already given (or none needed) goes straight
/// on to the loading scene; otherwise the consent form is loaded and shown, and its answer leads on. A step
/// that fails shows what went wrong with a Retry, and the player may go on without consent (no play events
/// recorded, no personalised ads) instead of being held on this screen.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    public const int ConsentSceneIndex = SceneIndex.Consent;
    public const int LoadingSceneIndex = SceneIndex.Loading;

    /// <summary>The loaded consent form, kept for the rest of the run.</summary>
    public static IConsentForm? _consentForm { get => PerWorld.Get<IConsentForm>(); set => PerWorld.Set(value); }

    /// <summary>Shown when a step failed: its message text, and buttons bound to <see cref="Retry"/> and <see cref="ContinueWithoutConsent"/>.</summary>
    public GameObject? errorPanel;
    public Text? errorText;

    private static readonly ConsentRequestParameters Request = new(TagForUnderAgeOfConsent: false, DebugGeographyEnabled: false);

    protected override void Start() => Check();

    /// <summary>Runs the check from the top.</summary>
    public void Check()
    {
        errorPanel?.SetActive(false);
        var consent = GameServices.Consent;
        if (World.Current.Scenes.ActiveSceneIndex == ConsentSceneIndex
            && consent.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired or ConsentStatus.Unknown)
        {
            World.Current.Scenes.LoadScene(LoadingSceneIndex);
            return;
        }
        consent.RequestConsentInfoUpdate(Request, error =>
        {
            if (!this.IsAlive()) return;
            if (error != null) Fail("The privacy settings could not be checked", error);
            else if (!consent.IsConsentFormAvailable()) Fail("The privacy question is not available", null);
            else LoadForm(consent);
        });
    }

    private void LoadForm(IConsentService consent)
    {
        consent.LoadConsentForm((form, error) =>
        {
            if (!this.IsAlive()) return;
            if (error != null || form == null)
            {
                Fail("The privacy question could not be loaded", error);
                return;
            }
            _consentForm = form;
            // Nothing left to ask (answered meanwhile): go on rather than wait on a form never shown.
            if (consent.ConsentStatus != ConsentStatus.Required)
            {
                World.Current.Scenes.LoadScene(LoadingSceneIndex);
                return;
            }
            form.Show(dismissError =>
            {
                if (!this.IsAlive()) return;
                if (dismissError != null)
                {
                    Fail("The privacy question could not be shown", dismissError);
                    return;
                }
                World.Current.Scenes.LoadScene(LoadingSceneIndex);
                consent.LoadConsentForm((fresh, _) => _consentForm = fresh ?? _consentForm);
            });
        });
    }

    /// <summary>Bound to the error panel's Retry.</summary>
    public void Retry() => Check();

    /// <summary>Bound to the error panel's Continue: on to the loading scene with no consent stored.</summary>
    public void ContinueWithoutConsent()
    {
        errorPanel?.SetActive(false);
        World.Current.Scenes.LoadScene(LoadingSceneIndex);
    }

    private void Fail(string what, FormError? error)
    {
        string detail = error == null ? "" : $" ({error.Message}, code {error.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
        Log.Warning($"consent: {what}{detail}");
        if (errorText != null) errorText.Content = what + ".";
        errorPanel?.SetActive(true);
    }
}
