using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>One tool indicator of the HUD.</summary>
public sealed class HudObject : Behaviour
{
    public HudType myType;
}
