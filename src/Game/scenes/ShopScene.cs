using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// The gameplay scene: the shop floor with its player, tool stations, chair, barber mode, customers,
/// conversation box and interface, the list of level objects (all inactive) and the in-level controller
/// that starts the stored one and shows the results.
/// </summary>
internal static class ShopScene
{
    public const int BuildIndex = 5;
    public const string Name = "Gameplay";
    private const float FinalLookDistance = 0.85f;
    private const float FinalLookRise = 0.03f;
    /// <summary>Looking down a little puts the head above the middle of the picture, with the shoulders below it.</summary>
    private const float FinalLookPitch = 6f;
    private const float FinalLookFieldOfView = 35f;

    /// <summary>The parts of a built shop that tests and level set-up reach for.</summary>
    public sealed record Built(
        GameObject Player, ActionHandler Actions, UseMe Chair, Overhaul Overhaul, BarberController Barber,
        IReadOnlyList<ToolStands.StandTool> Tools, GameObject Hud, GameObject ToolHud, GameObject?[] Levels, DeveloperLevel DeveloperLevel,
        CharacterHandler Cast, ConversationUi.Built Conversation, ShopFlow.Built Flow);

    public static Built Build()
    {
        Screen.Orientation = ScreenOrientation.Landscape;
        var systems = new GameObject("Shop Systems");
        var shopRoom = ShopRoom.Build();
        var room = shopRoom.Room;
        var furniture = ShopFurniture.Build(room.Transform);
        ShopDecor.Build(shopRoom, furniture);
        var player = PlayerRig.Build();
        var tools = ToolStands.Build(room.Transform, player.HoldPoint);
        var hud = ShopHud.Build();
        var hudGroup = hud.Canvas.AddComponent<CanvasGroup>();
        var barber = BarberRig.Build(systems.Transform, furniture.Chair.Transform, hud.BarberControls);

        var look = player.Look.general;
        look.nameHit = hud.NameHit;
        look.indicatorCircle = hud.Indicator;
        look.actionBtn = hud.ActionButton;

        var actions = systems.AddComponent<ActionHandler>();
        actions.layerMask = new[] { ShopLayers.HeldTool };
        var g = actions.general;
        g.pOTransform = player.HoldPoint;
        g.cinCam = player.MainCamera.Transform;
        g.pC = player.Look;
        g.rig = hud.MovementControls;
        g.hudCanvas = hud.ToolHudCanvas;
        g.hands = player.Hands;
        g.finalLookCam = FinalLookCamera(barber.HeadTarget);
        // The finished look is shown on its own, without the back button, meter and hints over it.
        g.finalLookCam.AddComponent<HudHiddenWhileOpen>().hud = hudGroup;
        g.infoText = hud.InfoText;
        g.backToFP = hud.BackButton;
        g.standUpSpot = furniture.ChairMarker.Transform;
        g.timer = hud.Timer;

        var chairCam = Camera("Chair Camera", L.BarberChair + new Vector3(1.4f, 1.6f, -1.6f), new(18, -40, 0), 35);
        hud.Ui.general.chairCam = chairCam;
        FillChair(furniture.ChairUse, barber, chairCam);

        g.char3D = BarberAvatars.Build(player.Player.Transform);

        var trimmerMesh = ToolModels.Single(ToolModel.Trimmer);
        AchievementShowcase.Build(room.Transform, tools.Select(t => t.Item.GameObject).Concat(barber.Tools.Select(t => t.GameObject))
            .SelectMany(go => go.GetComponentsInChildren<MeshRenderer>(true)).Where(r => r.Mesh == trimmerMesh).Select(r => r.GameObject).ToList());

        var cast = ShopCast.Build(room.Transform, barber.HeadTarget);
        var conversation = ConversationUi.Build(player.MainCamera.GameObject.GetComponent<CameraBrain>()!, player.EyeView, hudGroup);
        var developer = DeveloperLevel.Create(systems.Transform, tools, furniture.ChairMarker);
        var levels = ShopLevels.Build(LevelRefs(systems.Transform, player, furniture, tools, hud, barber.HeadTarget, cast), cast);
        ShopExterior.Build(room.Transform);
        conversation.Binding.toBeDisabledDuringTimelines = [hud.Canvas];
        OpeningTimeline.Build(systems.Transform, levels.Levels, cast, conversation.Binding, player.MainCamera.GetComponent<CameraBrain>());
        hud.Ui.Levels = levels.Levels;
        var flow = ShopFlow.Build(systems.Transform, levels,
            new ShopFlowRefs(player.Player, player.MainCamera.GameObject, player.HandsCamera, hud.Canvas, hud.ProgressPanel));
        var tattoo = TattooLevels.Build(new TattooLevels.Refs(systems.Transform, player.Player, furniture.ChairUse, furniture.ChairMarker,
            furniture.Chair.Transform, StandTool(tools, ToolModel.Trimmer), StandTool(tools, ToolModel.Blade), StandTool(tools, ToolModel.WhiteTube),
            cast, hud.Canvas.Transform, conversation.Binding));
        (flow.Handler.tattooLevels, flow.Handler.tattooRewardPerLevels) = (tattoo.Levels, tattoo.Rewards);
        ShopLevels.WireShaveFoam(levels.Levels, tattoo.Registry, cast);
        // The HUD's ↻ restarts the level; the reset to the first scene is no button of the player's.
        hud.RestartButton.OnClick.AddListener(flow.Handler.AskToRestart);
        return new Built(player.Player, actions, furniture.ChairUse, barber.Overhaul, barber.Controller, tools, hud.Canvas, hud.ToolHudCanvas,
            levels.Levels, developer, cast, conversation, flow);
    }

