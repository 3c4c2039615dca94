using Chairside.Engine;

namespace Chairside.Game.Levels;

public sealed partial class CustomerController
{
    /// <summary>One chapter's set of looks; a chapter answers only for the states it has.</summary>
    [Serializable]
    public abstract class Chapter
    {
        /// <summary>An editor label; nothing reads it.</summary>
        public CustomerState state;

        internal abstract LookLists? LookFor(CustomerState customerState);

        /// <summary>The body material this state puts on when the chapter's flag is set (chapters 1 and 2 only).</summary>
        internal virtual (MeshRenderer? renderer, Material? material) MaterialFor(CustomerState customerState) => (null, null);
    }

    /// <summary>Chapters with a simple look and two tasks.</summary>
    [Serializable]
    public abstract class ThreeLookChapter : Chapter
    {
        public Simple simple = new();
        public Task1 task1 = new();
        public Task2 task2 = new();

        internal override LookLists? LookFor(CustomerState customerState) => customerState switch
        {
            CustomerState.Simple => simple,
            CustomerState.Task1 => task1,
            CustomerState.Task2 => task2,
            _ => null,
        };
    }

    /// <summary>Chapters with a simple look and three tasks.</summary>
    [Serializable]
    public abstract class FourLookChapter : ThreeLookChapter
    {
        public Task3 task3 = new();

        internal override LookLists? LookFor(CustomerState customerState)
            => customerState == CustomerState.Task3 ? task3 : base.LookFor(customerState);
    }

    /// <summary>Chapter 1: its third task shows dark circles on the body material.</summary>
    [Serializable]
    public sealed class States : FourLookChapter
    {
        public MeshRenderer? male;
        public Material? simpleMat;
        public Material? withDarkCircle;

        internal override (MeshRenderer?, Material?) MaterialFor(CustomerState customerState)
            => LookFor(customerState) == null ? (null, null) : (male, customerState == CustomerState.Task3 ? withDarkCircle : simpleMat);
    }

    /// <summary>Chapter 2: four tasks; the second shows blackheads on the body material.</summary>
    [Serializable]
    public sealed class StatesCh2 : FourLookChapter
    {
        public Task4 task4 = new();
        public MeshRenderer? male;
        public Material? simpleMat;
        public Material? withBlackSpots;

        internal override LookLists? LookFor(CustomerState customerState)
            => customerState == CustomerState.Task4 ? task4 : base.LookFor(customerState);

        internal override (MeshRenderer?, Material?) MaterialFor(CustomerState customerState)
            => LookFor(customerState) == null ? (null, null) : (male, customerState == CustomerState.Task2 ? withBlackSpots : simpleMat);
    }

    [Serializable] public sealed class StatesCh3 : FourLookChapter { }
    [Serializable] public sealed class StatesCh4 : ThreeLookChapter { }
    [Serializable] public sealed class StatesCh5 : ThreeLookChapter { }
    [Serializable] public sealed class StatesCh6 : ThreeLookChapter { }
    [Serializable] public sealed class StatesCh7 : ThreeLookChapter { }
    [Serializable] public sealed class StatesCh8 : ThreeLookChapter { }
    [Serializable] public sealed class StatesCh9 : FourLookChapter { }
}
