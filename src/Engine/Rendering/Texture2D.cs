namespace Chairside.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// An RGBA texture kept on the CPU (8 bits per channel, no mipmaps). Pixel edits become visible after
/// <see cref="Apply()"/>, which the renderer notices through <see cref="Version"/> and uploads on its next draw;
/// <see cref="Apply(PixelRect)"/> says which rectangle changed, so the upload can send only that.
/// Pixel (0, 0) is the bottom-left, matching texture coordinates.
/// </summary>
[SharedAsset]
public sealed class Texture2D
{
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>RGBA bytes, row by row from the bottom row up.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>From this version on, <see cref="changed"/> holds every change.</summary>
    private int partialSince;
    private PixelRect changed;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16_777_216)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is not allowed");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Colour at texture coordinates (0..1), nearest pixel.</summary>
    public Color GetPixelBilinear(float u, float v)
        => GetPixel((int)(Mathx.Clamp01(u) * (Width - 1) + 0.5f), (int)(Mathx.Clamp01(v) * (Height - 1) + 0.5f));

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4) { Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a; }
    }

    /// <summary>Marks the pixels changed so the next draw uploads them.</summary>
    public void Apply()
    {
        Version++;
        partialSince = Version;
        changed = default;
    }

    /// <summary>Marks the pixels of one rectangle changed (clipped to the texture), so the next draw uploads them.</summary>
    public void Apply(PixelRect rect)
    {
        int x0 = Math.Max(rect.X, 0), y0 = Math.Max(rect.Y, 0);
        int x1 = Math.Min(rect.X + rect.Width, Width), y1 = Math.Min(rect.Y + rect.Height, Height);
        if (x1 <= x0 || y1 <= y0) return;
        Version++;
        if (!changed.IsEmpty)
        {
            x0 = Math.Min(x0, changed.X); y0 = Math.Min(y0, changed.Y);
            x1 = Math.Max(x1, changed.X + changed.Width); y1 = Math.Max(y1, changed.Y + changed.Height);
        }
        changed = new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// For the one that uploads the texture: a rectangle holding every change made after version
    /// <paramref name="since"/> (the whole texture when that is not known). The record then starts afresh.
    /// </summary>
    public PixelRect TakeChanges(int since)
    {
        var rect = since >= partialSince && since <= Version ? changed : new PixelRect(0, 0, Width, Height);
        partialSince = Version;
        changed = default;
        return rect;
    }
}
