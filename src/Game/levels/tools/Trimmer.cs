






/*
 * Runs as a continuous sphere tool with the Trimmer entry of GroomingToolTable.
 */
namespace Chairside.Game.Levels;

public sealed class Trimmer : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.Trimmer;
}
