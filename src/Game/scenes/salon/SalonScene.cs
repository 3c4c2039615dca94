/*
 * Assembles one playable salon level from the stored level number and wires its objects to the
 * managers that run it. Build makes room, camera and interface, seats the customer, creates the
 * GameManager, lets SalonWork add the level's tools, and then prepares the reaction. The order
 * matters: the work uses the manager's sound sources, and the reaction's hide list is copied from
 * the tools the work has added. Intro, work and reaction each have a virtual camera and start
 * switched off, and the managers find them in arrays indexed by level.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

/// <summary>
/// The salon, in portrait: the set, the customer in the styling chair, the interface, the managers and
/// the stored level's content. The scene is rebuilt for every level, so only that level's work is built;
/// the other levels' entries are left empty.
/// </summary>
public static class SalonScene
{
    public const int BuildIndex = 6;
    /// <summary>
    /// Shares the manager's own constant, so the registered name and the one GameManager holds
    /// cannot drift apart.
    /// </summary>
    public const string Name = GameManager.SceneName;
    /// <summary>Where the close-up of the work stands, from the head's centre (+Z towards the camera).</summary>
    public static readonly Vector3 WorkView = new(0f, 0.05f, 0.78f);
    /// <summary>
    /// Raises the customer above the seat's origin; Build applies it as a local position, so it
    /// follows the seat.
    /// </summary>
    private const float SeatLift = 0.17f;

    /// <summary>The parts of a built salon that tests and the bot reach for.</summary>
    public sealed record Built(GameManager Manager, LevelManager Levels, SalonLevel Level, CustomerController Customer, EndExpressions Reaction);

    public static void Register(SceneManager scenes) => scenes.Register(BuildIndex, Name, () => Build());

    public static Built Build()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        EnsureKeepers();
        int stored = Preferences.Instance.Level;
        // The stored number goes through SalonCalendar.Playable inside For, so from here on
        // level.Level is the index to use and not the stored one.
        var level = SalonLevelTable.For(stored);
        var room = SalonRoom.Build();
        var camera = MainCamera();
        var hud = SalonHud.Build();
        var systems = new GameObject("Salon Systems");

        var customer = CustomerFactory.Build(level.Customer, room.Seat);
        customer.Transform.LocalPosition = new Vector3(0f, SeatLift, 0f);
        customer.properties.myAnim!.Controller = SalonAnimators.Customer;
        var parts = customer.GetComponent<CustomerParts>()!;
        // A customer without a head part falls back to its root, so the close-up still has
        // something to follow.
        var head = parts.head ?? customer.Transform;
        var shape = HeadShape.ForHeight(CustomerProfiles.For(level.Customer).Height);

        // Must exist before SalonWork.Build, which hands the manager's water source to the shower.
        var manager = Manager(systems, hud);
        var levelObjects = new Salon.Levels[SalonCalendar.LevelCount];
        // Each level gets an object and its instruction, though just one is filled with work.
        // LevelCount therefore must not exceed the rows in SalonLevelTable, and the table's rows
        // must stay in level order.
        for (int i = 0; i < levelObjects.Length; i++)
        {
            var go = new GameObject($"Level {i:00}", systems.Transform);
            go.SetActive(false);
            levelObjects[i] = new Salon.Levels { LevelObj = go, levelInstruction = SalonLevelTable.Levels[i].Instruction };
        }
        int playing = level.Level;
        var levelObject = levelObjects[playing].LevelObj!;

        var work = Node("Work", levelObject.Transform, Vector3.Zero);
        work.SetActive(false);
        // The head's centre is given in the head's own axes, so it is turned by the head's
        // rotation to become an offset in world axes. The work node is then placed there at once,
        // before any tools are built under it.
        var follow = work.AddComponent<CloseUpOnHead>();
        (follow.head, follow.offset) = (head, Vector3.Transform(shape.Centre, head.Rotation));
        work.Transform.Position = head.Position + follow.offset;
        // Turned 180 degrees to look back along -Z at the face, from 0.78 in front of the head's
        // centre.
        var workCam = Node("Work Camera", work.Transform, WorkView, new(4, 180, 0));
        workCam.AddComponent<VirtualCamera>().Priority = 20;

        var intro = Node("Intro", levelObject.Transform, Vector3.Zero);
        // The same position and angles as in MainCamera, so the opening shot starts without a
        // camera move; change both together.
        var introCam = Node("Intro Camera", intro.Transform, new Vector3(0f, 1.5f, 3.0f), new(8, 180, 0));
        introCam.AddComponent<VirtualCamera>().Priority = 30;
        intro.SetActive(false);

        var dragArea = HudKit.Fill("Drag Area", hud.Canvas.Transform);
        dragArea.Stretch(new Vector2(40, 420), new Vector2(-40, -300));
        dragArea.GameObject.SetActive(false);
        // SalonWork.Build receives this list through its context and fills it; it is read again
        // for the reaction below.
        var tools = new List<GameObject>();
        SalonWork.Build(new SalonWork.Context(level, customer, parts, head, shape, hud, manager, work.Transform, dragArea, tools));

        // The spread copies the tools as they are now, so this has to follow SalonWork.Build; a
        // tool added later would stay on screen during the reaction.
        var reaction = Reaction(level, customer, hud, room, levelObject.Transform, [.. tools, hud.ToolBar, hud.TaskCard, hud.StylePanel, hud.ColourPanel, hud.DoneButton.GameObject, work]);

        manager.startingCutScenes = Indexed(playing, intro);
        manager.secondCutscene = Indexed(playing, work);
        manager.LevelTaskImg = hud.TaskImgs;
        manager.endExpressions = Indexed(playing, reaction.GameObject);
        // Switched on after the manager's arrays are filled; its parent level object is still off
        // at this point.
        intro.SetActive(true);

        var levels = systems.AddComponent<LevelManager>();
        levels.levels = levelObjects;
        levels.InstructionText = hud.InstructionText;
        levels.doneBtn = hud.DoneButton.GameObject;
        // Level 0 starts through LevelOneStart, which is created only here; the other levels start
        // through the manager.
        if (playing == 0) hud.PlayButton.OnClick.AddListener(FirstLevelStart(levelObject, intro, work, hud).PlayBtnFn);
        else hud.PlayButton.OnClick.AddListener(manager.TapToPlay);
        hud.HomeButton.OnClick.AddListener(manager.HomeBtnFunction);
        hud.DoneButton.OnClick.AddListener(() =>
        {
            // Disabled before the call, so a second press cannot finish the level twice.
            hud.DoneButton.Interactable = false;
            manager.DoneBtnFunction();
        });
        return new Built(manager, levels, level, customer, reaction);
    }

    /// <summary>
    /// The very first level opens straight onto the beard after Play: no task card, the work and its tool bar
    /// shown together, the OK button's nudge 8 s later.
    /// </summary>
    private static LevelOneStart FirstLevelStart(GameObject levelObject, GameObject intro, GameObject work, SalonHud.Built hud)
    {
        var start = levelObject.AddComponent<LevelOneStart>();
        (start.startCutscne, start.playBtn, start.fader, start.thinkingCloud, start.OkBtn) = (intro, hud.PlayButton.GameObject, hud.Fader, hud.Cloud, hud.OkButton.GameObject);
        (start.beardScenario, start.tool, start.HideObjects, start.hairCut) = (work, hud.ToolBar, [hud.TaskCard, hud.ToolBar], false);
        // Ties the tool bar to the work object, since this level skips the task card step.
        work.AddComponent<ShowWhileActive>().shown = hud.ToolBar;
        return start;
    }

    /// <summary>The coin store and the sound manager live across scenes; a salon started on its own makes them.</summary>
    private static void EnsureKeepers()
    {
        // The salon is built anew for each level, so without these checks every build would add
        // another store and sound manager.
        if (!StoreScriptHandler.storeScript.IsAlive()) new GameObject("Store").AddComponent<StoreScriptHandler>();
        if (!SoundManager._SoundManager.IsAlive()) SoundManagerPrefab.Build();
    }

    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        go.Transform.SetPositionAndRotation(new Vector3(0f, 1.5f, 3.0f), Rotation.Euler(8, 180, 0));
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        // The close-up stands under 0.8 from the head, so the near plane is kept tight to avoid
        // cutting into tools held before the lens.
        cam.NearClipPlane = 0.03f;
        cam.BackgroundColor = SalonRoom.Cream;
        // Quick enough to finish under the fader, so no tool is picked while the view still moves.
        go.AddComponent<CameraBrain>().DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 0.4f);
        return cam;
    }

    private static GameManager Manager(GameObject systems, SalonHud.Built hud)
    {
        var m = systems.AddComponent<GameManager>();
        (m.fader, m.thinkingCloud, m.LevelTaskImgBg, m.playBtn, m.OkBtn) = (hud.Fader, hud.Cloud, hud.TaskCard, hud.PlayButton.GameObject, hud.OkButton.GameObject);
        (m.hairStylePanel, m.HairColorPanel, m.DayText, m.CoinText, m.coinBar, m.coincanvas) = (hud.StylePanel, hud.ColourPanel, hud.DayText, hud.CoinText, hud.CoinBar, hud.CoinEffect);
        (m.TotalNumberofTasks, m.thinkingCloundImgs, m.hairStylesss, m.tickMark, m.TopBarImgs) = (hud.Slots, hud.CloudImgs, hud.StyleSets, hud.Ticks, hud.TopBarImgs);
        m.toolsBG = hud.ToolBar;
        m.watereffect = Loop(systems, "Water", GameSounds.RunningWater.Clip);
        m.HairDryer = Loop(systems, "Dryer", GameSounds.SprayHiss.Clip);
        // The coin sound plays through once, while water and dryer repeat until stopped.
        m.casheffect = Loop(systems, "Cash", GameSounds.ClaimChime.Clip, loop: false);
        return m;
    }

    /// <summary>A source of the salon's own; it plays only while the effects switch is on.</summary>
    private static AudioSource Loop(GameObject parent, string name, AudioClip clip, bool loop = true)
    {
        var source = new GameObject(name, parent.Transform).AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.PlayOnAwake, source.Volume) = (clip, loop, false, 0.6f);
        // With nothing stored the default of 1 leaves the source audible; a stored 0 mutes it. The
        // setting is read once, when the source is made.
        source.Mute = StoredSettings.GetInt(SharedPref.SFX, 1) == 0;
        return source;
    }

    private static GameObject?[] Indexed(int at, GameObject go)
    {
        // One slot per level with the rest left null, so the manager can use the level number as
        // index although one level is built.
        var list = new GameObject?[SalonCalendar.LevelCount];
        list[at] = go;
        return list;
    }

    /// <summary>The reaction: the customer stands in front of the chair, cheers or storms, and walks out.</summary>
    private static EndExpressions Reaction(SalonLevel level, CustomerController customer, SalonHud.Built hud, SalonRoom.Built room, Transform parent, GameObject?[] hide)
    {
        var set = new GameObject("Reaction", parent);
        set.SetActive(false);
        var cam = Node("Reaction Camera", set.Transform, new Vector3(0.2f, 1.35f, 3.4f), new(10, 184, 0));
        cam.AddComponent<VirtualCamera>().Priority = 50;
        // The angles add up to a full turn, so the customer faces +Z, towards the camera.
        var spawn = Node("Stand Point", set.Transform, new Vector3(0f, 0f, 0.9f), new(0, 180 + 180, 0));
        // Move takes a world position, here the door point. From the stand point that is about 2.6
        // units in 2.4 s, a walking pace at constant speed. AutoPlay is off, so something else has
        // to start it.
        var walk = customer.GameObject.AddComponent<TweenAnimation>();
        (walk.Type, walk.To, walk.Duration, walk.AutoPlay, walk.Ease) = (TweenAnimationType.Move, room.Door.Position, 2.4f, false, Ease.Linear);

        var react = set.AddComponent<EndExpressions>();
        react.hideObjs = hide;
        react.playerAnimator = customer.GameObject;
        react.fader = hud.Fader;
        react.spawnPoint = spawn;
        react.coinTextAnimation = hud.CoinTextPop;
        react.happyParticles = Burst(set.Transform, "Happy Confetti", Color.Hex("#FFD54A"), Color.Hex("#F27BB5"), 1f);
        // Negative gravity lets the dark puffs drift upwards, while the confetti above falls.
        react.sadParticles = Burst(set.Transform, "Storm Cloud", Color.Hex("#6B6F7A"), Color.Hex("#3A3D44"), -0.2f);
        return react;
    }

    private static GameObject Burst(Transform parent, string name, Color from, Color to, float gravity)
    {
        var go = Node(name, parent, new Vector3(0f, 2.0f, 0.9f), new(-90, 0, 0));
        // Sixty particles at once and none after, fading to clear within 1.8 s. It does not play
        // by itself; EndExpressions holds the object for that.
        var e = go.AddComponent<ParticleEmitter>();
        (e.Burst, e.Rate, e.Looping, e.Duration, e.Lifetime, e.StartSpeed) = (60, 0f, false, 1f, 1.8f, 1.6f);
        (e.StartSize, e.EndSize, e.StartColor, e.EndColor, e.ConeAngle, e.GravityModifier, e.PlayOnAwake) = (0.05f, 0.03f, from, to.WithAlpha(0f), 55f, gravity, false);
        return go;
    }
}
