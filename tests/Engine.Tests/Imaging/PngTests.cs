/*
 * Round-trips textures through Png.Encode and Png.Decode and checks the row order, the stated
 * size, text notes and the refusal of damaged data. Everything happens on byte arrays in memory.
 * Texture rows run bottom first while the file runs top first, so several tests depend on that
 * flip being undone on decoding.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Imaging;

/// <summary>The PNG files the game writes: what goes in comes back out, and a damaged file is refused, never half read.</summary>
public sealed class PngTests
{
    /// <summary>Gradients, noise and flat runs, so every row filter gets used; the alpha varies too.</summary>
    private static Texture2D Sample(int width, int height)
    {
        var t = new Texture2D(width, height, "sample");
        // The fixed seed gives the same noise on every run, so a failure can be repeated.
        var random = new Random(7);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Math.Max keeps a texture one pixel wide from dividing by zero. At width 37 the
                // gradient runs from 0 at x = 0 to 255 at x = 36.
                t.Pixels[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                // The lower half is noise and the rest flat; at height 1 the half is 0, so the
                // single row is flat.
                t.Pixels[i + 1] = y < height / 2 ? (byte)random.Next(256) : (byte)40;
                t.Pixels[i + 2] = (byte)((x + y) % 7 * 30);
                // Alpha cycles through 255, 155 and 55 by row.
                t.Pixels[i + 3] = (byte)(255 - y % 3 * 100);
            }
        return t;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(512, 300)]
    public void AnEncodedTexture_DecodesToTheSamePixels_BottomRowStillFirst(int width, int height)
    {
        var texture = Sample(width, height);
        var back = Png.Decode(Png.Encode(texture));
        Assert.NotNull(back);
        Assert.Equal((width, height), (back.Width, back.Height));
        Assert.Equal(texture.Pixels, back.Pixels);
    }

    [Fact]
    public void TheFile_RunsTopRowFirst_AsImageViewersRead_AndStatesItsSize()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.FromBytes(255, 0, 0, 255)); // bottom left
        t.SetPixel(0, 1, Color.FromBytes(0, 0, 255, 255)); // top left
        var bytes = Png.Encode(t);
        Assert.Equal((2, 2), Png.Size(bytes));
        // Rows given top first with bottomUp off are the same picture.
        var topFirst = new byte[16];
        // A row is 2 pixels of 4 bytes, so the top row starts at byte 8 of the texture and goes
        // first here.
        Array.Copy(t.Pixels, 8, topFirst, 0, 8);
        Array.Copy(t.Pixels, 0, topFirst, 8, 8);
        Assert.Equal(t.Pixels, Png.Decode(Png.Encode(2, 2, topFirst, bottomUp: false))!.Pixels);
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), Png.Decode(bytes)!.GetPixel(0, 1));
    }

    [Fact]
    public void ATextNote_IsFoundInTheHeader_AndLeavesThePictureAlone()
    {
        var texture = Sample(16, 16);
        var bytes = Png.Encode(texture, ("Chairside", "{\"Level\":\"Tattoo level 1\"}"));
        // Only the first 200 bytes are passed, so the note must sit near the start and be readable
        // without the rest of the file.
        Assert.Equal("{\"Level\":\"Tattoo level 1\"}", Png.ReadText(bytes.AsSpan(0, 200), "Chairside"));
        Assert.Null(Png.ReadText(bytes, "Other"));
        Assert.Equal(texture.Pixels, Png.Decode(bytes)!.Pixels);
    }

    /// <summary>
    /// Each name selects an arm of the switch below. "no end" takes the default arm, so a new name
    /// without an arm of its own would only repeat that case.
    /// </summary>
    public static TheoryData<string> Damages() => new() { "empty", "not a png", "cut short", "flipped byte in the data", "flipped byte in the header", "no end" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFile_DecodesToNothing(string damage)
    {
        var good = Png.Encode(Sample(64, 64));
        // The default arm drops the last 12 bytes, which are the whole closing IEND chunk: length,
        // type and checksum. The header flip turns the height 64 into 26, still a believable size.
        byte[] bad = damage switch
        {
            "empty" => [],
            "not a png" => "GIF89a, not what it says"u8.ToArray(),
            "cut short" => good[..(good.Length / 2)],
            "flipped byte in the data" => Flip(good, good.Length / 2),
            // The last byte of the height: only the chunk's checksum tells.
            "flipped byte in the header" => Flip(good, 23),
            _ => good[..^12],
        };
        Assert.Null(Png.Decode(bad));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero always changes the byte, whatever it was.
        copy[at] ^= 0x5A;
        return copy;
    }
}
