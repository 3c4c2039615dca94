using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// On a group of pieces: whether the customer's current look asks for the group to be worked. A piece of a
/// group outside the task that a tool takes off anyway is a stray: it moves nothing on the meter and
/// counts against the grade, so a half-shaved scalp in a beard level is not a perfect job.
/// </summary>
public sealed class PieceGroupTask : Behaviour
{
    public bool outsideTask;

    /// <summary>For a task that works every shown group whatever the look says (a clean shave of the whole head): none is outside it.</summary>
    public static void WorkEveryGroup(CustomerController? customer)
    {
        if (customer?.GetComponent<CustomerParts>() is not { } parts) return;
        foreach (var group in parts.groups.Values)
            if (group.GetComponent<PieceGroupTask>() is { } task) task.outsideTask = false;
    }

    /// <summary>Whether <paramref name="piece"/>'s group is one the current look's tasks leave alone.</summary>
    public static bool IsOutsideTask(Transform piece) => piece.Parent?.GameObject.GetComponent<PieceGroupTask>() is { outsideTask: true };

    /// <summary>Counts one finished piece of <paramref name="piece"/>'s group: a step of the task, or a stray.</summary>
    public static void Count(Transform piece)
    {
        var accuracy = AccuracySystem.Instance;
        if (IsOutsideTask(piece)) accuracy.AddStray();
        else accuracy.Add();
    }
}
