using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The story cutscene's painted pieces: the shop front, the door sign's two faces and the houses across the street.</summary>
public static class StoryArt
{
    public const float FacadeWidth = 9f, FacadeHeight = 4.2f;
    private const int PerMetre = 100;
    private static Texture2D Drawn(string name, int w, int h, Action<Raster> draw) => DrawnTextures.Drawn(name, w, h, draw);

    /// <summary>x in metres from the facade's left edge (as seen from the street) to pixels.</summary>
    private static float X(float metres) => metres * PerMetre;

    /// <summary>The shop front seen from the street: brick, the name board, the big window and the glass door.</summary>
    public static Texture2D Facade => Drawn("story-facade", (int)(FacadeWidth * PerMetre), (int)(FacadeHeight * PerMetre), r =>
    {
        Bricks(r);
        // Name board over the window and door.
        r.RoundedRect(X(1.0f), X(3.0f), X(7.0f), X(0.85f), 14, Color.Hex("#1E3A36"));
        r.RoundedRectOutline(X(1.0f), X(3.0f), X(7.0f), X(0.85f), 14, 6, Palette.Brass);
        BlockLetters.Paint(r, "BARBER SHOP", X(4.5f), X(3.425f), 9, Palette.Brass);
        // The big window (left) and the door (right, where the door stands inside).
        Glass(r, X(1.1f), X(0.7f), X(4.2f), X(2.0f));
        r.RoundedRect(X(5.55f), X(0.0f), X(1.1f), X(2.25f), 6, Palette.Walnut);
        Glass(r, X(5.7f), X(0.95f), X(0.8f), X(1.15f));
        r.Circle(X(6.5f), X(1.05f), 6, Palette.Brass);
        r.RoundedRect(X(0.9f), X(0.5f), X(4.6f), X(0.16f), 4, Color.Hex("#D9CFC0"));
    });

    private static void Glass(Raster r, float x, float y, float w, float h)
    {
        r.RoundedRect(x - 8, y - 8, w + 16, h + 16, 6, Palette.WalnutDark);
        r.GradientRoundedRect(x, y, w, h, 4, Color.Hex("#3B4C5C"), Color.Hex("#1C2630"));
        r.Polygon([new(x + w * 0.1f, y), new(x + w * 0.25f, y), new(x + w * 0.55f, y + h), new(x + w * 0.4f, y + h)], Color.White.WithAlpha(0.12f));
    }

    /// <summary>Plain brick for the building's sides.</summary>
    public static Texture2D Brick => Drawn("story-brick", 830, 420, r => Bricks(r));

    private static void Bricks(Raster r)
    {
        for (int y = 0; y < r.Height; y += 14)
            for (int x = -(y / 14 % 2) * 18; x < r.Width; x += 36)
                r.RoundedRect(x + 1, y + 1, 34, 12, 2, Color.Lerp(Color.Hex("#9C4E3A"), Color.Hex("#B9654A"), (x * 7 + y * 13) % 10 / 10f));
    }

    public static Texture2D SignClosed => Sign("story-sign-closed", "CLOSED", Palette.UiRed);
    public static Texture2D SignOpen => Sign("story-sign-open", "OPEN", Palette.UiGreen);

    private static Texture2D Sign(string name, string word, Color color) => Drawn(name, 240, 140, r =>
    {
        r.RoundedRect(4, 4, 232, 132, 18, Palette.UiCream);
        r.RoundedRect(14, 14, 212, 112, 12, color);
        BlockLetters.Paint(r, word, 120, 70, word.Length > 4 ? 5.5f : 7f, Palette.UiCream);
    });

    /// <summary>A house front across the street: a coloured wall with two rows of windows.</summary>
    public static Texture2D House(int seed) => Drawn($"story-house{seed}", 300, 400, r =>
    {
        string[] walls = ["#E6C88F", "#9FB8C9", "#C97B7B", "#A7C49A", "#E3B97A"];
        r.RoundedRect(0, 0, 300, 400, 0, Color.Hex(walls[seed % walls.Length]));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
            {
                float x = 40 + col * 130, y = 70 + row * 170;
                r.RoundedRect(x - 6, y - 6, 102, 122, 6, Color.Hex("#F4F1EA"));
                r.GradientRoundedRect(x, y, 90, 110, 4, Color.Hex("#8CC8EC"), Color.Hex("#466A86"));
            }
    });
}
