






namespace Chairside.Game.Levels;

/// <summary>The barber-mode cream tube: fills cream pieces in until each is full.</summary>
public sealed class BetterFaceCream : BarberSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.BetterFaceCream;
}
