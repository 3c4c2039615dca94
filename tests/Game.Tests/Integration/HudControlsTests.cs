/*
 * Drives the level HUD through simulated mouse and keyboard input in a headless gameplay scene
 * opened at mode 0, level 1. xUnit builds a new instance of the class for each test, so the shop
 * field is never shared between tests, and Dispose tears it down. The tests first wait for
 * InBarberMode, then act through Click and Key, which also run the frames the input needs, and
 * read the outcome from the live scene objects and the engine's static state.
 */
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Integration;

/// <summary>The level HUD as a mouse player meets it: ↻ restarts the level, and the pointer is captured only while walking.</summary>
public sealed class HudControlsTests : IDisposable
{
    private readonly PlayedShop shop = new(mode: 0, level: 1);

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Begins with a release and a frame of its own, so a button still held from earlier cannot
    /// make the press look like a continued hold. The target is read after that frame, from where
    /// the control then stands on screen.
    /// </summary>
    private void Click(Component button)
    {
        var devices = shop.Host.Devices;
        devices.ReleaseMouse();
        shop.Host.Step();
        devices.PressMouse(RectTransform.Of(button.GameObject).ScreenRect.Center);
        shop.Host.Step();
        devices.ReleaseMouse();
        shop.Host.Step();
    }

    /// <summary>
    /// One frame down and one frame up, so calling it twice with the same key counts as two
    /// presses. The method's name hides the Key type in expressions, which is why callers write
    /// Chairside.Engine.Key in full.
    /// </summary>
    private void Key(Key key)
    {
        shop.Host.Devices.PressKey(key);
        shop.Host.Step();
        shop.Host.Devices.ReleaseKey(key);
        shop.Host.Step();
    }

    /// <summary>
    /// One also finds inactive objects and throws if there are none, so the activity checks are
    /// what tell barber mode from walking.
    /// </summary>
    private bool InBarberMode() => One<BarberController>().GameObject.ActiveInHierarchy && One<ActionHandler>().general.backToFP is { IsActiveAndEnabled: true };

    [Fact]
    public void RestartButton_ReloadsTheSameLevel_NotTheFirstScene()
    {
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 30));
        // Kept for comparison: a reload shows as a live handler that is a different object from
        // this one.
        var oldHandler = One<GameplayScript_Handler>();
        var restart = World.Current.LiveObjects().Single(o => o.Name == "Restart Button").GetComponent<Button>()!;

        Click(restart);
        Assert.True(shop.Host.RunUntil(() => GameplayScript_Handler.Live is { } h && h != oldHandler, 60 * 10), "the level was not reloaded");
        Assert.Equal(ShopScene.BuildIndex, shop.Host.World.Scenes.ActiveSceneIndex);
        Assert.True(shop.Host.RunUntil(() => GameplayScript_Handler.Live!.selectedLevel == 1, 10), "another level started");
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 30), "the restarted level did not come back to barber mode");
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void RestartButton_AfterWorkIsDone_AsksFirst_KeepGoingKeepsIt_RestartThrowsItAway()
    {
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 30));
        var meter = One<AccuracySystem>();
        // Works in bursts of at most 30 frames until a fifth of the steps are done, giving up
        // after 120 bursts. With 100 steps it stops at 20 or more, and the check below needs more
        // than 10.
        for (int i = 0; i < 120 && meter.currentStep < meter.accuracyValues.steps / 5; i++) shop.WorkPieces(30);
        int done = meter.currentStep;
        Assert.True(done > meter.accuracyValues.steps / 10, $"only {done} of {meter.accuracyValues.steps} steps done");
        var handler = One<GameplayScript_Handler>();
        var restart = World.Current.LiveObjects().Single(o => o.Name == "Restart Button").GetComponent<Button>()!;

        Click(restart);
        Assert.True(handler.restartQuestion!.ActiveSelf, "the work was thrown away without a question");
        // The same handler still being live shows that the click only asked and has not reloaded
        // the scene.
        Assert.Same(handler, GameplayScript_Handler.Live);
        Key(Chairside.Engine.Key.Escape);
        Assert.False(handler.restartQuestion.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(done, meter.currentStep);

        // The first question was dismissed, so it has to be opened again before its own Restart
        // button can be clicked.
        Click(restart);
        Click(MenuWorldButton("Restart"));
        Assert.True(shop.Host.RunUntil(() => GameplayScript_Handler.Live is { } h && h != handler, 60 * 10), "the level was not reloaded");
        Assert.Empty(shop.Errors);
    }

    private static Button MenuWorldButton(string caption) => Menus.MenuWorld.ButtonLabelled(caption);

    [Fact]
    public void Pointer_IsCapturedWhileWalking_AndFreedByBarberModeAndThePause()
    {
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 30));
        Assert.False(Input.CapturePointer);

        Click(One<ActionHandler>().general.backToFP!);
        Assert.True(shop.Host.RunUntil(() => FirstPersonController.canFP, 60 * 6));
        // One more frame lets the pointer capture follow the change of canFP.
        shop.Host.Step();
        Assert.True(Input.CapturePointer, "walking in first person does not capture the pointer");

        Key(Chairside.Engine.Key.Escape);
        Assert.True(One<GameplayScript_Handler>().pauseScreen!.ActiveSelf);
        Assert.False(Input.CapturePointer, "the pause keeps the pointer captured");
        Key(Chairside.Engine.Key.Escape);
        Assert.False(One<GameplayScript_Handler>().pauseScreen!.ActiveSelf);
        Assert.True(Input.CapturePointer);
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void TakingTheChairAgainWhileGettingUp_LeavesThePlayerInBarberMode()
    {
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 30));
        Click(One<ActionHandler>().general.backToFP!);
        // The action button is back before the player is freed; a press then takes the chair again.
        shop.Host.RunSeconds(ActionHandler.GetUpSeconds + 0.3f);
        // The case depends on this: the key must arrive while the player is still getting up.
        Assert.False(FirstPersonController.canFP);
        Key(Chairside.Engine.Key.E);
        Assert.True(shop.Host.RunUntil(InBarberMode, 60 * 3), "the chair did not take the player back");

        // Runs past the moment at which the earlier Back would have freed the player, so a release
        // still pending would show up in the checks below.
        shop.Host.RunSeconds(ActionHandler.FreeToMoveSeconds + 1f);
        Assert.True(InBarberMode());
        Assert.False(FirstPersonController.canFP, "the earlier Back freed the player in barber mode");
        Assert.False(Input.CapturePointer);
    }
}
