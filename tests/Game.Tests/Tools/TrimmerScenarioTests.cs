/*
 * Plays one whole trimming task through mouse input rather than by calling the trimmer directly.
 * The constructor builds the camera, head, hair, trimmer and controller, links them, and steps one
 * frame so the scene is running before the test starts. The test then presses on the trimmer,
 * drags it along the rows and releases it. The static levelComplete flag ends the sweep, and the
 * bench's meter, set to one step per piece, is checked afterwards.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Tools;

/// <summary>
/// A small head with hair pieces, barber mode with the trimmer live, and a finger that grabs the trimmer
/// and sweeps it over the hair row by row, as a player would, until the task completes.
/// </summary>
public sealed class TrimmerScenarioTests : IDisposable
{
    private const int ToolLayer = 8;
    private const int HeadLayer = 9;
    private const float HeadRadius = 0.3f;
    private const int Rows = 5;
    private const float PieceSpacing = 0.05f;

    /// <summary>
    /// Five rows of five make 25 steps, matching the number of pieces built below.
    /// </summary>
    private readonly ToolBench bench = new(steps: Rows * Rows);
    private readonly Camera camera;
    private readonly BarberController controller;
    private readonly BetterTrimmer trimmer;
    private readonly List<FadeABit> hair = new();

    public TrimmerScenarioTests()
    {
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 0, -2);
        camera = camObject.AddComponent<Camera>();
        new GameObject("References").AddComponent<ReferenceManager>().mainCamera = camera;

        var head = new GameObject("Head") { Layer = HeadLayer };
        head.AddComponent<SphereCollider>().Radius = HeadRadius;
        // The hair sits on the face of the head turned to the camera, on a layer the aim ray ignores.
        float half = (Rows - 1) * PieceSpacing / 2f;
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Rows; col++)
            {
                // Centres the grid on the head: half is 4 * 0.05 / 2 = 0.1, so x and y run from
                // -0.1 to 0.1.
                float x = col * PieceSpacing - half, y = row * PieceSpacing - half;
                // Solves the sphere for z and takes the negative root, the side facing the camera
                // at z = -2. The middle piece gets -0.3 and a corner about -0.265. The root stays
                // real only while the grid's corners lie within the head's radius.
                var onSurface = new Vector3(x, y, -MathF.Sqrt(HeadRadius * HeadRadius - x * x - y * y));
                hair.Add(ToolBench.Piece(onSurface, parent: head.Transform));
            }

        var rest = new GameObject("Trimmer rest");
        // Beside the head and nearer the camera, so the first press can reach the trimmer without
        // the head in the way.
        rest.Transform.Position = new Vector3(0.4f, -0.3f, -1f);
        var toolObject = new GameObject("Trimmer") { Layer = ToolLayer };
        toolObject.Transform.Position = rest.Transform.Position;
        // The press needs a collider on the tool layer to hit.
        toolObject.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        trimmer = toolObject.AddComponent<BetterTrimmer>();
        trimmer.target = rest.Transform;
        trimmer.child = new GameObject("Grip", toolObject.Transform).Transform;
        trimmer.startPos = toolObject.Transform;
        // Less than the 0.05 between rows, so the finger has to visit the rows one by one.
        trimmer.multiplier = 0.04f;
        trimmer.particle = ToolParticles.Clippings(toolObject.Transform, new Color(0.2f, 0.12f, 0.06f));

        controller = new GameObject("Barber rig").AddComponent<BarberController>();
        controller.toolLayer = LayerMask.FromLayers(ToolLayer);
        controller.customerLayer = LayerMask.FromLayers(HeadLayer);
        // The sweep aims at fixed world points, which match the hair only while the head keeps
        // still.
        controller.autoRotate = false;
        controller.target = head.Transform;
        var overhaul = new GameObject("Overhaul").AddComponent<Overhaul>();
        overhaul.barberController = controller;
        overhaul.tools = [trimmer];
        // Index 0 is the trimmer, so the tools array and the controller have to be assigned before
        // this call.
        overhaul.SetToolActive(0);
        ToolBench.Registry();
        bench.Step();
    }

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Drops the depth, as the mouse takes only x and y in pixels.
    /// </summary>
    private Vector2 ScreenOf(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }

    /// <summary>Where the finger goes so the controller's aim, raised by its vertical offset, lands on <paramref name="p"/>.</summary>
    private Vector2 FingerFor(Vector3 p) => ScreenOf(p) - new Vector2(0, controller.verticalOffset * Screen.Height);

    [Fact]
    public void DraggingTheTrimmerOverTheHair_CompletesTheTask_WithEveryCountedPieceGone()
    {
        // The grab aims straight at the trimmer, without the vertical offset that FingerFor takes
        // off during the sweep.
        bench.Host.Devices.PressMouse(ScreenOf(trimmer.Transform.Position));
        bench.Step();
        Assert.True(trimmer.used);

        float half = (Rows - 1) * PieceSpacing / 2f;
        const float sweepSpeed = 0.1f; // world units per second along a row
        // Up to three passes are allowed, since one may leave pieces behind. Each loop tests the
        // flag, so the finger stops on the frame that completes the task.
        for (int pass = 0; pass < 3 && !AccuracySystem.levelComplete; pass++)
            for (int row = 0; row < Rows && !AccuracySystem.levelComplete; row++)
            {
                float y = row * PieceSpacing - half;
                // A row is 0.2 units long and takes 2 s at this speed, which is divided by the
                // frame time to get whole frames.
                int frames = (int)(2f * half / sweepSpeed / bench.Host.FrameTime);
                for (int f = 0; f <= frames && !AccuracySystem.levelComplete; f++)
                {
                    float t = (float)f / frames;
                    // Even rows run from -0.1 to 0.1 and odd rows run back, so moving to the next
                    // row shifts the finger only upwards by 0.05 and not across the head.
                    float x = (row % 2 == 0 ? -1 : 1) * (half - 2f * half * t);
                    bench.Host.Devices.MoveMouse(FingerFor(new Vector3(x, y, -HeadRadius)));
                    bench.Step();
                }
            }

        // Tells completion apart from a sweep that merely ran out of passes.
        Assert.True(AccuracySystem.levelComplete);
        Assert.All(hair, piece => Assert.False(piece.GameObject.ActiveSelf));
        Assert.Equal(0, bench.Accuracy.currentStep); // a completed task empties the meter
        Assert.True(trimmer.particle!.ParticleCount > 0);

        // The trimmer stays in use after completion while the button is held, and one frame after
        // the release it must be free.
        bench.Host.Devices.ReleaseMouse();
        bench.Step();
        Assert.False(trimmer.used);
    }
}
