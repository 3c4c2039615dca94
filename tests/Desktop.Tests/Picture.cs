using Raylib_cs;

namespace Chairside.Desktop.Tests;

/// <summary>A picture read back from the window or a file: RGBA bytes, top row first.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width => width;
    public int Height => height;
    public byte[] Rgba => rgba;

    public static unsafe Picture Of(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[copy.Width * copy.Height * 4];
        new ReadOnlySpan<byte>(copy.Data, bytes.Length).CopyTo(bytes);
        var picture = new Picture(copy.Width, copy.Height, bytes);
        Raylib.UnloadImage(copy);
        return picture;
    }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try { return Of(image); }
        finally { Raylib.UnloadImage(image); }
    }

    public unsafe void Save(string path)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }

    /// <summary>The colour at a pixel as 0..255 channels.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int o = (y * width + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2]);
    }

    /// <summary>The mean colour of the square of side 2r+1 round a pixel (a piece's centre, away from its edges).</summary>
    public (double R, double G, double B) Around((int X, int Y) p, int r = 2)
    {
        double sr = 0, sg = 0, sb = 0;
        int n = 0;
        for (int y = p.Y - r; y <= p.Y + r; y++)
            for (int x = p.X - r; x <= p.X + r; x++)
            {
                var (cr, cg, cb) = At(x, y);
                (sr, sg, sb) = (sr + cr, sg + cg, sb + cb);
                n++;
            }
        return (sr / n, sg / n, sb / n);
    }

    /// <summary>Pixels whose largest channel difference from <paramref name="other"/> is above <paramref name="tolerance"/>.</summary>
    public int PixelsDifferingFrom(Picture other, int tolerance = 0)
    {
        int count = 0;
        for (int o = 0; o < rgba.Length; o += 4)
        {
            int d = Math.Max(Math.Abs(rgba[o] - other.Rgba[o]), Math.Max(Math.Abs(rgba[o + 1] - other.Rgba[o + 1]), Math.Abs(rgba[o + 2] - other.Rgba[o + 2])));
            if (d > tolerance) count++;
        }
        return count;
    }
}
