using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>How one tool kind is picked up: its flag, in-hand pose and grip, and for strip stacks which child of the copy to hide.</summary>
internal sealed record PickKind(
    string Sequence,
    Func<PickUpData, bool> IsKind,
    Func<PickUpData, Transform?> InHand,
    Func<PickUpData, float> Grip,
    int StackChildToHide = -1,
    bool ParentBeforePose = false)
{
    public bool TakesFromStack => StackChildToHide >= 0;
}

/// <summary>How a drop place takes the held tool: its flag, its hollow, and which of the held tool's drop lists disappears.</summary>
internal sealed record DropKind(
    string Sequence,
    Func<DropHereData, bool> IsKind,
    Func<DropHereData, Transform?> Hollow,
    Func<PickUpData, DropHere[]> PlacesToHide,
    bool ResetsTattooLayers = false);

/// <summary>A held tool kind and its chair-side object.</summary>
internal sealed record ChairKind(Func<PickUpData, bool> IsKind, Func<UseMeData, GameObject?> ChairObject);

/// <summary>A chair-side object and the barber-mode tool (index into the barber-mode tools) it stands for.</summary>
internal sealed record BarberTool(Func<UseMeData, GameObject?> ChairObject, int Index);

/// <summary>The per-kind differences of the pick, drop and chair sequences, in the order their flags are tested.</summary>
internal static class ToolKinds
{
    public static readonly PickKind[] Picks =
    [
        new("PickTrimmer", d => d.trimmer, d => d.trimmerInHand, d => d.trimmerGrip),
        new("PickBlowDryer", d => d.blowDryer, d => d.blowDryerInHand, d => d.blowDryerGrip),
        new("PickScissor", d => d.scissor, d => d.scissorInHand, d => d.scissorGrip),
        new("PickStrip", d => d.strip, d => d.stripInHand, d => d.stripGrip, StackChildToHide: 2),
        new("PickNoseStrip", d => d.noseStrip, d => d.noseStripInHand, d => d.noseStripGrip, StackChildToHide: 0, ParentBeforePose: true),
        new("PickBrownColorTube", d => d.brownColorTube, d => d.brownColorTubeInHand, d => d.brownColorTubeGrip),
        new("PickGreyColorTube", d => d.greyColorTube, d => d.greyColorTubeInHand, d => d.greyColorTubeGrip),
        new("PickWhiteColorTube", d => d.whiteColorTube, d => d.whiteColorTubeInHand, d => d.whiteColorTubeGrip),
        new("PickShampoo", d => d.shampooBotel, d => d.shampooBotelInHand, d => d.shampooBotelGrip),
        new("PickFaceTube", d => d.faceTube, d => d.faceTubeInHand, d => d.faceTubeGrip),
        new("PickSponge", d => d.sponge, d => d.spongeInHand, d => d.spongeGrip),
        new("PickPaintBursh", d => d.PaintBursh, d => d.paintBurshInHand, d => d.paintBurshGrip),
        new("PickBlade", d => d.blade, d => d.BladeInHand, d => d.BladeGrip),
    ];

    /// <summary>Whether two tools are of one kind (the first kind flag that either has, as the pick sequence tests them).</summary>
    public static bool SameKind(PickUpItem a, PickUpItem b)
    {
        if (ReferenceEquals(a, b)) return true;
        var kind = Picks.FirstOrDefault(k => k.IsKind(a.myData));
        return kind != null && kind.IsKind(b.myData);
    }

    /// <summary>The drop places of a tool: every drop list of its pick-up record.</summary>
    public static IEnumerable<DropHere> DropPlacesOf(PickUpItem tool)
        => Drops.SelectMany(d => d.PlacesToHide(tool.myData)).Where(p => p.IsAlive()).Distinct();

    public static readonly DropKind[] Drops =
    [
        new("DropTrimmer", p => p.trimmerDrop, p => p.trimmerHollow, d => d.trimmerDropHeres),
        new("DropBlowDryer", p => p.blowDryerDrop, p => p.blowDryerHollow, d => d.blowDryerDropHeres),
        new("DropScissor", p => p.scissorDrop, p => p.scissorHollow, d => d.scissorDropHeres),
        new("DropBrownColorTube", p => p.brownColorDropDrop, p => p.brownColorDropHollow, d => d.brownColorTubeDropHeres),
        new("DropGreyColorTube", p => p.greyColorDropDrop, p => p.greyColorDropHollow, d => d.greyColorTubeDropHeres),
        new("DropWhiteColorTube", p => p.whiteColorDropDrop, p => p.whiteColorDropHollow, d => d.whiteColorTubeDropHeres, ResetsTattooLayers: true),
        new("DropShavingFoamHere", p => p.ShavingFoamDropDrop, p => p.ShavingFoamDropHollow, _ => []),
        new("DropFaceTube", p => p.faceTubeDrop, p => p.faceTubeDropHollow, d => d.faceTubeDropHeres),
        new("DropSponge", p => p.sponge, p => p.spongeDropHollow, d => d.spongeDropHeres),
    ];

    public static readonly ChairKind[] ChairTools =
    [
        new(d => d.trimmer, c => c.trimmerForChair),
        new(d => d.blowDryer, c => c.blowDryerForChair),
        new(d => d.scissor, c => c.scissorForChair),
        new(d => d.brownColorTube, c => c.brownTubeForChair),
        new(d => d.greyColorTube, c => c.greyTubeForChair),
        new(d => d.faceTube, c => c.faceTubeForChair),
        new(d => d.sponge, c => c.spongeForChair),
        new(d => d.whiteColorTube, c => c.whiteTubeForChair),
        new(d => d.PaintBursh, c => c.paintBursh),
        new(d => d.blade, c => c.bladeChair),
    ];

    /// <summary>The blow dryer's chair-side object stands for no barber-mode tool.</summary>
    public static readonly BarberTool[] BarberTools =
    [
        new(c => c.trimmerForChair, 0),
        new(c => c.scissorForChair, 1),
        new(c => c.spongeForChair, 2),
        new(c => c.brownTubeForChair, 3),
        new(c => c.greyTubeForChair, 4),
        new(c => c.whiteTubeForChair, 5),
        new(c => c.faceTubeForChair, 6),
        new(c => c.paintBursh, 8),
        new(c => c.bladeChair, 9),
    ];
}
