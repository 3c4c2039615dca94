using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// GPU copies of engine textures, re-uploaded when the texture's version (or filter) changes: only the rectangle
/// that changed when the texture knows it (a needle's stamp on the tattoo canvas, not the whole canvas).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version = -1;
        public Engine.FilterMode Filter;
    }

    private readonly UnusedCopies<Engine.Texture2D, Entry> entries = new(static e => Raylib.UnloadTexture(e.Gpu));
    private byte[] rows = Array.Empty<byte>();

    /// <summary>Texels sent to the GPU since the renderer last reset the count (new textures and changed ones).</summary>
    public int UploadedTexels { get; set; }

    public static Raylib_cs.Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Raylib_cs.Texture2D Get(Engine.Texture2D? texture)
    {
        if (texture == null) return White;
        var e = entries.Use(texture);
        if (e.Gpu.Id == 0)
        {
            int version = texture.Version;
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Raylib.LoadTextureFromImage(image);
            }
            e.Version = version;
            texture.TakeChanges(version);
            UploadedTexels += texture.Width * texture.Height;
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, Filter(texture.FilterMode));
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        }
        else if (e.Version != texture.Version)
        {
            // The version is read before the pixels: an edit made meanwhile (a painter on another thread) goes up next frame.
            int version = texture.Version;
            Upload(e.Gpu, texture, texture.TakeChanges(e.Version));
            e.Version = version;
        }
        if (e.Filter != texture.FilterMode)
        {
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, Filter(texture.FilterMode));
        }
        return e.Gpu;
    }

    private void Upload(Raylib_cs.Texture2D gpu, Engine.Texture2D texture, Engine.PixelRect rect)
    {
        UploadedTexels += rect.Width * rect.Height;
        if (rect.Width == texture.Width && rect.Height == texture.Height)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(gpu, p);
            return;
        }
        // The rectangle's rows, packed one after another as the upload reads them.
        int rowBytes = rect.Width * 4, size = rowBytes * rect.Height;
        if (rows.Length < size) rows = new byte[size];
        for (int y = 0; y < rect.Height; y++)
            Buffer.BlockCopy(texture.Pixels, ((rect.Y + y) * texture.Width + rect.X) * 4, rows, y * rowBytes, rowBytes);
        fixed (byte* p = rows) Raylib.UpdateTextureRec(gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), p);
    }

    private static TextureFilter Filter(Engine.FilterMode mode)
        => mode == Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    public void EndFrame() => entries.EndFrame();

    /// <summary>Frees the textures no frame drew in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Forget(int unusedFrames) => entries.Forget(unusedFrames);

    public void Dispose() => entries.Dispose();
}
