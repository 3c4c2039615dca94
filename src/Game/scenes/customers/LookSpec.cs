using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>Targets a look puts on the face besides pieces.</summary>
[Flags]
public enum LookTargets { None = 0, EyePatches = 1, NosePatch = 2 }

/// <summary>
/// One look of one chapter: the piece groups it shows (every other group is hidden), the patch targets,
/// and the groups each of its tasks counts, in task order.
/// </summary>
public sealed record LookSpec(int Chapter, S State, PieceGroupSpec[] Shown, PieceGroupSpec[][] Tasks, LookTargets Targets = LookTargets.None)
{
    /// <summary>The accuracy steps of task <paramref name="task"/> (0 first): one per piece it finishes.</summary>
    public int Steps(int task) => task >= 0 && task < Tasks.Length ? Tasks[task].Sum(g => g.Steps) : 0;
}

/// <summary>Every look the levels ask for, chapter by chapter; a state not listed has empty lists.</summary>
public static class CustomerLooks
{
    private static readonly PieceGroupSpec[][] NoTask = [];
    private static PieceGroupSpec[] G(params PieceGroupSpec[] groups) => groups;
    private static PieceGroupSpec[][] T(params PieceGroupSpec[][] tasks) => tasks;

    private static readonly PieceGroupSpec Hair = PieceGroups.Hair;

    public static readonly LookSpec[] All =
    [
        Simple(1),
        new(1, S.Task1, G(Hair), T(G(Hair))),
        new(1, S.Task2, G(Hair, PieceGroups.BeardSides, PieceGroups.FrenchBeard), T(G(PieceGroups.BeardSides))),
        new(1, S.Task3, G(Hair), NoTask, LookTargets.EyePatches),

        Simple(2),
        new(2, S.Task1, G(PieceGroups.HairCap, PieceGroups.HairDye), T(G(PieceGroups.HairDye))),
        new(2, S.Task2, G(Hair), NoTask, LookTargets.NosePatch),
        new(2, S.Task3, G(PieceGroups.HairCap, PieceGroups.PatchesFirstHalf, PieceGroups.PatchesSecondHalf),
            T(G(PieceGroups.PatchesFirstHalf), G(PieceGroups.PatchesSecondHalf))),
        new(2, S.Task4, G(Hair), NoTask),

        Simple(3),
        new(3, S.Task1, G(Hair, PieceGroups.Beard, PieceGroups.BeardDyeBrown), T(G(PieceGroups.Beard), G(PieceGroups.BeardDyeBrown))),
        // A trim, not a shave: the short layer under the long hair stays.
        new(3, S.Task2, G(PieceGroups.HairCap, Hair), T(G(Hair))),
        new(3, S.Task3, G(Hair, PieceGroups.Cream), T(G(PieceGroups.Cream), G(PieceGroups.Cream))),

        Simple(4),
        new(4, S.Task1, G(Hair, PieceGroups.Beard, PieceGroups.KeptMoustache), T(G(PieceGroups.Beard))),
        new(4, S.Task2, G(Hair, PieceGroups.Beard), T(G(PieceGroups.Beard))),

        Simple(5),
        new(5, S.Task1, G(Hair, PieceGroups.Beard, PieceGroups.BeardDyeWhite), T(G(PieceGroups.Beard), G(PieceGroups.BeardDyeWhite))),
        new(5, S.Task2, G(Hair), T(G(Hair))),

        Simple(6),
        new(6, S.Task1, G(Hair, PieceGroups.Beard), T(G(PieceGroups.Beard))),
        new(6, S.Task2, G(Hair, PieceGroups.Moustache), T(G(PieceGroups.Moustache))),

        Simple(7),
        new(7, S.Task1, G(Hair, PieceGroups.Beard, PieceGroups.Moustache), T(G(PieceGroups.Beard, PieceGroups.Moustache))),
        new(7, S.Task2, G(Hair, PieceGroups.Beard, PieceGroups.Moustache, PieceGroups.Sideburns),
            T(G(PieceGroups.Beard, PieceGroups.Moustache, PieceGroups.Sideburns))),

        Simple(8),
        // The blade then shaves foam and stubble together.
        new(8, S.Task1, G(Hair, PieceGroups.Stubble, PieceGroups.Foam), T(G(PieceGroups.Foam), G(PieceGroups.Foam, PieceGroups.Stubble))),
        new(8, S.Task2, G(Hair), NoTask),

        Simple(9),
        new(9, S.Task1, G(Hair, PieceGroups.Shampoo), T(G(PieceGroups.Shampoo))),
        new(9, S.Task2, G(PieceGroups.HairCap), NoTask),
        new(9, S.Task3, G(Hair), T(G(Hair))),
    ];

    private static LookSpec Simple(int chapter) => new(chapter, S.Simple, G(Hair), NoTask);

    public static LookSpec? Find(int chapter, S state) => All.FirstOrDefault(l => l.Chapter == chapter && l.State == state);

    /// <summary>The step count of a task of a look, for the level tables: 0 for a look or task that does not exist.</summary>
    public static int Steps(int chapter, S state, int task = 0) => Find(chapter, state)?.Steps(task) ?? 0;
}
