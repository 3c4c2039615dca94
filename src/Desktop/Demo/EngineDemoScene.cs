/*
 * Builds a small showcase room in code and animates it with per-frame behaviours. Register hands
 * Build to the scene manager as a callback; when it runs, Build sets the light, floor and wall,
 * then calls one helper per exhibit. The helpers share no fields: objects are tied together by the
 * components placed on them, so the scribbler finds its texture on its own board, and the camera
 * switcher is given its views directly. After that, CirclePath, Scribbler and CameraSwitcher
 * advance in Update by Time.DeltaTime, each with its own private state.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// A look at the engine's moving parts in one room: a walking and a waving primitive body, a tweened box,
/// two virtual cameras the brain blends between every few seconds, a stroke painted into a texture as it
/// runs, an outlined ball and a particle fountain. Reached by name only; it is none of the game's scenes.
/// </summary>
internal static class EngineDemoScene
{
    public const string Name = "EngineDemo";
    /// <summary>Far past the game's build indices, so it never becomes the first or the next scene.</summary>
    public const int BuildIndex = 1000;
    /// <summary>
    /// Must stay longer than the 1.5 second default blend set in Cameras, or a switch would come
    /// before the last blend ended; at 4 seconds a view rests for about 2.5.
    /// </summary>
    public const float CameraSwitchSeconds = 4f;

    public static void Register(SceneManager scenes) => scenes.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        Screen.Orientation = ScreenOrientation.Landscape;
        RenderSettings.Reset();
        // Set after the reset, so that the reset cannot overwrite it.
        RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
        light.Color = new Color(1f, 0.96f, 0.9f);
        sun.Transform.EulerAngles = new Vector3(45f, 35f, 0f);

        // With a unit box, a height of 0.2 centred at y -0.1 puts the top face at y 0, the level
        // the walker and waver are placed at.
        var floor = Primitives.CreateObject(PrimitiveType.Box, new Material("Floor", Color.Hex("#A9B8A0")), "Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 2f);
        floor.Transform.LocalScale = new Vector3(14f, 0.2f, 10f);
        var back = Primitives.CreateObject(PrimitiveType.Box, new Material("BackWall", Color.Hex("#E9E1D3")), "BackWall");
        back.Transform.Position = new Vector3(0f, 2.5f, 7f);
        back.Transform.LocalScale = new Vector3(14f, 5.2f, 0.2f);

        Walker();
        Waver();
        TweenedBox();
        PaintBoard();
        OutlinedBall();
        Fountain();
        Cameras();
    }

    private static HumanoidMaterials BodyMaterials(string shirt) => new(
        new Material("Skin", Color.Hex("#E3B48E")), new Material("Shirt", Color.Hex(shirt)),
        new Material("Trousers", Color.Hex("#3B4A6B")), new Material("Shoes", Color.Hex("#2A2522")));

    /// <summary>
    /// Makes a controller with a single state that is also its default, so the motion needs no
    /// trigger or transition to start.
    /// </summary>
    private static Animator Animate(GameObject body, string state, Motion motion)
    {
        var controller = new AnimatorController(state);
        var layer = controller.AddLayer("Base");
        layer.AddState(state, motion);
        layer.DefaultState = state;
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void Walker()
    {
        var body = HumanoidRig.Build(null, new HumanoidProportions(), BodyMaterials("#D9573B"), "Walker");
        Animate(body, "Walk", HumanoidMotions.Walk());
        // CirclePath sets the position in every Update, so the walker is placed through Centre and
        // not through its transform. At radius 1.6 and speed 1.2 a lap takes about 8.4 seconds.
        var path = body.AddComponent<CirclePath>();
        path.Centre = new Vector3(-2.2f, 0f, 2.5f);
        path.Radius = 1.6f;
        path.Speed = 1.2f;
    }

    private static void Waver()
    {
        var body = HumanoidRig.Build(null, new HumanoidProportions(1.65f, 1.1f), BodyMaterials("#3E8FCF"), "Waver");
        body.Transform.Position = new Vector3(1.4f, 0f, 1.6f);
        // Facing the front camera.
        body.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        Animate(body, "Wave", HumanoidMotions.Wave());
    }

    private static void TweenedBox()
    {
        var box = Primitives.CreateObject(PrimitiveType.Box, new Material("Tweened", Color.Hex("#F2B134")), "TweenedBox");
        box.Transform.Position = new Vector3(3.6f, 0.6f, 2.2f);
        box.Transform.LocalScale = Vector3.One * 0.7f;
        // Both tweens loop without end, back and forth. A rise and fall takes 2 × 1.2 = 2.4
        // seconds, the time of one turn, so the box is at its low point whenever the turn
        // reverses.
        box.Transform.MoveTo(new Vector3(3.6f, 1.8f, 2.2f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        box.Transform.RotateTo(new Vector3(0f, 180f, 45f), 2.4f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
    }

    private static void PaintBoard()
    {
        var board = Primitives.CreateObject(PrimitiveType.Quad, new Material("Board", Color.White) { Shader = ShaderKind.Unlit }, "PaintBoard");
        // The depths are layered against the wall, whose front face is at z 6.9: the frame's front
        // is at 6.875 and the board at 6.85. Moving one without the others can hide the board or
        // make surfaces flicker.
        board.Transform.Position = new Vector3(0f, 2.6f, 6.85f);
        board.Transform.LocalScale = new Vector3(3.2f, 2f, 1f);
        var paintable = board.AddComponent<PaintableTexture>();
        // 320 × 200 has the same 1.6 ratio as the board's 3.2 × 2 scale, so strokes are not
        // stretched; change both together.
        paintable.Width = 320;
        paintable.Height = 200;
        paintable.InitialColor = Color.Hex("#FBF7EE");
        board.AddComponent<Scribbler>();
        var frame = Primitives.CreateObject(PrimitiveType.Box, new Material("BoardFrame", Color.Hex("#6B4A32")), "BoardFrame");
        frame.Transform.Position = new Vector3(0f, 2.6f, 6.9f);
        frame.Transform.LocalScale = new Vector3(3.4f, 2.2f, 0.05f);
    }

    private static void OutlinedBall()
    {
        var ball = Primitives.CreateObject(PrimitiveType.Sphere, new Material("Ball", Color.Hex("#C9CED6")), "OutlinedBall");
        ball.Transform.Position = new Vector3(-4.4f, 0.6f, 4f);
        ball.Transform.LocalScale = Vector3.One * 1.2f;
        var outline = ball.AddComponent<Outline>();
        outline.Color = Color.Hex("#FFD23F");
    }

    private static void Fountain()
    {
        var go = new GameObject("Fountain");
        go.Transform.Position = new Vector3(4.6f, 0f, 0.6f);
        // Turns the object's local +Z axis straight up.
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Rate = 60f;
        emitter.Lifetime = 1.6f;
        emitter.StartSpeed = 4.5f;
        emitter.GravityModifier = 1f;
        emitter.SimulationSpace = ParticleSpace.World;
        emitter.StartSize = 0.16f;
        emitter.EndSize = 0.06f;
        emitter.StartColor = new Color(0.3f, 0.75f, 1f, 0.95f);
        emitter.EndColor = new Color(0.8f, 0.95f, 1f, 0f);
        emitter.ConeAngle = 12f;
        emitter.Seed = 5;
    }

    private static void Cameras()
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>().FieldOfView = 55f;
        // Same position and field of view as WideView, the only view active at the start, so the
        // picture does not jump when the brain takes over.
        main.Transform.Position = new Vector3(0f, 3f, -6.5f);
        main.AddComponent<CameraBrain>().DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);

        var target = new GameObject("ViewTarget");
        target.Transform.Position = new Vector3(0f, 1.3f, 2.5f);
        var wide = VirtualView("WideView", new Vector3(0f, 3f, -6.5f), target.Transform, 55f, priority: 10);
        var close = VirtualView("CloseView", new Vector3(-5.5f, 2f, -1.5f), target.Transform, 45f, priority: 20);
        // The close view has the higher priority, so switching its object on or off is enough to
        // choose the view; it starts off, which leaves the wide one in charge.
        close.GameObject.SetActive(false);
        // Order matters: CameraSwitcher toggles the second entry and leaves the first alone.
        main.AddComponent<CameraSwitcher>().Views = [wide, close];
    }

    private static VirtualCamera VirtualView(string name, Vector3 at, Transform lookAt, float fov, int priority)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var v = go.AddComponent<VirtualCamera>();
        v.LookAt = lookAt;
        v.FieldOfView = fov;
        v.Priority = priority;
        return v;
    }

    /// <summary>Walks its object round a circle, facing along the way.</summary>
    private sealed class CirclePath : Behaviour
    {
        public Vector3 Centre;
        public float Radius = 1f, Speed = 1f;
        private float angle;

        protected override void Update()
        {
            // Distance over radius gives radians, so Speed is in units per second whatever the
            // circle's size: 1.2 / 1.6 is 0.75 radians per second. Radius must not be zero.
            angle += Speed / Radius * Time.DeltaTime;
            // Angle 0 lies on the +Z side of the centre, and a growing angle moves toward +X; the
            // quarter turn added to the heading below matches that direction.
            var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Radius;
            Transform.Position = Centre + offset;
            // Tangent of the circle, the direction of travel.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + MathF.PI / 2f);
        }
    }

    /// <summary>Paints a looping wave across the board, a little further each frame, in changing colours.</summary>
    private sealed class Scribbler : Behaviour
    {
        private float t;
        /// <summary>
        /// NaN marks that no point has been painted yet.
        /// </summary>
        private Vector2 last = new(float.NaN);

        protected override void Update()
        {
            var paintable = GetComponent<PaintableTexture>()!;
            t += Time.DeltaTime;
            // Runs from 0 to 1 and wraps, one sweep across the board in 1 / 0.18, about 5.6
            // seconds.
            float u = t * 0.18f % 1f;
            var uv = new Vector2(0.08f + 0.84f * u, 0.5f + 0.3f * MathF.Sin(t * 2.2f) * MathF.Cos(t * 0.7f));
            // At the start of a sweep the segment begins and ends at the same point; otherwise the
            // wrap would draw a line back from the right edge to the left.
            if (u < 0.01f || float.IsNaN(last.X)) last = uv;
            var hue = Color.Lerp(Color.Hex("#D94F6B"), Color.Hex("#2F9C95"), 0.5f + 0.5f * MathF.Sin(t * 0.9f));
            paintable.PaintSegment(last, uv, 6f, hue);
            last = uv;
        }
    }

    /// <summary>Turns the close view on and off, so the brain blends back and forth.</summary>
    private sealed class CameraSwitcher : Behaviour
    {
        public VirtualCamera[] Views = [];
        private float since;

        protected override void Update()
        {
            since += Time.DeltaTime;
            // With fewer than two views nothing is toggled, which covers the empty default.
            if (since < CameraSwitchSeconds || Views.Length < 2) return;
            since = 0f;
            var close = Views[1].GameObject;
            close.SetActive(!close.ActiveSelf);
        }
    }
}
