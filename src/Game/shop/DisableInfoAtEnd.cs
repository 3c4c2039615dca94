using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Hides the information text when its appear animation ends.</summary>
public sealed class DisableInfoAtEnd : Behaviour
{
    public void DisableMe() => GameObject.SetActive(false);
}
