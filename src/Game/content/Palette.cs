/*
 * Holds fixed colours as static fields, each parsed from its own hex string by Color.Hex when the
 * type is initialised, and read directly by painting code such as MenuArt. No field is computed
 * from another, so related shades and repeated values do not follow each other when one is edited.
 * The fields are readonly but not constants, so they cannot serve as default parameter values or
 * case labels.
 */
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The shop's colours in one place: a warm barber shop of cream walls over teal tiles, a black and
/// cream checkered floor, walnut, oxblood leather, chrome and brass; the tools get bright, distinct
/// colours so each reads from across the room.
/// </summary>
public static class Palette
{
    // Room
    public static readonly Color FloorLight = Color.Hex("#EFE4CC");
    public static readonly Color FloorDark = Color.Hex("#2F2B2B");
    public static readonly Color WallUpper = Color.Hex("#EADCC0");
    public static readonly Color WallStripe = Color.Hex("#E0CDA8");
    public static readonly Color Tile = Color.Hex("#2E8079");
    /// <summary>
    /// A lighter partner of Tile, with red, green and blue raised by 13, 20 and 19 out of 255.
    /// Shift both together to keep that step.
    /// </summary>
    public static readonly Color TileLight = Color.Hex("#3B948C");
    public static readonly Color Grout = Color.Hex("#D9E3DC");
    public static readonly Color Ceiling = Color.Hex("#F6F1E7");
    public static readonly Color Skirting = Color.Hex("#5A3A22");

    // Materials of the furniture
    public static readonly Color Walnut = Color.Hex("#7A4A2A");
    /// <summary>
    /// Roughly 70% of Walnut in each channel; red, for example, goes from 122 to 90. It is a
    /// separate literal, so a new Walnut needs a new dark shade too.
    /// </summary>
    public static readonly Color WalnutDark = Color.Hex("#5A341D");
    public static readonly Color Oak = Color.Hex("#C18B56");
    public static readonly Color Leather = Color.Hex("#9B2A26");
    /// <summary>
    /// Also close to 70% of its base, with red going from 155 to 110.
    /// </summary>
    public static readonly Color LeatherDark = Color.Hex("#6E1C1A");
    public static readonly Color Chrome = Color.Hex("#CDD3DB");
    public static readonly Color ChromeDark = Color.Hex("#8A929C");
    public static readonly Color Iron = Color.Hex("#34373D");
    /// <summary>
    /// The title plate in MenuArt uses this for the pole's rim, so a change here also shows in the
    /// menus.
    /// </summary>
    public static readonly Color Brass = Color.Hex("#D1A94C");
    public static readonly Color Marble = Color.Hex("#F2EEE8");
    /// <summary>
    /// The string carries no alpha pair, so the colour alone does not say how see-through the glass
    /// is.
    /// </summary>
    public static readonly Color Glass = Color.Hex("#BFE3EE");
    public static readonly Color MirrorGlass = Color.Hex("#A9C8D4");
    public static readonly Color Fabric = Color.Hex("#3E5C7A");
    public static readonly Color FabricDark = Color.Hex("#2C4560");
    public static readonly Color Terracotta = Color.Hex("#C4673F");
    public static readonly Color Leaf = Color.Hex("#3E8E4B");
    public static readonly Color LeafDark = Color.Hex("#2B6A38");
    /// <summary>
    /// MenuArt mixes this half and half with UiCream for the title plate's gradient, so it affects
    /// more than lamps.
    /// </summary>
    public static readonly Color LampShade = Color.Hex("#F4D89A");
    public static readonly Color LampGlow = Color.Hex("#FFF3D0");
    /// <summary>
    /// Red and blue alternate over PoleWhite on the title plate's pole, so the three need to stay
    /// distinct at small sizes.
    /// </summary>
    public static readonly Color PoleRed = Color.Hex("#D32F2F");
    public static readonly Color PoleBlue = Color.Hex("#2F5FD3");
    public static readonly Color PoleWhite = Color.Hex("#FAFAF7");
    public static readonly Color Towel = Color.Hex("#F7F4EE");
    /// <summary>
    /// Same value as Tile but parsed separately; recolouring the tiles leaves the towel stripe as
    /// it is.
    /// </summary>
    public static readonly Color TowelStripe = Color.Hex("#2E8079");
    public static readonly Color Sky = Color.Hex("#A8D8F0");
    public static readonly Color StreetFar = Color.Hex("#D8C7A8");

