using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>When enabled, its image takes touches only where the sprite is at least half opaque (round buttons in square pictures).</summary>
public sealed class OnEnableButtonClick : Behaviour
{
    public const float AlphaThreshold = 0.5f;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image) image.AlphaHitTestMinimumThreshold = AlphaThreshold;
    }
}
