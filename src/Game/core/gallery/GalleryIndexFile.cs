using System.Text.Json.Serialization;

namespace Chairside.Game.Core;

/// <summary>The gallery's index as stored: the cards newest first, and the files found damaged, dropped at the next start.</summary>
internal sealed class GalleryIndexFile
{
    public List<GalleryEntry> Cards { get; set; } = new();
    public List<string> Damaged { get; set; } = new();
}

[JsonSerializable(typeof(GalleryIndexFile))]
[JsonSerializable(typeof(GalleryEntry))]
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true)]
internal sealed partial class GalleryJsonContext : JsonSerializerContext { }
