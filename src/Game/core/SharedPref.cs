namespace Chairside.Game;

/// <summary>Key names several areas share. <see cref="Music"/> holds "vol".</summary>
public static class SharedPref
{
    public const string ModeSelection = "ModeSelection";
    public const string Music = "vol";
    public const string SFX = "SFX";
    public const string Timer = "Timer";
    public const string CanShowAppOpen = "CanShowAppOpen";
    public const string UserName = "UserName";
    public const string PlayerAvatarNum = "PlayerAvatarNum";
    public const string IsRegistered = "IsRegistered";
}
