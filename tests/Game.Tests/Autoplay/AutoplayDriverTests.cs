/*
 * Builds a small barber scene in code and lets AutoplayRun.Play work it through the simulated
 * devices. The constructor registers the scene builder under the gameplay scene's name; two of the
 * tests register that name again to put an unwinnable or an empty scene in its place. HaircutLevel
 * ends the level once the accuracy meter reports completion, and the tests then read the outcome,
 * coins and unlocked levels from the result.
 */
using System.Collections;
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Tests.Tools;
using Chairside.Game.Autoplay;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// A gameplay scene of the smallest kind: a head with hair, barber mode with the trimmer live, a level
/// that ends when the meter completes, the in-level controller and its panels. The driver must win it
/// through the finger alone.
/// </summary>
public sealed class AutoplayDriverTests : TestHost
{
    private const int ToolLayer = 8;
    private const int HeadLayer = 9;
    private const float HeadRadius = 0.3f;
    private const int Rows = 4;
    private const int Reward = 70;

    public AutoplayDriverTests() => Host.World.Scenes.Register(AutoplayRun.GameplayScene, "Gameplay", BuildBarberScene);

    /// <summary>Ends when the meter reports the task complete, as every level script does.</summary>
    public sealed class HaircutLevel : LevelBase
    {
        public override IEnumerator BeginLevel()
        {
            yield return base.BeginLevel();
            yield return new WaitUntil(() => AccuracySystem.levelComplete);
            AccuracySystem.Instance.Resets();
            // There is no yield between switching off the coroutine's own object and EndLevel, so
            // both run in the same resume.
            GameObject.SetActive(false);
            EndLevel(true);
        }
    }

    private static void BuildBarberScene()
    {
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 0, -2);
        var camera = camObject.AddComponent<Camera>();
        new GameObject("References").AddComponent<ReferenceManager>().mainCamera = camera;
        new GameObject("Accuracy").AddComponent<AccuracySystem>();
        ToolBench.Registry();

        var head = new GameObject("Head") { Layer = HeadLayer };
        head.AddComponent<SphereCollider>().Radius = HeadRadius;
        const float spacing = 0.06f;
        // Centres the grid on the head: four pieces 0.06 apart span 0.18, so x and y run from
        // -0.09 to 0.09.
        float half = (Rows - 1) * spacing / 2f;
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Rows; col++)
            {
                float x = col * spacing - half, y = row * spacing - half;
                // Solves the sphere equation for the z nearer the camera, so each piece sits on
                // the head's surface; a corner at (0.09, 0.09) gets z of about -0.272. The root
                // needs x² + y² to stay within the squared radius: at this spacing 8 rows still
                // fit, while 9 would give NaN at the corners.
                ToolBench.Piece(new Vector3(x, y, -MathF.Sqrt(HeadRadius * HeadRadius - x * x - y * y)), parent: head.Transform);
            }

        var rest = new GameObject("Trimmer rest");
        rest.Transform.Position = new Vector3(0.4f, -0.3f, -1f);
        var toolObject = new GameObject("Trimmer") { Layer = ToolLayer };
        toolObject.Transform.Position = rest.Transform.Position;
        toolObject.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        var trimmer = toolObject.AddComponent<BetterTrimmer>();
        trimmer.target = rest.Transform;
        trimmer.child = new GameObject("Grip", toolObject.Transform).Transform;
        trimmer.startPos = toolObject.Transform;
        trimmer.multiplier = 0.04f;

        var controller = new GameObject("Barber rig").AddComponent<BarberController>();
        // These masks must match the layers given to the trimmer and the head above, hence the
        // shared constants.
        controller.toolLayer = LayerMask.FromLayers(ToolLayer);
        controller.customerLayer = LayerMask.FromLayers(HeadLayer);
        controller.autoRotate = false;
        controller.target = head.Transform;
        var overhaul = new GameObject("Overhaul").AddComponent<Overhaul>();
        overhaul.barberController = controller;
        overhaul.tools = [trimmer];
        overhaul.SetToolActive(0);

        var levelObject = new GameObject("Haircut level");
        levelObject.SetActive(false);
        // One step per planted piece, 16 in all, so a change to Rows moves the goal along with the
        // grid.
        levelObject.AddComponent<HaircutLevel>().winningValues = [new AccuracyValues { steps = Rows * Rows, yellow = 0.7f }];

        new GameObject("Store").AddComponent<StoreScriptHandler>().rewardPerLevels = [Reward];
        var handlerObject = new GameObject("Gameplay");
        // Kept inactive until its levels and panels are in place, so nothing that runs on
        // activation sees it half wired.
        handlerObject.SetActive(false);
        var handler = handlerObject.AddComponent<GameplayScript_Handler>();
        handler.Levels = [levelObject];
        ResultsPanels.Build(handler);
        handlerObject.SetActive(true);
    }

    [Fact]
    public void Driver_WinsABarberLevelByDraggingTheTool_AndTheWinPaysAndUnlocks()
    {
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 30);

        var result = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 0, level: 0, timeLimit: 120f);

        Assert.True(result.Won, result.Summary);
        // 30 coins to start with and a reward of 70 make 100.
        Assert.Equal(30 + Reward, result.CoinsAfter);
        Assert.Equal((1, 2), (result.UnlockedBefore, result.UnlockedAfter));
        // Cut pieces are inactive, so the search has to include inactive objects or it would pass
        // over the very pieces being checked.
        Assert.All(GameObject.FindObjectsOfType<FadeABit>(includeInactive: true), p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Driver_ReportsALevelThatCannotBeFinished_AsLostWithTheReason()
    {
        // Takes the place of the builder registered in the constructor, and must do so before Play
        // loads the scene.
        Host.World.Scenes.Register(AutoplayRun.GameplayScene, "Gameplay", () =>
        {
            // The builder leaves the level object inactive, so the lookup has to include inactive
            // objects. A goal of 1000 steps is far beyond the 16 pieces on the head.
            BuildBarberScene();
            // A meter that never fills and never offers the done button: the level cannot end.
            GameObject.FindObjectOfType<HaircutLevel>(includeInactive: true)!.winningValues[0] = new AccuracyValues { steps = 1000, yellow = 2f };
        });

        var result = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 0, level: 0, timeLimit: 20f);

        Assert.False(result.Won);
        // The 20 in this text comes from the timeLimit passed above, so the two change together.
        Assert.Contains("no result after 20 s", result.Outcome.Reason);
        Assert.Equal(result.CoinsBefore, result.CoinsAfter);
    }

    [Fact]
    public void Driver_WithoutTheInLevelController_SaysSo()
    {
        // The scene loads but holds a single bare object, so the run has to end with a stated
        // reason and not an exception.
        Host.World.Scenes.Register(AutoplayRun.GameplayScene, "Gameplay", () => new GameObject("Empty"));

        var result = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode: 1, level: 3, timeLimit: 5f);

        Assert.False(result.Won);
        Assert.Contains("no in-level controller", result.Outcome.Reason);
    }
}
