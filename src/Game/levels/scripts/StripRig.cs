using Chairside.Engine;

namespace Chairside.Game;

/// <summary>What a strip level works with: the close-up hands, the strip props and its patch targets.</summary>
public sealed record StripRig(GameObject? Hands, GameObject? Strip, Animator? LeftHand, PickUpItem? PickToClose, Action OfferTargets, Func<bool> TargetsComplete);
