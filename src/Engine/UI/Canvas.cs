using System.Numerics;

namespace Chairside.Engine;

public enum CanvasScaleMode { ScaleWithScreenSize, ConstantPixelSize }

/// <summary>
/// The root of a user interface drawn over the screen. Its area is the whole screen measured in canvas units:
/// with <see cref="CanvasScaleMode.ScaleWithScreenSize"/> one unit is a pixel of <see cref="ReferenceResolution"/>,
/// and the scale follows the screen size, matching its width (0), height (1) or a blend in between
/// (<see cref="MatchWidthOrHeight"/>, blended logarithmically so halving one side and doubling the other cancels).
/// Canvases draw in ascending <see cref="SortOrder"/> (ties in the order they were enabled); a canvas under another
/// canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 LandscapeReference = new(1920, 1080);
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = LandscapeReference;
    /// <summary>0 follows the screen width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
                return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
            float w = MathF.Max(1, Screen.Width), h = MathF.Max(1, Screen.Height);
            float logW = MathF.Log2(w / ReferenceResolution.X), logH = MathF.Log2(h / ReferenceResolution.Y);
            return MathF.Pow(2f, Mathx.Lerp(logW, logH, MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas area in canvas units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>True when no ancestor carries a canvas, so this one is drawn and hit-tested on its own.</summary>
    public bool IsRoot => Transform.Parent?.GetComponentInParent<Canvas>(true) == null;

    internal static bool IsRootCanvasObject(GameObject go) => go.GetComponent<Canvas>() is { IsRoot: true };

    internal UiFrame RootFrame
    {
        get
        {
            float s = ScaleFactor;
            var size = new Vector2(Screen.Width, Screen.Height) / s;
            return new UiFrame(new Vector2(Screen.Width, Screen.Height) * 0.5f, new Vector2(s, s), new Rect(-size * 0.5f, size));
        }
    }

    protected override void OnEnable() => World.Current.GetSystem<UISystem>().Register(this);
    protected override void OnDisable() => World.Current.GetSystem<UISystem>().Unregister(this);
}
