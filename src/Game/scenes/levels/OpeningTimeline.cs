using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The shop's first level opens on the street: the camera drifts in on the shop front while the first
/// customer walks along the pavement to the door. The opening is an object the level switches on; it
/// plays its timeline in the in-level timeline mode (HUD away, the skip button up) and switches itself
/// off when the timeline stops, at its end or skipped, which lets the level go on.
/// </summary>
internal static class OpeningTimeline
{
    public const float Seconds = Level0.DefaultWait;
    private const int CameraPriority = 60;

    /// <summary>Camera keys: where it is and the point it looks at.</summary>
    private static readonly (float Time, Vector3 At, Vector3 LookAt)[] CameraPath =
    [
        (0f, new(-5.5f, 2.3f, -12.5f), new(-1f, 1.8f, -4f)),
        (6f, new(-2.6f, 1.9f, -10.6f), new(0.2f, 1.6f, -4f)),
        (11f, new(0.5f, 1.7f, -8.1f), new(1.6f, 1.3f, -4.6f)),
        (Seconds, new(1.2f, 1.65f, -6.9f), new(1.6f, 1.2f, -4.3f)),
    ];

    private static readonly (float Time, Vector3 At, float Yaw)[] WalkPath =
    [
        (0f, new(-10f, 0, ShopExterior.PavementZ), 90f),
        (9.5f, new(ShopLayout.Door.X, 0, ShopExterior.PavementZ), 90f),
        (10.3f, new(ShopLayout.Door.X, 0, ShopExterior.PavementZ + 0.1f), 0f),
        (13f, new(ShopLayout.Door.X, 0, ShopExterior.FrontZ - 0.15f), 0f),
    ];

    public static GameObject? Build(Transform parent, GameObject?[] levels, CharacterHandler cast, UIBindling binding, CameraBrain? brain)
    {
        var level = levels.Select(l => l?.GetComponent<Level0>()).FirstOrDefault(l => l != null);
        if (level == null || level.customersState.Length < 2) return null;
        var type = level.customersState[1].currentCustomer;
        var walker = cast.customers.FirstOrDefault(c => c.properties.type == type);
        if (walker == null) return null;

        var opening = new GameObject("Opening", parent);
        opening.SetActive(false);
        var camera = new GameObject("Opening Camera", opening.Transform);
        camera.AddComponent<VirtualCamera>().Priority = CameraPriority;
        // From the street into the room and back would blend through the wall.
        camera.AddComponent<CutToThisView>().brain = brain;
        camera.GetComponent<CutToThisView>()!.cutBackOnClose = true;

        var timeline = new TimelineAsset("Opening") { Duration = Seconds };
        var path = timeline.AddTrack(new TransformTrack("Camera Track"));
        foreach (var (time, at, lookAt) in CameraPath) path.AddKey(time, at, Facing(at, lookAt));
        var walk = timeline.AddTrack(new TransformTrack());
        foreach (var (time, at, yaw) in WalkPath) walk.AddKey(time, at, new Vector3(0, yaw, 0));
        var shown = timeline.AddTrack(new ActivationTrack()).AddClip(0f, Seconds);
        var moves = timeline.AddTrack(new AnimatorTrack()).AddState(0f, ScriptedLevel.WalkState).AddState(WalkPath[^1].Time, ScriptedLevel.IdleState);

        var director = opening.AddComponent<TimelineDirector>();
        director.Asset = timeline;
        director.SetBinding(path, camera);
        director.SetBinding(walk, walker.GameObject);
        director.SetBinding(shown, walker.GameObject);
        director.SetBinding(moves, walker.GameObject);
        director.Stopped += _ => opening.SetActive(false);
        binding.director = director;

        opening.AddComponent<TimelineEvents>();
        var length = opening.AddComponent<MyTimeLineController>();
        length.timeline = timeline;
        length.OnTimelineEnd = new UiEvent();
        length.OnTimelineEnd.AddListener(level.CutOpeningShort);

        level.onStarted = new UiEvent();
        level.onStarted.AddListener(() => opening.SetActive(true));
        return opening;
    }

    /// <summary>Euler angles (pitch down positive, yaw) that look from one point at another.</summary>
    private static Vector3 Facing(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return new Vector3(pitch, yaw, 0);
    }
}
