






namespace Chairside.Game.Tattoo;

/// <summary>Removing all of his head hair, then a star on the back of his head.</summary>
public sealed class TattooLevel2 : TattooLevel
{
    public override TattooLevelRow Row => TattooLevelTable.Level2;
}
