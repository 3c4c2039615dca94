/*
 * Holds the shop's decoration as parallel tables: the category's number selects a row and the
 * item's number a column, with the same item order in names, prices and textures. Categories that
 * are plain colours rather than painted surfaces have no texture list and are drawn from their
 * colour tables instead.
 */
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The decoration on sale, by category number: each category's storage identifier, its title, and its
/// items with names, prices (item 0 free and owned) and icons.
/// </summary>
public static class DecorCatalog
{
    /// <summary>
    /// The order must match the rows of Titles, Names and Prices, so a new category needs a row at
    /// the same position in each.
    /// </summary>
    public enum Category { Chairs, Floor, Walls, Lights, Leds, Pictures, Roofs, Stickers }

    public sealed record ChairStyle(string Name, Color Leather, Color LeatherDark, Color Arms);

    public static readonly ChairStyle[] ChairStyles =
    [
        new("Classic Red", Palette.Leather, Palette.LeatherDark, Palette.Walnut),
        new("Midnight", Color.Hex("#2A2B30"), Color.Hex("#17181B"), Color.Hex("#3A3D44")),
        new("Seafoam", Color.Hex("#3FA89C"), Color.Hex("#2A776F"), Palette.Oak),
        new("Ivory", Color.Hex("#EFE6D2"), Color.Hex("#CFC2A6"), Palette.WalnutDark),
        new("Saddle Tan", Color.Hex("#B06A34"), Color.Hex("#7E4622"), Color.Hex("#3B2A1E")),
    ];

    public static readonly string[] Titles = ["Chairs", "Floor", "Walls", "Lights", "LEDs", "Pictures", "Ceiling", "Stickers"];

    /// <summary>
    /// Reads ChairStyles while the class initialises. Static fields initialise in textual order, so
    /// this table has to stay below that one.
    /// </summary>
    public static readonly string[][] Names =
    [
        ChairStyles.Select(s => s.Name).ToArray(),
        ["Checkerboard", "Oak Planks", "Herringbone", "Terrazzo", "Hex Tiles"],
        ["Cream Stripes", "Damask", "Red Brick", "Sage Pinstripe", "Navy Diamonds"],
        ["Cream Cone", "Teal Stripes", "Copper", "Polka Dots", "Noir and Gold"],
        ["Warm White", "Teal", "Magenta", "Electric Blue", "Amber"],
        ["Walnut", "Gold", "Black", "White", "Teal"],
        ["Painted", "Wood Panels", "Coffered", "Pressed Tin", "Night Sky"],
        ["Barber Pole", "Scissors", "Moustache", "Gold Star", "Comb"],
    ];

    public static readonly int[][] Prices =
    [
        [0, 250, 400, 600, 900],
        [0, 150, 300, 450, 700],
        [0, 120, 250, 400, 600],
        [0, 80, 150, 220, 350],
        [0, 60, 120, 180, 260],
        [0, 100, 180, 260, 400],
        [0, 120, 220, 350, 500],
        [0, 50, 90, 140, 200],
    ];

    /// <summary>
    /// The member's own name is the identifier, so renaming an enum member changes the identifier
    /// as well.
    /// </summary>
    public static string Identifier(Category c) => c.ToString();

    /// <summary>
    /// Returns null for Chairs and Leds, so a caller must handle those two before indexing the
    /// result.
    /// </summary>
    public static Func<Texture2D>[]? Textures(Category c) => c switch
    {
        Category.Floor => DecorTextures.Floors,
        Category.Walls => DecorTextures.Wallpapers,
        Category.Lights => DecorTextures.Shades,
        Category.Pictures => DecorTextures.Frames,
        Category.Roofs => DecorTextures.Ceilings,
        Category.Stickers => DecorTextures.Stickers,
        _ => null,
    };
}
