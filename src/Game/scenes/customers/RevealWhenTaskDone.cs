using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// Holds pieces back until the task before them is complete, so the first tool of a two-task level
/// cannot touch (and count) the pieces of the second. Setting the look again hides them again.
/// </summary>
public sealed class RevealWhenTaskDone : Behaviour
{
    public GameObject? revealed;

    protected override void Update()
    {
        if (revealed != null && !revealed.ActiveSelf && AccuracySystem.levelComplete) revealed.SetActive(true);
    }
}
