using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;
using Chairside.Game.Shop;

namespace Chairside.Game.Scenes;

/// <summary>
/// The wash controls a washing level of the shop brings, built under its level object: a close-up of the
/// seated head, a control panel (opened by the hair button), and the salon's wash tools on the head: the
/// lather bar, the shower and its bubbles, the brush and its painted shell, and the hold-to-dry level that
/// ends the trim-and-wash.
/// </summary>
internal static class ShopWashRig
{
    private const int ViewPriority = 45;
    // High over the head (its water falls from there) and out to the side, clear of the objective at the top.
    private static readonly Vector3 ShowerRest = new(-0.3f, 0.2f, 0.035f);
    // The close-up is near the head: at the salon's size the shower head would hide the bubbles under it.
    private const float ShowerScale = 1f;
    private static readonly HeadShape Head = new(Vector3.Zero, new Vector3(0.054f, 0.064f, 0.06f) * (1.12f * 1.75f));

    public static void Build(WashingLevel level, LevelSceneRefs refs)
    {
        var root = level.Transform;
        var station = level.GameObject.AddComponent<WashStation>();
        var work = Node("Wash Station", root, Vector3.Zero);
        if (refs.SeatedHead != null)
        {
            var follow = work.AddComponent<CloseUpOnHead>();
            follow.head = refs.SeatedHead;
        }
        // The view looks down from above the brow, so the crown is in reach and clear of the objective at the
        // top: the brush's strokes, and the shower held above the bubbles on the crown.
        var (viewAt, viewPitch) = level is Level24 ? (new Vector3(0f, 0.42f, 0.5f), 30f) : (new Vector3(0f, 0.36f, 0.62f), 26f);
        var view = Node("Wash Close-up", work.Transform, viewAt, new(viewPitch, 180, 0));
        view.AddComponent<VirtualCamera>().Priority = ViewPriority;
        view.SetActive(false);
        station.focusShampooVcam = view;
        // Painting, a swipe beside the head turns the view round it (the brush's own drag holds the view still).
        var orbit = level is Level24 ? Orbit(work.Transform, view, viewPitch) : null;

        var canvas = HudKit.Canvas("Wash Controls", 30);
        canvas.Transform.SetParent(root, false);
        // The paint level's panel holds only its bar; at the wash controls' size it would stand half empty.
        int panelHeight = level is Level24 ? 120 : 300;
        var panel = Rect("Wash Panel", canvas.Transform, Bottom, new(0, 20), new(1000, panelHeight));
        Picture(panel, UiSprites.Panel(1000, panelHeight, 40, SalonHud.Panel));
        station.hairbutton = panel.GameObject.AddComponent<Button>();
        panel.GameObject.SetActive(false);
        var area = Fill("Drag Area", canvas.Transform);
        area.Stretch(new Vector2(300, 330), new Vector2(-300, -120));
        area.GameObject.SetActive(false);

        if (level is Level24 paint) Paint(paint, work.Transform, panel.Transform, ChairCustomer(level, refs), orbit);
        else Wash(level, work.Transform, panel.Transform, area, station, canvas.Transform);
    }

    /// <summary>Hold to lather, then the shower over the bubbles; the wash done ends the shampoo or opens the drying.</summary>
    private static void Wash(WashingLevel level, Transform work, Transform panel, RectTransform area, WashStation station, Transform canvas)
    {
        var chain = work.GameObject.AddComponent<BarFillOnButtonPress>();
        var lather = SalonWork.Bar("Lather Bar", panel, -30, Color.Hex("#9AD7F5"), "Lather");
        (chain.fillerBar, chain.latherSlider, chain.fillAmountFactor) = (lather, lather.GameObject, 0.01f);
        var button = SalonWork.HoldButton("Lather Button", panel, new(0, 40), SalonRoom.Teal, "HOLD TO SHAMPOO");
        button.Down.AddListener(chain.OnClickDown);
        button.Up.AddListener(chain.OnClickUp);
        chain.latherButton = button.GameObject;
        var rinse = SalonWork.Bar("Rinse Bar", panel, -30, SalonRoom.Teal, "Rinse");
        rinse.GameObject.SetActive(false);
        chain.latherOffSlider = rinse.GameObject;

        var wash = work.GameObject.AddComponent<washingManager>();
        wash.filler = rinse;
        var bubbles = SalonWork.Bubbles(work, (az, el) => Head.Point(az, el, 0.02f), wash, 10, "Wash Bubbles", 23);
        level.general.bubbleSpawnparticles = bubbles;
        chain.FilledEvents.AddListener(() => bubbles.SetActive(true));
        var shower = SalonWork.DragTool(work, "Shower", SalonWork.ShowerMesh, ShowerRest, Vector3.Zero, ShowerScale, area);
        SalonWork.MakeShower(shower, null);
        shower.GameObject.SetActive(false);
        chain.shower = shower.GameObject;
        wash.final.AddListener(() => shower.GameObject.SetActive(false));

        if (level is Level25 trim)
        {
            station.holdLevel = DryLevel(trim, canvas, station);
            wash.final.AddListener(() =>
            {
                panel.GameObject.SetActive(false);
                station.holdLevel.SetActive(true);
            });
            trim.general.washingChfunction = Fade(canvas, station);
        }
        else wash.final.AddListener(() => AccuracySystem.levelComplete = true);
    }

