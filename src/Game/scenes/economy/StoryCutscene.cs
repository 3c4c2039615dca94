/*
 * Builds a timed sequence in which one timeline drives four cameras, the barber, the door sign and
 * the captions. Build first makes the room, street, barber, cameras and overlay, then ties each
 * timeline track to the object it moves or switches. The director and the CutScene sit on objects
 * kept inactive while they are filled in, and are switched on at the end, the CutScene first. The
 * sequence ends in one of two ways: the director stops and Ended calls LoadScene, or the skip
 * button detaches Ended and calls SkipCutScene. Times are seconds from the start, so a change to
 * one shot has to be carried through the camera, barber, sign and caption times.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The story cutscene of the first visit to the customization: the barber's first morning. The barber
/// walks down the street to the old shop, the worn shop inside, the door sign turned to open, and the
/// shop seen from the street; captions between letterbox bars, a skip button, and the closing card.
/// </summary>
internal static class StoryCutscene
{
    public sealed record Built(CutScene Cutscene, TimelineDirector Director, Button Skip, GameObject ClosingCard, Text Caption);

    /// <summary>
    /// Used for the end of the last shot and of its camera move only; all other times are absolute.
    /// A larger value therefore lengthens just the closing shot, and it must stay above 13.5, where
    /// that shot begins.
    /// </summary>
    public const float Duration = 17f;
    /// <summary>
    /// The barber's stopping point on the ground, 0.6 beyond the room's half depth. The shop front
    /// stands at 0.12, which leaves him 0.48 in front of it on the street side.
    /// </summary>
    private static readonly Vector3 DoorOutside = new(L.Door.X, 0, -L.RoomHalfDepth - 0.6f);
    /// <summary>
    /// At 0.16 beyond the room's half depth the sign hangs 0.04 in front of the shop front, so the
    /// front does not hide it.
    /// </summary>
    private static readonly Vector3 SignAt = new(L.Door.X + 0.05f, 1.45f, -L.RoomHalfDepth - 0.16f);

    /// <summary>
    /// Each text stays until the next event replaces it, and nothing clears the last one. The times
    /// fall just after the cuts: 5.2 follows the cut at 5, 9.6 the one at 9.5 and 13.7 the one at
    /// 13.5.
    /// </summary>
    private static readonly (float At, string Text)[] CaptionTimes =
    [
        (0.4f, "Day one. The old barber shop on the corner is mine now."),
        (5.2f, "It has seen better days..."),
        (9.6f, "...but this morning it opens again."),
        (13.7f, "Welcome to Chairside!"),
    ];

    public static Built Build()
    {
        var room = ShopRoom.Build();
        var furniture = ShopFurniture.Build(room.Room.Transform);
        WornInterior(room.Room.Transform, furniture.Chair.Transform);
        var sign = Street();
        // The stored index may not fit the list of characters, so it is pulled into range: -1
        // gives the first barber and an index equal to the length gives the last. The list must
        // not be empty, because Math.Clamp throws when its upper bound is below its lower one.
        int picked = Math.Clamp(StoredKeys.CurrentSelectedPlayer.Get(), 0, BarberCharacters.All.Length - 1);
        var barber = BarberFigure.Build(BarberCharacters.All[picked], null, "Story Barber");
        barber.AddComponent<Animator>().Controller = BarberFigureAnimations.Controller;

        // Starts at the same position as the first key of the Street Camera track. The far plane
        // is raised from the default 60 to 80 for the view of the street.
        var brain = SceneCamera.Build(new(5.8f, 1.75f, -11.5f), Palette.Sky, far: 80f);
        // The order matters: the tracks below pick their shots by index, 0 to 3.
        var shots = new[] { Shot("Street Shot"), Shot("Inside Shot"), Shot("Sign Shot"), Shot("Open Shot") };

        var (canvas, bars, caption, skip, card) = Overlay();
        var asset = new TimelineAsset("First Morning");
        var directorObject = new GameObject("Story Director");
        // Kept inactive until the asset has its tracks, the bindings are made and Ended is
        // listening.
        directorObject.SetActive(false);
        var director = directorObject.AddComponent<TimelineDirector>();
        director.Asset = asset;

        // The four clips meet end to end (0 to 5, 5 to 9.5, 9.5 to 13.5, 13.5 to 17), so there is
        // neither a gap without a shot nor a stretch with two. Each camera track below covers the
        // same span as its shot's clip.
        Bind(director, asset.AddTrack(new ActivationTrack("Street Shot").AddClip(0, 5f)), shots[0]);
        Bind(director, asset.AddTrack(new ActivationTrack("Inside Shot").AddClip(5f, 9.5f)), shots[1]);
        Bind(director, asset.AddTrack(new ActivationTrack("Sign Shot").AddClip(9.5f, 13.5f)), shots[2]);
        Bind(director, asset.AddTrack(new ActivationTrack("Open Shot").AddClip(13.5f, Duration)), shots[3]);
        Bind(director, asset.AddTrack(new TransformTrack("Street Camera")
            .AddKey(0, new(5.8f, 1.75f, -11.5f), new(4, -18, 0)).AddKey(5f, new(4.2f, 1.7f, -10.2f), new(3, -14, 0))), shots[0]);
        // Keys hold a position and then angles in degrees. Here the yaw goes from -32 to 14, a pan
        // of 46 degrees across the room in 4.5 seconds.
        Bind(director, asset.AddTrack(new TransformTrack("Inside Camera")
            .AddKey(5f, new(2.3f, 1.7f, -3.3f), new(8, -32, 0)).AddKey(9.5f, new(-0.6f, 1.7f, -3.2f), new(10, 14, 0))), shots[1]);
        // Moves in from 1.3 to 0.95 in front of the sign, and spans the whole of the sign's turn
        // at 11 to 11.7.
        Bind(director, asset.AddTrack(new TransformTrack("Sign Camera")
            // Straight on, so the door's frame never cuts into the sign.
            .AddKey(9.5f, SignAt + new Vector3(0, 0.05f, -1.3f), new(2, 0, 0)).AddKey(13.5f, SignAt + new Vector3(0, 0.03f, -0.95f), new(2, 0, 0))), shots[2]);
        Bind(director, asset.AddTrack(new TransformTrack("Open Camera")
            // Far and high enough that the shop's name board stays whole between the letterbox bars.
            .AddKey(13.5f, new(0.6f, 1.8f, -12.5f), new(-1, 8, 0)).AddKey(Duration, new(0.9f, 1.75f, -11f), new(-3, 6, 0))), shots[3]);
        // He walks towards -X until 4.3, then steps aside. The keys at 4.8 and 13.4 are equal,
        // which holds him still between them. He then crosses 1.95 units to the other side of the
        // door in a tenth of a second, timed to finish exactly at the cut to the Open Shot at
        // 13.5.
        Bind(director, asset.AddTrack(new TransformTrack("Barber Walk")
            .AddKey(0, new(7.5f, 0, -5.3f), new(0, -90, 0)).AddKey(4.3f, DoorOutside + new Vector3(0.5f, 0, 0), new(0, -90, 0))
            .AddKey(4.8f, DoorOutside + new Vector3(1.05f, 0, 0.15f), new(0, -30, 0))
            .AddKey(13.4f, DoorOutside + new Vector3(1.05f, 0, 0.15f), new(0, -30, 0))
            .AddKey(13.5f, DoorOutside + new Vector3(-0.9f, 0, 0.1f), new(0, 180, 0))), barber);
        // Follows the walk's keys: Idle begins 0.1 after he reaches the door at 4.3, and Wave 0.1
        // after the cut at 13.5. Moving a key in the walk means moving the state here too.
        Bind(director, asset.AddTrack(new AnimatorTrack("Barber Moves")
            .AddState(0, BarberFigureAnimations.Walk).AddState(4.4f, BarberFigureAnimations.Idle).AddState(13.6f, BarberFigureAnimations.Wave)), barber);
        // Both keys share one position, so the sign only turns, half a turn in 0.7 seconds. That
        // brings its Open face round to the street.
        Bind(director, asset.AddTrack(new TransformTrack("Sign Turn")
            .AddKey(11f, SignAt, Vector3.Zero).AddKey(11.7f, SignAt, new(0, 180, 0))), sign);
        var captionTrack = asset.AddTrack(new EventTrack("Captions"));
        // The loop variables are new in each pass, so every event keeps its own text while all of
        // them write to the one caption.
        foreach (var (at, text) in CaptionTimes) captionTrack.AddEvent(at, () => caption.Content = text);

        var cutsceneObject = new GameObject("Story Cutscene");
        // Inactive while its fields are set, so the component is not active with them half filled.
        cutsceneObject.SetActive(false);
        var cutscene = cutsceneObject.AddComponent<CutScene>();
        (cutscene.isSkip, cutscene.skipButton, cutscene.sometimeLater, cutscene.bars) = (true, skip.GameObject, card, bars);
        skip.OnClick.AddListener(() =>
        {
            skip.GameObject.SetActive(false);
            // Detached before SkipCutScene, so that a stop of the director from here on cannot run
            // Ended and call LoadScene on top of the skip.
            director.Stopped -= Ended;
            cutscene.SkipCutScene();
        });
        director.Stopped += Ended;
        // The CutScene goes live before the director, so it is already active when the timeline
        // starts.
        cutsceneObject.SetActive(true);
        directorObject.SetActive(true);
        // Shots change by a hard cut, not a blend, which matches clips that meet without overlap.
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        return new Built(cutscene, director, skip, card, caption);

        // The story's end: the card, then the customization (the skip is gone by then).
        void Ended(TimelineDirector _)
        {
            skip.GameObject.SetActive(false);
            cutscene.LoadScene();
        }
    }

    private static void Bind(TimelineDirector director, TimelineTrack track, GameObject target) => director.SetBinding(track, target);

    /// <summary>
    /// Returned inactive, because the shot's activation track decides when it is live.
    /// </summary>
    private static GameObject Shot(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<VirtualCamera>().FieldOfView = 50f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Dust sheets, boxes and a broom: nobody has worked here for a while.</summary>
    private static void WornInterior(Transform room, Transform chair)
    {
        // The sheet is a child of the chair and its shapes are in the chair's own space, so it
        // stays on the chair wherever that stands.
        var sheet = new MeshBuilder();
        sheet.RoundedSlab(new(0, 0.62f, -0.05f), new(0.78f, 0.5f, 0.74f), 0.16f, 4, Color.Hex("#ECE6DA"));
        sheet.RoundedSlab(new(0, 1.05f, -0.3f), new(0.66f, 0.62f, 0.22f), 0.12f, 4, Color.Hex("#E4DDCF"));
        sheet.TaperedBox(new(0, 0.2f, -0.05f), new(0.9f, 0.4f, 0.86f), new(0.86f, 0.86f), Color.Hex("#E0D8C8"));
        Model("Dust Sheet", chair, sheet.ToMesh("DustSheet"), Vector3.Zero);
        var boxes = new MeshBuilder();
        // Sizes are full extents about a centre: this box reaches from 0 to 0.5, and the one
        // stacked on it starts at 0.72 - 0.21 = 0.51, just clear of its lid.
        boxes.Box(new(0, 0.25f, 0), new(0.6f, 0.5f, 0.5f), Color.Hex("#B88A5A"));
        boxes.Box(new(0, 0.5f, 0), new(0.62f, 0.03f, 0.1f), Color.Hex("#D9C39A"));
        boxes.Box(new(0.15f, 0.72f, 0.05f), new(0.42f, 0.42f, 0.4f), Color.Hex("#A97B4C"));
        boxes.Box(new(-0.55f, 0.2f, 0.1f), new(0.4f, 0.4f, 0.4f), Color.Hex("#C39462"));
        Model("Moving Boxes", room, boxes.ToMesh("MovingBoxes"), new(-1.6f, 0, -2.6f), new(0, 20, 0));
        var broom = new MeshBuilder();
        broom.Cylinder(Vector3.Zero, new(0, 1.3f, 0), 0.015f, 0.015f, 8, Palette.Oak);
        broom.TaperedBox(new(0, -0.06f, 0), new(0.32f, 0.14f, 0.06f), new(0.7f, 1f), Color.Hex("#C9A24A"));
        Model("Broom", room, broom.ToMesh("Broom"), new(2.7f, 0.08f, -3.7f), new(0, 0, -12));

        var dust = Node("Dust", room, new(0.5f, 1.5f, 0.5f), new(-90, 0, 0));
        // At 10 particles a second living 5 seconds each, about 50 are in the air at once. The end
        // colour differs from the start only in its zero alpha, so they fade out instead of
        // vanishing.
        var emitter = dust.AddComponent<ParticleEmitter>();
        (emitter.Rate, emitter.Lifetime, emitter.StartSpeed, emitter.StartSize, emitter.EndSize) = (10f, 5f, 0.08f, 0.025f, 0.02f);
        (emitter.StartColor, emitter.EndColor, emitter.ConeAngle, emitter.Seed) = (new Color(1f, 0.96f, 0.85f, 0.7f), new Color(1f, 0.96f, 0.85f, 0f), 80f, 5);
    }

    /// <summary>The street in front of the shop: its front, the pavement and road, houses across; returns the door sign.</summary>
    private static GameObject Street()
    {
        // Depth of the shop front, just outside the room's wall. Most of the street is placed from
        // this value, so moving it carries the ground, awning, pole and houses along, but not the
        // sign, which uses SignAt.
        float front = -L.RoomHalfDepth - 0.12f;
        var street = new GameObject("Street");
        var facade = Surface("Shop Front", street.Transform, new(StoryArt.FacadeWidth, StoryArt.FacadeHeight),
            ShopMaterials.Textured("StoryFacade", StoryArt.Facade), new(0, StoryArt.FacadeHeight / 2, front), new(0, 0, 0));
        // The front faces the street (−Z): the panel's face already points that way.
        facade.Transform.LocalEulerAngles = Vector3.Zero;
        var ground = new MeshBuilder();
        // The strips join up going away from the shop: pavement from 0 to 2.6, kerb, road from 2.7
        // to 9.7, far pavement from 9.7 to 12.1, where the houses stand. The pavement's top is at
        // 0 and the road's at -0.05.
        ground.Box(new(0, -0.06f, front - 1.3f), new(26, 0.12f, 2.6f), Color.Hex("#BDB6AA"));
        ground.Box(new(0, 0.0f, front - 2.65f), new(26, 0.14f, 0.14f), Color.Hex("#8F8A82"));
        ground.Box(new(0, -0.1f, front - 6.2f), new(26, 0.1f, 7f), Color.Hex("#4A4D52"));
        // Thirteen dashes, one unit long and two apart. Their tops lie 0.01 above the road's
        // surface, so the two do not flicker against each other.
        for (int i = -6; i <= 6; i++) ground.Box(new(i * 2f, -0.045f, front - 6.2f), new(1f, 0.01f, 0.12f), Color.Hex("#F2EEE4"));
        ground.Box(new(0, -0.06f, front - 10.9f), new(26, 0.12f, 2.4f), Color.Hex("#BDB6AA"));
        Model("Ground", street.Transform, ground.ToMesh("StreetGround"), Vector3.Zero);
        var awning = new MeshBuilder();
        // Ten strips of 0.44 laid edge to edge, with centres from -3.35 to 0.61. The pushed
        // transform tilts one strip, and the using block removes it before the next, so tilts and
        // offsets do not add up.
        for (int i = 0; i < 10; i++)
            using (awning.Push(new(-3.35f + i * 0.44f, 2.72f, front - 0.45f), new Vector3(-28, 0, 0)))
                awning.Box(Vector3.Zero, new(0.44f, 0.03f, 1.0f), i % 2 == 0 ? Palette.UiCream : Palette.UiTeal);
        Model("Awning", street.Transform, awning.ToMesh("Awning"), Vector3.Zero);
        var pole = Node("Street Barber Pole", street.Transform, new(L.Door.X + 0.95f, 1.6f, front - 0.12f));
        Model("Frame", pole.Transform, FurnitureModels.BarberPoleFrame, Vector3.Zero);
        // A separate model from the frame, so that the spin added below turns the stripes alone.
        var stripes = Model("Stripes", pole.Transform, FurnitureModels.BarberPoleStripes, Vector3.Zero,
            material: ShopMaterials.Textured("Pole", ShopTextures.PoleStripes(), lit: false));
        stripes.AddComponent<SpinInPlace>().DegreesPerSecond = 90f;
        // Houses 4.6 wide at a spacing of 4.6 form an unbroken row from -11.5 to 11.5, turned to
        // face the shop.
        for (int i = 0; i < 5; i++)
        {
            var house = Surface($"House {i}", street.Transform, new(4.6f, 6f), ShopMaterials.Textured($"StoryHouse{i}", StoryArt.House(i)),
                new(-9.2f + i * 4.6f, 3f, front - 12.1f), new(0, 180, 0));
            house.Transform.LocalEulerAngles = new(0, 180, 0);
        }
        // The cast drops the fraction towards zero, so Plant receives 4 for the left tree and 18
        // for the right.
        foreach (float x in new[] { -6.8f, 8f }) Model("Street Tree", street.Transform, FurnitureModels.Plant((int)x + 10), new(x, 0, front - 2.2f), scale: new(2.2f, 2.6f, 2.2f));
        // The building's sides, so the room inside never shows past the front.
        var side = ShopMaterials.Textured("StoryBrick", StoryArt.Brick);
        // One wall at each edge of the front, turned by the sign of x so that both face away from
        // the building.
        foreach (float x in new[] { -StoryArt.FacadeWidth / 2, StoryArt.FacadeWidth / 2 })
            Surface("Side Wall", street.Transform, new(L.RoomHalfDepth * 2 + 0.3f, StoryArt.FacadeHeight), side,
                new(x, StoryArt.FacadeHeight / 2, 0.1f), new(0, x > 0 ? -90 : 90, 0));

        var sign = Node("Door Sign", street.Transform, SignAt);
        Surface("Closed", sign.Transform, new(0.36f, 0.21f), ShopMaterials.Textured("StorySignClosed", StoryArt.SignClosed, lit: false), Vector3.Zero);
        // Set 0.004 behind the Closed face and turned the other way, so it is seen only once the
        // whole node has turned. Sign Turn must therefore be bound to the node, not to a face.
        Surface("Open", sign.Transform, new(0.36f, 0.21f), ShopMaterials.Textured("StorySignOpen", StoryArt.SignOpen, lit: false), new(0, 0, 0.004f), new(0, 180, 0));
        return sign;
    }

    private static (GameObject canvas, GameObject bars, Text caption, Button skip, GameObject card) Overlay()
    {
        var canvas = Canvas("Story", 30);
        var root = canvas.Transform;
        // Both bars share one parent, which lets the CutScene hold them as a single object. The
        // caption is inside it as well.
        var bars = Fill("Letterbox", root);
        var top = Rect("Top Bar", bars.Transform, Top, Vector2.Zero, new(1920, 130));
        Picture(top, null, Color.Black);
        // Stretched between the parent's left and right edges, where a width of 0 means exactly
        // the parent's width. This replaces the fixed 1920 and leaves no gap at the sides in a
        // wider window.
        top.AnchorMin = new(0, 1); top.AnchorMax = new(1, 1); top.SizeDelta = new(0, 130);
        var bottom = Rect("Bottom Bar", bars.Transform, Bottom, Vector2.Zero, new(1920, 170));
        Picture(bottom, null, Color.Black);
        // Stretched like the top bar, but 40 taller because it carries the caption.
        bottom.AnchorMin = new(0, 0); bottom.AnchorMax = new(1, 0); bottom.SizeDelta = new(0, 170);
        var caption = Caption(bottom.Transform, "", 52, color: Palette.UiCream, bold: false, margin: 120);

        var skip = PushButton("Skip", root, TopRight, new(-40, -24), new(260, 86), Palette.UiPanelLight, Glyph.Arrow, "Skip", 40);
        // Starts hidden, and is passed to the CutScene as its skipButton.
        skip.GameObject.SetActive(false);

        var card = Fill("Some Time Later", root);
        Picture(card, null, Palette.UiPanel);
        Caption(card.Transform, "Some time later...", 84, color: Palette.UiAccent);
        card.GameObject.SetActive(false);
        return (canvas, bars.GameObject, caption, skip, card.GameObject);
    }
}
