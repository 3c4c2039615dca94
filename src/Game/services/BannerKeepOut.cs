using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// Marks what a house banner must never cover: a screen's title or control, or a whole dialog layer
/// (whose title sits where the top strip would). A banner takes the first of its places that overlaps
/// no open mark, and steps aside while none is free.
/// </summary>
public sealed class BannerKeepOut : Behaviour
{
    /// <summary>Whether the screen rectangle overlaps any open mark of the running world.</summary>
    public static bool AnyOverlaps(Rect screenRect)
    {
        if (!World.HasCurrent) return false;
        foreach (var mark in PerWorld.State<Marks>().all)
            if (mark.IsOpen && mark.RectTransform is { } rt && rt.ScreenRect.Intersect(screenRect) is { Width: > 0.5f, Height: > 0.5f })
                return true;
        return false;
    }

    // A layer faded out by a canvas group anywhere above it (rather than switched off) is closed too.
    private bool IsOpen => GameObject.ActiveInHierarchy && this.IsLiveInCurrentWorld() && !FadedOut();

    private bool FadedOut()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return true;
        return false;
    }

    private RectTransform? RectTransform => GetComponent<RectTransform>();

    // A list of live marks rather than a count of open ones: a mark torn down with its scene can
    // never leave the count wrong.
    protected override void Awake() => PerWorld.State<Marks>().all.Add(this);

    protected override void OnDestroy()
    {
        if (World.HasCurrent) PerWorld.State<Marks>().all.Remove(this);
    }

    private sealed class Marks
    {
        public readonly List<BannerKeepOut> all = [];
    }
}
