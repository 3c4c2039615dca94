using System.Numerics;

namespace Chairside.Engine;

/// <summary>A rectangle of a texture (in pixels, origin bottom-left) drawn by UI images.</summary>
[SharedAsset]
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Vector4 Rect { get; }
    /// <summary>Pivot as a fraction of the rect (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }
    /// <summary>
    /// Texels at the left, bottom, right and top edges that keep their size when an image stretches the sprite
    /// (a panel's rounded corners); only the middle stretches. Zero: the whole sprite stretches.
    /// </summary>
    public Vector4 Border { get; init; }
    public bool IsSliced => Border != Vector4.Zero;

    public Sprite(Texture2D texture, Vector4? rect = null, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Vector4(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture as a sprite.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) => new(texture, null, null, name);

    /// <summary>Texture coordinates of the rect: (u0, v0, u1, v1).</summary>
    public Vector4 UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, (Rect.X + Rect.Z) / Texture.Width, (Rect.Y + Rect.W) / Texture.Height);
}
