






/*
 * Runs as a continuous sphere tool with the Sponge entry of GroomingToolTable.
 */
namespace Chairside.Game.Levels;

public sealed class Sponge : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.Sponge;
}
