/*
 * Builds the shop's interface in code and hands back the references that other classes need to
 * fill and switch it. Build makes the main canvas, calls one private builder per panel, passes the
 * results to UIHandler, then builds the tool canvas, and finally tells the two objective banners
 * which corner panels to avoid, which needs those panels to exist. Each builder sets up its
 * panel's starting state, often hidden, and leaves later changes to the component it attached.
 * Positions are offsets from the named anchor in reference-canvas units, with x to the right and y
 * up, so neighbouring panels depend on each other's numbers.
 */
using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Services;
using Chairside.Game.Shop;
using Timer = Chairside.Game.Shop.Timer;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The shop's interface on a 1920x1080 reference canvas: the look crosshair and name, the action, back,
/// restart and interact buttons, the information message, the movement controls, the objective bar, the
/// accuracy meter, the level progress bar, the required-look panels, the timer and the barber-mode hint;
/// and, on a canvas of their own, the tool indicators with the extra panels.
/// </summary>
internal static class ShopHud
{
    /// <summary>
    /// The class keeps no reference to what it builds, so callers reach the parts through this
    /// record. Looks is the one handler both required-look cards work from, and ProgressPanel is
    /// the object that carries Progress. ToolHudCanvas comes back inactive and has to be switched
    /// on before a tool card can be seen.
    /// </summary>
    public sealed record Built(
        GameObject Canvas, GameObject ToolHudCanvas, UIHandler Ui, HudManager Huds,
        Image Indicator, Text NameHit, Button ActionButton, Button BackButton, Button RestartButton,
        Text InfoText, GameObject MovementControls, Button Interact,
        AccuracySystem Accuracy, LevelsProgressTracker Progress, GameObject ProgressPanel,
        ObjectiveHandler TaskObjective, ReqLookHandler Looks, Timer Timer, GameObject BarberControls);

    /// <summary>
    /// Slightly see-through, so the room stays visible behind the panels that share it.
    /// </summary>
    private static readonly Color PanelColor = Palette.UiPanel.WithAlpha(0.88f);

