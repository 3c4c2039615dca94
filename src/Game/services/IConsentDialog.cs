namespace Chairside.Game.Services;

/// <summary>The scene's consent dialog: asks the player, and reports true for allow, false for refuse, once.</summary>
public interface IConsentDialog
{
    void Ask(Action<bool> onAnswer);
}
