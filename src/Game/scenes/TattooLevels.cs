using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Core.CharacterType;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// One tattoo level entry: the level class, the design it starts with, the customer in the chair (or, for the
/// girl's level, which of her looks) and the two waiting; <paramref name="Look"/> is the required-look picture
/// when the chair customer is not the one the level script's own picture shows.
/// </summary>
internal sealed record TattooEntry(Type Class, int Design, CharacterType Chair, CharacterType[] Queue, int Girl = -1, int? Look = null)
{
    public bool HasOwnCustomer => Girl >= 0;
}

/// <summary>
/// The gameplay scene's tattoo levels: the five level classes in order, then the five again with the second set
/// of designs and customers. Each entry carries its places, its canvas and stencil on its customer's head, the
/// close-up of the finished tattoo, its task pieces and step count, and its start wiring (the design picker
/// showing its design; the girl's chair swivelled so her side faces the tattoo view).
/// </summary>
internal static class TattooLevels
{
    public const int EntryCount = 10;
    private const int BaseReward = 100, RewardStep = 20;
    private const float Yellow = 0.8f;
    /// <summary>The girl sits with the chair turned to the window, her left side to the tattoo view.</summary>
    public const float GirlChairYaw = -90f;
    private const float CloseUpDistance = 0.36f;
    private const int CloseUpPriority = 45;
    /// <summary>The shaved patch's angular radius, in canvas sizes over the head's radius.</summary>
    private const float ShavedPatch = 1f;
    /// <summary>How far behind the window's face the sky hangs: behind the street picture, in front of the wall.</summary>
    private const float SkyBehindStreet = 0.035f;

    public static readonly TattooEntry[] Entries =
    {
        new(typeof(GirlTattooLevel), 1, Customer1, [], Girl: 0),
        new(typeof(TattooLevel2), 0, Customer5, [Customer2, Customer1]),
        new(typeof(TattooLevel3), 2, Customer8, [Customer1, Customer2]),
        new(typeof(TattooLevel4), 3, Customer7, [Customer1, Customer4]),
        new(typeof(TattooLevel11), 4, Customer3, [Customer1, Customer2], Look: 22),
        new(typeof(GirlTattooLevel), 5, Customer1, [], Girl: 1),
        new(typeof(TattooLevel2), 6, Customer6, [Customer3, Customer4], Look: 20),
        new(typeof(TattooLevel3), 7, Customer1, [Customer5, Customer6], Look: 21),
        new(typeof(TattooLevel4), 8, Customer2, [Customer6, Customer8], Look: 24),
        new(typeof(TattooLevel11), 9, Customer4, [Customer7, Customer5], Look: 23),
    };

    /// <summary>Coins per tattoo level, by level index.</summary>
    public static int[] Rewards() => Enumerable.Range(0, Entries.Length).Select(i => BaseReward + RewardStep * i).ToArray();

    public sealed record Refs(Transform Parent, GameObject Player, UseMe Client, ReachMe ChairMarker, Transform Chair,
        PickUpItem Trimmer, PickUpItem Blade, PickUpItem WhiteTube, CharacterHandler Cast, Transform Hud, UIBindling Binding);

    public sealed record Built(GameObject[] Levels, int[] Rewards, Gameplay Registry, TattooHud.Built Hud);

    public static Built Build(Refs r)
    {
        var designs = TattooDesigns.All;
        var registry = BuildRegistry(r.Parent, designs);
        var hud = TattooHud.Build(r.Hud, designs, registry.Selected_Tattoo);
        WirePicker(registry, hud, designs);
        (r.Binding.tattooProgressUI, r.Binding.progressFiller, r.Binding.progressText, r.Binding.targetTattoo) =
            (hud.ProgressPanel, hud.Filler, hud.Percent, hud.Target);

        var root = new GameObject("Tattoo Levels", r.Parent);
        var girls = new Dictionary<int, TattooGirl.Built>();
        var outlines = new List<GameObject?>();
        var levels = new GameObject[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var entry = Entries[i];
            if (entry.HasOwnCustomer && !girls.ContainsKey(entry.Girl)) girls[entry.Girl] = SeatedGirl(entry.Girl, r.Parent);
            levels[i] = BuildLevel(i, entry, r, root.Transform, registry, designs[entry.Design], entry.HasOwnCustomer ? girls[entry.Girl] : null, outlines);
        }
        registry.Current_Tatoo_Replica_Outline = outlines.ToArray();
        return new Built(levels, Rewards(), registry, hud);
    }

