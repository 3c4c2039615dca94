using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A house banner on screen: shown and hidden by its ad, clicked to open the feature's card.</summary>
public sealed class HouseBannerView : Behaviour
{
    public GameObject? strip;


    public bool IsLive => this.IsLiveInCurrentWorld();
    public bool IsLiveAndShown => IsLive && strip is { ActiveSelf: true };

    public void SetShown(bool shown)
    {
        if (IsLive) strip?.SetActive(shown);
    }

    public void Remove()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
