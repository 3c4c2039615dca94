/*
 * Saves a texture as a PNG: Write builds the rows, compresses them in memory, then sends header,
 * data and end through Chunk in the order the format demands. Chunk frames each body with its
 * length, type and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Chairside.Engine;

namespace Chairside.Game.Tests.Portraits;

/// <summary>Just enough PNG to look at a texture: 8-bit RGBA, no filtering, one data chunk.</summary>
internal static class PngWriter
{
    public static void Write(Texture2D texture, string path)
    {
        int stride = texture.Width * 4;
        // One extra byte leads each row and stays 0, meaning no filter: a width of 2 gives 8 pixel
        // bytes and a 9-byte row.
        var raw = new byte[(stride + 1) * texture.Height];
        // PNG rows run top first; the texture's bottom first.
        for (int y = 0; y < texture.Height; y++)
            Array.Copy(texture.Pixels, (texture.Height - 1 - y) * stride, raw, y * (stride + 1) + 1, stride);
        using var compressed = new MemoryStream();
        // Closed before the bytes are taken, since closing writes the end of the compressed data.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        // Eight bits per channel, then colour type 6 for RGBA; the last three bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        // The length counts the body alone, while the checksum covers type and body.
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        s.Write(number);
        s.Write(typeBytes);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, body));
        s.Write(number);
    }

    private static uint Crc(byte[] type, byte[] body)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in type.Concat(body))
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
