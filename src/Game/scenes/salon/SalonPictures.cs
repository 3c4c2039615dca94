using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Salon;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The salon's pictures, painted at start-up: the customer's wish in the thinking cloud (a face with the
/// style or colour he wants, or the tool the work needs), the three style options, the colour swatches,
/// the cloud itself and the coin.
/// </summary>
public static class SalonPictures
{
    public const int Size = 220;

    /// <summary>The palette of the colour panel, by the index the customer asks for.</summary>
    public static readonly Color[] HairColours =
    [
        Color.Hex("#2B2420"), Color.Hex("#7A4A2B"), Color.Hex("#F2D16B"), Color.Hex("#D9482B"),
        Color.Hex("#2F6FE0"), Color.Hex("#F27BB5"), Color.Hex("#3FAE5A"), Color.Hex("#8E4FD6"),
    ];

    public static readonly string[] StyleNames = ["Short crop", "Quiff", "Long waves"];
    private static readonly Color Skin = Color.Hex("#F0C29E"), DarkHair = Color.Hex("#3A2C24");
    private static readonly Dictionary<string, Sprite> Cache = new();

    private static Sprite Cached(string key, int w, int h, Action<Raster> paint)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(w, h, key);
            paint(r);
            return Cache[key] = Sprite.Create(r.Finish(), key);
        }
    }

    /// <summary>A face wearing hair style 0, 1 or 2 (-1: none) in a colour.</summary>
    public static Sprite Face(int style, Color hair) => Cached($"face{style}{hair}", Size, Size, r =>
    {
        float c = Size / 2f;
        if (style == 2) r.RoundedRect(c - 70, c - 80, 140, 130, 50, hair);
        r.Circle(c, c - 5, 62, Skin);
        r.Circle(c - 22, c, 7, DarkHair);
        r.Circle(c + 22, c, 7, DarkHair);
        r.Arc(c, c - 20, 22, 5, 200, 340, Color.Hex("#B5584A"));
        switch (style)
        {
            case 0:
                r.Arc(c, c - 5, 60, 18, 10, 170, hair);
                break;
            case 1:
                r.Arc(c, c - 5, 60, 18, 10, 170, hair);
                r.Polygon([new(c - 40, c + 50), new(c + 10, c + 95), new(c + 55, c + 82), new(c + 30, c + 48)], hair, 10);
                break;
            case 2:
                r.Arc(c, c - 5, 64, 26, 0, 180, hair);
                break;
        }
    });

    /// <summary>A face with a beard, for the beard work.</summary>
    public static Sprite BeardFace => Cached("beardface", Size, Size, r =>
    {
        float c = Size / 2f;
        r.Circle(c, c - 5, 62, Skin);
        r.Arc(c, c - 5, 60, 18, 20, 160, DarkHair);
        r.Arc(c, c - 12, 48, 22, 200, 340, DarkHair);
        r.Circle(c - 22, c + 5, 7, DarkHair);
        r.Circle(c + 22, c + 5, 7, DarkHair);
    });

    /// <summary>A round swatch of palette colour <paramref name="index"/>.</summary>
    public static Sprite Swatch(int index) => Cached($"swatch{index}", 120, 120, r =>
    {
        r.Circle(60, 60, 56, Color.White);
        r.Circle(60, 60, 48, HairColours[index]);
    });

    /// <summary>The ring around the picked swatch.</summary>
    public static Sprite PickedRing => Cached("picked", 132, 132, r => r.Ring(66, 66, 60, 8, Color.Hex("#F2C14E")));

    /// <summary>The thinking cloud: a big puff with two small ones trailing down.</summary>
    public static Sprite Cloud => Cached("cloud", 420, 360, r =>
    {
        foreach (var (x, y, rad) in new[] { (210f, 210f, 120f), (120f, 200f, 80f), (300f, 200f, 80f), (160f, 280f, 70f), (260f, 285f, 70f) })
        {
            r.Circle(x, y - 4, rad, new Color(0f, 0f, 0f, 0.12f));
            r.Circle(x, y, rad, Color.White);
        }
        r.Circle(90, 60, 28, Color.White);
        r.Circle(50, 22, 16, Color.White);
    });

    public static Sprite Coin => Cached("coin", 96, 96, r =>
    {
        r.Circle(48, 48, 44, Color.Hex("#C9962E"));
        r.Circle(48, 50, 38, Color.Hex("#F6C948"));
        r.Ring(48, 50, 26, 5, Color.Hex("#FFE38A"));
    });

    /// <summary>What the customer thinks of for a level: his style or colour, the beard or the tool.</summary>
    public static Sprite Wish(SalonLevel level) => level.Task switch
    {
        SalonTask.WashStyle => Face(Math.Max(0, SalonReactions.WantedStyle(level.Level)), DarkHair),
        SalonTask.Colour => Face(0, HairColours[SalonReactions.WantedColour(level.Level)]),
        SalonTask.BeardTrim or SalonTask.MirrorBeard => BeardFace,
        SalonTask.Shave => ToolIcons.Sprite(IconKind.Blade),
        SalonTask.Cut => ToolIcons.Sprite(IconKind.Scissors),
        _ => ToolIcons.Sprite(IconKind.Shower),
    };
}