    // Tools
    public static readonly Color ToolBody = Color.Hex("#26282D");
    public static readonly Color ToolGrip = Color.Hex("#3C3F46");
    public static readonly Color Steel = Color.Hex("#DDE2E8");
    public static readonly Color SteelEdge = Color.Hex("#F5F7FA");
    public static readonly Color Dryer = Color.Hex("#E2574C");
    public static readonly Color ScissorRing = Color.Hex("#F08A24");
    public static readonly Color RazorHandle = Color.Hex("#6B3F22");
    public static readonly Color EyePatch = Color.Hex("#F3B9C6");
    public static readonly Color EyePatchGold = Color.Hex("#E7C36A");
    /// <summary>Where a patch or strip goes.</summary>
    public static readonly Color PatchHint = Color.Hex("#6FE3F5");
    public static readonly Color NoseStrip = Color.Hex("#F4EFE4");
    public static readonly Color StripBox = Color.Hex("#3F7FD6");
    /// <summary>
    /// Equal to HairBrown, yet independent of it, so either can change alone.
    /// </summary>
    public static readonly Color TubeBrown = Color.Hex("#7B4A2B");
    public static readonly Color TubeGrey = Color.Hex("#8E949C");
    public static readonly Color TubeWhite = Color.Hex("#F6F6F3");
    public static readonly Color FaceTube = Color.Hex("#7FD1B0");
    public static readonly Color TubeCap = Color.Hex("#1F2024");
    public static readonly Color TubeLabel = Color.Hex("#F2E6C8");
    public static readonly Color Sponge = Color.Hex("#F6C945");
    public static readonly Color SpongeHole = Color.Hex("#D9A92A");
    public static readonly Color Shampoo = Color.Hex("#2F7ED8");
    public static readonly Color Pump = Color.Hex("#F2F2F2");
    public static readonly Color BrushHandle = Color.Hex("#C6412F");
    public static readonly Color Bristle = Color.Hex("#3A2C22");
    public static readonly Color InkTip = Color.Hex("#5A2A86");
    public static readonly Color TattooBody = Color.Hex("#6C4FB3");

    // Interface
    public static readonly Color UiPanel = Color.Hex("#1E2A33");
    public static readonly Color UiPanelLight = Color.Hex("#2C3E4B");
    /// <summary>
    /// Fills the round badges and the title plate, so inks placed on it must be dark or strong
    /// enough to read.
    /// </summary>
    public static readonly Color UiCream = Color.Hex("#FFF7E6");
    public static readonly Color UiAccent = Color.Hex("#F2B233");
    public static readonly Color UiAccentDark = Color.Hex("#C98A12");
    /// <summary>
    /// Colours the tick on the shield icon, drawn over the caller's ink; an ink close to this teal
    /// would hide the tick.
    /// </summary>
    public static readonly Color UiTeal = Color.Hex("#2FA39A");
    /// <summary>
    /// Colours the gift's ribbon and the wheel's pointer, whatever ink the caller picks.
    /// </summary>
    public static readonly Color UiRed = Color.Hex("#E04B3F");
    public static readonly Color UiGreen = Color.Hex("#4CC36B");
    public static readonly Color UiText = Color.Hex("#FFFFFF");
    public static readonly Color UiTextDark = Color.Hex("#22303A");
    public static readonly Color Skin = Color.Hex("#E9B48F");
    public static readonly Color SkinShade = Color.Hex("#C98E6A");
    public static readonly Color HairDark = Color.Hex("#2B211C");
    public static readonly Color HairBrown = Color.Hex("#7B4A2B");
    public static readonly Color HairWhite = Color.Hex("#ECEBE6");
    /// <summary>
    /// Equal to UiText, but kept apart so that tinting the foam does not tint the interface's text.
    /// </summary>
    public static readonly Color Foam = Color.Hex("#FFFFFF");
}
