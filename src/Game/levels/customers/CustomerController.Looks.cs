using Chairside.Engine;

namespace Chairside.Game;

public sealed partial class CustomerController
{
    /// <summary>The look states the levels pass to the chapter setters.</summary>
    public enum CustomerState
    {
        Simple = 0,
        Task1 = 1,
        Task2 = 2,
        Task3 = 3,
        Task4 = 4,
    }

    /// <summary>What one look state switches: objects shown, then objects hidden (so one in both ends hidden).</summary>
    [Serializable]
    public abstract class LookLists
    {
        public GameObject?[] disable = [];
        public GameObject?[] enable = [];

        internal void Apply()
        {
            foreach (var go in enable) go?.SetActive(true);
            foreach (var go in disable) go?.SetActive(false);
        }
    }

    [Serializable] public sealed class Simple : LookLists { }
    [Serializable] public sealed class Task1 : LookLists { }
    [Serializable] public sealed class Task2 : LookLists { }
    [Serializable] public sealed class Task3 : LookLists { }
    [Serializable] public sealed class Task4 : LookLists { }
}
