using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>
/// Scene 3: the player's own shop with a camera per decoration category and the sliding bars. The first
/// visit opens on the screen asked for, with the offer of the story of the barber's first morning: watched,
/// it plays instead of the shop and this scene is loaded again when it ends; skipped, it is not offered again.
/// </summary>
internal static class CustomizationScene
{
    public const int BuildIndex = 3;
    public const string Name = "ShopCustomization";
    private const int CameraPriority = 20;

    /// <summary>Where each camera stands and what it looks at: 0 the whole shop, then one per category in category order.</summary>
    private static readonly (Vector3 At, Vector3 LookAt, float Fov)[] Views =
    [
        (new(2.7f, 2.35f, -3.5f), new(-0.6f, 0.9f, 1.6f), 62),
        (new(1.05f, 1.55f, 0.55f), new(0, 0.55f, 2.3f), 52),
        (new(1.7f, 2.45f, -2.5f), new(-0.6f, 0, 1.3f), 60),
        (new(0.9f, 1.55f, -1.9f), new(-0.5f, 1.9f, 4f), 60),
        (new(1.3f, 1.45f, -0.4f), new(0, 2.05f, 1.9f), 55),
        (new(1.6f, 1.55f, -2.6f), new(-3.4f, 2.7f, 4f), 60),
        (new(-1.45f, 1.7f, 2.35f), new(-1.75f, 1.85f, 4f), 50),
        (new(0.3f, 1.3f, -3.2f), new(0, 3f, 0.6f), 66),
        (new(-1.15f, 1.45f, 0.9f), new(-3.46f, 1.25f, 0.9f), 55),
    ];

    public sealed record Built(ShopCustomization Customization, ShopCustomizationUI Ui, CustomizationPanels.Built Panels, ShopDecor.Built Decor,
        StoryCutscene.Built? Story, StoryOffer? Offer = null);

    /// <summary>The first visit's question: the story card with its two answers.</summary>
    public sealed record StoryOffer(GameObject Card, Button Watch, Button Skip);

    /// <summary>The player chose to watch the story: the next load of this scene plays it.</summary>
    private sealed class StoryRequest { public bool watch; }

    public static void Register(SceneManager scenes) => scenes.Register(BuildIndex, Name, () => Build());

    public static Built Build()
    {
        Screen.Orientation = ScreenOrientation.Landscape;
        MenuSystems.Build();
        var request = PerWorld.State<StoryRequest>();
        bool watch = request.watch;
        request.watch = false;
        if (!StoredKeys.CS.IsSet && watch) return new Built(null!, null!, null!, null!, StoryCutscene.Build());

        var room = ShopRoom.Build();
        var furniture = ShopFurniture.Build(room.Room.Transform);
        ToolStands.Build(room.Room.Transform, Node("Hand Hold", null, Vector3.Zero).Transform);
        var decor = ShopDecor.Build(room, furniture);
        var cameras = Cameras();

        var systems = new GameObject("Customization");
        systems.SetActive(false);
        var ui = systems.AddComponent<ShopCustomizationUI>();
        var customization = systems.AddComponent<ShopCustomization>();
        customization.shop = decor.Shop;
        customization.ui = ui;
        customization.cameras = cameras;
        var panels = CustomizationPanels.Build(customization, ui);
        // Escape leaves for the main menu, as the back button does.
        systems.AddComponent<EscapeLeaves>().scene = SceneIndex.MainMenu;
        var offer = StoredKeys.CS.IsSet ? null : OfferTheStory(panels.Canvas.Transform, request);
        systems.SetActive(true);
        SoundManager._SoundManager?.playMainMenuSounds();
        return new Built(customization, ui, panels, decor, null, offer);
    }

    private static StoryOffer OfferTheStory(Transform root, StoryRequest request)
    {
        var (card, body) = ResultsPanels.Modal("Story Offer", root, new(980, 560), "YOUR SHOP'S STORY", Palette.UiAccent);
        ResultsPanels.Body(body, $"How it began: the barber's first morning in the old shop ({StoryCutscene.Duration:0} seconds).", new(0, 50), new(840, 140), 40);
        var skip = ResultsPanels.CardButton("Skip Story", body, new(-250, -150), 320, Palette.UiPanelLight, Glyph.None, "Skip", () =>
        {
            MenuSound.Click();
            StoredKeys.CS.MarkSet();
            card.SetActive(false);
        });
        var watch = ResultsPanels.CardButton("Watch Story", body, new(170, -150), 500, Palette.UiGreen, Glyph.None, "Watch the story", () =>
        {
            MenuSound.Click();
            request.watch = true;
            GameServices.Loading.AsynchronousLoad(BuildIndex);
        });
        card.AddComponent<EscapeButton>().button = skip;
        card.SetActive(true);
        return new StoryOffer(card, watch, skip);
    }

    private static GameObject?[] Cameras()
    {
        var brain = SceneCamera.Build(Views[0].At, Palette.WallUpper);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.8f);
        brain.Transform.LookAt(Views[0].LookAt);

        return Views.Select((v, i) =>
        {
            var go = Node(i == 0 ? "Shop Camera" : $"{DecorCatalog.Titles[i - 1]} Camera", null, v.At);
            go.Transform.LookAt(v.LookAt);
            var vcam = go.AddComponent<VirtualCamera>();
            vcam.Priority = CameraPriority;
            vcam.FieldOfView = v.Fov;
            go.SetActive(i == 0);
            return go;
        }).ToArray<GameObject?>();
    }
}
