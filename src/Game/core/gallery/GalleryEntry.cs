using System.Globalization;
using System.Text.Json.Serialization;

namespace Chairside.Game.Core;

/// <summary>
/// One card of the gallery as its index keeps it: the file's name in the gallery folder and what the card says.
/// <see cref="Accuracy"/> is a share of 0..1, null where the play judges none (the salon).
/// </summary>
public sealed record GalleryEntry(string File, GalleryMode Mode, string Level, int Stars, float? Accuracy, DateTime Taken, string Barber)
{
    [JsonIgnore]
    public string DateText => Taken.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>"Accuracy 93%", or the salon's word for a pleased customer.</summary>
    [JsonIgnore]
    public string AccuracyText => Accuracy is { } a
        ? "Accuracy " + MathF.Floor(a * 100f + 0.001f).ToString(CultureInfo.InvariantCulture) + "%"
        : "Happy customer";
}
