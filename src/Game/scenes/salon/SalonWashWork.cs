/*
 * Builds the two washing jobs of the salon and the parts they share: bubbles, shower and foam. In
 * both, water drops from the dragged shower hit bubble colliders, which report to a washingManager
 * that drives a bar and raises its final event. WashPatches ends there, while WashStyle strings
 * together lathering, rinsing, choosing a style and drying through BarFillOnButtonPress. The code
 * here mostly creates parts, hides those of later steps and hands them to these components, so a
 * part left out of the hand-over is never shown. Meshes that do not depend on the customer are
 * cached in static fields.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

internal static partial class SalonWork
{
    // Up on the right, clear of the task card and the top bar.
    private static readonly Vector3 ShowerRest = new(-0.12f, 0.2f, 0.035f);

    /// <summary>The shower: dragging it runs the water, which washes off the patch's bubbles.</summary>
    private static void WashPatches(Context c)
    {
        c.Customer.SetStateCh9(CustomerController.CustomerState.Task1);
        // Keeps the shampoo pieces now shown on the hair, so the final event can hide them again.
        var lather = Shown(c.Pieces(PieceGroups.Shampoo));
        var bar = ToolBarOf(c);
        var washBar = Bar("Wash Bar", bar, -40, SalonRoom.Teal, "Wash");
        var wash = Washer(c, washBar);
        // The manager has two patch slots. Of the levels with this work, level 2 takes slot 0 and
        // level 4 takes slot 1.
        int patch = c.Level.Level == 4 ? 1 : 0;
        var patchObject = Bubbles(c, wash, Count(c, 10), $"Wash Patch {patch}");
        c.Manager.WASHPatches = new GameObject?[2];
        // Bubbles returns the set switched off; placing it here lets the manager reach it.
        c.Manager.WASHPatches[patch] = patchObject;
        Shower(c, null);
        wash.final.AddListener(() => { foreach (var p in lather) p.SetActive(false); c.PopDone(); });
    }

    /// <summary>Hold to lather, shower off the bubbles, pick a style, blow-dry; the style goes on when dry.</summary>
    private static void WashStyle(Context c)
    {
        // The level's position among the style levels, not the level number; the chain's lists and
        // HideExistingHairs are indexed by it.
        int k = SalonCalendar.StyleIndex(c.Level.Level);
        var type = c.Customer.properties.type;
        c.Customer.SetStateCh1(CustomerController.CustomerState.Simple);
        var bar = ToolBarOf(c);
        var chain = c.Work.GameObject.AddComponent<BarFillOnButtonPress>();
        var latherBar = Bar("Lather Bar", bar, -40, Color.Hex("#9AD7F5"), "Lather");
        chain.fillerBar = latherBar;
        chain.latherSlider = latherBar.GameObject;
        // Later levels fill the bar in smaller steps: 0.012 at effort 0, and 0.0082 at level 26
        // with its effort of 0.95.
        chain.fillAmountFactor = 0.012f - 0.004f * c.Level.Effort;
        var latherButton = HoldButton("Lather Button", bar, new(0, 40), SalonRoom.Teal, "HOLD TO LATHER");
        latherButton.Down.AddListener(chain.OnClickDown);
        latherButton.Up.AddListener(chain.OnClickUp);
        chain.latherButton = latherButton.GameObject;

        var rinseBar = Bar("Rinse Bar", bar, -40, SalonRoom.Teal, "Rinse");
        // Lather, rinse and dry bars share one place on the tool bar, so the later two start
        // hidden.
        rinseBar.GameObject.SetActive(false);
        chain.latherOffSlider = rinseBar.GameObject;
        var wash = Washer(c, rinseBar);

        var centre = Node("Head Centre", c.Work, Vector3.Zero);
        var foam = Model("Lather", c.Work, LatherCap(c.Shape), Vector3.Zero);
        foam.SetActive(false);
        var spin = Node("Lather Swirl", c.Work, Vector3.Zero);
        // The foam hangs under the swirl node, so turning that node turns the foam around the
        // head's centre. Passing false keeps its local position of zero.
        foam.Transform.SetParent(spin.Transform, false);
        chain.givenPoint = centre;
        chain.rotate_axis = Vector3.UnitY;
        chain.angle = 120f;
        chain.hairwashPatch = spin;
        var spawner = Bubbles(c, wash, Count(c, 12), "Lather Bubbles");
        // Bubbles returns a hidden set. Here the set is shown and each bubble hidden instead, so
        // that BubbleSpawner can bring them out one at a time; it starts disabled so that none
        // appear before lathering.
        spawner.SetActive(true);
        var bubbles = spawner.Transform.Select(t => t.GameObject).ToArray();
        foreach (var bubble in bubbles) bubble.SetActive(false);
        var appear = spawner.AddComponent<BubbleSpawner>();
        appear.bubbleparticles = bubbles;
        appear.Enabled = false;
        // The foam shows with the first bubble.
        latherButton.Down.AddListener(() => foam.SetActive(true));

        var hands = Node("Lather Hands", c.Work, Vector3.Zero);
        foreach (float side in new[] { -1f, 1f })
        {
            // The side, -1 or 1, mirrors position, tilt and rubbing path, and the endless yoyo
            // moves each hand in and out by 0.02.
            var hand = Model(side < 0 ? "Left Hand" : "Right Hand", hands.Transform, HandModels.Palm(side < 0 ? BodySide.Left : BodySide.Right),
                new(0.09f * side, 0.09f, 0.02f), new(0, 0, -60 * side));
            var rub = hand.AddComponent<TweenAnimation>();
            (rub.Type, rub.To, rub.Duration, rub.Loops, rub.LoopType) = (TweenAnimationType.LocalMove, new Vector3(0.07f * side, 0.11f, -0.02f), 0.35f, -1, LoopType.Yoyo);
        }
        hands.SetActive(false);
        latherButton.Down.AddListener(() => hands.SetActive(true));

        var wet = SalonHairStyles.Wet(c.Head, c.Shape, type);
        var shower = Shower(c, chain);
        // Built now but hidden, because rinsing comes after the lathering; the chain is given it
        // below.
        shower.SetActive(false);

        // All three styles are built ahead in the order of the style buttons, so a button's index
        // is also the style's index.
        var styles = Enumerable.Range(0, 3).Select(s => SalonHairStyles.Build(c.Head, c.Shape, s, type)).ToArray();
        var hairStyles = c.Work.GameObject.AddComponent<EnableHairStyles>();
        hairStyles.hairs = styles;
        hairStyles.endExpressionHairstyle1 = styles;
        // Lists what has to go when the new style appears: the customer's own hair and the wet
        // hair. Otherwise they would show through it.
        hairStyles.HideExistingHairs[k] = [c.Parts.Group(PieceGroups.Hair), wet];

        var dryBar = Bar("Blow Dry Bar", bar, -40, Color.Hex("#F5A25D"), "Blow-dry");
        dryBar.GameObject.SetActive(false);
        var dryButton = HoldButton("Dryer Button", bar, new(0, 40), Color.Hex("#F08A24"), "TAP THE DRYER");
        dryButton.toggles = false;
        dryButton.Down.AddListener(chain.DryerOnButtonPress);
        dryButton.Up.AddListener(chain.DryerOnButtonRelease);
        dryButton.GameObject.SetActive(false);
        var dryer = Node("Dryer", c.Work, new Vector3(0.34f, 0.16f, 0.02f));
        dryer.AddComponent<Animator>().Controller = SalonAnimators.Dryer;
        // Named by the constant in SalonAnimators, so the controller on the parent and this node
        // agree on the name.
        var dryerHead = Node(SalonAnimators.DryerHead, dryer.Transform, Vector3.Zero);
        Model("Dryer Model", dryerHead.Transform, ToolModels.Single(ToolModel.BlowDryer), Vector3.Zero, new(0, 0, 90), scale: new Vector3(1.4f));
        dryer.SetActive(false);
        (chain.Dryer, chain.BlowDrySlider, chain.blowDryBtn, chain.donebutton) = (dryer, dryBar.GameObject, dryButton.GameObject, c.Hud.DoneButton.GameObject);
        chain.hairStylePanel = c.Hud.StylePanel;

        // The chain's per-level lists hold this level's parts at its set index.
        chain.rotate_Object = PerStyleLevel(k, spin);
        chain.BubleSpawner = PerStyleLevel(k, spawner);
        chain.MovingHands = PerStyleLevel(k, hands);
        chain.blowdryPatch = PerStyleLevel(k, wet);
        chain.shower = shower;
        // The shower goes away once the rinsing is done, which clears the view for the style
        // panel.
        wash.final.AddListener(() => shower.SetActive(false));

        foreach (var buttons in c.Hud.StyleButtons)
            for (int s = 0; s < buttons.Length; s++)
            {
                // A copy for the handler to capture. The loop variable is shared by all the
                // closures, so using it directly would send buttons.Length from every button.
                int style = s;
                buttons[s].OnClick.AddListener(() =>
                {
                    // Records the choice first, then swaps the shower for the dryer, its bar and
                    // its button.
                    c.Manager.hairStyleIndex(style);
                    shower.SetActive(false);
                    dryBar.GameObject.SetActive(true);
                    dryButton.GameObject.SetActive(true);
                    dryer.SetActive(true);
                });
            }
    }

    private static GameObject?[] PerStyleLevel(int k, GameObject go)
    {
        // Holds the object at the level's set index and null elsewhere; a negative index gives a
        // list of nulls instead of an exception.
        var list = new GameObject?[SalonCalendar.StyleLevels.Length];
        if (k >= 0) list[k] = go;
        return list;
    }

    /// <summary>
    /// Effort adds up to ten bubbles. Level 4 has 10 + Round(1.5) = 12, and level 13 has 12 +
    /// Round(4.5) = 16, because MathF.Round takes halves to the even number.
    /// </summary>
    private static int Count(Context c, int first) => first + (int)MathF.Round(10f * c.Level.Effort);

    private static washingManager Washer(Context c, Slider bar)
    {
        var wash = c.Work.GameObject.AddComponent<washingManager>();
        wash.filler = bar;
        return wash;
    }

    /// <summary>
    /// Seeds the scatter from the level number, 4 * 31 + 7 = 131 for level 4, so replaying a level
    /// gives the same bubbles.
    /// </summary>
    private static GameObject Bubbles(Context c, washingManager wash, int count, string name)
        => Bubbles(c.Work, (az, el) => c.OnHead(az, el, 0.02f), wash, count, name, c.Level.Level * 31 + 7);

    /// <summary>Bubbles over the crown and front of the hair, each washed off by the first drop that hits it.</summary>
    internal static GameObject Bubbles(Transform parent, Func<float, float, Vector3> onHead, washingManager wash, int count, string name, int seed)
    {
        var set = Node(name, parent, Vector3.Zero);
        set.SetActive(false);
        var mesh = BubbleMesh;
        var rng = new SeededRandom(seed);
        for (int i = 0; i < count; i++)
        {
            // Splits the arc from -70 to 70 degrees into equal slots, one per bubble, and shifts
            // each by up to 6 degrees. With 10 bubbles the slots are 14 wide and the first is
            // centred on -63.
            float az = -70f + 140f * (i + 0.5f) / count + (rng.NextFloat() * 12f - 6f);
            // On top of the head, where the water falls; low on the front the stream would pass by.
            float el = 48f + rng.NextFloat() * 30f;
            var bubble = Model($"Bubble {i}", set.Transform, mesh, onHead(az, el), material: BubbleMaterial);
            // The water's emitter collides with this layer alone, so a bubble on another layer
            // could not be washed off.
            bubble.Layer = BubbleLayer;
            // Wider than the 0.024 sphere that is drawn, so a near miss counts as a hit.
            bubble.AddComponent<SphereCollider>().Radius = 0.034f;
            bubble.AddComponent<ParticleCollisions>().washingmanager = wash;
        }
        // Must equal the number of bubbles made, since the washer measures its progress against
        // it.
        wash.totalNumber = count;
        return set;
    }

    /// <summary>
    /// Built on first use and then shared by all bubbles, also across levels.
    /// </summary>
    private static Mesh? bubbleMesh;
    private static Mesh BubbleMesh => bubbleMesh ??= BuildBubble();
    private static Mesh BuildBubble()
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, new Vector3(0.024f), 12, 8, Color.White);
        // A small glint on the side facing the camera. Its centre lies about 0.0205 out, so with
        // its 0.006 radius it just breaks the surface at 0.024.
        b.Sphere(new Vector3(-0.008f, 0.01f, 0.016f), new Vector3(0.006f), 6, 4, Color.White);
        return b.ToMesh("SalonBubble");
    }

    private static Material? bubbleMaterial;
    private static Material BubbleMaterial => bubbleMaterial ??= new Material("Bubble", new Color(0.92f, 0.97f, 1f, 0.85f), RenderMode.Transparent);

    private static Mesh LatherCap(HeadShape shape)
    {
        var b = new MeshBuilder();
        // Five rows, from 20 to 76 degrees, of fifteen puffs each make 75 spheres. Subtracting the
        // centre puts the mesh's origin in the middle of the head, the point it swirls around. The
        // mesh depends on the head's shape, so it is not cached.
        for (float el = 20; el < 90; el += 14)
            for (float az = -180; az < 180; az += 24)
                b.Sphere(shape.Point(az, el, 0.012f) - shape.Centre, new Vector3(0.028f), 8, 5, Palette.Foam);
        return b.ToMesh("SalonLather");
    }

    /// <summary>The shower head above the customer; dragging it runs the water down onto the head.</summary>
    private static GameObject Shower(Context c, BarFillOnButtonPress? chain)
    {
        var picker = DragTool(c, "Shower", ShowerMesh, ShowerRest, Vector3.Zero, 1.5f, null);
        // The tool only becomes a shower here; DragTool supplies the mesh, the resting place and
        // the dragging.
        MakeShower(picker, c.Manager.watereffect);
        return picker.GameObject;
    }

    private static Mesh? showerMesh;
    internal static Mesh ShowerMesh => showerMesh ??= BuildShower();
    private static Mesh BuildShower()
    {
        var m = new MeshBuilder();
        m.Cylinder(new Vector3(0, 0, 0), new Vector3(0.09f, 0.05f, 0), 0.012f, 0.012f, 10, Palette.Chrome);
        m.Cylinder(new Vector3(0, -0.01f, 0), new Vector3(0, 0.012f, 0), 0.035f, 0.035f, 16, Color.White);
        // The blue plate under the rose reaches down to y -0.014, around the point where
        // MakeShower starts the water.
        m.Cylinder(new Vector3(0, -0.014f, 0), new Vector3(0, -0.01f, 0), 0.03f, 0.03f, 16, Color.Hex("#9AD7F5"));
        return m.ToMesh("SalonShower");
    }

    /// <summary>Makes a drag tool the shower: water that falls from it and washes the bubbles it hits.</summary>
    internal static void MakeShower(ObjectPicker picker, AudioSource? sound)
    {
        picker.IsParticle = true;
        // Turned 90 degrees about X, so the emitter sprays down from the underside of the shower
        // head.
        var water = Node("Water", picker.Transform, new Vector3(0, -0.012f, 0), new(90, 0, 0));
        // World space lets drops already falling keep their path while the shower is dragged.
        // About 90 * 0.9 = 81 drops are in the air at a time. PlayOnAwake is off, as the picker is
        // given the water to run it during a drag.
        var emitter = water.AddComponent<ParticleEmitter>();
        (emitter.Rate, emitter.Lifetime, emitter.StartSpeed, emitter.StartSize, emitter.EndSize) = (90f, 0.9f, 0.7f, 0.012f, 0.018f);
        (emitter.StartColor, emitter.EndColor, emitter.ConeAngle, emitter.GravityModifier) = (new Color(0.6f, 0.85f, 1f, 0.9f), new Color(0.7f, 0.9f, 1f, 0.2f), 20f, 0.6f);
        (emitter.SimulationSpace, emitter.Collision, emitter.CollidesWith, emitter.PlayOnAwake, emitter.Seed) = (ParticleSpace.World, true, LayerMask.FromLayers(BubbleLayer), false, 5);
        picker.water = water;
        // The sound may be null, for a shower that runs without one.
        picker.watersound = sound;
    }
}