    private static Gameplay BuildRegistry(Transform parent, IReadOnlyList<TattooDesign> designs)
    {
        var go = new GameObject("Gameplay", parent);
        var registry = go.AddComponent<Gameplay>();
        registry.ThumbUp_Particle = ThumbsUpEffect.BuildTemplate(go.Transform);
        registry.allTattoos = designs.Select(d => (Texture2D?)d.Source).ToArray();
        registry.All_Outline_Textures = designs.Select(d => (Material?)new Material($"Stencil {d.Name}", Color.White, RenderMode.Transparent) { MainTexture = d.Outline }).ToArray();
        registry.skyMaterial = SkyPanorama.Material();
        // The window is a picture on the wall: the sky sits between the wall and the street, which is clear above the roofs.
        var sky = new GameObject("Sky");
        sky.SetActive(false);
        sky.Transform.SetPositionAndRotation(L.Window + new Vector3(-SkyBehindStreet, 0f, 0f), Rotation.Euler(0f, -90f, 0f));
        var panel = sky.AddComponent<TurnsWithSky>();
        (panel.sky, panel.size) = (registry.skyMaterial, L.WindowSize);
        sky.SetActive(true);
        return registry;
    }

    private static void WirePicker(Gameplay registry, TattooHud.Built hud, IReadOnlyList<TattooDesign> designs)
    {
        registry.Tattoo_Selection_GB = hud.Picker;
        registry.Tattoo_Buttons = hud.Buttons;
        registry.Tattoo_Buttons_Sprite = hud.Previews;
        registry.Tattoo_Buttons_Highlighter = hud.Highlights;
        registry.Current_Tatoo_Replica = hud.Replica;
    }

    private static TattooGirl.Built SeatedGirl(int look, Transform parent)
    {
        var girl = TattooGirl.Build(look, parent);
        girl.Customer.Transform.SetPositionAndRotation(LevelListTable.ShopPlaces.Chair, Rotation.Euler(0f, GirlChairYaw, 0f));
        girl.Customer.GameObject.AddComponent<SeatedInChair>();
        girl.Customer.GameObject.SetActive(false);
        return girl;
    }

    private static GameObject BuildLevel(int index, TattooEntry entry, Refs r, Transform root, Gameplay registry, TattooDesign design,
        TattooGirl.Built? girl, List<GameObject?> outlines)
    {
        var go = new GameObject($"{index:00} {entry.Class.Name}", root);
        go.SetActive(false);
        var level = (TattooLevel)go.AddComponent(entry.Class);
        level.myNumber = index + 1;
        // The tattoo levels show the required look on the left, where the picker comes later, so hiding it there clears the way.
        level.right = false;
        level.canDisableAtEnd = true;
        level.ownRequiredLook = entry.Look;
        var g = level.general;
        (g.client, g.chairD, g.player) = (r.Client, r.ChairMarker, r.Player);
        g.trimmer = level is TattooLevel11 ? r.Blade : r.Trimmer;
        if (level is TattooLevel11) g.whiteTube = r.WhiteTube;
        LevelListBuilder.Place(g.goToTransforms, LevelListTable.ShopPlaces, go.Transform);

        var (headBone, head, pieces) = girl is { } her
            ? (her.Parts.head!, her.Head, her.Parts)
            : CustomerHead(r.Cast, entry.Chair);
        var spot = girl != null ? CanvasSpot.LeftSide : CanvasSpot.BackOfHead;
        level.tattoo = TattooCanvasBuilder.Build(headBone, head, spot, ShopLayers.TattooCanvas);
        level.tattoo.GameObject.AddComponent<ShavedUnderCanvas>().covered = HairOver(pieces, head, spot);
        outlines.Add(level.tattoo.outline?.GameObject);
        (level.tattooSkin, level.tattoo_outline) = (design.Source, design.Outline);
        // Beside the level rather than under it: the level switches itself off as it ends, and the close-up stays on under the results.
        level.specialCamera = TattooCloseUp(root, headBone, head, spot);

        var (steps, taskPieces) = Task(level, girl, pieces);
        level.winningValues = [new AccuracyValues { steps = steps, yellow = Yellow, blue = Math.Min(1f, Yellow + 0.1f), green = 1f }];
        level.myDisables = [new LevelBase.Disables { disableAtEnd = taskPieces }];
        if (level is TattooLevel11 foam) foam.shaveFoam = pieces.Group(PieceGroups.Foam);
        if (girl is { } seated)
        {
            var gl = (GirlTattooLevel)level;
            gl.girl = seated.Customer.GameObject;
        }
        else level.customersState = [new LevelBase.CharacterHandlerState { currentCustomer = entry.Chair, customersInQueue = entry.Queue.ToList() }];

        var start = go.AddComponent<Level>();
        start.onStarted = new UiEvent();
        int number = entry.Design;
        float chairYaw = girl != null ? GirlChairYaw : 0f;
        start.onStarted.AddListener(() =>
        {
            r.Chair.Rotation = Rotation.Euler(0f, chairYaw, 0f);
            registry.ShowSelectedDesign(number);
        });
        return go;
    }

