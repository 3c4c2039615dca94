using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The achievement unlocks: their icons (in the popup's slot order) and the models shown once claimed.</summary>
public static class AchievementArt
{
    public static readonly DecorCatalog.ChairStyle GoldChair = new("Gold", Color.Hex("#E7C14C"), Color.Hex("#B8902A"), Color.Hex("#F3DA86"));
    public static readonly Color TrimmerRed = Color.Hex("#D8342C"), TrimmerBlue = Color.Hex("#2F5FD3");

    /// <summary>Slot order of the popup's icons: 0 trimmer, 1 skin (the face of the barber it unlocks), 2 wood, 3 chair.</summary>
    public static Sprite[] Icons(int skinCharacter) => [Trimmer, AvatarIcons.Of(skinCharacter), Wood, Chair];

    public static Sprite Trimmer => SpriteCache.Get("achievement-trimmer", 160, 160, r =>
    {
        Backdrop(r);
        r.RoundedRect(60, 30, 40, 84, 14, TrimmerRed);
        r.RoundedRect(66, 40, 28, 20, 8, Color.Hex("#8E1F1A"));
        r.RoundedRect(54, 112, 52, 16, 4, Palette.Steel);
        for (int i = 0; i < 7; i++) r.RoundedRect(56 + i * 7, 126, 4, 10, 1, Palette.SteelEdge);
    });


    public static Sprite Wood => SpriteCache.Get("achievement-wood", 160, 160, r =>
    {
        Backdrop(r);
        for (int i = 0; i < 5; i++)
            r.RoundedRect(26 + i * 22, 26, 20, 108, 4, Color.Lerp(Palette.Oak, Palette.Walnut, i % 2 * 0.5f + 0.1f));
        for (int i = 0; i < 5; i++) r.Line(new(30 + i * 22, 40 + i * 9), new(42 + i * 22, 56 + i * 9), 2, Palette.WalnutDark.WithAlpha(0.6f));
    });

    public static Sprite Chair => SpriteCache.Get("achievement-chair", 160, 160, r =>
    {
        Backdrop(r);
        DecorIcons.Chair(r, GoldChair, 20, 18);
    });

    private static void Backdrop(Raster r)
    {
        r.Circle(80, 80, 76, Palette.UiAccentDark);
        r.Circle(80, 82, 72, Palette.UiPanelLight);
    }

    /// <summary>Two side covers over the trimmer's body, white so the material's colour shows (the trimmer's own space).</summary>
    public static Mesh TrimmerCovers => Covers.Value;

    private static readonly Lazy<Mesh> Covers = new(() =>
    {
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f }) b.RoundedSlab(new(side * 0.0235f, 0.066f, 0), new(0.004f, 0.07f, 0.03f), 0.002f, 2, Color.White);
        return b.ToMesh("TrimmerCovers");
    });
}
