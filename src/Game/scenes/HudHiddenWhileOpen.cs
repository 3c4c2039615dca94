using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>
/// Fades a group out while its object is open and brings it back as it was: the gameplay HUD under the
/// conversation box and the final look, the pause card under the settings, the pause button under the results.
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