    /// <summary>The steps of the level's grooming and the pieces put away after it, from the customer's real pieces.</summary>
    private static (int steps, GameObject?[] pieces) Task(TattooLevel level, TattooGirl.Built? girl, CustomerParts parts)
    {
        if (girl != null) return (TattooGirl.Sides.Count, [girl.SideHair]);
        var chair = level.Row.Chair!.Value;
        var look = CustomerLooks.Find(chair.Chapter, chair.State);
        if (look == null || look.Tasks.Length == 0) return (0, []);
        // The trimmer of the fetch level works the stubble; the foam of the look is the other levels' to fill.
        var groups = level switch
        {
            TattooLevel3 => [PieceGroups.Stubble],
            TattooLevel11 => look.Tasks[^1],
            _ => look.Tasks[0],
        };
        int steps = level is TattooLevel3 ? PieceGroups.Stubble.Steps : look.Steps(0);
        return (steps, groups.Select(parts.Group).ToArray());
    }

    private static (Transform headBone, HeadShape head, CustomerParts parts) CustomerHead(CharacterHandler cast, CharacterType type)
    {
        var customer = cast.customers.First(c => c.properties.type == type);
        var parts = customer.GetComponent<CustomerParts>()!;
        return (parts.head!, HeadShape.ForHeight(CustomerProfiles.For(type).Height), parts);
    }

    /// <summary>
    /// Every piece of the customer's looks rooted over the canvas or close enough above it that a long tuft would
    /// hang over it: the tattooist shaves a patch round the tattoo.
    /// </summary>
    private static GameObject?[] HairOver(CustomerParts parts, HeadShape head, CanvasSpot spot)
    {
        var headBone = parts.head!;
        var middle = HeadShape.Direction(spot.Azimuth, spot.Elevation);
        float reach = MathF.Cos(spot.Size * ShavedPatch / head.Radii.Y);
        bool Over(Transform piece)
            => Vector3.Dot(Vector3.Normalize((headBone.InverseTransformPoint(piece.Position) - head.Centre) / head.Radii), middle) > reach;
        return parts.groups.Values.SelectMany(group => group.Transform).Where(Over).Select(p => (GameObject?)p.GameObject).ToArray();
    }

    /// <summary>The finished tattoo seen square on, from a little way off its middle, wherever the head is when it shows.</summary>
    private static GameObject TattooCloseUp(Transform level, Transform headBone, HeadShape head, CanvasSpot spot)
    {
        var cam = new GameObject("Tattoo Close-up", level);
        var frame = cam.AddComponent<FramesTheTattoo>();
        (frame.head, frame.localCentre, frame.localNormal, frame.distance) =
            (headBone, head.Point(spot.Azimuth, spot.Elevation), head.Normal(spot.Azimuth, spot.Elevation), CloseUpDistance);
        var view = cam.AddComponent<VirtualCamera>();
        view.Priority = CloseUpPriority;
        view.FieldOfView = 30f;
        cam.SetActive(false);
        return cam;
    }
}
