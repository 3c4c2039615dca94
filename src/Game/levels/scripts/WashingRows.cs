/*
 * Builds one fixed row for each of three washing levels, taking the objective and required look
 * from the level's own class. Those classes are written with their full names because the fields
 * Level23 to Level25 would otherwise hide them here.
 */
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>The washing levels' table rows: their objective, chair look, queue, tool and required look.</summary>
public static class WashingRows
{
    /// <summary>
    /// The count 2 goes with three icons, and the rows below pair 3 with four.
    /// </summary>
    public static readonly LevelScriptRow Level23 = new(Chairside.Game.Levels.Level23.Objective, new(9, Task1), [4, 1],
        HudType.Shampoo, HudCalls.OnThenOff, new(2, Icon.shower, Icon.shower, Icon.cash), Chairside.Game.Levels.Level23.RequiredLook);

    public static readonly LevelScriptRow Level24 = new(Chairside.Game.Levels.Level24.Objective, new(9, Task2), [2, 1],
        HudType.PaintBursh, HudCalls.OnThenOff, new(3, Icon.browncolortube, Icon.shower, Icon.shower, Icon.cash), Chairside.Game.Levels.Level24.RequiredLook);

    public static readonly LevelScriptRow Level25 = new(Chairside.Game.Levels.Level25.TrimObjective, new(9, Task3), [4, 1],
        HudType.Scissor, HudCalls.OnThenOff, new(3, Icon.scissor, Icon.shower, Icon.shower, Icon.cash), Chairside.Game.Levels.Level25.RequiredLook);
}
