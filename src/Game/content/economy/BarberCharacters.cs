using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The playable barbers, in store order. The first three are the conversation avatars; each differs in
/// build, skin, hair and clothes. Prices rise with the index; character 0 is free.
/// </summary>
public static class BarberCharacters
{
    public enum HairStyle { Short, Long, Buzz, Bun, Curly, Quiff, Bald, Ponytail }

    public sealed record Look(string Name, float Height, float Build, Color Skin, Color Hair, HairStyle Style, Color Shirt, Color Trousers, Color Apron, int Price);

    public static readonly Look[] All =
    [
        new("Sam", 1.78f, 1.05f, Palette.Skin, Palette.HairDark, HairStyle.Short, Color.Hex("#F4F1EA"), Color.Hex("#2D3440"), Color.Hex("#2B3A44"), 0),
        new("Mia", 1.70f, 0.92f, Color.Hex("#D9A27A"), Palette.HairBrown, HairStyle.Long, Color.Hex("#F4F1EA"), Color.Hex("#33404A"), Color.Hex("#7A2E3A"), 300),
        new("Marcus", 1.76f, 1.12f, Color.Hex("#8D5A3B"), Color.Hex("#151112"), HairStyle.Buzz, Color.Hex("#E9E1CF"), Color.Hex("#3B2A1E"), Color.Hex("#1F2A22"), 600),
        new("Aiko", 1.64f, 0.9f, Color.Hex("#F1CDB0"), Color.Hex("#1B1B22"), HairStyle.Bun, Color.Hex("#D94F6B"), Color.Hex("#22252B"), Color.Hex("#F2EDE4"), 900),
        new("Leo", 1.84f, 1.0f, Color.Hex("#C68A62"), Color.Hex("#3A2418"), HairStyle.Curly, Color.Hex("#3E8E4B"), Color.Hex("#2A2F38"), Color.Hex("#5A341D"), 1200),
        new("Rosa", 1.68f, 0.98f, Color.Hex("#A86B4A"), Color.Hex("#B3472B"), HairStyle.Ponytail, Color.Hex("#F2B233"), Color.Hex("#3A3F58"), Color.Hex("#2FA39A"), 1600),
        new("Viktor", 1.90f, 1.18f, Color.Hex("#EBC2A0"), Color.Hex("#C9C4BA"), HairStyle.Bald, Color.Hex("#2F5FD3"), Color.Hex("#1E1F24"), Color.Hex("#34373D"), 2000),
        new("Jay", 1.74f, 0.95f, Color.Hex("#6E4430"), Color.Hex("#E8C35A"), HairStyle.Quiff, Color.Hex("#6C4FB3"), Color.Hex("#F1EEE6"), Color.Hex("#151515"), 2500),
    ];

    /// <summary>The first-person hands of character <paramref name="index"/> (the first character's, the shop's own, for an index outside the list).</summary>
    public static HandModels.Colours HandsOf(int index)
    {
        if (index <= 0 || index >= All.Length) return HandModels.Colours.Default;
        var look = All[index];
        return new HandModels.Colours(look.Skin, look.Shirt, Color.Lerp(look.Shirt, Color.Black, 0.2f));
    }

    /// <summary>The store's price table, one entry per character.</summary>
    public static int[] Prices => All.Select(l => l.Price).ToArray();
}
