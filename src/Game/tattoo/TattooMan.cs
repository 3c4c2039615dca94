using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Tattoo;

/// <summary>
/// The tattoo canvas over the customer's skin. Its material shows a copy of the design that starts fully
/// transparent; each stamp of the etching tool copies a small square of the design into the copy, and
/// coverage is the share of the design's coloured pixels copied so far.
/// </summary>
public sealed class TattooMan : Behaviour
{
    /// <summary>Stamped pixels per thumbs-up.</summary>
    public const int PixelsPerThumbUp = 2000;
    /// <summary>The tattoo HUD's filler and text reach full at two thirds of the design.</summary>
    public const float ShownPerCoverage = 1.5f;

    public static TattooMan? Instance { get => PerWorld.Get<TattooMan>(); set => PerWorld.Set(value); }

    public MeshRenderer? mesh_renderer;
    public MeshRenderer? outline;
    /// <summary>The design being etched; readable on the CPU.</summary>
    public Texture2D? texture;
    /// <summary>The painted copy: same size as <see cref="texture"/>, every pixel clear until stamped.</summary>
    public Texture2D? clear_texture;
    public int etcherTipSize = 4;
    /// <summary>The last 1 / parts done, which the two-part progress bar adds to the coverage.</summary>
    public float mytest;

    // The design never changes while it is shown, so its coloured count is taken once per Initialize.
    private int sourceColoured;

    /// <summary>The live canvas of the current world, if any.</summary>
    internal static TattooMan? Live => Instance;

    protected override void Start() => PerWorld.Claim(this);

    /// <summary>Makes <paramref name="tex"/> the design, restarts the canvas from a transparent copy and shows the design as the HUD's target.</summary>
    public void Initialize(Texture2D tex)
    {
        texture = tex;
        clear_texture = GenerateClearTexture(tex.Width, tex.Height);
        clear_texture.FilterMode = tex.FilterMode;
        sourceColoured = CalculateColoredPixels(tex);
        if (mesh_renderer?.Material is { } material) material.MainTexture = clear_texture;
        else Log.Warning($"tattoo canvas '{GameObject.Path}' has no renderer to show the etching on");
        if (UIBindling.Live?.targetTattoo is { } target) target.Texture = tex;
    }

    /// <summary>A new texture of the given size with every pixel (0, 0, 0, 0), applied.</summary>
    public static Texture2D GenerateClearTexture(int width, int height)
    {
        var t = new Texture2D(width, height, "Tattoo (etched)");
        t.Apply();
        return t;
    }

    /// <summary>Copies one square of the design, <see cref="etcherTipSize"/> pixels wide, round the texture coordinate; the part outside the texture is left out.</summary>
    public void Paint(Vector2 point)
    {
        if (texture == null || clear_texture == null) return;
        int w = texture.Width, h = texture.Height, tip = etcherTipSize;
        int cx = (int)MathF.Floor(point.X * w) - tip / 2;
        int cy = (int)MathF.Floor(point.Y * h) - tip / 2;
        var from = texture.Pixels;
        var to = clear_texture.Pixels;
        var registry = Gameplay.Live;
        for (int i = 0; i < tip; i++)
        {
            int x = cx + i;
            if ((uint)x >= (uint)w) continue;
            for (int j = 0; j < tip; j++)
            {
                int y = cy + j;
                if ((uint)y >= (uint)h) continue;
                int p = (y * w + x) * 4;
                to[p] = from[p]; to[p + 1] = from[p + 1]; to[p + 2] = from[p + 2]; to[p + 3] = from[p + 3];
                registry?.CountThumbUp(PixelsPerThumbUp);
            }
        }
        // Only the stamp's square changed: the canvas upload sends that, not the whole canvas.
        clear_texture.Apply(new PixelRect(cx, cy, tip, tip));
    }

    /// <summary>Shows the whole design on the canvas and hides the outline guide.</summary>
    public void PaintFull()
    {
        if (texture != null && clear_texture != null && clear_texture.Pixels.Length == texture.Pixels.Length)
        {
            Buffer.BlockCopy(texture.Pixels, 0, clear_texture.Pixels, 0, texture.Pixels.Length);
            clear_texture.Apply();
        }
        else if (texture != null && mesh_renderer?.Material is { } material) material.MainTexture = texture;
        outline?.GameObject.SetActive(false);
    }

    public void SetOutline(Texture2D tex)
    {
        if (outline?.Material is { } material) material.MainTexture = tex;
    }

    /// <summary>
    /// The coverage, 0..1: coloured pixels of the copy over coloured pixels of the design (1 for a design with
    /// none, which has nothing left to etch). Also updates the tattoo HUD and the level's progress bar.
    /// </summary>
    public float GetProgress()
    {
        float a = clear_texture == null ? 0f : sourceColoured == 0 ? 1f : (float)CalculateColoredPixels(clear_texture) / sourceColoured;
        var hud = UIBindling.Live;
        if (hud?.progressFiller is { } filler) filler.FillAmount = a * ShownPerCoverage;
        if (hud?.progressText is { } text) text.Content = ShownPercent(a);

        if (LevelsProgressTracker.Live is { } tracker)
        {
            if (tracker.levelPartsDone > 0f) mytest = 1f / tracker.levelPartsDone;
            if (tracker.levelPartsCount < 3f) tracker.progressfill(mytest + a);
            else tracker.progressfill((hud?.progressFiller?.FillAmount ?? 0f) + 2f);
        }
        return a;
    }

    /// <summary>The HUD's reading of a coverage: one decimal, full from two thirds on.</summary>
    public static string ShownPercent(float coverage)
        => MathF.Min(coverage * 100f * ShownPerCoverage, 100f).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    public static int CalculateColoredPixels(Texture2D tex) => tex.Width * tex.Height - CalculateClearPixels(tex);

    /// <summary>Pixels whose four channels are all 0 (with 8-bit channels, the only ones the clear test passes).</summary>
    public static int CalculateClearPixels(Texture2D tex)
    {
        int clear = 0;
        foreach (uint pixel in MemoryMarshal.Cast<byte, uint>(tex.Pixels.AsSpan()))
            if (pixel == 0) clear++;
        return clear;
    }

    public static bool IsPixelClear(Texture2D texture, int x, int y)
    {
        var c = texture.GetPixel(x, y);
        return c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < 1e-10f;
    }

    public static int CalculatePixels(Texture2D tex) => tex.Width * tex.Height;
}