    /// <summary>
    /// Straight after this call the crosshair, the name labels, the action and restart buttons and
    /// the movement controls are active. The accuracy meter is active too, but at zero alpha. The
    /// other panels and buttons wait inactive for their owners to show them.
    /// </summary>
    public static Built Build()
    {
        var canvas = Canvas("HUD", 10);
        var root = canvas.Transform;
        var ui = canvas.AddComponent<UIHandler>();

        var indicator = Picture(Rect("Indicator Circle", root, Center, Vector2.Zero, new(48, 48)), UiSprites.Crosshair);
        var nameShadow = Label(Rect("Name Shadow", root, Center, new(3, -73), new(900, 60)), "", 40, bold: true, color: new Color(0f, 0f, 0f, 0.6f));
        var nameHit = Label(Rect("Name Label", root, Center, new(0, -70), new(900, 60)), "", 40, bold: true, color: Palette.UiCream);
        // The shadow sits 3 units right of and 3 below the label and takes that label as its
        // source. Built exposes only the label, so write the name there and leave the shadow to
        // its component.
        nameShadow.GameObject.AddComponent<TextShadow>().source = nameHit;

        // Raised so the key hint under it stays on screen however the canvas scales.
        var action = PushButton("Action Button", root, BottomRight, new(-70, 90), new(230, 230), Palette.UiAccent, Glyph.Hand, "");
        var keyHint = Rect("Key Hint", action.Transform, Bottom, new(0, -48), new(64, 40));
        Picture(keyHint, UiSprites.Panel(64, 40, 14, PanelColor));
        // The hint is a function of the device in use, not a fixed text: "A" with a pad, otherwise
        // the name DeviceHint gives the key for Act.
        DeviceHint.On(Caption(keyHint.Transform, "", 28, color: Palette.UiCream), pad => pad ? "A" : DeviceHint.KeyName(InputAction.Act));
        var back = PushButton("Back Button", root, TopLeft, new(40, -40), new(250, 96), Palette.UiTeal, Glyph.Back, "Back");
        back.GameObject.SetActive(false);
        var restart = PushButton("Restart Button", root, TopRight, new(-40, -40), new(96, 96), Palette.UiPanelLight, Glyph.Restart, "");
        var interact = PushButton("Interact Button", root, Bottom, new(0, 150), new(380, 110), Palette.UiTeal, Glyph.Hand, "Interact");
        interact.GameObject.SetActive(false);

        var info = BuildInfoMessage(root);
        var movement = BuildMovementControls(root);
        var (progressPanel, progress) = BuildProgressBar(root);
        var (targetPanel, barAnim, objTxt) = BuildObjectiveBar(root);
        var task = BuildTaskObjective(root);
        var accuracy = BuildAccuracyMeter(root);
        // Beside the meter rather than under it: a short, wide window has no room for the column.
        var (finalLook, looks) = BuildRequiredLook(root, "Required Look", TopRight, new(-490, -160));
        // Passing the first card's handler makes this card a mirror of it. The handler returned is
        // that same object, so it is dropped here.
        var (finalLookAlt, _) = BuildRequiredLook(root, "Required Look (Left)", Left, new(30, -70), looks);
        var timer = BuildTimer(root);
        var barberControls = BuildBarberHint(root);

        // UIHandler was added at the start, but its references are filled only here, once the
        // builders have run. Code that reads them has to wait until this point.
        ui.general.interact = interact;
        ui.general.FinalLook = finalLook;
        ui.general.FinalLookMode23 = finalLookAlt;
        ui.general.BackBtn = back.GameObject;
        ui.general.lvlNum = BuildLevelJump(root);
        ui.objectivePanel.targetPanel = targetPanel;
        ui.objectivePanel.barAnim = barAnim;
        ui.objectivePanel.objTxt = objTxt;

        // A banner never covers what the level shows; it takes a free place or steps aside.
        foreach (var shown in new[] { progressPanel, targetPanel, task.ObjectivePenal!, accuracy.GameObject, finalLook, finalLookAlt, back.GameObject,
                     restart.GameObject, action.GameObject, movement, barberControls, timer.GameObject, info.GameObject, interact.GameObject })
            shown.AddComponent<BannerKeepOut>();

        // The tool canvas has to be built before the corner list below, because building it is
        // what fills allHuds. Listed earlier, the tool cards would be missing and the banners
        // would not know to avoid them.
        var (toolHud, huds) = BuildToolHud();
        RectTransform[] corners = [.. new[] { accuracy.GameObject, finalLook, finalLookAlt }.Select(RectTransform.Of),
            .. huds.general.allHuds.Where(h => h != null).Select(h => RectTransform.Of(h!.GameObject))];
        // The half widths are half the panels' built widths, 1040 / 2 = 520 for the objective bar
        // and 900 / 2 = 450 for the task line. Change them together with the sizes in the two
        // builders.
        foreach (var (panel, half) in new[] { (targetPanel, 520f), (task.ObjectivePenal!, 450f) })
        {
            var fit = panel.AddComponent<ClearOfCorners>();
            (fit.halfWidth, fit.avoid) = (half, corners);
        }
        return new Built(canvas, toolHud, ui, huds, indicator, nameHit, action, back, restart, info, movement, interact,
            accuracy, progress, progressPanel, task, looks, timer, barberControls);
    }

