using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

/// <summary>
/// The content of one salon level: the customer's look, the tools and bars of its work and what the end
/// of the work sets off. The work is built under <see cref="Context.Work"/>, shown after Play; the
/// customer's look is set at once, since the intro already shows him.
/// </summary>
internal static partial class SalonWork
{
    // Clear of the shop's layers, so the same tools can work there.
    public const int ToolLayer = 20, BubbleLayer = 21, PaintLayer = 22;

    /// <summary>
    /// What a level's work is built with. <see cref="Work"/> keeps to the centre of the seated head, so the
    /// work is placed in its space: the origin is the head's centre, +Z towards the camera.
    /// </summary>
    public sealed record Context(SalonLevel Level, CustomerController Customer, CustomerParts Parts, Transform Head, HeadShape Shape,
        SalonHud.Built Hud, GameManager Manager, Transform Work, RectTransform DragArea, List<GameObject> ToolObjects)
    {
        /// <summary>A point of the head's surface in the work's space.</summary>
        public Vector3 OnHead(float azimuth, float elevation, float lift = 0f) => Shape.Point(azimuth, elevation, lift) - Shape.Centre;
        public GameObject[] Pieces(PieceGroupSpec group) => Parts.Group(group) is { } g ? g.Transform.Select(t => t.GameObject).ToArray() : [];
        public void PopDone() => Hud.DoneButton.GetComponent<TweenAnimation>()!.Play();
    }

    public static void Build(Context c)
    {
        switch (c.Level.Task)
        {
            case SalonTask.BeardTrim: BeardTrim(c); break;
            case SalonTask.Shave: Shave(c); break;
            case SalonTask.Cut: Cut(c); break;
            case SalonTask.MirrorBeard: MirrorBeard(c); break;
            case SalonTask.WashPatches: WashPatches(c); break;
            case SalonTask.WashStyle: WashStyle(c); break;
            case SalonTask.Colour: Colour(c); break;
        }
    }

    /// <summary>A bar in the tool bar, labelled, 0..1, not moved by the finger.</summary>
    internal static Slider Bar(string name, Transform toolBar, float y, Color color, string caption)
    {
        var rt = Rect(name, toolBar, Top, new(0, y), new(900, 54));
        Picture(rt, UiSprites.Track(900, 54));
        var fill = Fill("Fill", rt.Transform);
        // The slider moves the fill's right edge; its height spans the bar.
        (fill.AnchorMin, fill.AnchorMax) = (Vector2.Zero, new Vector2(0f, 1f));
        Picture(fill, UiSprites.Fill(900, 54), color);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        Label(Rect("Caption", rt.Transform, Center, Vector2.Zero, new(880, 54)), caption, 32, color: SalonHud.Ink, bold: true);
        return slider;
    }

    /// <summary>The drag tools' bar: an image filled by the picker.</summary>
    private static Image FillImage(Transform toolBar, string caption)
    {
        var rt = Rect("Work Bar", toolBar, Top, new(0, -40), new(900, 60));
        Picture(rt, UiSprites.Track(900, 60));
        var fill = Rect("Fill", rt.Transform, Center, Vector2.Zero, new(900, 60));
        var image = Picture(fill, UiSprites.Fill(900, 60), SalonRoom.Teal);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        Label(Rect("Caption", rt.Transform, Center, Vector2.Zero, new(880, 60)), caption, 32, color: SalonHud.Ink, bold: true);
        return image;
    }

    private static Transform ToolBarOf(Context c)
    {
        var bar = Fill("Work Controls", c.Hud.ToolBar.Transform);
        c.ToolObjects.Add(bar.GameObject);
        return bar.Transform;
    }

    /// <summary>A round press-and-hold button in the tool bar.</summary>
    internal static HoldControl HoldButton(string name, Transform toolBar, Vector2 at, Color color, string caption)
    {
        var rt = Rect(name, toolBar, Bottom, at, new(420, 130));
        Picture(rt, UiSprites.Button(420, 130, color), raycast: true);
        Caption(rt.Transform, caption, 42, color: Color.White);
        return rt.GameObject.AddComponent<HoldControl>();
    }

    /// <summary>A tool the picker drags: the model, a collider on the tool layer and the picker itself.</summary>
    private static ObjectPicker DragTool(Context c, string name, Mesh mesh, Vector3 at, Vector3 euler, float scale, Image? bar)
    {
        var picker = DragTool(c.Work, name, mesh, at, euler, scale, c.DragArea);
        picker.fillBar = bar;
        // Later days ask for a little more work from the same bar.
        picker.speed = 30f / (1f + 0.6f * c.Level.Effort);
        c.ToolObjects.Add(picker.GameObject);
        return picker;
    }

    /// <summary>A tool the picker drags: the model, a collider on the tool layer and the picker itself.</summary>
    internal static ObjectPicker DragTool(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 euler, float scale, RectTransform? area)
    {
        var tool = Model(name, parent, mesh, at, euler, scale: new Vector3(scale));
        tool.Layer = ToolLayer;
        AroundMesh(tool, mesh, 0.06f / scale);
        var picker = tool.AddComponent<ObjectPicker>();
        picker.interactableLayer = LayerMask.FromLayers(ToolLayer);
        picker.canvasRectTransform = area;
        picker._initialPosition = at;
        return picker;
    }

    /// <summary>The trigger box the picker switches on when the bar is full, and the volume that answers it.</summary>
    private static void FullBarTrigger(Context c, ObjectPicker picker, float reach, Action done)
    {
        var cube = new GameObject(Triggers.ToolBoxName, picker.Transform);
        var box = cube.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f) / picker.Transform.LocalScale.X;
        box.Enabled = false;
        picker.TriggerCollider = cube;
        var volume = Node("Work Trigger", c.Work, Vector3.Zero);
        Trigger(volume, Vector3.Zero, new Vector3(reach));
        var triggers = volume.AddComponent<Triggers>();
        triggers.callTrigger = new UiEvent();
        triggers.callTrigger.AddListener(() => done());
        triggers.instruction = null;
    }

    /// <summary>Foam and lather start fully shown here: no tool has to put them on first.</summary>
    private static GameObject[] Shown(GameObject[] pieces)
    {
        foreach (var p in pieces)
        {
            if (p.GetComponent<FadeABit>() is not { } fade) continue;
            (fade.off, fade.totallyOff) = (false, false);
            // Shown once more, so the piece takes its full opacity now rather than the faint one it was shown with.
            if (p.ActiveSelf) { p.SetActive(false); p.SetActive(true); }
        }
        return pieces;
    }

    private static Func<bool> HeldBy(ObjectPicker picker) => () => picker._selectedObject == picker.GameObject;
}
