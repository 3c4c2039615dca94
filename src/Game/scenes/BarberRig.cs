using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Shop;
using Chairside.Game.Core;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Scenes;

/// <summary>
/// Barber mode: the orbiting camera rig around the customer's head with the ten barber-mode tools, each
/// resting low in the view with its working end towards the head until the finger drags it.
/// </summary>
internal static class BarberRig
{
    public sealed record Built(GameObject Rig, BarberController Controller, Overhaul Overhaul, ToolBase[] Tools, Transform HeadTarget);

    public const int BarberPriority = 20;
    /// <summary>How far the grab box of a tool reaches round its model, so a small tool is easy to press.</summary>
    private const float GrabMargin = 0.03f;

    /// <summary>How far above its origin each model's working end is; those tools are turned over so the end is at the origin.</summary>
    private static readonly Dictionary<ToolModel, float> WorkingEnd = new()
    {
        [ToolModel.Trimmer] = 0.156f, [ToolModel.Scissors] = 0.172f, [ToolModel.EtchingTool] = 0.18f,
        [ToolModel.PaintBrush] = 0.2f, [ToolModel.Blade] = 0.222f,
    };

    public static Built Build(Transform systems, Transform chair, GameObject barberControls)
    {
        var head = Node("Customer Head Target", chair, L.CustomerHead - L.BarberChair).Transform;

        var rig = Node("Barber Mode", null, L.CustomerHead + new Vector3(0, 0, 1));
        rig.SetActive(false);
        var controller = rig.AddComponent<BarberController>();
        controller.target = head;
        controller.toolLayer = new LayerMask(1 << ShopLayers.BarberTool);
        controller.customerLayer = new LayerMask(1 << ShopLayers.CustomerHead);
        // A mouse pointer is the tool's tip; the phone's aim above the finger would cut a hand's width too high.
        controller.verticalOffset = 0f;
        // A mouse turns the view when the player wants it turned; the phone's slow self-turn only pulls the head from under the pointer.
        controller.autoRotate = false;
        controller.viewBlockers = new LayerMask(1 << ShopLayers.ViewBlocker);
        controller.xRotationAxis = L.BarberStartYaw;
        controller.yRotationAxis = L.BarberStartPitch;
        var view = rig.AddComponent<VirtualCamera>();
        view.Priority = BarberPriority;
        view.FieldOfView = 50f;

        // The rest holder turns to face the head every frame; each tool's rest pose hangs from it.
        var rest = Node("Tool Rest", rig.Transform, new(0.17f, -0.1f, 0.5f)).Transform;
        controller.tool = rest;
        controller.toolTarget = head;

        var tools = ShopToolTable.BarberTools.Select(spec => BuildTool(spec, rig.Transform, rest)).ToArray();

        var overhaul = systems.GameObject.AddComponent<Overhaul>();
        overhaul.barberController = controller;
        overhaul.tools = tools;
        overhaul.barberControls = barberControls;
        overhaul.barberHint = barberControls.GetComponentInChildren<Text>(true);
        overhaul.toolHints = ShopToolTable.BarberTools.Select(spec => spec.Hint).ToArray();
        var ring = barberControls.GetComponentInChildren<ContactRing>(true);
        if (ring != null) ring.controller = controller;
        return new Built(rig, controller, overhaul, tools, head);
    }

    private static ToolBase BuildTool(BarberToolSpec spec, Transform rig, Transform rest)
    {
        var target = Node($"{spec.Name} Rest", rest, Vector3.Zero, new(-155, 0, 25)).Transform;
        var tool = Node($"Barber {spec.Name}", rig, rest.LocalPosition, scale: new Vector3(ShopToolTable.ToolScale));
        tool.Layer = ShopLayers.BarberTool;
        var grip = Node("Grip", tool.Transform, Vector3.Zero).Transform;
        var edge = Node("Working Edge", grip, Vector3.Zero).Transform;
        bool turnOver = WorkingEnd.TryGetValue(spec.Model, out float end);
        var parts = ToolModels.Parts(spec.Model);
        var model = Node("Model", grip, turnOver ? new Vector3(0, end, 0) : Vector3.Zero, turnOver ? new Vector3(0, 0, 180) : Vector3.Zero);
        // Only the hand-held part of a strip stack is worked with; barber tools are single-part models anyway.
        Model(parts[0].Name, model.Transform, parts[0].Mesh, Vector3.Zero);
        var bounds = parts[0].Mesh;
        var size = Vector3.Max(bounds.BoundsMax - bounds.BoundsMin, new Vector3(GrabMargin * 2f));
        // A turned-over tool's working end is its origin; the grab box reaches past it, so a press on the
        // drawn point takes the tool (a box ending at the point is missed by a ray through it half the time).
        if (turnOver) Solid(tool, new Vector3(0, (end - GrabMargin) / 2, 0), new Vector3(size.X, end + GrabMargin, size.Z));
        else Solid(tool, (bounds.BoundsMin + bounds.BoundsMax) / 2, size);
        var toolBase = spec.Attach(tool, edge);
        toolBase.target = target;
        // Leaned, the resting needle would hang below the view; turned once more by its lean at rest, it lies
        // in view with its point towards the head.
        if (toolBase is BetterEtchingTool) target.LocalRotation *= ShopToolTable.NeedleLeanTurn;
        toolBase.child = grip;
        tool.SetActive(false);
        return toolBase;
    }
}