    private static PickUpItem StandTool(IReadOnlyList<ToolStands.StandTool> tools, ToolModel model) => tools.First(t => t.Spec.Model == model).Item;

    private static LevelSceneRefs LevelRefs(Transform systems, PlayerRig.Built player, ShopFurniture.Built furniture,
        IReadOnlyList<ToolStands.StandTool> tools, ShopHud.Built hud, Transform seatedHead, CharacterHandler cast)
    {
        PickUpItem Tool(ToolModel model) => tools.First(t => t.Spec.Model == model).Item;
        return new LevelSceneRefs
        {
            Parent = systems,
            Player = player.Player,
            Client = furniture.ChairUse,
            ChairMarker = furniture.ChairMarker,
            ChairAnimator = furniture.ChairAnimator,
            Trimmer = Tool(ToolModel.Trimmer),
            Scissor = Tool(ToolModel.Scissors),
            BrownTube = Tool(ToolModel.BrownTube),
            BlowDryer = Tool(ToolModel.BlowDryer),
            EyeStrip = Tool(ToolModel.EyeStrips),
            NoseStripPick = Tool(ToolModel.NoseStrips),
            GreyTube = Tool(ToolModel.GreyTube),
            WhiteTube = Tool(ToolModel.WhiteTube),
            FaceTube = Tool(ToolModel.FaceTube),
            Sponge = Tool(ToolModel.Sponge),
            Blade = Tool(ToolModel.Blade),
            Shampoo = Tool(ToolModel.Shampoo),
            PaintBrush = Tool(ToolModel.PaintBrush),
            ProgressBar = hud.ProgressPanel,
            AccuracyBar = hud.Accuracy.GameObject,
            SeatedHead = seatedHead,
            Cast = cast,
            Brain = player.MainCamera.GetComponent<CameraBrain>(),
        };
    }

    /// <summary>The chair-side tools are the barber-mode tools themselves, plus a dryer and a foam can kept at the rig.</summary>
    private static void FillChair(UseMe chair, BarberRig.Built barber, GameObject chairCam)
    {
        var data = chair.myData;
        data.chairCam = chairCam;
        var items = new List<GameObject?>();
        foreach (var spec in ShopToolTable.BarberTools)
        {
            var tool = barber.Tools[spec.Index].GameObject;
            spec.ChairSlot?.Invoke(data, tool);
            items.Add(tool);
        }
        data.blowDryerForChair = ChairProp("Chair Blow Dryer", barber.Rig.Transform, ToolModel.BlowDryer);
        data.whiteShaveFoamForChair = ChairProp("Chair Shaving Foam", barber.Rig.Transform, ToolModel.ShaveFoam);
        items.Add(data.blowDryerForChair);
        items.Add(data.whiteShaveFoamForChair);
        data.allItems = items.ToArray();
    }

    private static GameObject ChairProp(string name, Transform rig, ToolModel model)
    {
        var prop = Model(name, rig, ToolModels.Single(model), new(-0.24f, -0.2f, 0.5f), new(0, 30, 0), scale: new Vector3(ShopToolTable.ToolScale));
        prop.SetActive(false);
        return prop;
    }

    /// <summary>
    /// Head and shoulders of whoever sits in the chair, from in front and a touch above, following the seated
    /// head so every customer's finished look fills the same part of the screen.
    /// </summary>
    private static GameObject FinalLookCamera(Transform seatedHead)
    {
        var offset = new Vector3(0, FinalLookRise, FinalLookDistance);
        var cam = Camera("Final Look Camera", L.CustomerHead + offset, new(FinalLookPitch, 180, 0), 40);
        cam.GetComponent<VirtualCamera>()!.FieldOfView = FinalLookFieldOfView;
        var follow = cam.AddComponent<CloseUpOnHead>();
        (follow.head, follow.offset) = (seatedHead, offset);
        return cam;
    }

    /// <summary>A virtual camera that takes over the view while its object is active.</summary>
    private static GameObject Camera(string name, Vector3 at, Vector3 euler, int priority)
    {
        var go = Node(name, null, at, euler);
        go.AddComponent<VirtualCamera>().Priority = priority;
        go.SetActive(false);
        return go;
    }
}
