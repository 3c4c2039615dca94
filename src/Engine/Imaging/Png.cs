/*
 * Converts between RGBA pixel rows and PNG bytes, and reads a file's size or text note without
 * unpacking the picture. Encoding filters each row against the one above, compresses all rows as
 * one zlib stream and wraps the result in checksummed chunks. Decoding walks those chunks, gathers
 * the IDAT bodies, inflates them and undoes the filters from the top row down, since each row
 * needs the finished row before it. Textures hold their bottom row first while files hold the top
 * row first, so both directions flip the rows. The only shared state is two static arrays that the
 * code here never writes to after they are set up.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Chairside.Engine;

/// <summary>
/// PNG files for textures: 8-bit RGBA written with one filter per row (the best of none, sub and up for
/// that row), read back from 8-bit greyscale, RGB or RGBA without interlacing. Safe to use off the main thread.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// The texture as PNG bytes (top row first, as image files run), with an optional text note under a key
    /// (kept in the file's header, so <see cref="ReadText"/> finds it in the first bytes).
    /// </summary>
    public static byte[] Encode(Texture2D texture, (string Key, string Value)? text = null)
        => Encode(texture.Width, texture.Height, texture.Pixels, bottomUp: true, text);

    /// <summary>RGBA bytes as PNG; <paramref name="bottomUp"/> when the first row of <paramref name="rgba"/> is the picture's bottom.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp, (string Key, string Value)? text = null)
    {
        // A longer buffer is accepted and the surplus ignored; a shorter one is refused before
        // anything is written.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException($"{rgba.Length} bytes for {width}x{height}");
        int stride = width * 4;
        // Each stored row is one filter byte followed by its pixels, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        // Holds the unfiltered row above. It starts as zeros, which is what the format defines as
        // lying above the first row.
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // With bottomUp and a height of 3, y = 0 takes source row 2 and y = 2 takes row 0.
            var row = rgba.Slice((bottomUp ? height - 1 - y : y) * stride, stride);
            FilterRow(row, previous, raw.AsSpan(y * (stride + 1), stride + 1));
            row.CopyTo(previous);
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before its output is used, as that writes the last
        // block and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and, next, colour type 6 (RGBA). The three bytes left at zero mean deflate,
        // the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        // Must come before IDAT, because ReadText gives up at the first IDAT. A zero byte
        // separates key from value, and characters outside Latin-1 do not survive.
        if (text is var (key, value))
            WriteChunk(file, "tEXt", System.Text.Encoding.Latin1.GetBytes(key + "\0" + value));
        // GetBuffer avoids a copy but may be longer than what was written, so it is cut to Length.
        WriteChunk(file, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A PNG file's picture as a texture; null when the bytes are not a PNG this reader knows, or are cut short or damaged.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name = "Png")
    {
        // Damage shows up as different exceptions: a short header as an index or argument error,
        // bad zlib data as InvalidDataException, missing rows as EndOfStreamException. Types not
        // listed here still reach the caller.
        try { return DecodeOrThrow(data, name); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or EndOfStreamException or OverflowException) { return null; }
    }

    /// <summary>The width and height a PNG file states, without decoding it; null when it is no PNG.</summary>
    public static (int Width, int Height)? Size(ReadOnlySpan<byte> data)
    {
        // 24 bytes reach just past the height: 8 of signature, 4 of length, 4 of type, then two
        // 4-byte numbers. No checksum is tested, so a size here does not promise that Decode
        // succeeds.
        if (data.Length < 24 || !data[..8].SequenceEqual(Signature)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(data[16..]), BinaryPrimitives.ReadInt32BigEndian(data[20..]));
    }

    /// <summary>The text note stored under <paramref name="key"/> before the picture data; null when there is none or the bytes are no PNG.</summary>
    public static string? ReadText(ReadOnlySpan<byte> data, string key)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) return null;
        // Including the zero byte makes the whole key match, so "Note" does not match a key
        // "Notes".
        var prefix = System.Text.Encoding.Latin1.GetBytes(key + "\0");
        for (int pos = 8; pos + 12 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12 + length > data.Length) return null;
            var type = data.Slice(pos + 4, 4);
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8)) return null;
            var body = data.Slice(pos + 8, length);
            if (type.SequenceEqual("tEXt"u8) && body.StartsWith(prefix)) return System.Text.Encoding.Latin1.GetString(body[prefix.Length..]);
            // 12 is the length, type and checksum around each body; a 13-byte header moves pos
            // from 8 to 33.
            pos += 12 + length;
        }
        return null;
    }

    private static Texture2D DecodeOrThrow(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        bool ended = false;
        for (int pos = 8; pos + 12 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (length < 0 || pos + 12 + length > data.Length) throw new InvalidDataException("chunk runs past the end");
            var typeAndBody = data.Slice(pos + 4, 4 + length);
            // The checksum covers type and body but not the length field.
            if (BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]) != Crc(typeAndBody)) throw new InvalidDataException("chunk checksum");
            var type = typeAndBody[..4];
            var body = typeAndBody[4..];
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                // Maps the colour type to bytes per pixel; palette images (type 3) end up in the
                // throw.
                channels = body[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) { ended = true; break; }
            pos += 12 + length;
        }
        // IDAT data may span several chunks, so unpacking waits for IEND; channels is still 0 when
        // no IHDR was seen.
        if (!ended || channels == 0) throw new InvalidDataException("no header or no end");
        var texture = new Texture2D(width, height, name);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        // Throws when the stream holds fewer bytes than the header calls for, which Decode turns
        // into null.
        z.ReadExactly(raw);

        var pixels = texture.Pixels;
        // This and the next buffer swap roles after each row, so the finished row becomes the one
        // above without copying.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int start = y * (stride + 1);
            Unfilter(raw[start], raw.AsSpan(start + 1, stride), previous, row, channels);
            // File row 0 goes to the last row of the texture.
            int o = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++, o += 4)
            {
                // Grey is repeated into red, green and blue, and a missing alpha becomes 255.
                int i = x * channels;
                (byte r, byte g, byte b, byte a) = channels switch
                {
                    1 => (row[i], row[i], row[i], (byte)255),
                    2 => (row[i], row[i], row[i], row[i + 1]),
                    3 => (row[i], row[i + 1], row[i + 2], (byte)255),
                    _ => (row[i], row[i + 1], row[i + 2], row[i + 3]),
                };
                (pixels[o], pixels[o + 1], pixels[o + 2], pixels[o + 3]) = (r, g, b, a);
            }
            (previous, row) = (row, previous);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Writes the row with the filter whose output bytes sum smallest (as signed values), the usual cheap guess at what packs best.</summary>
    private static void FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> output)
    {
        long none = 0, sub = 0, up = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // Read as signed, 255 counts as 1, so small steps down cost as little as small steps
            // up. Widening to int first lets Abs take -128.
            none += Math.Abs((int)(sbyte)row[i]);
            sub += Math.Abs((int)(sbyte)(row[i] - (i >= 4 ? row[i - 4] : 0)));
            up += Math.Abs((int)(sbyte)(row[i] - above[i]));
        }
        // Sub wins a tie with up, and none wins unless another filter is strictly smaller.
        byte filter = sub < none && sub <= up ? (byte)1 : up < none ? (byte)2 : (byte)0;
        output[0] = filter;
        for (int i = 0; i < row.Length; i++)
            output[i + 1] = filter switch
            {
                1 => (byte)(row[i] - (i >= 4 ? row[i - 4] : 0)),
                2 => (byte)(row[i] - above[i]),
                _ => row[i],
            };
    }

    /// <summary>
    /// Runs left to right because a is read from the part of row already restored. Sums wrap to a
    /// byte, undoing the encoder's wrapped subtraction: 10 stored with 250 to the left gives 260,
    /// kept as 4.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> input, ReadOnlySpan<byte> above, Span<byte> row, int bpp)
    {
        for (int i = 0; i < input.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
            row[i] = (byte)(input[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The type must be four ASCII characters, as exactly four bytes are set aside for it. Type and
    /// body are joined in one array so that the checksum can run over both.
    /// </summary>
    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        s.Write(number);
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody.AsSpan(4));
        s.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndBody));
        s.Write(number);
    }

    /// <summary>
    /// Standard CRC-32, one table step per byte, starting from all ones and inverted at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    /// <summary>
    /// Each entry is the effect of shifting one byte value through eight bit steps. For n = 128,
    /// seven plain shifts leave 1 and the eighth gives 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
