using System.Numerics;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// Where the player starts and where the customers go, as world positions and yaw angles; a greeting
/// level also has the way its customer walks in.
/// </summary>
public sealed record LevelPlaces(Vector3 PlayerStart, float PlayerYaw, Vector3 Chair, float ChairYaw, Vector3 Queue0, Vector3 Queue1, float QueueYaw,
    WalkInPlaces? WalkIn = null);

/// <summary>A walk in at the door: where the customer appears, its first stop, and where it stops to talk facing <see cref="TalkYaw"/>.</summary>
public sealed record WalkInPlaces(Vector3 Door, Vector3 FirstStop, Vector3 TalkSpot, float TalkYaw)
{
    /// <summary>The heading from one point to the next, so each leg is walked facing forward.</summary>
    public static float YawFrom(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}

/// <summary>
/// One entry of the gameplay scene's level list. <see cref="Class"/> is null for an entry whose level
/// class comes later; <see cref="PendingClass"/> then names it, and the entry stays out of the list.
/// </summary>
public sealed record LevelEntry(
    int Entry,
    int Mode,
    int LevelIndex,
    Type? Class,
    string? PendingClass,
    int myNumber,
    bool right,
    AccuracyValues[] winningValues,
    LevelBase.CharacterHandlerState[] customersState,
    LevelPlaces Places,
    int Reward)
{
    public bool IsBuilt => Class != null;
}
