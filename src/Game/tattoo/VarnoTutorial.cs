using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tattoo;

/// <summary>The scene's instruction panels, at most one shown at a time.</summary>
public sealed class VarnoTutorial : Behaviour, ITutorialPanels
{
    /// <summary>The tattoo levels' hint until the first step of the task counts.</summary>
    public const int FirstStepHint = 4;
    /// <summary>The chair spot's hint.</summary>
    public const int ChairSpotHint = 0;
    public const int None = -1;

    public static VarnoTutorial? instance { get => PerWorld.Get<VarnoTutorial>(); set => PerWorld.Set(value); }

    public GameObject?[] instructions = [];

    protected override void Awake() => instance = this;

    /// <summary>Hides every panel, then shows panel <paramref name="index"/>; -1 (or any index without a panel) leaves all hidden.</summary>
    public void SetInstructionActive(int index)
    {
        foreach (var panel in instructions) panel?.SetActive(false);
        if (index >= 0 && index < instructions.Length) instructions[index]?.SetActive(true);
    }
}
