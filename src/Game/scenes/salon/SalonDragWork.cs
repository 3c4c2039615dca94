using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

internal static partial class SalonWork
{
    // Low beside the chin, in full view and clear of the face.
    private static readonly Vector3 ToolRest = new(0.1f, -0.16f, 0.1f);

    /// <summary>The trimmer clears beard and moustache where it passes; a full bar over the face finishes the trim.</summary>
    private static void BeardTrim(Context c)
    {
        c.Customer.SetStateCh7(CustomerController.CustomerState.Task1);
        var bar = ToolBarOf(c);
        var picker = DragTool(c, "Trimmer", ToolModels.Single(ToolModel.Trimmer), ToolRest, new(0, 180, 20), 1.1f, FillImage(bar, "Trim"));
        var wiper = Wiper(picker, [.. c.Pieces(PieceGroups.Beard), .. c.Pieces(PieceGroups.Moustache)], reveal: false);
        FullBarTrigger(c, picker, 0.3f, () => { wiper.Finish(); c.PopDone(); });
    }

    /// <summary>The scissors drop the hair they touch; a full bar over the head leaves a neat crop.</summary>
    private static void Cut(Context c)
    {
        c.Customer.SetStateCh3(CustomerController.CustomerState.Task2);
        var bar = ToolBarOf(c);
        var picker = DragTool(c, "Scissors", ToolModels.Single(ToolModel.Scissors), ToolRest + new Vector3(0, 0.1f, 0), new(0, 180, 60), 1.1f, FillImage(bar, "Cut"));
        var hair = c.Pieces(PieceGroups.Hair);
        c.Work.GameObject.AddComponent<AddTag>().Obj = hair;
        var blades = new GameObject("Blades", picker.Transform);
        blades.AddComponent<SphereCollider>().Radius = 0.03f / picker.Transform.LocalScale.X;
        blades.GetComponent<SphereCollider>()!.IsTrigger = true;
        blades.AddComponent<CutHairs>();
        var crop = SalonHairStyles.Build(c.Head, c.Shape, 0, c.Customer.properties.type);
        FullBarTrigger(c, picker, 0.3f, () =>
        {
            foreach (var piece in hair) if (piece.CompareTag(AddTag.HairTag)) ToolPieceWiper.TakeOff(piece);
            crop.SetActive(true);
            c.PopDone();
        });
    }

    /// <summary>The trimmer draws the right half of a new beard; a full bar mirrors it onto the left.</summary>
    private static void MirrorBeard(Context c)
    {
        c.Customer.SetStateCh1(CustomerController.CustomerState.Simple);
        var bar = ToolBarOf(c);
        var picker = DragTool(c, "Trimmer", ToolModels.Single(ToolModel.Trimmer), ToolRest, new(0, 180, 20), 1.1f, FillImage(bar, "Draw the beard"));
        var half = SalonHairStyles.BeardHalf(c.Head, c.Shape, c.Customer.properties.type);
        var tufts = half.Transform.Select(t => t.GameObject).ToArray();
        foreach (var t in tufts) t.SetActive(false);
        var wiper = Wiper(picker, tufts, reveal: true);
        var left = Node("Left Half", c.Head, Vector3.Zero, scale: new Vector3(-1f, 1f, 1f)).Transform;
        var maker = c.Work.GameObject.AddComponent<BeardMaker>();
        (maker.rightB, maker.left, maker.Enabled) = (half, left, false);
        FullBarTrigger(c, picker, 0.3f, () => { wiper.Finish(); maker.Enabled = true; c.PopDone(); });
    }

    /// <summary>
    /// The razor hand slides along the cheek from the ear to the chin, seen from the side; let go, it springs
    /// back. Once most of the foam is gone the shave is done.
    /// </summary>
    private static void Shave(Context c)
    {
        c.Customer.SetStateCh8(CustomerController.CustomerState.Task1);
        var side = Node("Shave Camera", c.Work, new Vector3(0.62f, 0.0f, 0.05f), new(4, -90, 0));
        side.AddComponent<VirtualCamera>().Priority = 60;
        side.SetActive(false);

        var hand = Node("Razor Hand", c.Work, new Vector3(0.1f, -0.05f, -0.09f));
        hand.Tag = HandDragger.HandTag;
        Model("Palm", hand.Transform, HandModels.Palm(BodySide.Right), new(0.03f, -0.04f, 0f), new(0, -90, 0));
        Model("Razor", hand.Transform, ToolModels.Single(ToolModel.Blade), Vector3.Zero, new(0, -90, 180), scale: new Vector3(1.2f));
        Solid(hand, new(0, -0.02f, 0), new(0.05f, 0.1f, 0.08f));
        var dragger = hand.AddComponent<HandDragger>();
        // The seated head sits a little forward of where the standing rig put it; the range allows for it.
        float z = c.Work.Position.Z;
        dragger.posX = new Vector2(z - 0.2f, z + 0.25f);
        hand.SetActive(false);
        c.ToolObjects.Add(hand);

        var foam = Shown(c.Pieces(PieceGroups.Foam));
        var stubble = c.Pieces(PieceGroups.Stubble);
        var wiper = hand.AddComponent<ToolPieceWiper>();
        // From the side only the near cheek is seen; the far one goes with it once the near one is done.
        wiper.pieces = [.. foam.Concat(stubble).Where(p => c.Head.InverseTransformPoint(p.Transform.Position).X >= -0.01f)];
        // The blade's edge runs down the cheek, so one stroke across shaves the cheek's whole height.
        wiper.reach = new Vector3(0.12f, 0.1f, 0.035f);
        wiper.InUse = () => dragger.dragging || Input.GetMouseButton(0);
        wiper.Done.AddListener(() => { foreach (var p in foam.Concat(stubble)) ToolPieceWiper.TakeOff(p); c.PopDone(); });

        var shave = c.Work.GameObject.AddComponent<Shave>();
        (shave.Player, shave.Camera, shave.tool, shave.toolEnable) = (null, side, hand, hand);
    }

    private static ToolPieceWiper Wiper(ObjectPicker picker, GameObject[] pieces, bool reveal)
    {
        var wiper = picker.GameObject.AddComponent<ToolPieceWiper>();
        wiper.pieces = pieces;
        wiper.reveal = reveal;
        wiper.InUse = HeldBy(picker);
        // The bar decides when the work is done; the pieces only show where the tool went.
        wiper.DoneShare = 2f;
        return wiper;
    }
}
