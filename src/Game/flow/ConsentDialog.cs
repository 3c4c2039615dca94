using Chairside.Engine;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>
/// The game's own consent form: a dialog that says what the game records and asks the player to allow or
/// refuse it. Its Allow and Refuse buttons are bound to <see cref="Allow"/> and <see cref="Refuse"/>.
/// </summary>
public sealed class ConsentDialog : Behaviour, IConsentDialog
{
    /// <summary>The dialog card, hidden until the form is shown.</summary>
    public GameObject? card;

    private Action<bool>? answered;

    public static ConsentDialog? Live => PerWorld.Get<ConsentDialog>();

    public bool IsAsking => answered != null;

    protected override void Awake()
    {
        if (PerWorld.Claim(this)) PerWorld.Register<IConsentDialog>(this);
    }

    /// <summary>Shows the dialog; <paramref name="onAnswer"/> hears true for allow, false for refuse, once.</summary>
    public void Ask(Action<bool> onAnswer)
    {
        answered = onAnswer;
        card?.SetActive(true);
    }

    public void Allow() => Answer(true);

    public void Refuse() => Answer(false);

    public void OpenPrivacyPolicy() => MenuLinks.OpenPrivacyPolicy();

    private void Answer(bool allowed)
    {
        var callback = answered;
        if (callback == null) return;
        answered = null;
        card?.SetActive(false);
        callback(allowed);
    }
}
