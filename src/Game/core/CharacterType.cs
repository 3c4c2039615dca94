
namespace Chairside.Game.Core;

/// <summary>Who a character is: the barber or one of the customers. The member names are shown as speaker names.</summary>
public enum CharacterType
{
    Barber = 0,
    Customer1 = 1,
    Customer2 = 2,
    Customer3 = 3,
    Customer4 = 4,
    Customer5 = 5,
    Customer6 = 6,
    Customer7 = 7,
    Customer8 = 8,
}
