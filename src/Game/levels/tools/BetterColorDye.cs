






namespace Chairside.Game.Levels;

/// <summary>The barber-mode colour tube: fills dye pieces in; its sphere narrows after the first dab.</summary>
public sealed class BetterColorDye : BarberSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.BetterColorDye;
}
