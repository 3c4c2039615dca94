using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The brush: a colour and a radius that hitters paint with. Successive hits on the same texture are joined
/// into one stroke, so a fast drag leaves a line rather than dots; a jump larger than
/// <see cref="MaxStrokeGap"/> (a texture seam, another part of the mesh) starts a new stroke.
/// </summary>
public sealed class SpherePainter : Component
{
    private PaintableTexture? strokeTarget;
    private Vector2 strokeEnd;

    public Color Color { get; set; } = Color.White;
    /// <summary>Brush radius: texture pixels, or a fraction of the texture's width with <see cref="RadiusInUv"/>.</summary>
    public float Radius { get; set; } = 8f;
    public bool RadiusInUv { get; set; }
    /// <summary>Largest jump in texture coordinates that still continues the stroke.</summary>
    public float MaxStrokeGap { get; set; } = 0.1f;

    /// <summary>Paints at a texture coordinate of a target, joined to the previous point of the stroke.</summary>
    public void StrokeTo(PaintableTexture target, Vector2 uv)
    {
        bool joins = strokeTarget == target && Vector2.Distance(strokeEnd, uv) <= MaxStrokeGap;
        target.PaintSegment(joins ? strokeEnd : uv, uv, RadiusPixels(target.Texture), Color);
        strokeTarget = target;
        strokeEnd = uv;
    }

    /// <summary>Paints where a ray hit a paintable object (needs a mesh collider for texture coordinates); false when it is not paintable.</summary>
    public bool StrokeTo(RaycastHit hit)
    {
        var target = hit.Collider?.GetComponentInParent<PaintableTexture>();
        if (target == null) { EndStroke(); return false; }
        StrokeTo(target, hit.TextureCoord);
        return true;
    }

    /// <summary>The next hit starts a new stroke.</summary>
    public void EndStroke() => strokeTarget = null;

    public float RadiusPixels(Texture2D texture) => RadiusInUv ? Radius * texture.Width : Radius;
}
