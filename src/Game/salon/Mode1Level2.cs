using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Marks the customer of a level; it has no behaviour of its own.</summary>
public sealed class Mode1Level2 : Behaviour
{
    public GameObject? MainPlayer;
}