    /// <summary>The dark fade that takes the trimmed customer from barber mode to the wash.</summary>
    private static GameObject Fade(Transform canvas, WashStation station)
    {
        var go = new GameObject("Wash Fade", canvas);
        var fading = go.AddComponent<Fading>();
        var image = Fill("Fade", canvas);
        fading.fadingImage = Picture(image, null, Color.Black.WithAlpha(0f), raycast: true);
        image.GameObject.SetActive(false);
        fading.fadingEvent = new UiEvent();
        fading.fadingEvent.AddListener(() =>
        {
            Overhaul.Live?.SetBarberModeActive(false);
            station.focusShampooVcam?.SetActive(true);
            station.hairbutton?.GameObject.SetActive(true);
        });
        fading.Enabled = false;
        return go;
    }

    /// <summary>The hold-to-fill level that dries the hair and ends the trim-and-wash.</summary>
    private static GameObject DryLevel(Level25 level, Transform canvas, WashStation station)
    {
        var go = new GameObject("Dry Level", level.Transform.Parent);
        go.SetActive(false);
        var hold = go.AddComponent<HoldButton>();
        var panel = Rect("Dry Panel", canvas, Bottom, new(0, 20), new(1000, 300));
        Picture(panel, UiSprites.Panel(1000, 300, 40, SalonHud.Panel));
        var bar = SalonWork.Bar("Dry Bar", panel.Transform, -30, Color.Hex("#F5A25D"), "Blow-dry");
        var button = SalonWork.HoldButton("Dry Button", panel.Transform, new(0, 40), Color.Hex("#F08A24"), "HOLD TO DRY");
        button.Down.AddListener(hold.OnClickDown);
        button.Up.AddListener(hold.OnClickUp);
        (hold.fillerBar, hold.fillAmountFactor, hold.holdButton, hold.endCamera) = (bar, 0.008f, button.GameObject, station.focusShampooVcam);
        // The panel shows with the level and goes with it.
        panel.GameObject.SetActive(false);
        go.AddComponent<ShowWhileActive>().shown = panel.GameObject;
        return go;
    }

    /// <summary>A brush and its painted shell over the hair; 95 % painted completes the paint and brings the bubbles up.</summary>
    /// <summary>
    /// The touch orbit round the point the close-up looks at, starting where the close-up stands (its pitch
    /// above that point), so nothing moves until the first swipe.
    /// </summary>
    private static Example Orbit(Transform work, GameObject view, float pitch)
    {
        var local = view.Transform.LocalPosition;
        var centre = Node("Orbit Centre", work, new Vector3(0f, local.Y - local.Z * MathF.Tan(pitch * Mathx.Deg2Rad), 0f));
        var orbit = view.AddComponent<Example>();
        (orbit.target, orbit.Wait) = (centre.Transform, true);
        orbit.swipeDirection = new Vector2(0f, pitch);
        orbit.currentRot = Rotation.Euler(-pitch, 0f, 0f);
        return orbit;
    }

    /// <summary>The customer the level seats in the chair, from the shop's cast.</summary>
    private static CustomerController? ChairCustomer(WashingLevel level, LevelSceneRefs refs)
        => level.customersState.Length == 0 ? null
            : refs.Cast?.customers.FirstOrDefault(c => c.properties.type == level.customersState[0].currentCustomer);

    private static void Paint(Level24 level, Transform work, Transform panel, CustomerController? customer, Example? orbit)
    {
        var palette = work.GameObject.AddComponent<ColorSelection>();
        // A warm chestnut: a brown that still shows on brown hair.
        palette.colorParent = [Color.Hex("#A8452A")];
        var brush = SalonWork.Brush(work, new Vector3(-0.2f, 0.04f, 0f), palette);
        if (brush.GetComponent<ObjectDragEnabler>() is { } drag) drag.cameraRotator = orbit;
        brush.SetActive(true);
        // The painted shell is of this customer's own head size, round the middle of his head (where the station follows).
        var shape = customer != null ? HeadShape.ForHeight(CustomerProfiles.For(customer.properties.type).Height) : Head;
        var view = level.GetComponent<WashStation>()?.focusShampooVcam?.Transform.LocalPosition ?? Vector3.UnitZ;
        var top = SalonWork.PaintCap(work, Vector3.Zero, shape, "Crown", 40f, 70f, view);
        var front = SalonWork.PaintCap(work, Vector3.Zero, shape, "Front", 12f, 40f, view);
        var bar = SalonWork.Bar("Paint Bar", panel, -33, Color.Hex("#A8452A"), "Paint");
        level.general.FillerPaintBar = bar.GameObject;
        var coverage = work.GameObject.AddComponent<PaintPercentageHandler>();
        (coverage.counter1, coverage.counter2, coverage.fillerBar) = (top, front, bar);
        coverage.completeEvent = new UiEvent();
        coverage.completeEvent.AddListener(() => { level.StartWash(); AccuracySystem.levelComplete = true; });
        coverage.Enabled = false;
        level.general.paintpercentageobj = work.GameObject;
        level.general.bubbleSpawnparticles = SalonWork.Bubbles(work, (az, el) => Head.Point(az, el, 0.02f), work.GameObject.AddComponent<washingManager>(), 10, "Wash Bubbles", 24);
    }
}