    /// <summary>
    /// Backdrop and text are siblings under the canvas, so hiding the text does not hide the
    /// backdrop by itself. InfoMessage sits on the text and holds the backdrop for that reason.
    /// Both start inactive, and the returned text is the one to fill and activate.
    /// </summary>
    private static Text BuildInfoMessage(Transform root)
    {
        var backdrop = Rect("Info Backdrop", root, Center, new(0, 230), new(1000, 100));
        Picture(backdrop, UiSprites.Panel(1000, 100, 40, PanelColor, Palette.UiAccent));
        backdrop.GameObject.SetActive(false);
        var textRect = Rect("Info Text", root, Center, new(0, 233), new(960, 90));
        var text = Label(textRect, "", 38, bold: true, color: Palette.UiCream);
        textRect.GameObject.AddComponent<DisableInfoAtEnd>();
        textRect.GameObject.AddComponent<InfoMessage>().backdrop = backdrop.GameObject;
        textRect.GameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Joins the four key names without a separator, in the order forward, left, back, right: keys
    /// named W, A, S and D give "WASD". The movement hint calls it inside its function, so the
    /// names are looked up whenever that text is worked out.
    /// </summary>
    private static string WalkKeys()
        => string.Concat(new[] { InputAction.WalkForward, InputAction.WalkLeft, InputAction.WalkBack, InputAction.WalkRight }.Select(DeviceHint.KeyName));

    private static GameObject BuildMovementControls(Transform root)
    {
        var rig = Rect("Movement Controls", root, BottomLeft, new(60, 60), new(240, 300));
        rig.GameObject.AddComponent<CanvasGroup>();
        Picture(Rect("Joystick", rig.Transform, Bottom, Vector2.Zero, new(240, 240)), UiSprites.JoystickBase);
        // The offset centres the knob on its base: (240 - 110) / 2 = 65.
        Picture(Rect("Knob", rig.Transform, Bottom, new(0, 65), new(110, 110)), UiSprites.JoystickKnob);
        // The floor behind is light: the hint sits on a dark pill of its own.
        var hint = Rect("Hint", rig.Transform, Top, new(90, 4), new(400, 50));
        // The pill is wider than the 240-unit rig, hence its shift of 90 to the right. Centred,
        // its left edge would lie at 60 + 120 - 200 = -20, off the canvas; shifted, it lies at 70.
        Picture(hint, UiSprites.Panel(400, 50, 24, PanelColor));
        DeviceHint.On(Caption(hint.Transform, "", 26, color: Palette.UiCream), pad => pad ? "Left stick walk · right stick look" : WalkKeys() + " walk · mouse look");
        return rig.GameObject;
    }

    /// <summary>The level progress bar: a track with its fill and four icon slots that <c>setdata</c> lays out.</summary>
    private static (GameObject panel, LevelsProgressTracker tracker) BuildProgressBar(Transform root)
    {
        var panel = Rect("ProgressTrackerPanel", root, Top, new(0, -28), new(860, 120));
        Picture(Rect("Track", panel.Transform, Center, Vector2.Zero, new(700, 30)), UiSprites.Track(700, 30));
        var fill = Picture(Rect("Fill", panel.Transform, Center, Vector2.Zero, new(690, 22)), UiSprites.Fill(690, 22), Palette.UiGreen);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var tracker = panel.GameObject.AddComponent<LevelsProgressTracker>();
        tracker.FillingImg = fill;
        // The outer slots stop 10 units short of the ends of the 700-unit track, which reach 350
        // to each side. The slots below are placed from this same array, so the tracker's
        // positions and the built ones agree.
        tracker.PositionsIndexWise = new Vector3[] { new(-340, 0, 0), new(-115, 0, 0), new(115, 0, 0), new(340, 0, 0) };
        tracker.CenterPosition = Vector3.Zero;
        var slots = new (GameObject, Image)[4];
        for (int i = 0; i < 4; i++)
        {
            var slot = Rect($"Slot {i + 1}", panel.Transform, Center, new(tracker.PositionsIndexWise[i].X, 0), new(ToolIcons.Size, ToolIcons.Size));
            slots[i] = (slot.GameObject, Picture(slot, ToolIcons.Sprite(IconKind.Empty, "empty")));
        }
        (tracker.firstprop, tracker.firstpropIMG) = slots[0];
        (tracker.secondprop, tracker.secondpropIMG) = slots[1];
        (tracker.thirdprop, tracker.thirdpropIMG) = slots[2];
        (tracker.fourthprop, tracker.fourthpropIMG) = slots[3];
        // Keeps the order of ToolIcons.ProgressIcons, so an index into this list is an index into
        // that table. Reordering the table changes which icon an index gives.
        tracker.all_props = ToolIcons.ProgressIcons.Select(p => ToolIcons.Sprite(p.Icon, p.Name)).ToList();
        panel.GameObject.SetActive(false);
        return (panel.GameObject, tracker);
    }

    /// <summary>The objective bar: a badge and a bar that the animator opens and closes along x.</summary>
    private static (GameObject panel, Animator bar, Text text) BuildObjectiveBar(Transform root)
    {
        var panel = Rect("Objective Panel", root, Top, new(0, -150), new(1040, 110));
        var bar = Rect("Objective Bar", panel.Transform, Center, Vector2.Zero, new(1040, 110));
        Picture(bar, UiSprites.Panel(1040, 110, 44, PanelColor, Palette.UiAccent));
        // Starts closed at zero width. The badge and text are children of the bar and scale with
        // it, so activating the panel shows nothing until the animator has opened the bar.
        bar.Transform.LocalScale = new Vector3(0, 1, 1);
        var animator = bar.GameObject.AddComponent<Animator>();
        animator.Controller = ShopAnimations.ObjectiveBar;
        var badge = Rect("Badge", bar.Transform, Left, new(14, 4), new(84, 84));
        Picture(badge, UiSprites.Button(84, 84, Palette.UiAccent, Glyph.Check));
        // The margin keeps the text clear of the badge, which ends at 14 + 84 = 98.
        var text = Caption(bar.Transform, "", 38, color: Palette.UiCream, margin: 110);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, animator, text);
    }

