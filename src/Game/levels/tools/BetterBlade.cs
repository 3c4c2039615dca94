






namespace Chairside.Game.Levels;

/// <summary>The barber-mode razor: like the trimmer, without sound or hint.</summary>
public sealed class BetterBlade : BarberSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.BetterBlade;
}
