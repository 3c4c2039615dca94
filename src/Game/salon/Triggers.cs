using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Passes a step on when the tool's trigger box (an object named "Cube") enters; answers once, then hides itself.</summary>
public sealed class Triggers : Behaviour, ITriggerHandler
{
    public const string ToolBoxName = "Cube";
    public const string WashInstruction = "Wash his hair's";

    public Text? instruction;
    public UiEvent? callTrigger;

    public void OnTriggerEnter(Collider other)
    {
        // Trigger messages reach disabled components too; a hidden or spent trigger must not answer again.
        if (!GameObject.ActiveInHierarchy || other.GameObject.Name != ToolBoxName) return;
        if (callTrigger != null)
        {
            callTrigger.Invoke();
            if (instruction != null) instruction.Content = WashInstruction;
        }
        GameObject.SetActive(false);
    }
}