    /// <summary>The task line the later steps of a level set directly, under the objective bar.</summary>
    private static ObjectiveHandler BuildTaskObjective(Transform root)
    {
        // The holder has no size and stays active, so the handler on it is live while its panel is
        // hidden. Build therefore attaches the banner components to the panel and not to this
        // object.
        var holder = Rect("Task Objective", root, Top, Vector2.Zero, Vector2.Zero);
        var handler = holder.GameObject.AddComponent<ObjectiveHandler>();
        var panel = Rect("Task Panel", holder.Transform, Top, new(0, -272), new(900, 90));
        Picture(panel, UiSprites.Panel(900, 90, 36, Palette.UiTeal.WithAlpha(0.92f)));
        handler.ObjectivePenal = panel.GameObject;
        handler.ObjectiveText = Caption(panel.Transform, "", 34, color: Palette.UiText, margin: 30);
        panel.GameObject.SetActive(false);
        return handler;
    }

    private static AccuracySystem BuildAccuracyMeter(Transform root)
    {
        var meter = Rect("Accuracy Meter", root, TopRight, new(-40, -160), new(430, 240));
        var group = meter.GameObject.AddComponent<CanvasGroup>();
        // The meter is hidden by transparency, not by deactivation, so the object carrying
        // AccuracySystem stays active. Raycasts are off as well, because an invisible panel could
        // otherwise still catch the pointer.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var panel = Rect("Panel", meter.Transform, Top, Vector2.Zero, new(430, 155));
        Picture(panel, UiSprites.Panel(430, 155, 34, PanelColor));
        Label(Rect("Title", panel.Transform, TopLeft, new(30, -16), new(260, 40)), "ACCURACY", 28, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        var target = Label(Rect("Target", panel.Transform, TopRight, new(-30, -16), new(180, 40)), "", 28, TextAnchor.MiddleRight, Palette.UiCream, bold: true);
        Picture(Rect("Track", panel.Transform, Bottom, new(0, 26), new(370, 32)), UiSprites.Track(370, 32));
        var fill = Picture(Rect("Fill", panel.Transform, Bottom, new(0, 30), new(360, 24)), UiSprites.Fill(360, 24), Palette.UiAccent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var percent = Label(Rect("Percentage", panel.Transform, Center, new(0, 4), new(300, 56)), "0 %", 44, color: Palette.UiText, bold: true);
        var done = PushButton("Done Button", meter.Transform, Bottom, Vector2.Zero, new(240, 76), Palette.UiGreen, Glyph.Check, "Done", 34);
        done.GameObject.SetActive(false);

        var accuracy = meter.GameObject.AddComponent<AccuracySystem>();
        // The number of colours sets the number of marks: entry i colours the mark for i + 1
        // stars, so the first is one star and the last three.
        accuracy.colors = new[] { Palette.UiAccent, Palette.UiTeal, Palette.UiGreen };
        // Each grade's mark on the track has its own shape and its star count under it, not only its colour.
        accuracy.markSpan = 360;
        // Every mark is created at the middle of the track, x 0. The span of 360 equals the fill's
        // width, so the two must change together. Vertically the marks share the fill's centre
        // line: 28 + 14 and 30 + 12 are both 42.
        accuracy.thresholdMarks = accuracy.colors.Select((colour, i) =>
        {
            var mark = Rect($"{i + 1} Star Mark", panel.Transform, Bottom, new(0, 28), new(28, 28));
            Picture(mark, ResultsArt.MeterMark(28, i + 1, colour));
            Label(Rect("Stars", mark.Transform, Bottom, new(0, -26), new(40, 26)), (i + 1).ToString(CultureInfo.InvariantCulture), 22, color: Palette.UiCream, bold: true);
            return (RectTransform?)mark;
        }).ToArray();
        accuracy.percentage = percent;
        accuracy.percentageTotal = target;
        accuracy.fill = fill;
        accuracy.doneBtn = done;
        return accuracy;
    }

    /// <summary>
    /// A framed required-look card. The right one holds the pictures the levels switch between; the left one
    /// mirrors whichever of them is showing.
    /// </summary>
    private static (GameObject panel, ReqLookHandler looks) BuildRequiredLook(Transform root, string name, Vector2 anchor, Vector2 position, ReqLookHandler? source = null)
    {
        var panel = Rect(name, root, anchor, position, new(240, 330));
        Picture(panel, UiSprites.Panel(240, 330, 28, Palette.UiCream, Palette.Walnut));
        Label(Rect("Title", panel.Transform, Top, new(0, -12), new(230, 40)), "REQUIRED LOOK", 24, color: Palette.UiTextDark, bold: true);
        var frame = Rect("Pictures", panel.Transform, Bottom, new(0, 20), new(200, 250));
        ReqLookHandler handler;
        // Without a source this is the card that owns the pictures: it creates one object per
        // entry of RequiredLookTable.Looks, in table order, so a position in looks is also the
        // table index.
        if (source == null)
        {
            handler = frame.GameObject.AddComponent<ReqLookHandler>();
            handler.looks = Enumerable.Range(0, RequiredLookTable.Looks.Length).Select(i =>
            {
                var look = Fill($"Look {i}", frame.Transform);
                // Hidden before RequiredLookPicture is added, so the picture has its index before
                // it is first shown. The image starts with no sprite.
                look.GameObject.SetActive(false);
                Picture(look, null);
                look.GameObject.AddComponent<RequiredLookPicture>().look = i;
                return (GameObject?)look.GameObject;
            }).ToArray();
        }
        else
        {
            handler = source;
            // A single image is enough here, bound to the other card's handler. The card has no
            // look state of its own, so switching a look there serves both.
            frame.GameObject.AddComponent<LookMirror>().Bind(Picture(frame, null), source);
        }
        panel.GameObject.SetActive(false);
        return (panel.GameObject, handler);
    }

    private static Timer BuildTimer(Transform root)
    {
        var pill = Rect("Timer", root, Top, new(0, -380), new(360, 84));
        Picture(pill, UiSprites.Panel(360, 84, 34, PanelColor, Palette.UiRed));
        var timer = pill.GameObject.AddComponent<Timer>();
        timer.timeText = Caption(pill.Transform, "Time: 00:05", 38, color: Palette.UiText);
        pill.GameObject.SetActive(false);
        return timer;
    }

    private static GameObject BuildBarberHint(Transform root)
    {
        var hint = Rect("Barber Controls", root, Bottom, new(0, 40), new(1100, 80));
        Picture(hint, UiSprites.Panel(1100, 80, 34, PanelColor));
        Caption(hint.Transform, BarberToolSpec.HairHint, 32, color: Palette.UiCream);
        // The ring is a child of the hint, so it can be seen only while the hint is active. Its
        // image also starts disabled and ContactRing is given it to control. It ignores raycasts,
        // so it does not get in the pointer's way.
        var ring = Picture(Rect("Contact Ring", hint.Transform, Center, Vector2.Zero, new(44, 44)), UiSprites.ContactRing, raycast: false);
        ring.Enabled = false;
        var follow = hint.GameObject.AddComponent<ContactRing>();
        follow.ring = ring;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    /// <summary>The level jump used while testing: hidden in play.</summary>
    private static InputField BuildLevelJump(Transform root)
    {
        // Sits above the action button, whose top edge is at 90 + 230 = 320. The field is handed
        // to UIHandler although its box stays inactive here.
        var box = Rect("Level Jump", root, BottomRight, new(-40, 360), new(200, 70));
        Picture(box, UiSprites.Panel(200, 70, 20, PanelColor), raycast: true);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = Caption(box.Transform, "", 32);
        box.GameObject.SetActive(false);
        return field;
    }

    /// <summary>The tool indicators (one card per tool kind, shown by the levels) and the extra panels.</summary>
    private static (GameObject canvas, HudManager huds) BuildToolHud()
    {
        // Sort order 11 puts this canvas above the main HUD, which uses 10.
        var canvas = Canvas("Tool HUD", 11);
        var huds = canvas.AddComponent<HudManager>();
        foreach (var spec in ShopToolTable.Tools)
        {
            // All the cards share one place, under the back button that ends at 40 + 96 = 136 from
            // the top. They would overlap if two were shown at once, so the code that shows one
            // must hide the previous one.
            var card = Rect($"{spec.Name} Indicator", canvas.Transform, TopLeft, new(40, -170), new(520, 130));
            Picture(card, UiSprites.Panel(520, 130, 40, PanelColor, Palette.UiAccent));
            Picture(Rect("Icon", card.Transform, Left, new(12, 4), new(ToolIcons.Size, ToolIcons.Size)), ToolIcons.Sprite(ToolIcons.ForHud(spec.Hud)));
            Label(Rect("Caption", card.Transform, Left, new(140, 22), new(360, 44)), "FETCH", 26, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
            Label(Rect("Tool", card.Transform, Left, new(140, -16), new(360, 50)), spec.Name, 36, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
            // The type set here is what tells one card from another in allHuds. It comes from the
            // same table row as the icon and the name, so the three stay in step.
            card.GameObject.AddComponent<HudObject>().myType = spec.Hud;
            card.GameObject.SetActive(false);
            huds.general.allHuds.Add(card.GameObject.GetComponent<HudObject>());
        }
        // Panels are addressed by their position in ExtraPanels, so add new entries at the end:
        // inserting one earlier would shift the later panels to different tools.
        huds.extraHuds = ExtraPanels.Select((e, i) => ExtraPanel(canvas.Transform, i, e.tool, e.hud)).ToArray();
        // A card needs both itself and this canvas active to be visible, so activating a card
        // alone shows nothing.
        canvas.SetActive(false);
        return (canvas, huds);
    }

    /// <summary>What each extra panel asks for: the next tool of a two-tool level, by panel index.</summary>
    private static readonly (string tool, HudType hud)[] ExtraPanels =
    {
        ("Brown Colour Tube", HudType.BrownColorTube), ("Trimmer", HudType.Trimmer), ("White Colour Tube", HudType.WhiteColorTube),
        ("Grey Colour Tube", HudType.GreyColorTube), ("Sponge", HudType.Sponge),
    };

    /// <summary>
    /// Builds one hidden panel in the middle of the screen, at the same spot for each index. The
    /// tool name is put after "the", so entries carry no article: index 1 gives "Now pick up the
    /// Trimmer". The result is never null here; the nullable type matches the array it goes into.
    /// </summary>
    private static GameObject? ExtraPanel(Transform parent, int index, string tool, HudType hud)
    {
        var panel = Rect($"Extra Panel {index}", parent, Center, new(0, 140), new(820, 150));
        Picture(panel, UiSprites.Panel(820, 150, 50, PanelColor, Palette.UiGreen));
        Picture(Rect("Icon", panel.Transform, Left, new(20, 4), new(ToolIcons.Size, ToolIcons.Size)), ToolIcons.Sprite(ToolIcons.ForHud(hud)));
        Label(Rect("Well Done", panel.Transform, Left, new(150, 28), new(640, 50)), "Well done!", 36, TextAnchor.MiddleLeft, Palette.UiGreen, bold: true);
        Label(Rect("Next", panel.Transform, Left, new(150, -20), new(640, 50)), $"Now pick up the {tool}", 34, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
