






namespace Chairside.Game.Tattoo;

/// <summary>Shaving his beard and moustache, then a star on the back of his head.</summary>
public sealed class TattooLevel4 : TattooLevel
{
    public override TattooLevelRow Row => TattooLevelTable.Level4;
}
