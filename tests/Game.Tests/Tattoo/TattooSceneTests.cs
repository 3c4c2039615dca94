/*
 * Plays tattoo levels through PlayedShop, which opens the gameplay scene at a given entry, and
 * steps frames until the stage under test is reached. Stages are recognised by the index of the
 * tool in hand. Most cases finish the grooming by counting up the shared AccuracySystem meter
 * instead of working the tool; the foam case uses the autoplay driver and real mouse presses. Once
 * the needle is live, the cases look at the canvas, picker, hints and camera, or fill the design
 * with PaintFull so the level's own coverage check ends it.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Integration;
using Chairside.Game.Autoplay;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>The tattoo levels in the real gameplay scene, with the grooming finished through the meter where a case needs it.</summary>
public sealed class TattooSceneTests
{
    /// <summary>
    /// Seconds on the shop's clock allowed for one wait, not for a whole test.
    /// </summary>
    private const float Patience = 20f;

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame, and the
    /// caller goes on at the first frame where it becomes true.
    /// </summary>
    private static void StepUntil(PlayedShop shop, Func<bool> condition, string what)
    {
        float until = shop.Now + Patience;
        while (!condition())
        {
            if (shop.Now > until) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
            shop.Step();
        }
    }

    /// <summary>
    /// Null while the barber rig is missing or disabled, even if a tool is still assigned to it.
    /// </summary>
    private static ToolBase? LiveTool => BarberController.Instance is { IsActiveAndEnabled: true } c ? c.currentTool : null;
    /// <summary>
    /// The tool's place in Overhaul.tools; -1 stands for no registry, no live tool or a tool
    /// outside the list, so a wait for an index cannot pass early.
    /// </summary>
    private static int LiveToolIndex => Overhaul.Live is { } o && LiveTool is { } t ? Array.IndexOf(o.tools, t) : -1;

    /// <summary>Counts the meter up to its task's steps, as the finished pieces would.</summary>
    private static void FinishTask(PlayedShop shop)
    {
        // levelComplete is static: if it were still true from an earlier task, nothing would be
        // added. Callers therefore wait for the stage's tool first. The step afterwards gives the
        // scene a frame to react.
        var meter = AccuracySystem.Instance;
        while (!AccuracySystem.levelComplete) meter.Add();
        shop.Step();
    }

    /// <summary>The level's trim finished through the meter, on to the tattoo stage with the needle live.</summary>
    private static TattooLevel ToTheTattoo(PlayedShop shop)
    {
        // Fits only levels that open with the trimmer, tool 0, such as entries 1 and 3; a foam
        // level opens with tool 5 and would time out here.
        StepUntil(shop, () => LiveToolIndex == 0, "the trimmer in barber mode");
        FinishTask(shop);
        StepUntil(shop, () => LiveToolIndex == Overhaul.EtchingToolIndex, "the needle in barber mode");
        return RunningLevel();
    }

    /// <summary>
    /// Single throws unless exactly one level is active, so a stage that left two running would
    /// fail here.
    /// </summary>
    private static TattooLevel RunningLevel()
        => GameObject.FindObjectsOfType<TattooLevel>().Single(l => l.GameObject.ActiveInHierarchy);

    [Fact]
    public void TattooList_IsTheFiveScriptsTwice_EachWithItsOwnDesignCanvasAndReward()
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, 0);
        var handler = PlayedShop.One<GameplayScript_Handler>();
        Type[] five = [typeof(GirlTattooLevel), typeof(TattooLevel2), typeof(TattooLevel3), typeof(TattooLevel4), typeof(TattooLevel11)];

        Assert.Equal(10, handler.tattooLevels.Length);
        var levels = handler.tattooLevels.Select(go => go!.GetComponent<TattooLevel>()!).ToArray();
        // The order matters as well as the types: entries 0 and 5 are the girl's level, 4 and 9
        // the foam and blade level.
        Assert.Equal(five.Concat(five), levels.Select(l => l.GetType()));
        // 100 for the first entry and 20 more for each one after, up to 280 for the tenth.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 100 + 20 * i), handler.tattooRewardPerLevels);
        Assert.Equal(10, levels.Select(l => l.tattooSkin).Distinct().Count());
        Assert.Equal(10, levels.Select(l => l.tattoo).Distinct().Count());
        Assert.All(levels, l =>
        {
            Assert.NotNull(l.GameObject.GetComponent<Level>());
            var collider = l.tattoo!.GetComponent<MeshCollider>();
            Assert.Equal(ShopLayers.TattooCanvas, l.tattoo.GameObject.Layer);
            // Paint takes texture coordinates, so each vertex of the canvas collider needs its own
            // UV.
            Assert.Equal(collider!.Mesh!.Vertices.Length, collider.Mesh.UV.Length);
            Assert.Equal((256, 256), (l.tattooSkin!.Width, l.tattooSkin.Height));
            Assert.Equal((256, 256), (l.tattoo_outline!.Width, l.tattoo_outline.Height));
        });
    }

    [Fact]
    public void GirlLevel_ShowsTheFirstStepHintUntilTheFirstCountedPiece()
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, 0);
        var panels = PlayedShop.One<VarnoTutorial>();
        StepUntil(shop, () => LiveToolIndex == 0, "the trimmer in barber mode");
        shop.Wait(0.3f);
        Assert.True(panels.instructions[VarnoTutorial.FirstStepHint]!.ActiveSelf);
        // The second, longer wait shows that the hint does not fade with time; only a counted
        // piece takes it away.
        shop.Wait(1f);
        Assert.True(panels.instructions[VarnoTutorial.FirstStepHint]!.ActiveSelf);

        AccuracySystem.Instance.Add();
        shop.Step(2);

        // Empty slots in the panel list count as hidden.
        Assert.All(panels.instructions, p => Assert.False(p?.ActiveSelf ?? false));
    }

    [Fact]
    public void FoamLevel_BladeStageStartsFromStepZeroNeeds150StepsAndHintsUntilTheFirst()
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, 4);
        StepUntil(shop, () => LiveToolIndex == 5, "the white tube in barber mode");
        FinishTask(shop);
        StepUntil(shop, () => LiveToolIndex == 9, "the blade in barber mode");

        var meter = AccuracySystem.Instance;
        var hint = PlayedShop.One<VarnoTutorial>().instructions[VarnoTutorial.FirstStepHint]!;
        // The foam task has just filled the same meter, so zero here shows that the blade stage
        // began a count of its own.
        Assert.Equal(0, meter.currentStep);
        Assert.Equal(TattooLevel11.BladeSteps, meter.accuracyValues.steps);
        Assert.Equal(TattooLevel11.BladeObjective, ObjectiveHandler.instance!.ObjectiveText!.Content);
        shop.Wait(0.3f);
        Assert.True(hint.ActiveSelf);
        meter.Add();
        shop.Step(2);
        Assert.False(hint.ActiveSelf);
        // One step was added above and this loop adds BladeSteps - 2 more. With 150 steps that
        // makes 149, one short, so the next Add must be the one that completes the task.
        for (int i = 1; i < TattooLevel11.BladeSteps - 1; i++) meter.Add();
        Assert.False(AccuracySystem.levelComplete);
        meter.Add();
        Assert.True(AccuracySystem.levelComplete);
    }

    /// <summary>
    /// A player's road through the foam and blade level: the foam and the shave worked by the mouse, Done tapped
    /// as soon as it shows at the yellow mark of a stage (pieces still to do), then the tattoo etched. Each tap
    /// must end its stage at once, and the level must reach its complete screen.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(4, true, true)]
    [InlineData(9, true, false)]
    public void FoamLevel_DoneTappedAtTheYellowMark_EndsTheStage_AndTheLevelReachesItsCompleteScreen(int level, bool inTheFoam, bool inTheShave)
    {
        const int foam = 5, blade = 9;
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, level);
        var driver = new AutoplayDriver(shop.Host.Devices);
        var handler = PlayedShop.One<GameplayScript_Handler>();
        var meter = AccuracySystem.Instance;
        var tappedIn = new HashSet<int>();
        // One limit for the whole level, since the driver works through every stage inside this
        // loop.
        float until = shop.Now + 400f;
        while (!handler.completeScreen!.ActiveInHierarchy)
        {
            if (shop.Now > until) throw new Xunit.Sdk.XunitException($"no complete screen; done tapped in {string.Join(", ", tappedIn)}; tool {LiveToolIndex}, step {meter.currentStep}");
            // Read once per pass, so that the tap below can be judged by whether the tool differs
            // from the one in hand before it.
            int stage = LiveToolIndex;
            bool wanted = (stage == foam && inTheFoam) || (stage == blade && inTheShave);
            // Done is tapped once per stage and only when it accepts taps; until then the driver
            // goes on working the pieces.
            if (wanted && !tappedIn.Contains(stage) && meter.doneBtn is { TakesTaps: true } done)
            {
                tappedIn.Add(stage);
                int steps = meter.currentStep;
                // The driver may be holding the button down in the middle of a stroke. Letting go
                // and stepping a frame makes the next press a new one, on Done.
                shop.Host.Devices.ReleaseMouse();
                shop.Step();
                shop.Host.Devices.PressMouse(AutoplayDriver.ScreenCentre(done));
                shop.Step();
                shop.Host.Devices.ReleaseMouse();
                // Three seconds for the stage to give up its tool; an index of -1 between stages
                // counts as having left.
                float by = shop.Now + 3f;
                while (LiveToolIndex == stage && shop.Now < by) shop.Step();
                Assert.True(LiveToolIndex != stage, $"the done tap at {steps} of {meter.accuracyValues.steps} steps left tool {stage} in hand");
                // Skips the driver for this pass, so the next one starts by reading the new stage.
                continue;
            }
            driver.BeforeFrame();
            shop.Step();
        }
        // Without these checks a level that finished before Done was ever tapped would pass
        // without testing anything.
        if (inTheFoam) Assert.Contains(foam, tappedIn);
        if (inTheShave) Assert.Contains(blade, tappedIn);
    }

    [Fact]
    public void TattooStage_OpensThePickerCanvasGuideAndProgress_WithTheNeedleLiveAndNoWayOut()
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, 1);
        var level = ToTheTattoo(shop);
        var registry = Gameplay.Live!;
        Assert.True(registry.Tattoo_Selection_GB!.ActiveInHierarchy);
        Assert.True(level.tattoo!.GameObject.ActiveInHierarchy);
        Assert.True(level.tattoo.outline!.GameObject.ActiveInHierarchy);
        Assert.Same(level.tattoo_outline, level.tattoo.outline.Material!.MainTexture);
        Assert.Same(level.tattooSkin, level.tattoo.texture);
        Assert.True(UIBindling.Live!.tattooProgressUI!.ActiveInHierarchy);
        // Gives the camera time to settle in the tattoo view before its field of view is compared.
        shop.Wait(3f);
        Assert.Equal(TattooLevel.TattooViewFieldOfView, ReferenceManager.Live!.mainCamera!.FieldOfView, 1);
        Assert.False(ActionHandler.Instance.general.backToFP!.GameObject.ActiveSelf);
        Assert.Equal(TattooLevelTable.StarOnBackOfHisHead, ObjectiveHandler.instance!.ObjectiveText!.Content);
        // The picker opens on the level's own design, with that button highlighted, before the
        // player chooses anything.
        Assert.Equal(TattooLevels.Entries[1].Design, registry.CurrentTattoo_Number);
        Assert.True(registry.Tattoo_Buttons_Highlighter[registry.CurrentTattoo_Number]!.ActiveSelf);
        // The hint bar speaks of the needle, not of the hair.
        var hint = Overhaul.Live!.barberControls!.GetComponentInChildren<Text>()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.Equal("Drag the needle along the stencil to etch the tattoo", hint.Content);
    }

    [Theory]
    [InlineData(1)]   // the star on the back of his head
    [InlineData(3)]
    public void AtTheTattooStage_NoFurnitureHidesAnyPartOfTheCanvas(int level)
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, level);
        var tattoo = ToTheTattoo(shop).tattoo!;
        shop.Wait(2f);
        // The chair's and the vanity's own triangles, on a layer the game does not use, as the camera sees them.
        const int seen = 30;
        // Each copy is a child of its furniture, so it takes the same place, turn and scale.
        // ToList fixes the set of renderers before new objects are added to the scene.
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name is "Seat Style 0" or "Base" or "Vanity").ToList())
            new GameObject("Seen Triangles", r.Transform) { Layer = seen }.AddComponent<MeshCollider>().Mesh = r.Mesh;
        shop.Step();
        var canvas = tattoo.GetComponent<MeshRenderer>()!;
        var rig = BarberController.Instance!;
        // Counts canvas vertices whose line from the rig is blocked. Each ray ends at its vertex,
        // so furniture behind the canvas does not count, and the mask 1 << 30 lets it hit only the
        // copies made above.
        int Hidden()
        {
            var eye = rig.Transform.Position;
            return canvas.Mesh!.Vertices.Select(v => canvas.Transform.TransformPoint(v))
                .Count(p => Physics.Raycast(eye, Vector3.Normalize(p - eye), out _, Vector3.Distance(eye, p), 1 << seen, QueryTriggerInteraction.Collide));
        }
        Assert.True(Hidden() == 0, $"{Hidden()} points of the tattoo canvas are behind furniture at the start");
        // Dragged low and to either side, as a player looks for the stencil's lower tips.
        var devices = shop.Host.Devices;
        foreach (var stroke in new[] { new Vector2(0, -200), new Vector2(150, -100), new Vector2(-300, -60), new Vector2(0, -200) })
        {
            var from = new Vector2(Screen.Width * 0.08f, Screen.Height * 0.5f);
            devices.PressMouse(from);
            shop.Step();
            // Ten equal moves, so (0, -200) goes 20 pixels a frame. Checking after each one
            // catches furniture that crosses the view only in the middle of a drag.
            for (int i = 1; i <= 10; i++)
            {
                devices.MoveMouse(from + stroke * i / 10f);
                shop.Step();
                Assert.True(Hidden() == 0, $"{Hidden()} points of the tattoo canvas are behind furniture at pitch {rig.yRotationAxis:0} yaw {rig.xRotationAxis:0}");
            }
            devices.ReleaseMouse();
            // The view is checked again 30 frames after release, in case it goes on moving once
            // the button is up.
            shop.Step(30);
            Assert.True(Hidden() == 0, $"{Hidden()} points of the tattoo canvas are behind furniture at pitch {rig.yRotationAxis:0} yaw {rig.xRotationAxis:0}");
        }
    }

    [Fact]
    public void PickerButton_RestartsTheCanvasWithItsDesign_AndTheLevelEndsOnceTwoThirdsAreEtched()
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, 1);
        var level = ToTheTattoo(shop);
        var registry = Gameplay.Live!;
        shop.Step(2);

        // Pressed only after the needle is live, and PaintFull must come after it, because picking
        // a design starts the canvas over and would wipe the etching.
        registry.Tattoo_Buttons[3]!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Same(TattooDesigns.All[3].Source, level.tattoo!.texture);
        Assert.Equal(0, TattooMan.CalculateColoredPixels(level.tattoo.clear_texture!));
        Assert.Equal([false, false, false, true], registry.Tattoo_Buttons_Highlighter.Take(4).Select(h => h!.ActiveSelf));
        level.tattoo.PaintFull();
        // The level sets this itself from the coverage it reads; the test only fills the canvas
        // and waits.
        StepUntil(shop, () => level.tattoo_done, "the coverage check");
        StepUntil(shop, () => PlayedShop.One<GameplayScript_Handler>().completeScreen!.ActiveInHierarchy, "the complete screen");
        // The last shot before and under the results is the tattoo on the back of the head, not the face.
        var camera = ReferenceManager.Live!.mainCamera!;
        Assert.Same(level.specialCamera, camera.GetComponent<CameraBrain>()!.ActiveVirtualCamera?.GameObject);
        var canvas = level.tattoo.GetComponent<MeshRenderer>()!;
        // The centre of the mesh's bounds is in the canvas's own space, so it is carried into the
        // world before being projected.
        var middle = canvas.Transform.TransformPoint((canvas.Mesh!.BoundsMin + canvas.Mesh.BoundsMax) / 2);
        var onScreen = camera.WorldToViewportPoint(middle);
        // Viewport coordinates run from 0 to 1, so the tattoo must lie between 0.35 and 0.65 both
        // ways. The Z test is needed because a point behind the camera can also project near the
        // middle.
        Assert.True(onScreen.Z > 0 && MathF.Abs(onScreen.X - 0.5f) < 0.15f && MathF.Abs(onScreen.Y - 0.5f) < 0.15f, $"the tattoo is at {onScreen} of the view");
    }
}
