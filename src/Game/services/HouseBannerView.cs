using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A house banner on screen: shown and hidden by its ad, clicked to open the feature's card.</summary>
public sealed class HouseBannerView : Behaviour
{
    public GameObject? strip;

    private World? world;

    public bool IsLive => !IsDestroyed && World.HasCurrent && ReferenceEquals(world, World.Current);
    public bool IsLiveAndShown => IsLive && strip is { ActiveSelf: true };

    protected override void Awake() => world = World.Current;

    public void SetShown(bool shown)
    {
        if (IsLive) strip?.SetActive(shown);
    }

    public void Remove()
    {
        if (!IsDestroyed) Destroy(GameObject);
    }
}
