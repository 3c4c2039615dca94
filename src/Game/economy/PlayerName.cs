using System.Globalization;
using System.Text;

namespace Chairside.Game.Economy;

/// <summary>
/// The rules for the player's name, which is typed by the player and stored: trimmed, at most
/// <see cref="MaxLength"/> characters, no control or formatting characters.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;
    public const string TooLongNotice = "At most 16 characters";
    public const string ControlNotice = "Letters, digits and signs only";
    public const string EmptyNotice = "Enter a name to continue";

    /// <summary>The name as it will be kept, and the notice to show under the field when the text had to change (null when it is fine).</summary>
    public static (string Name, string? Notice) Clean(string? typed)
    {
        typed ??= "";
        var kept = new StringBuilder(typed.Length);
        bool refused = false;
        foreach (char c in typed)
        {
            if (IsRefused(c)) { refused = true; continue; }
            kept.Append(c);
        }
        string name = kept.ToString().Trim();
        bool tooLong = name.Length > MaxLength;
        if (tooLong) name = name[..MaxLength].TrimEnd();
        string? notice = refused ? ControlNotice : tooLong ? TooLongNotice : name.Length == 0 ? EmptyNotice : null;
        return (name, notice);
    }

    private static bool IsRefused(char c)
        => char.IsControl(c) || char.IsSurrogate(c)
           || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
