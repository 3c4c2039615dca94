






namespace Chairside.Game.Core;

/// <summary>The tool indicators of the HUD; level scripts name the one to show.</summary>
public enum HudType
{
    none = 0,
    Trimmer = 1,
    EyeStrip = 2,
    BrownColorTube = 3,
    NoseStrip = 4,
    GreyColorTube = 5,
    Scissor = 6,
    FaceTube = 7,
    Sponge = 8,
    blowDryer = 9,
    WhiteColorTube = 10,
    Shampoo = 11,
    PaintBursh = 12,
    Blade = 13,
}
