using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// One tool of the shop floor: what it is called and looks like, where it sits, how the barber holds it,
/// and how its marker records are filled (its kind flag, its own drop list and the flag of its drop place).
/// </summary>
internal sealed record ShopToolSpec(
    string Name,
    ToolModel Model,
    HudType Hud,
    int Stand,
    HolderKind Holder,
    Vector2 Slot,
    Vector3 RestOffset,
    Vector3 RestEuler,
    float GripHeight,
    Vector3 HandEuler,
    float Grip,
    Action<PickUpData, Transform, float> Kind,
    Action<PickUpData, DropHere[]>? OwnDrops,
    Action<DropHereData, Transform>? PlaceFlag);

/// <summary>A barber-mode tool, in the fixed index order every caller relies on, and its chair-side field.</summary>
internal sealed record BarberToolSpec(int Index, string Name, ToolModel Model, Action<UseMeData, GameObject>? ChairSlot,
    Func<GameObject, Transform, ToolBase> Attach, string Hint = BarberToolSpec.HairHint)
{
    /// <summary>The barber-mode hint of the tools that work on the hair, beard and skin.</summary>
    public const string HairHint = "Drag over the hair to work  ·  drag beside the head to turn around";
}

/// <summary>The tables that drive the tool stands, the hand poses, the barber rig and the HUD icons.</summary>
internal static class ShopToolTable
{
    /// <summary>Tools are drawn a little larger than life so they read from across the room and in the hand.</summary>
    public const float ToolScale = 1.3f;

