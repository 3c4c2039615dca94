using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// A house banner on screen: shown and hidden by its ad, clicked to open the feature's card. It never
/// covers a screen's title or control (<see cref="BannerKeepOut"/>): it takes the first of its places
/// that is free, and steps aside while none is (a dialog is open, say).
/// </summary>
public sealed class HouseBannerView : Behaviour
{
    public GameObject? strip;
    /// <summary>Where the strip may sit, best first: an anchor (also its pivot) and an offset from it; none: where it was built, always.</summary>
    public (Vector2 anchor, Vector2 offset)[] places = [];

    private bool shown;

    public bool IsLive => this.IsLiveInCurrentWorld();

    /// <summary>Its ad wants it shown (it may have stepped aside).</summary>
    public bool IsLiveAndShown => IsLive && shown;

    /// <summary>The strip is on screen now.</summary>
    public bool OnScreen => IsLive && strip is { ActiveInHierarchy: true };

    public void SetShown(bool shown)
    {
        if (!IsLive) return;
        this.shown = shown;
        Place();
    }

    // Late, so a dialog opened by this frame's click has the banner out of its way in the same frame.
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (strip == null) return;
        bool visible = shown && TakeFreePlace(RectTransform.Of(strip));
        if (strip.ActiveSelf != visible) strip.SetActive(visible);
    }

    private bool TakeFreePlace(RectTransform rt)
    {
        foreach (var (anchor, offset) in places)
        {
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
            rt.AnchoredPosition = offset;
            if (!BannerKeepOut.AnyOverlaps(rt.ScreenRect)) return true;
        }
        return places.Length == 0;
    }

    public void Remove()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
