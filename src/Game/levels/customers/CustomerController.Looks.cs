using Chairside.Engine;

namespace Chairside.Game.Levels;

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
        /// <summary>Shown piece groups the look's tasks work, and those they leave alone.</summary>
        public PieceGroupTask?[] worked = [], notWorked = [];

        internal void Apply()
        {
            foreach (var go in enable) go?.SetActive(true);
            foreach (var go in disable) go?.SetActive(false);
            foreach (var group in worked) if (group != null) group.outsideTask = false;
            foreach (var group in notWorked) if (group != null) group.outsideTask = true;
        }
    }

    [Serializable] public sealed class Simple : LookLists { }
    [Serializable] public sealed class Task1 : LookLists { }
    [Serializable] public sealed class Task2 : LookLists { }
    [Serializable] public sealed class Task3 : LookLists { }
    [Serializable] public sealed class Task4 : LookLists { }
}