    // Stand 0 holds the cutting and drying tools, beside the chair; stand 1 the tubes, sponge and strips.
    public static readonly ShopToolSpec[] Tools =
    {
        new("Trimmer", ToolModel.Trimmer, HudType.Trimmer, 0, HolderKind.Dock, new(-0.66f, 0.02f), new(0, 0.04f, 0), Vector3.Zero,
            0.05f, new(70, 0, 0), 0.7f,
            (d, pose, grip) => { d.trimmer = true; d.trimmerInHand = pose; d.trimmerGrip = grip; },
            (d, places) => d.trimmerDropHeres = places,
            (p, hollow) => { p.trimmerDrop = true; p.trimmerHollow = hollow; }),
        new("Blow Dryer", ToolModel.BlowDryer, HudType.blowDryer, 0, HolderKind.Hook, new(-0.38f, -0.02f), new(0, 0.01f, 0), new(0, 90, 0),
            0.06f, new(-8, 180, 0), 0.8f,
            (d, pose, grip) => { d.blowDryer = true; d.blowDryerInHand = pose; d.blowDryerGrip = grip; },
            (d, places) => d.blowDryerDropHeres = places,
            (p, hollow) => { p.blowDryerDrop = true; p.blowDryerHollow = hollow; }),
        new("Scissors", ToolModel.Scissors, HudType.Scissor, 0, HolderKind.Cup, new(-0.1f, 0.04f), new(0, 0.2f, 0), new(0, 0, 180),
            0.03f, new(75, 0, 0), 0.35f,
            (d, pose, grip) => { d.scissor = true; d.scissorInHand = pose; d.scissorGrip = grip; },
            (d, places) => d.scissorDropHeres = places,
            (p, hollow) => { p.scissorDrop = true; p.scissorHollow = hollow; }),
        // There is no blade drop flag: the blade's place is a trimmer-flagged place whose hollow is the blade's own
        // (the place chooses the hollow whatever is held), so its own trimmer drop list names it too.
        new("Blade", ToolModel.Blade, HudType.Blade, 0, HolderKind.Tray, new(0.16f, 0.05f), new(-0.06f, 0.022f, 0), new(90, 90, 0),
            0.05f, new(70, 0, -10), 0.5f,
            (d, pose, grip) => { d.blade = true; d.BladeInHand = pose; d.BladeGrip = grip; },
            (d, places) => { d.BladeDropHeres = places; d.trimmerDropHeres = places; },
            (p, hollow) => { p.trimmerDrop = true; p.trimmerHollow = hollow; }),
        new("Paint Brush", ToolModel.PaintBrush, HudType.PaintBursh, 0, HolderKind.Cup, new(0.42f, 0.04f), new(0, 0.005f, 0), new(0, 0, 6),
            0.06f, new(70, 0, 0), 0.6f,
            (d, pose, grip) => { d.PaintBursh = true; d.paintBurshInHand = pose; d.paintBurshGrip = grip; },
            (d, places) => d.paintBurshDropHeres = places,
            // The brush and the shampoo have no drop sequence of their own; the shaving-foam one puts them back.
            (p, hollow) => { p.paintBurshDrop = true; p.paintbBurshDropHollow = hollow; p.ShavingFoamDropDrop = true; p.ShavingFoamDropHollow = hollow; }),
        new("Shampoo", ToolModel.Shampoo, HudType.Shampoo, 0, HolderKind.Pad, new(0.66f, 0.03f), new(0, 0.012f, 0), new(0, 180, 0),
            0.08f, new(-10, 0, 0), 0.75f,
            (d, pose, grip) => { d.shampooBotel = true; d.shampooBotelInHand = pose; d.shampooBotelGrip = grip; },
            (d, places) => d.shampooBotelDropHeres = places,
            (p, hollow) => { p.shampooBotalDrop = true; p.shampooBotalDropHollow = hollow; p.ShavingFoamDropDrop = true; p.ShavingFoamDropHollow = hollow; }),

        new("Brown Colour Tube", ToolModel.BrownTube, HudType.BrownColorTube, 1, HolderKind.Pad, new(-0.7f, 0.03f), new(0, 0.012f, 0), new(0, 15, 0),
            0.09f, new(-70, 0, 0), 0.6f,
            (d, pose, grip) => { d.brownColorTube = true; d.brownColorTubeInHand = pose; d.brownColorTubeGrip = grip; },
            (d, places) => d.brownColorTubeDropHeres = places,
            (p, hollow) => { p.brownColorDropDrop = true; p.brownColorDropHollow = hollow; }),
        new("Grey Colour Tube", ToolModel.GreyTube, HudType.GreyColorTube, 1, HolderKind.Pad, new(-0.48f, 0.03f), new(0, 0.012f, 0), new(0, -10, 0),
            0.09f, new(-70, 0, 0), 0.6f,
            (d, pose, grip) => { d.greyColorTube = true; d.greyColorTubeInHand = pose; d.greyColorTubeGrip = grip; },
            (d, places) => d.greyColorTubeDropHeres = places,
            (p, hollow) => { p.greyColorDropDrop = true; p.greyColorDropHollow = hollow; }),
        new("White Colour Tube", ToolModel.WhiteTube, HudType.WhiteColorTube, 1, HolderKind.Pad, new(-0.26f, 0.03f), new(0, 0.012f, 0), new(0, 8, 0),
            0.09f, new(-70, 0, 0), 0.6f,
            (d, pose, grip) => { d.whiteColorTube = true; d.whiteColorTubeInHand = pose; d.whiteColorTubeGrip = grip; },
            (d, places) => d.whiteColorTubeDropHeres = places,
            (p, hollow) => { p.whiteColorDropDrop = true; p.whiteColorDropHollow = hollow; }),
        new("Face Cream Tube", ToolModel.FaceTube, HudType.FaceTube, 1, HolderKind.Pad, new(-0.04f, 0.03f), new(0, 0.012f, 0), new(0, -18, 0),
            0.09f, new(-70, 0, 0), 0.6f,
            (d, pose, grip) => { d.faceTube = true; d.faceTubeInHand = pose; d.faceTubeGrip = grip; },
            (d, places) => d.faceTubeDropHeres = places,
            (p, hollow) => { p.faceTubeDrop = true; p.faceTubeDropHollow = hollow; }),
        new("Sponge", ToolModel.Sponge, HudType.Sponge, 1, HolderKind.Tray, new(0.2f, 0.03f), new(0, 0.016f, 0), new(0, 12, 0),
            0.03f, new(0, 0, 0), 0.5f,
            (d, pose, grip) => { d.sponge = true; d.spongeInHand = pose; d.spongeGrip = grip; },
            (d, places) => d.spongeDropHeres = places,
            (p, hollow) => { p.sponge = true; p.spongeDropHollow = hollow; }),
        // The strip stacks stay where they are; the hand takes a copy, so they have no drop place.
        new("Eye Strips", ToolModel.EyeStrips, HudType.EyeStrip, 1, HolderKind.Tray, new(0.45f, 0.03f), new(0, 0.016f, 0), Vector3.Zero,
            0.02f, new(-25, 0, 0), 0.2f,
            (d, pose, grip) => { d.strip = true; d.stripInHand = pose; d.stripGrip = grip; },
            null, null),
        new("Nose Strips", ToolModel.NoseStrips, HudType.NoseStrip, 1, HolderKind.Pad, new(0.7f, 0.03f), new(0, 0.012f, 0), new(0, -15, 0),
            0.065f, new(-25, 0, 0), 0.2f,
            (d, pose, grip) => { d.noseStrip = true; d.noseStripInHand = pose; d.noseStripGrip = grip; },
            null, null),
    };

