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
        public int LastUsed;
    }

    private readonly Dictionary<Engine.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture2D> stale = new();
    private byte[] rows = Array.Empty<byte>();
    private int frame;

    /// <summary>Texels sent to the GPU since the renderer last reset the count (new textures and changed ones).</summary>
    public int UploadedTexels { get; set; }

    public static Raylib_cs.Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Raylib_cs.Texture2D Get(Engine.Texture2D? texture)
    {
        if (texture == null) return White;
        if (!entries.TryGetValue(texture, out var e)) entries[texture] = e = new Entry();
        e.LastUsed = frame;
        if (e.Gpu.Id == 0)
        {
            fixed (byte* p = texture.Pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Raylib.LoadTextureFromImage(image);
            }
            e.Version = texture.Version;
            texture.TakeChanges(e.Version);
            UploadedTexels += texture.Width * texture.Height;
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, Filter(texture.FilterMode));
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        }
        else if (e.Version != texture.Version)
        {
            Upload(e.Gpu, texture, texture.TakeChanges(e.Version));
            e.Version = texture.Version;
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

    /// <summary>Frees textures nobody drew for a while (a scene change leaves many behind).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 == 0) Forget(unusedFrames: 300);
    }

    /// <summary>Frees the textures no frame drew in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Forget(int unusedFrames)
    {
        stale.Clear();
        foreach (var kv in entries) if (frame - kv.Value.LastUsed > unusedFrames) stale.Add(kv.Key);
        foreach (var t in stale) { Raylib.UnloadTexture(entries[t].Gpu); entries.Remove(t); }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
