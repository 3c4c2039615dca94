using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>One salon level of the list: the object holding its content and the instruction shown.</summary>
public sealed class Levels
{
    public GameObject? LevelObj;
    public string levelInstruction = "";
    public GameObject? tickMArk;
}
