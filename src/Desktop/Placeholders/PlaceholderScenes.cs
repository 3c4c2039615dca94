/*
 * Registers a short list of scenes with a scene manager and builds the one being loaded from
 * primitive shapes and a panel. Register hands over one builder per entry; when it runs, Build
 * sets the screen orientation and ambient light, then BuildRoom lays out the camera, sun,
 * furniture and steam, and BuildPanel adds the canvas. The table of entries is the only state kept
 * here, and both the room and the panel take their colours and text from it. Clicking the panel's
 * button goes round the table and back to its start.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Stand-ins for the game's scenes until their real builders exist: a lit room with a few shapes and a
/// panel naming the scene, whose button loads the next scene in the list.
/// </summary>
internal static class PlaceholderScenes
{
    /// <summary>
    /// Index and Name are what the scene is registered under, while Role is only shown on the
    /// panel. Accent colours the chair, the customer's body, the bottles, the ball's outline and
    /// the button. Portrait decides the orientation, the field of view and the canvas reference
    /// size.
    /// </summary>
    private sealed record Entry(int Index, string Name, string Role, Color Wall, Color Accent, bool Portrait = false);

    /// <summary>
    /// Each row's index equals its position, 0 to 6. BuildPanel works out a position from Index, so
    /// a row added or moved has to keep the two in step.
    /// </summary>
    private static readonly Entry[] Scenes =
    [
        new(0, "Consent", "privacy consent", Color.Hex("#E8D8C4"), Color.Hex("#3D8BD9")),
        new(1, "Loading", "boot and loading", Color.Hex("#D9E4EC"), Color.Hex("#F2A93B")),
        new(2, "MainMenu(Final)", "main menu", Color.Hex("#F3D9DC"), Color.Hex("#D94F6B")),
        new(3, "ShopCustomization", "shop customization", Color.Hex("#DDEBD5"), Color.Hex("#4DAA57")),
        new(4, "LevelSelection", "mode and level selection", Color.Hex("#E6DFF2"), Color.Hex("#7E5BD6")),
        new(5, "Gameplay", "gameplay", Color.Hex("#F2E6CE"), Color.Hex("#2F9C95")),
        new(6, "Hyper Casual Mode", "salon (portrait)", Color.Hex("#F6DCE8"), Color.Hex("#E0679A"), Portrait: true),
    ];

    public static void Register(SceneManager scenes)
    {
        // The lambda puts off the building until the manager runs it. Each round of foreach has
        // its own e, so each builder keeps its own entry.
        foreach (var e in Scenes) scenes.Register(e.Index, e.Name, () => Build(e));
    }

    private static void Build(Entry e)
    {
        // Set in both cases, so a landscape scene loaded after the portrait one turns the screen
        // back.
        Screen.Orientation = e.Portrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
        // The reset comes first, so it cannot undo the ambient colour this scene sets next.
        RenderSettings.Reset();
        RenderSettings.AmbientColor = new Color(0.5f, 0.5f, 0.55f);
        BuildRoom(e);
        BuildPanel(e);
    }

    private static void BuildRoom(Entry e)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = e.Portrait ? 70f : 55f;
        // The position has to be set before LookAt, which turns the camera from where it stands at
        // that moment.
        camera.Transform.Position = new Vector3(0f, 2.6f, -6.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 0f));

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;
        light.Color = new Color(1f, 0.96f, 0.9f);
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        // Some materials serve several things: floor also colours the shelf, and chrome the
        // chair's foot, the mirror and the ball.
        var wall = new Material("Wall", e.Wall);
        var floor = new Material("Floor", Color.Hex("#B08D6A"));
        var accent = new Material("Accent", e.Accent);
        var chrome = new Material("Chrome", Color.Hex("#C9CED6"));
        var skin = new Material("Skin", Color.Hex("#E8B995"));
        var glass = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.35f), RenderMode.Transparent);

        var room = new GameObject("Room");
        // Positions are the centres of the shapes: a centre at -0.1 with a height of 0.2 puts the
        // floor's top at y = 0, where the furniture stands.
        Place(PrimitiveType.Box, floor, room, new(0, -0.1f, 2f), new(14f, 0.2f, 12f));
        Place(PrimitiveType.Box, wall, room, new(0, 3f, 6f), new(14f, 6.2f, 0.2f));
        Place(PrimitiveType.Box, wall, room, new(-7f, 3f, 2f), new(0.2f, 6.2f, 12f));
        Place(PrimitiveType.Box, wall, room, new(7f, 3f, 2f), new(0.2f, 6.2f, 12f));

        // A barber chair with a customer, a mirror and a shelf of bottles.
        Place(PrimitiveType.Cylinder, chrome, room, new(0, 0.3f, 1.5f), new(0.8f, 0.3f, 0.8f));
        Place(PrimitiveType.Box, accent, room, new(0, 0.75f, 1.5f), new(1.2f, 0.3f, 1.1f));
        Place(PrimitiveType.Box, accent, room, new(0, 1.45f, 2.0f), new(1.2f, 1.3f, 0.25f));
        Place(PrimitiveType.Capsule, accent, room, new(0, 1.55f, 1.55f), new(0.75f, 0.55f, 0.55f));
        Place(PrimitiveType.Sphere, skin, room, new(0, 2.35f, 1.5f), new(0.55f, 0.6f, 0.55f));
        Place(PrimitiveType.Box, chrome, room, new(0, 2.6f, 5.85f), new(2.8f, 1.8f, 0.06f));
        // The pane stands just clear of the mirror, whose front is at 5.85 - 0.03 = 5.82; at the
        // same depth the two would flicker against each other.
        Place(PrimitiveType.Quad, glass, room, new(0, 2.6f, 5.8f), new(2.6f, 1.6f, 1f));
        Place(PrimitiveType.Box, floor, room, new(-4.2f, 1.4f, 5.6f), new(2.4f, 0.1f, 0.6f));
        for (int i = 0; i < 5; i++)
        {
            // The float division gives 0, 0.2, 0.4, 0.6 and 0.8, so the first bottle has the full
            // accent and the last is still tinted. Steps of 0.45 place them from x = -5.1 to -3.3,
            // within the shelf's -5.4 to -3.0.
            var tint = Color.Lerp(e.Accent, Color.White, i / 5f);
            Place(PrimitiveType.Cylinder, new Material("Bottle", tint), room, new(-5.1f + i * 0.45f, 1.65f, 5.6f), new(0.22f, 0.2f, 0.22f));
        }
        var ball = Place(PrimitiveType.Sphere, chrome, room, new(4.2f, 0.5f, 3.5f), new(1f, 1f, 1f));
        ball.AddComponent<Outline>().Color = e.Accent;

        // Steam over the sink corner, so particles are on screen too.
        var steam = new GameObject("Steam", room.Transform);
        steam.Transform.LocalPosition = new Vector3(-4.2f, 1.5f, 4.5f);
        // The quarter turn points the object's forward axis up, so the steam rises.
        steam.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = steam.AddComponent<ParticleEmitter>();
        emitter.Rate = 40f;
        emitter.Lifetime = 1.6f;
        emitter.StartSpeed = 0.9f;
        emitter.StartSize = 0.18f;
        emitter.EndSize = 0.45f;
        // Start and end differ only in alpha, so a particle fades out instead of vanishing at full
        // strength.
        emitter.StartColor = new Color(1f, 1f, 1f, 0.8f);
        emitter.EndColor = new Color(1f, 1f, 1f, 0f);
        emitter.ConeAngle = 15f;
        emitter.Seed = 3;
    }

    /// <summary>
    /// Position and scale are relative to the parent; the room stays at the origin, so here they
    /// are world coordinates too. Objects are named after their shape, so a name does not single
    /// one out.
    /// </summary>
    private static GameObject Place(PrimitiveType type, Material m, GameObject parent, Vector3 position, Vector3 scale)
    {
        var go = Primitives.CreateObject(type, m, type.ToString(), parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    private static void BuildPanel(Entry e)
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = e.Portrait ? Canvas.PortraitReference : Canvas.LandscapeReference;
        RectTransform.Of(canvasObject);

        var panel = RectTransform.Create("Panel", canvasObject.Transform);
        // Anchors and pivot at the bottom centre keep the panel 60 units above the canvas's lower
        // edge, whatever the canvas size.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(900f, 300f);
        panel.AnchoredPosition = new Vector2(0f, 60f);
        panel.GameObject.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.12f, 0.78f);

        Label(panel.Transform, "Title", e.Name, 64f, new Vector2(0f, -40f), bold: true);
        // This box ends 125 + 34 * 1.4 = 172.6 below the panel's top, and the button starts at 300
        // - 30 - 80 = 190, which leaves 17.4 between them.
        Label(panel.Transform, "Role", $"scene {e.Index}: {e.Role}", 34f, new Vector2(0f, -125f), bold: false);

        var button = RectTransform.Create("NextButton", panel.Transform);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.Pivot = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(320f, 80f);
        button.AnchoredPosition = new Vector2(0f, 30f);
        var image = button.GameObject.AddComponent<Image>();
        image.Color = e.Accent;
        var b = button.GameObject.AddComponent<Button>();
        b.TargetGraphic = image;
        // The remainder wraps the last scene to the first: (6 + 1) % 7 = 0.
        int next = (e.Index + 1) % Scenes.Length;
        // World.Current is looked up at the click, so the handler does not hold on to a world.
        b.OnClick.AddListener(() => World.Current.Scenes.LoadScene(Scenes[next].Index));
        var caption = Label(button.Transform, "Label", "Next scene", 36f, Vector2.Zero, bold: true);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;
        var rt = caption.RectTransform;
        // With anchors at opposite corners, SizeDelta is the difference from the parent's size, so
        // zero makes the caption fill the button in place of Label's fixed box.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The box hangs from the middle of the parent's top edge, so a negative y moves it down. Its
    /// width of 860 leaves 20 on either side of the 900 panel, and 1.4 times the font size gives
    /// one line room. It ignores raycasts, so it does not take clicks from the button beneath.
    /// </summary>
    private static Text Label(Transform parent, string name, string content, float size, Vector2 position, bool bold)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(860f, size * 1.4f);
        rt.AnchoredPosition = position;
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Alignment = TextAnchor.UpperCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }
}
