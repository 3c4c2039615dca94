using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>GPU copies of engine textures, re-uploaded when the texture's version (or filter) changes.</summary>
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
            UploadedTexels += texture.Width * texture.Height;
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, Filter(texture.FilterMode));
            Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        }
        else if (e.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            UploadedTexels += texture.Width * texture.Height;
        }
        if (e.Filter != texture.FilterMode)
        {
            e.Filter = texture.FilterMode;
            Raylib.SetTextureFilter(e.Gpu, Filter(texture.FilterMode));
        }
        return e.Gpu;
    }

    private static TextureFilter Filter(Engine.FilterMode mode)
        => mode == Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    /// <summary>Frees textures nobody drew for a while (a scene change leaves many behind).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var kv in entries) if (frame - kv.Value.LastUsed > 300) stale.Add(kv.Key);
        foreach (var t in stale) { Raylib.UnloadTexture(entries[t].Gpu); entries.Remove(t); }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
