/*
 * Checks how opening and closing a close-up camera with CutToThisView affects the brain's blends.
 * The constructor sets up a brain with a known blend, a player view at priority 10 and a closed
 * close-up at priority 40. Each test then switches views and steps the world so that the brain
 * chooses again, ending on the player view with the saved blend in force.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>
/// A view that opens with a cut: the brain jumps straight to it instead of blending through whatever lies
/// between, and its own blend is back for the changes after.
/// </summary>
public sealed class CutToThisViewTests : IDisposable
{
    private static readonly CameraBlendDefinition Saved = new(CameraBlendStyle.Linear, 1f);
    private readonly ShopWorld world = new();
    private readonly CameraBrain brain;
    private readonly VirtualCamera player;
    private readonly GameObject closeUp;

    public CutToThisViewTests()
    {
        brain = new GameObject("Main camera").AddComponent<CameraBrain>();
        brain.DefaultBlend = Saved;
        player = View("player view", new Vector3(0, 1.6f, 0), priority: 10);
        closeUp = View("close-up", new Vector3(0, 1.3f, 3f), priority: 40).GameObject;
        // Closed before the component is added, so that the first opening happens inside a test.
        closeUp.SetActive(false);
        closeUp.AddComponent<CutToThisView>().brain = brain;
        // Lets the brain settle on the player view, so that opening the close-up is a real change
        // of view.
        world.Step();
    }

    public void Dispose() => world.Dispose();

    private static VirtualCamera View(string name, Vector3 at, int priority)
    {
        var view = new GameObject(name).AddComponent<VirtualCamera>();
        view.Transform.Position = at;
        view.Priority = priority;
        return view;
    }

    [Fact]
    public void Opening_CutsStraightToTheView_AndTheChangeAfterBlendsAgain()
    {
        closeUp.SetActive(true);
        world.Step();
        Assert.Same(closeUp, brain.ActiveVirtualCamera?.GameObject);
        Assert.False(brain.IsBlending);
        // After a single step a one-second blend would still be on its way, so an exact match
        // proves the cut.
        Assert.Equal(closeUp.Transform.Position, brain.Transform.Position);
        Assert.Equal(Saved, brain.DefaultBlend);

        closeUp.SetActive(false);
        world.Step();
        Assert.Same(player, brain.ActiveVirtualCamera);
        Assert.Equal(Saved, brain.ActiveBlend);
    }

    [Fact]
    public void ClosedBeforeItWasShown_PutsTheBlendBack()
    {
        // Priority 90 beats the close-up's 40, so the close-up opens without becoming the active
        // view.
        var over = View("over everything", new Vector3(5, 2, 0), priority: 90);
        world.Step();
        closeUp.SetActive(true);
        world.Step();
        Assert.Same(over, brain.ActiveVirtualCamera);
        closeUp.SetActive(false);
        // No step lies between closing and this check: closing itself has to restore the blend.
        Assert.Equal(Saved, brain.DefaultBlend);

        over.GameObject.SetActive(false);
        world.Step();
        Assert.Same(player, brain.ActiveVirtualCamera);
        Assert.Equal(Saved, brain.ActiveBlend);
    }
}
