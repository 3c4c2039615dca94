using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// What a strip level works with: the close-up hands, the strip props and its patch targets.
/// <paramref name="AimAtTargets"/> points the strip's tool at the level's targets; it runs before the
/// strip is shown, since the tool takes its targets when it is enabled.
/// </summary>
public sealed record StripRig(GameObject? Hands, GameObject? Strip, Animator? LeftHand, PickUpItem? PickToClose,
    Action AimAtTargets, Action OfferTargets, Func<bool> TargetsComplete);
