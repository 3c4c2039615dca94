






namespace Chairside.Game.Levels;

/// <summary>The barber-mode sponge: wipes away the pieces that are still live.</summary>
public sealed class BetterSponge : BarberSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.BetterSponge;
}
