using System.Numerics;
using System.Runtime.CompilerServices;
using Chairside.Engine;

namespace Chairside.Desktop.Tests;

/// <summary>
/// One fixed lit scene (solids of each primitive, a batched ring of pieces on a head, a see-through pane) drawn
/// and compared with its reference picture, so a change in lighting, batching or blending shows.
/// </summary>
[Collection(RenderWindow.Collection)]
public sealed class ReferencePictureTests(RenderWindow window)
{
    /// <summary>A pixel counts as different when a channel is more than this far off (rasteriser rounding moves edges by a level or two).</summary>
    private const int ChannelTolerance = 8;
    /// <summary>At most this share of the pixels may differ: a few edge pixels, never a shape, a shade or a colour.</summary>
    private const double DifferingShare = 0.005;

    private static string ReferencePath([CallerFilePath] string thisFile = "") => Path.Combine(Path.GetDirectoryName(thisFile)!, "Reference", "lit-scene.png");

    private static void BuildScene()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.75f, 0.82f, 0.9f);
        camera.Transform.Position = new Vector3(0, 2.2f, -5.5f);
        camera.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        Solid(PrimitiveType.Box, new Color(0.85f, 0.8f, 0.7f), new Vector3(0, -0.1f, 0), new Vector3(8, 0.2f, 6), Vector3.Zero);
        Solid(PrimitiveType.Box, new Color(0.8f, 0.3f, 0.25f), new Vector3(-2.2f, 0.5f, 0.5f), Vector3.One, new Vector3(0, 30, 0));
        Solid(PrimitiveType.Cylinder, new Color(0.3f, 0.6f, 0.35f), new Vector3(2.2f, 0.5f, 0.8f), new Vector3(0.8f, 0.5f, 0.8f), Vector3.Zero);
        Solid(PrimitiveType.Capsule, new Color(0.35f, 0.45f, 0.8f), new Vector3(1.1f, 0.5f, 2f), new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero);
        var head = Solid(PrimitiveType.Sphere, new Color(0.9f, 0.72f, 0.58f), new Vector3(0, 0.9f, 0), Vector3.One * 1.2f, Vector3.Zero);

        // Hair: small pieces round the top of the head, each with its own shade, batched into one draw.
        var hair = new GameObject("Hair");
        hair.Transform.Position = head.Transform.Position;
        for (int i = 0; i < 60; i++)
        {
            float around = i * 137.5f * MathF.PI / 180f, up = 0.35f + 0.5f * (i % 10) / 10f;
            var dir = new Vector3(MathF.Cos(around) * MathF.Cos(up), MathF.Sin(up), MathF.Sin(around) * MathF.Cos(up));
            var piece = Primitives.CreateObject(PrimitiveType.Box, new Material($"Hair {i}", new Color(0.25f + 0.02f * (i % 5), 0.16f, 0.1f)), $"Hair {i}", hair.Transform);
            piece.Transform.LocalPosition = dir * 0.62f;
            piece.Transform.LocalScale = new Vector3(0.16f, 0.06f, 0.16f);
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(around, up, 0f);
        }

        var pane = Primitives.CreateObject(PrimitiveType.Quad, new Material("Pane", new Color(0.3f, 0.7f, 0.95f, 0.4f), RenderMode.Transparent), "Pane");
        pane.Transform.Position = new Vector3(-0.9f, 0.8f, -1.2f);
        pane.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
    }

    private static GameObject Solid(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var go = Primitives.CreateObject(type, new Material(type.ToString(), colour), type.ToString());
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.EulerAngles = euler;
        return go;
    }

    [DisplayFact]
    public void LitScene_MatchesItsReferencePicture() => window.Run(stage =>
    {
        BuildScene();
        var drawn = stage.Settle();
        Assert.True(stage.Renderer.DrawCalls < 20, $"{stage.Renderer.DrawCalls} draws: the hair pieces were not batched");

        string actual = Path.Combine(Path.GetTempPath(), $"chairside-lit-scene-{Environment.ProcessId}.png");
        drawn.Save(actual);
        Assert.True(File.Exists(ReferencePath()), $"no reference picture; look at {actual} and, if it is right, copy it to {ReferencePath()}");
        var reference = Picture.Load(ReferencePath());
        Assert.Equal((reference.Width, reference.Height), (drawn.Width, drawn.Height));
        int differing = drawn.PixelsDifferingFrom(reference, ChannelTolerance);
        double share = differing / (double)(drawn.Width * drawn.Height);
        Assert.True(share <= DifferingShare,
            $"{differing} pixels ({share:P2}) differ from the reference by more than {ChannelTolerance} levels; the picture drawn is {actual}");
        File.Delete(actual);
    });
}
