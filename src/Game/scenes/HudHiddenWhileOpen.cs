using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Fades the gameplay HUD out while its object is open (the conversation box, the final-look camera), so
/// the controls and the meters do not cover the speaker or the finished look, and brings it back as it was.
/// </summary>
public sealed class HudHiddenWhileOpen : Behaviour
{
    public CanvasGroup? hud;
    private float alphaBefore = 1f;
    private bool blocksBefore = true;

    protected override void OnEnable()
    {
        if (hud == null) return;
        (alphaBefore, blocksBefore) = (hud.Alpha, hud.BlocksRaycasts);
        hud.Alpha = 0f;
        hud.BlocksRaycasts = false;
    }

    protected override void OnDisable()
    {
        if (hud == null) return;
        hud.Alpha = alphaBefore;
        hud.BlocksRaycasts = blocksBefore;
    }
}
