/*
 * Holds the fixed table of customer looks and the lookup that turns a character type into its
 * entry. Callers pass a CharacterType to the lookup, which scans the table and hands back the
 * shared record itself, not a copy. The records have init-only properties, so a variant is made
 * with a "with" expression and leaves the table as it was.
 */
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Content;

/// <summary>How one customer differs from the others: name, body, colours and face.</summary>
public sealed record CustomerProfile(
    CharacterType Type,
    string Name,
    float Height,
    float Build,
    Color Skin,
    Color Hair,
    Color Shirt,
    Color Trousers,
    Color Shoes,
    Color Iris,
    float BrowTilt,
    float NoseSize,
    HairStyle Style);

/// <summary>The eight customers: a mix of skin tones, hair colours, builds and clothes so each reads apart in the queue.</summary>
public static class CustomerProfiles
{
    /// <summary>
    /// Arguments are positional, and the six colours run skin, hair, shirt, trousers, shoes, iris;
    /// swapping two still compiles and only shows on screen. For Ben, #F1C7A5 is the skin and
    /// #4A3222 the iris.
    /// </summary>
    public static readonly CustomerProfile[] All =
    [
        new(CharacterType.Customer1, "Ben", 1.76f, 1.00f, Color.Hex("#F1C7A5"), Color.Hex("#3B2618"), Color.Hex("#2E8C84"), Color.Hex("#2F3A4F"), Color.Hex("#3A2A20"), Color.Hex("#4A3222"), 4f, 1.00f, HairStyle.Wavy),
        new(CharacterType.Customer2, "Omar", 1.82f, 1.18f, Color.Hex("#D9A27A"), Color.Hex("#161214"), Color.Hex("#E0A93A"), Color.Hex("#3D3B37"), Color.Hex("#1F1F22"), Color.Hex("#2A1C14"), -3f, 1.15f, HairStyle.Short),
        new(CharacterType.Customer3, "Kwame", 1.72f, 1.05f, Color.Hex("#8D5A3B"), Color.Hex("#151112"), Color.Hex("#C9473D"), Color.Hex("#26303F"), Color.Hex("#F1EEE8"), Color.Hex("#21150F"), 2f, 1.10f, HairStyle.Curly),
        new(CharacterType.Customer4, "Finn", 1.70f, 0.92f, Color.Hex("#F3CDB8"), Color.Hex("#C2602C"), Color.Hex("#4E9A52"), Color.Hex("#6B5A46"), Color.Hex("#4A3526"), Color.Hex("#3E7A4A"), 6f, 0.90f, HairStyle.Wavy),
        new(CharacterType.Customer5, "Walter", 1.74f, 1.12f, Color.Hex("#C68C5E"), Color.Hex("#A9A7A2"), Color.Hex("#2F4F8A"), Color.Hex("#8A7C66"), Color.Hex("#2B2220"), Color.Hex("#4B3A2A"), -1f, 1.05f, HairStyle.Short),
        new(CharacterType.Customer6, "Dev", 1.79f, 0.98f, Color.Hex("#B97A52"), Color.Hex("#4A2E1C"), Color.Hex("#7A4FA8"), Color.Hex("#2A2D33"), Color.Hex("#5A3A24"), Color.Hex("#3A2618"), 3f, 0.95f, HairStyle.Long),
        new(CharacterType.Customer7, "Malik", 1.85f, 1.08f, Color.Hex("#6E4530"), Color.Hex("#120E0E"), Color.Hex("#E9783A"), Color.Hex("#33404A"), Color.Hex("#1C1C1E"), Color.Hex("#1E130D"), 0f, 1.12f, HairStyle.Curly),
        new(CharacterType.Customer8, "Lars", 1.68f, 0.95f, Color.Hex("#F6D7BE"), Color.Hex("#D6B058"), Color.Hex("#5FA8D8"), Color.Hex("#D8CDB5"), Color.Hex("#6A4A33"), Color.Hex("#3D6E9E"), 5f, 0.92f, HairStyle.Straight),
    ];

    /// <summary>
    /// Matches on Type, not array position, so entries can be reordered: Customer4 gives Finn
    /// wherever he stands. If two entries shared a Type, the earlier would win. A type with no
    /// entry makes FirstOrDefault return null, which becomes the ArgumentException.
    /// </summary>
    public static CustomerProfile For(CharacterType type)
        => All.FirstOrDefault(p => p.Type == type) ?? throw new ArgumentException($"{type} is not a customer", nameof(type));
}
