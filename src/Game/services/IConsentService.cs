namespace Chairside.Game.Services;

/// <summary>Where the player's privacy answer stands.</summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>What an information update is asked with.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, bool DebugGeographyEnabled);

/// <summary>Why a consent step failed.</summary>
public sealed record FormError(int ErrorCode, string Message);

/// <summary>A loaded consent form; showing it asks the player, and the callback hears when it is closed.</summary>
public interface IConsentForm
{
    void Show(Action<FormError?> onDismissed);
}

/// <summary>
/// The privacy-consent check the game runs at boot. Every callback is delivered on the main thread.
/// </summary>
public interface IConsentService
{
    ConsentStatus ConsentStatus { get; }
    /// <summary>True once the player allowed play events to be recorded (refused or not asked: false).</summary>
    bool AnalyticsAllowed { get; }
    void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onDone);
    bool IsConsentFormAvailable();
    void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded);
}
