using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>One look of a customer: a chapter of looks and a state in it.</summary>
public readonly record struct ChapterLook(int Chapter, CustomerController.CustomerState State);

/// <summary>Reaches the customers of the scene's roster for the level scripts and the conversation player.</summary>
public static class LevelCast
{
    public static IReadOnlyList<CustomerController> All => CharacterHandler.Instance.customers;

    public static CustomerController? Current => CharacterHandler.Instance.currentCustomer;

    /// <summary>Queue place <paramref name="place"/>, or none when the queue is shorter.</summary>
    public static CustomerController? InQueue(int place)
    {
        var queue = CharacterHandler.Instance.customersInQueue;
        return place < queue.Count ? queue[place] : null;
    }

    /// <summary>Sets the look through the chapter's dispatcher; a chapter outside 1 to 9 changes nothing.</summary>
    public static void SetLook(CustomerController? customer, ChapterLook look)
    {
        if (!customer.IsAlive()) return;
        Action<CustomerController.CustomerState>? setter = look.Chapter switch
        {
            1 => customer.SetStateCh1,
            2 => customer.SetStateCh2,
            3 => customer.SetStateCh3,
            4 => customer.SetStateCh4,
            5 => customer.SetStateCh5,
            6 => customer.SetStateCh6,
            7 => customer.SetStateCh7,
            8 => customer.SetStateCh8,
            9 => customer.SetStateCh9,
            _ => null,
        };
        setter?.Invoke(look.State);
    }
}
