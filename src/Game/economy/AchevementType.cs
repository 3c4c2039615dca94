namespace Chairside.Game.Economy;

/// <summary>The cosmetic unlocks offered as achievements.</summary>
public enum AchevementType { BarberChair = 0, WoodTexture = 1, TrimmerTexture = 2, Skin = 3, none = 4 }
