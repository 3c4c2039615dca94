/*
 * Exercises the salon's tools and helper components one at a time on small hand-built objects.
 * Picker loads an empty scene at 60 Hz with a main camera and a draggable tool; Chain and Washer
 * build on it, and other tests call it only for that clean scene. Input arrives either as
 * simulated mouse moves followed by host steps, or as direct calls to the component's own
 * handlers. Delays are checked by running a number of frames just short of the expected moment and
 * then just past it.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Salon;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Salon;

/// <summary>The drag tools, fill bars, washing and helpers on small fixtures at 60 Hz.</summary>
public sealed class SalonToolTests : IDisposable
{
    private readonly SalonStage stage = new();
    private HeadlessHost Host => stage.Host;
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Builds the tool at the origin and the camera two units in front of it, so the tool's screen
    /// point is also where the mouse must press. The trigger box starts disabled, which lets a test
    /// see when the picker switches it on. The last step runs with the picker's fields already set.
    /// </summary>
    private (ObjectPicker picker, Camera cam, BoxCollider box) Picker(bool water = false)
    {
        // Replaces the stage's default of 1/30 s; the frame counts in these tests are worked out
        // for 60 frames a second.
        Host.FrameTime = 1f / 60f;
        Host.World.Scenes.Register(900, "Empty", () => { });
        Host.World.Scenes.LoadScene("Empty");
        Host.Step();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.SetPositionAndRotation(new Vector3(0, 0, -2), Quaternion.Identity);
        var cam = camGo.AddComponent<Camera>();
        var tool = new GameObject("Tool");
        tool.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var picker = tool.AddComponent<ObjectPicker>();
        picker.mainCamera = cam;
        picker.IsParticle = water;
        var cube = new GameObject(Triggers.ToolBoxName, tool.Transform);
        var box = cube.AddComponent<BoxCollider>();
        box.Enabled = false;
        picker.TriggerCollider = cube;
        Host.Step();
        return (picker, cam, box);
    }

    private static Vector2 ScreenOf(Camera cam, Vector3 p) { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }

    [Fact]
    public void DraggingTheDefaultTool_SwitchesTheTriggerOnAfterAboutThreeAndAThirdSeconds_AndAnEarlyLiftEmptiesIt()
    {
        var (picker, cam, box) = Picker();
        var at = ScreenOf(cam, Vector3.Zero);
        Host.Devices.PressMouse(at);
        Host.Step();
        int frames = 0;
        // The cap of 400 frames, about 6.7 seconds, ends the loop if the trigger never comes on,
        // and the range check below then fails.
        while (!box.Enabled && frames < 400)
        {
            // Shifts the pointer by one pixel back and forth so that it moves in every frame while
            // staying on the tool.
            Host.Devices.MoveMouse(at + new Vector2(frames % 2, 0));
            Host.Step();
            frames++;
        }
        // One fill step a frame, though the mouse is the touch and the pointer at once.
        Assert.InRange(frames / 60f, 3.2f, 3.45f);

        Host.Devices.ReleaseMouse();
        Host.Step();
        Assert.False(box.Enabled);
        Assert.Equal(0f, picker.currentAmount);
    }

    [Fact]
    public void ADragPastTheScreenRectangle_StopsAtItsEdge_AtTheSameDepth()
    {
        var (picker, cam, _) = Picker();
        var canvas = HudKit.Canvas("Canvas", 0);
        var area = HudKit.Rect("Area", canvas.Transform, HudKit.Center, Vector2.Zero, new(400, 400));
        picker.canvasRectTransform = area;
        // Fast enough for the tool to catch up with the pointer within the ten frames below, so
        // the edge is what stops it.
        picker.dragSpeed = 1000f;
        Host.Step();
        var rect = area.ScreenRect;
        var at = ScreenOf(cam, Vector3.Zero);
        Host.Devices.PressMouse(at);
        Host.Step();
        // Holds the pointer at the far right of the screen, beyond the area's right edge, and
        // wobbles it by a pixel to keep the drag moving.
        for (int i = 0; i < 10; i++) { Host.Devices.MoveMouse(new Vector2(Screen.Width - 1 - (i % 2), at.Y)); Host.Step(); }
        var s = cam.WorldToScreenPoint(picker.Transform.Position);
        Assert.Equal(rect.XMax, s.X, 0.5f);
        // The camera stands at z -2 and the tool began at z 0, so a depth of 2 means the drag
        // moved it only across the view.
        Assert.Equal(2f, s.Z, 0.01f);
    }

    [Fact]
    public void ReleasingTheShower_StopsTheWater_AndLeavesThePlayersVibrationSwitchAlone()
    {
        var (picker, cam, _) = Picker(water: true);
        var water = new GameObject("Water");
        var emitter = water.AddComponent<ParticleEmitter>();
        // With this off, any emission seen later was started by the picker.
        emitter.PlayOnAwake = false;
        picker.water = water;
        // Set to off before the drag, so the check at the end would catch a picker that turns
        // vibration back on when the water stops.
        GameplayScript_Handler.IsVibrationOn = false;
        Haptics.ClearCalls();
        var at = ScreenOf(cam, Vector3.Zero);
        Host.Devices.PressMouse(at);
        Host.Step();
        for (int i = 0; i < 5; i++) { Host.Devices.MoveMouse(at + new Vector2(i % 2, 0)); Host.Step(); }
        Assert.True(emitter.IsEmitting);
        Assert.Equal(0, Preferences.Instance.Shower);
        Host.Devices.ReleaseMouse();
        Host.Step();
        Assert.False(emitter.IsEmitting);
        Assert.False(GameplayScript_Handler.IsVibrationOn);
        Assert.Empty(Haptics.Calls);
    }

    [Fact]
    public void TheHand_CannotBeDraggedWhileItSpringsBack()
    {
        Picker();
        var hand = new GameObject("Hand") { Tag = HandDragger.HandTag };
        hand.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        hand.Transform.Position = new Vector3(0, 0, 0);
        var dragger = hand.AddComponent<HandDragger>();
        Host.Step();
        var cam = Camera.Main!;
        var at = ScreenOf(cam, Vector3.Zero);
        Host.Devices.PressMouse(at);
        Host.Step();
        for (int i = 1; i <= 10; i++) { Host.Devices.MoveMouse(at + new Vector2(i * 10, 0)); Host.Step(); }
        Assert.True(hand.Transform.Position.X > 0.05f);
        Host.Devices.ReleaseMouse();
        Host.Step();
        // Despite its name, this flag is true while the hand is on its way back and false once it
        // is home.
        Assert.True(dragger.canDoAnything);
        // Aims at the hand's present place rather than its start, so the press does land on it and
        // only the spring-back can refuse the drag.
        var during = ScreenOf(cam, hand.Transform.Position);
        float before = hand.Transform.Position.X;
        Host.Devices.PressMouse(during);
        Host.Step();
        Host.Devices.MoveMouse(during + new Vector2(200, 0));
        Host.Step();
        Assert.False(dragger.dragging);
        // The pointer went 200 pixels to the right, yet the hand kept moving left towards its
        // start.
        Assert.True(hand.Transform.Position.X < before);
        Host.Devices.ReleaseMouse();
        Host.Run(40);
        Assert.Equal(0f, hand.Transform.Position.X, 0.001f);
        Assert.False(dragger.canDoAnything);
    }

    /// <summary>
    /// Wires a lather bar, a rinse bar, a dryer bar and a shower into one component. The bars are
    /// plain sliders, and the shower starts inactive so that a test can see it being switched on.
    /// </summary>
    private BarFillOnButtonPress Chain()
    {
        Picker();
        // Level 0 is not one of the style levels, which is the condition for the head to stay
        // unturned.
        Preferences.Instance.Level = 0;
        var go = new GameObject("Chain");
        // Kept inactive until the fields are filled in, so the component does not start up with
        // missing bars.
        go.SetActive(false);
        var chain = go.AddComponent<BarFillOnButtonPress>();
        chain.fillerBar = new GameObject("Lather").AddComponent<Slider>();
        chain.fillAmountFactor = 0.25f;
        chain.latherOffSlider = new GameObject("Rinse");
        chain.latherOffSlider.AddComponent<Slider>();
        chain.BlowDrySlider = new GameObject("Dry");
        chain.BlowDrySlider.AddComponent<Slider>();
        chain.shower = new GameObject("Shower");
        chain.shower.SetActive(false);
        go.SetActive(true);
        Host.Step();
        return chain;
    }

    [Fact]
    public void AFullLatherBarHeld_KeepsInvokingItsFilledEvents_AndANonStyleLevelTurnsNothing()
    {
        var chain = Chain();
        var turning = new GameObject("Head");
        // The same object fills all eight entries, so a turn through whichever index would show in
        // its one rotation.
        chain.rotate_Object = [turning, turning, turning, turning, turning, turning, turning, turning];
        chain.givenPoint = new GameObject("Centre");
        chain.angle = 90f;
        int filled = 0;
        chain.FilledEvents.AddListener(() => filled++);
        chain.OnClickDown();
        Host.Run(10);
        // At 0.25 a frame the bar is full on the fourth frame, and the events then fire on frames
        // 4 to 10, which makes seven.
        Assert.Equal(7, filled);
        Assert.True(chain.shower!.ActiveSelf);
        Assert.Equal(Quaternion.Identity, turning.Transform.Rotation);
    }

    [Fact]
    public void ADryerTap_StartsTheBlowDryBarByItselfTwoSecondsLater()
    {
        var chain = Chain();
        chain.DryerOnButtonPress();
        // Released before a single frame has run, so what fills the bar later is the delayed start
        // and not a held button.
        chain.DryerOnButtonRelease();
        var bar = chain.BlowDrySlider!.GetComponent<Slider>()!;
        // 110 frames are about 1.83 seconds, just short of the two-second delay; the 40 after them
        // bring the total to 2.5 seconds.
        Host.Run(110);
        Assert.Equal(0f, bar.Value);
        Host.Run(40);
        Assert.True(bar.Value > 0.1f);
    }

    private washingManager Washer(int total)
    {
        Picker();
        var wash = new GameObject("Wash").AddComponent<washingManager>();
        wash.totalNumber = total;
        wash.filler = new GameObject("Bar").AddComponent<Slider>();
        return wash;
    }

    [Fact]
    public void TenBubbleHits_FillABarOfTen_AndFireFinalTwoSecondsLater_TheBarStayingFullAfterTheShower()
    {
        var wash = Washer(10);
        Preferences.Instance.Shower = 0;
        int finals = 0;
        wash.final.AddListener(() => finals++);
        var bubbles = Enumerable.Range(0, 10).Select(i => new GameObject($"Bubble {i}").AddComponent<ParticleCollisions>()).ToArray();
        foreach (var b in bubbles) b.washingmanager = wash;
        var drop = new GameObject("Drop");
        // Each bubble is hit twice, twenty calls for a bar of ten, and the final event must still
        // come only once.
        foreach (var b in bubbles) { b.OnParticleCollision(drop); b.OnParticleCollision(drop); }
        Assert.Equal(1f, wash.filler!.Value);
        // 110 frames are about 1.83 seconds, too early for the event; 15 more reach about 2.08
        // seconds, just past its delay.
        Host.Run(110);
        Assert.Equal(0, finals);
        Host.Run(15);
        Assert.Equal(1, finals);
        Assert.Equal(1f, wash.filler.Value);
    }

    [Theory]
    [InlineData(0.94f, 0.96f, true)]
    [InlineData(0.94f, 0.95f, false)]
    public void PaintedHalves_CompleteTheColourAtNinetyFivePercent(float top, float front, bool completes)
    {
        // The two shares count together: 0.94 and 0.96 average 0.95 and complete the colour, while
        // 0.94 and 0.95 average 0.945 and do not. Neither half has to reach the mark by itself.
        Picker();
        var a = Counter(top);
        var b = Counter(front);
        var handler = new GameObject("Paint").AddComponent<PaintPercentageHandler>();
        (handler.counter1, handler.counter2, handler.completeEvent) = (a, b, new UiEvent());
        int done = 0;
        handler.completeEvent.AddListener(() => done++);
        Host.Run(3);
        Assert.Equal(completes ? 1 : 0, done);
        // The flag stays true while the handler is still waiting for enough paint, and drops once
        // it has fired.
        Assert.Equal(!completes, handler.ischeck);
    }

    /// <summary>A 100-pixel texture with the given share painted.</summary>
    private static ChannelCounter Counter(float share)
    {
        var go = new GameObject("Cap");
        var paint = go.AddComponent<PaintableTexture>();
        (paint.Width, paint.Height, paint.InitialColor) = (10, 10, Color.Clear);
        var counter = go.AddComponent<ChannelCounter>();
        counter.Target = paint;
        // Rounded because a product such as 0.94 times 100 may land just under the whole number,
        // and a plain cast would then lose a pixel.
        int n = (int)MathF.Round(share * 100);
        var tex = paint.Texture;
        // Fills row by row: for 94 pixels, i runs to 93 and the last one painted is x 3, y 9.
        for (int i = 0; i < n; i++) tex.SetPixel(i % 10, i / 10, Color.White);
        // The pixels were written straight into the texture, so the change has to be announced
        // afterwards for the counter to take it in.
        paint.NotifyChanged(new PixelRect(0, 0, 10, 10));
        return counter;
    }

    [Fact]
    public void ACutPiece_FallsAndIsNotCutAgain()
    {
        Picker();
        var piece = new GameObject("Hair") { Tag = AddTag.HairTag };
        var collider = piece.AddComponent<SphereCollider>();
        var blades = new GameObject("Blades").AddComponent<CutHairs>();
        blades.OnTriggerEnter(collider);
        Assert.NotNull(piece.GetComponent<Rigidbody>());
        Assert.Equal(CutHairs.CutTag, piece.Tag);
        // The first contact changed the tag to the cut one, so the second must leave the piece
        // with a single body.
        blades.OnTriggerEnter(collider);
        Assert.Single(piece.GetComponents<Rigidbody>());
    }

    [Fact]
    public void Triggers_AnswersOnlyItsFirstCubeContact()
    {
        Picker();
        var go = new GameObject("Trigger");
        var triggers = go.AddComponent<Triggers>();
        triggers.callTrigger = new UiEvent();
        int calls = 0;
        triggers.callTrigger.AddListener(() => calls++);
        var other = new GameObject("Other").AddComponent<BoxCollider>();
        var cube = new GameObject(Triggers.ToolBoxName).AddComponent<BoxCollider>();
        triggers.OnTriggerEnter(other);
        Assert.Equal(0, calls);
        triggers.OnTriggerEnter(cube);
        // The handler is called directly, so the object being inactive by now does not block the
        // call; the component itself has to ignore it.
        triggers.OnTriggerEnter(cube);
        Assert.Equal(1, calls);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void SizeHandler2DTrigger_PutsTheScaleBackToOneOneZeroOnLeave()
    {
        Picker();
        var handler = new GameObject("Slot").AddComponent<SizeHandler2DTrigger>();
        handler.tag = "size";
        // Switching the object off and on after setting the tag lets the component's enable step
        // run with that tag in place.
        handler.GameObject.SetActive(false);
        handler.GameObject.SetActive(true);
        var pointer = new GameObject("Pointer") { Tag = "size" };
        pointer.Transform.LocalScale = new Vector3(3, 4, 5);
        var c = pointer.AddComponent<BoxCollider2D>();
        handler.OnTriggerEnter2D(c);
        Assert.Equal(new Vector3(1.1f, 1.1f, 0f), pointer.Transform.LocalScale);
        handler.OnTriggerExit2D(c);
        // The scale is set to fixed values, not restored: the pointer came in at 3, 4, 5 and
        // leaves at 1, 1, 0.
        Assert.Equal(new Vector3(1f, 1f, 0f), pointer.Transform.LocalScale);
    }

    [Fact]
    public void CameraControl_WithoutATargetStaysIdle_AndWithOneTravelsItsPathFromThreeSecondsOn()
    {
        Picker();
        var idle = new GameObject("Idle").AddComponent<CameraControl>();
        idle.Transform.Position = new Vector3(1, 2, 3);
        idle.pathPoints = [new GameObject("P").Transform];
        // Five seconds, well past the three-second start, so only the missing target can explain
        // that nothing moved.
        Host.Run(300);
        Assert.Equal(new Vector3(1, 2, 3), idle.Transform.Position);

        var cam = new GameObject("Orbit").AddComponent<CameraControl>();
        cam.target = new GameObject("Target").Transform;
        var end = new GameObject("End").Transform;
        end.Position = new Vector3(0, 0, 1);
        cam.pathPoints = [end];
        cam.currentTool = new GameObject("Tool");
        cam.currentTool.SetActive(false);
        // About 2.83 seconds, still inside the initial wait; the next 60 frames bring it to about
        // 3.83, by which time the tool is on.
        Host.Run(170);
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
        Host.Run(60);
        Assert.True(cam.currentTool.ActiveSelf);
        Host.Run(2);
        Assert.True(cam._pathCompleted);
    }
}
