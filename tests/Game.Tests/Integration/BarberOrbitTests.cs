using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Flow;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Integration;

/// <summary>The barber-mode view with a mouse: it turns only when dragged, holds still under the pause, and furniture never hides the head.</summary>
public sealed class BarberOrbitTests : IDisposable
{
    /// <summary>A layer the game does not use: the test lays the furniture's own triangles on it to see what the camera sees.</summary>
    private const int SeenFurnitureLayer = 30;
    private readonly PlayedShop shop = new(mode: 0, level: 1);
    private readonly BarberController barber;

    public BarberOrbitTests()
    {
        barber = One<BarberController>();
        Assert.True(shop.Host.RunUntil(() => barber.GameObject.ActiveInHierarchy && barber.currentTool is { IsActiveAndEnabled: true }, 60 * 30));
        shop.Host.RunSeconds(2f);
    }

    public void Dispose() => shop.Dispose();

    private Vector3 Eye => barber.Transform.Position;
    /// <summary>Where the view looks (the camera follows the head's small movements, so its position alone is no judge).</summary>
    private Vector3 Looking => barber.Transform.Forward;

    private static float DegreesBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void WithNoInput_TheViewStaysWhereItIs()
    {
        var looking = Looking;
        shop.Host.RunSeconds(10f);
        Assert.True(DegreesBetween(looking, Looking) < 0.01f, $"the view turned {DegreesBetween(looking, Looking):0.0} degrees with nobody touching it");
    }

    [Fact]
    public void Paused_TheViewHoldsStill_EvenInTheMiddleOfAGlide()
    {
        DragBesideTheHead(new Vector2(240f, 0f));
        shop.Step(3);
        var gliding = Looking;
        shop.Step(2);
        Assert.True(DegreesBetween(gliding, Looking) > 0.1f, "the test wants the view still gliding after the drag");

        shop.Host.Devices.PressKey(Key.Escape);
        shop.Host.Step();
        shop.Host.Devices.ReleaseKey(Key.Escape);
        shop.Host.Step();
        Assert.True(One<GameplayScript_Handler>().pauseScreen!.ActiveSelf, "Escape did not pause");
        var paused = Looking;
        shop.Step(300);
        Assert.True(DegreesBetween(paused, Looking) < 0.01f, $"the paused view turned {DegreesBetween(paused, Looking):0.0} degrees");
    }

    [Fact]
    public void TurnedAllTheWayRound_LowAndHigh_NoFurnitureComesBetweenTheCameraAndTheHead()
    {
        LayFurnitureTrianglesOnTheTestLayer();
        float lastYaw = barber.xRotationAxis, turned = 0f, lowestPitch = float.MaxValue;
        var hidden = new List<string>();
        // Low (dragged down against the pitch limit) and then high, two full turns each way.
        foreach (var (stroke, turns) in new[] { (new Vector2(60f, -40f), 30), (new Vector2(-60f, 40f), 30) })
            for (int i = 0; i < turns; i++)
            {
                DragBesideTheHead(stroke, check: () =>
                {
                    turned += MathF.Abs(barber.xRotationAxis - lastYaw);
                    lastYaw = barber.xRotationAxis;
                    lowestPitch = MathF.Min(lowestPitch, barber.yRotationAxis);
                    if (HiddenPart() is { } part) hidden.Add($"{part} hidden at yaw {barber.xRotationAxis:0} pitch {barber.yRotationAxis:0}");
                });
            }
        Assert.True(turned >= 720f, $"the drags turned the view only {turned:0} degrees");
        Assert.True(lowestPitch < 10f, $"the drags never took the view low (lowest pitch {lowestPitch})");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Take(10)));
        Assert.Empty(shop.Errors);
    }

    /// <summary>Which part of the head the furniture's triangles hide from the barber-mode camera, if any.</summary>
    private string? HiddenPart()
    {
        var head = barber.target!.Position;
        foreach (var (part, at) in new[] { ("head", head), ("nape", head - new Vector3(0, 0.1f, 0)) })
        {
            var way = at - Eye;
            if (Physics.Raycast(Eye, Vector3.Normalize(way), out var hit, way.Length(), 1 << SeenFurnitureLayer, QueryTriggerInteraction.Collide))
                return $"{part} (by {hit.Transform.Parent?.Name})";
        }
        return null;
    }

    /// <summary>The drawn triangles of the chair and the vanity with its products, as colliders that follow them.</summary>
    private static void LayFurnitureTrianglesOnTheTestLayer()
    {
        string[] furniture = ["Seat Style 0", "Base", "Vanity", "Products", "Comb Jar", "Towels"];
        foreach (var renderer in GameObject.FindObjectsOfType<MeshRenderer>(includeInactive: false).Where(r => furniture.Contains(r.GameObject.Name)).ToList())
        {
            var seen = new GameObject("Seen Triangles", renderer.Transform) { Layer = SeenFurnitureLayer };
            seen.AddComponent<MeshCollider>().Mesh = renderer.Mesh;
        }
    }

    private void DragBesideTheHead(Vector2 stroke, Action? check = null)
    {
        var devices = shop.Host.Devices;
        var from = new Vector2(Screen.Width * 0.1f, Screen.Height * 0.5f);
        devices.PressMouse(from);
        shop.Host.Step();
        const int steps = 10;
        for (int i = 1; i <= steps; i++) { devices.MoveMouse(from + stroke * i / steps); shop.Host.Step(); check?.Invoke(); }
        devices.ReleaseMouse();
        for (int i = 0; i < 20; i++) { shop.Host.Step(); check?.Invoke(); }
    }
}
