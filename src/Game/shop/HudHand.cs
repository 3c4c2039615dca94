using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>Marks the hand HUD object so it can be found as the scene's single instance.</summary>
public sealed class HudHand : Singleton<HudHand>
{
}
