using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>The player's start and the three customer places around the chair.</summary>
[Serializable]
public class ChairPositions
{
    public Transform? playerStartPos;
    /// <summary>The customer in the chair.</summary>
    public Transform? gotoPos0;
    /// <summary>Queue place 0.</summary>
    public Transform? gotoPos1;
    /// <summary>Queue place 1.</summary>
    public Transform? gotoPos2;
}

/// <summary>The chair places plus the seat point and seated facing used while a customer sits down.</summary>
[Serializable]
public class SeatingPositions : ChairPositions
{
    public Transform? gotoPos0_0;
    /// <summary>Only its Euler angles are read: the seated facing.</summary>
    public Transform? gotoPos5_Turned;
}

/// <summary>The scene references every chair level has.</summary>
[Serializable]
public abstract class LevelGeneral
{
    public UseMe? client;
    public ReachMe? chairD;
    public Dialogue[] d1 = [];
    public GameObject? player;

    /// <summary>The level's chair places, whatever the level calls its record of them.</summary>
    public abstract ChairPositions Places { get; }
}

/// <summary>A level's references with its chair places, kept as the kind of record the level needs.</summary>
[Serializable]
public abstract class PlacedGeneral<TPlaces> : LevelGeneral where TPlaces : ChairPositions, new()
{
    public TPlaces goToTransforms = new();

    public override ChairPositions Places => goToTransforms;
}

/// <summary>The references of a level that shows its own progress bar.</summary>
[Serializable]
public abstract class BarLevelGeneral : LevelGeneral
{
    public GameObject? progressBar;
    /// <summary>Hidden by scaling it to zero.</summary>
    public GameObject? instructionBar;
    public GameObject? accuracybar;
}

/// <summary>The seating places plus the way a customer walks in: where it appears, its first stop and where it stops to talk.</summary>
[Serializable]
public class WalkInPositions : SeatingPositions
{
    /// <summary>Just inside the door, facing the first stop.</summary>
    public Transform? gotoPos3;
    /// <summary>The first stop, facing the second.</summary>
    public Transform? gotoPos4;
    /// <summary>Where the customer stops and talks with the barber.</summary>
    public Transform? gotoPos5;
}

/// <summary>The references of a level with its own progress bar, with its chair places.</summary>
[Serializable]
public abstract class PlacedBarGeneral<TPlaces> : BarLevelGeneral where TPlaces : ChairPositions, new()
{
    public TPlaces goToTransforms = new();

    public override ChairPositions Places => goToTransforms;
}