    /// <summary>
    /// The ten barber-mode tools in index order, each with the component that does its work and the radius of
    /// its contact sphere; the etching tool has no chair-side field. The needle and the brush work along a
    /// short ray from their tip into the surface.
    /// </summary>
    public static readonly BarberToolSpec[] BarberTools =
    {
        new(0, "Trimmer", ToolModel.Trimmer, (c, o) => c.trimmerForChair = o, Sphere<BetterTrimmer>(0.035f)),
        new(1, "Scissors", ToolModel.Scissors, (c, o) => c.scissorForChair = o, Sphere<BetterScissors>(0.03f)),
        new(2, "Sponge", ToolModel.Sponge, (c, o) => c.spongeForChair = o, Sphere<BetterSponge>(0.05f)),
        new(3, "Brown Colour Tube", ToolModel.BrownTube, (c, o) => c.brownTubeForChair = o, Sphere<BetterColorDye>(0.04f)),
        new(4, "Grey Colour Tube", ToolModel.GreyTube, (c, o) => c.greyTubeForChair = o, Sphere<BetterColorDye>(0.04f)),
        new(5, "White Colour Tube", ToolModel.WhiteTube, (c, o) => c.whiteTubeForChair = o, Sphere<BetterColorDye>(0.04f)),
        new(6, "Face Cream Tube", ToolModel.FaceTube, (c, o) => c.faceTubeForChair = o, Sphere<BetterFaceCream>(0.04f)),
        new(7, "Etching Tool", ToolModel.EtchingTool, null, EtchingTool, "Drag the needle along the stencil to etch the tattoo"),
        new(8, "Paint Brush", ToolModel.PaintBrush, (c, o) => c.paintBursh = o, PaintBrush, "Drag the brush over the tattoo to colour it"),
        new(9, "Blade", ToolModel.Blade, (c, o) => c.bladeChair = o, Sphere<BetterBlade>(0.03f)),
    };

    /// <summary>How far the tip's ray reaches into the surface: the dragged tool rides on the head's slide surface, a little outside the skin.</summary>
    private const float TipReach = 0.03f;
    private static readonly Color[] BrushPalette = { Color.Hex("#C9293B"), Color.Hex("#2F8F55"), Color.Hex("#3A74C4"), Color.Hex("#F2B82F"), Color.Hex("#1D1B24") };

    /// <summary>The machine leans back from the point, as a tattooist holds it, so its body does not hide the line being etched.</summary>
    private const float NeedleLean = -40f;
    /// <summary>The needle's lean as a turn of its model about the point.</summary>
    public static readonly Quaternion NeedleLeanTurn = Rotation.Euler(NeedleLean, 0f, 0f);

    private static ToolBase EtchingTool(GameObject go, Transform edge)
    {
        // The lean turns about the point (the tool's origin), so the drawn point stays where the needle etches,
        // and the grab box leans with the body, so a press on the drawn needle takes it.
        var lean = NeedleLeanTurn;
        if (edge.Parent?.Find("Model") is { } model)
            (model.LocalPosition, model.LocalRotation) = (Vector3.Transform(model.LocalPosition, lean), lean * model.LocalRotation);
        if (go.GetComponent<BoxCollider>() is { } grab) (grab.Center, grab.Size) = Leaned(grab.Center, grab.Size, lean);
        var needle = go.AddComponent<BetterEtchingTool>();
        needle.tip = Tip("Needle Tip", edge);
        needle.tattooLayer = new LayerMask(1 << ShopLayers.TattooCanvas);
        needle.length = TipReach;
        return needle;
    }

    /// <summary>The box round a box turned by <paramref name="turn"/> about the origin.</summary>
    private static (Vector3 Center, Vector3 Size) Leaned(Vector3 center, Vector3 size, Quaternion turn)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f) * size;
            var p = Vector3.Transform(center + offset, turn);
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }
        return ((min + max) / 2f, max - min);
    }

    private static ToolBase PaintBrush(GameObject go, Transform edge)
    {
        var tip = Tip("Bristles", edge);
        var painter = tip.GameObject.AddComponent<SpherePainter>();
        painter.Color = BrushPalette[0];
        painter.Radius = 6f;
        var hitter = tip.GameObject.AddComponent<SegmentHitter>();
        hitter.Length = TipReach;
        hitter.Enabled = false;
        var brush = go.AddComponent<BetterPaintBrush>();
        (brush.tip, brush.length, brush.hitter) = (tip, TipReach, hitter);
        var palette = go.AddComponent<PaintBrushTipColor>();
        palette.PaintBrushColor = BrushPalette;
        return brush;
    }

    /// <summary>The point of a tool, looking down into the surface the tool is dragged over (the tool's up follows the surface normal).</summary>
    private static Transform Tip(string name, Transform edge)
    {
        var tip = new GameObject(name, edge).Transform;
        tip.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        return tip;
    }

    /// <summary>Adds a contact-sphere tool working at the given edge with the given radius.</summary>
    private static Func<GameObject, Transform, ToolBase> Sphere<T>(float radius) where T : BarberSphereTool, new() => (go, edge) =>
    {
        var tool = go.AddComponent<T>();
        tool.startPos = edge;
        tool.multiplier = radius;
        return tool;
    };

    /// <summary>Where the holder of a tool is on its stand's counter top (stand space).</summary>
    public static Vector3 SlotPosition(ShopToolSpec t) => new(t.Slot.X, FurnitureModels.StandTop, t.Slot.Y);

    /// <summary>The in-hand pose: the tool turned by its hand angles with its grip point on the holding point.</summary>
    public static (Vector3 position, Quaternion rotation) HandPose(ShopToolSpec t)
    {
        var rotation = Rotation.Euler(t.HandEuler);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return (-up * t.GripHeight * ToolScale, rotation);
    }
}
