namespace Chairside.Game;

/// <summary>
/// The player's vibration switch as the tools read it. The in-level HUD owns the setting; until its
/// controller exists the switch lives here, on by default and not stored.
/// </summary>
public static class VibrationSwitch
{
    public static bool IsVibrationOn = true;
}
