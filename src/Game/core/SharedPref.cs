






/*
 * Re-exports stored key names from StoredKeys.Names, so callers share one spelling; renaming a
 * value there would leave settings already saved under the old key unread.
 */
namespace Chairside.Game.Core;

/// <summary>Key names several areas share. <see cref="Music"/> holds "vol".</summary>
public static class SharedPref
{
    public const string ModeSelection = StoredKeys.Names.ModeSelection;
    /// <summary>
    /// A float switch: SoundManager.ReadSwitch reads anything but 0 or 1 as on.
    /// </summary>
    public const string Music = StoredKeys.Names.Music;
    public const string SFX = StoredKeys.Names.SFX;
    public const string Timer = StoredKeys.Names.Timer;
    public const string CanShowAppOpen = StoredKeys.Names.CanShowAppOpen;
    public const string UserName = StoredKeys.Names.UserName;
    public const string PlayerAvatarNum = StoredKeys.Names.PlayerAvatarNum;
    public const string IsRegistered = StoredKeys.Names.IsRegistered;
}
