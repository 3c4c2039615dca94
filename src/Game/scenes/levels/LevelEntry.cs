using System.Numerics;

namespace Chairside.Game;

/// <summary>Where the player starts and where the customers go, as world positions and yaw angles.</summary>
public sealed record LevelPlaces(Vector3 PlayerStart, float PlayerYaw, Vector3 Chair, float ChairYaw, Vector3 Queue0, Vector3 Queue1, float QueueYaw);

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
