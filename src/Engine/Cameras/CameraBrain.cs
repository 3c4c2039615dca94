namespace Chairside.Engine;

/// <summary>
/// Sits on the main camera and shows the live <see cref="VirtualCamera"/>: when the live camera changes it
/// blends position, rotation and field of view from the previous view to the new one with
/// <see cref="DefaultBlend"/> as it stands at that moment (the very first camera is cut to).
/// With no live virtual camera the camera is left where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Blend? blend;
    private bool hasShown;

    /// <summary>The blend used for the next camera change; save and restore it by plain assignment.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;
    /// <summary>True: blends run on real time.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending => blend != null;
    /// <summary>The running blend's definition, or null when not blending.</summary>
    public CameraBlendDefinition? ActiveBlend => blend?.Definition;

    /// <summary>Raised when the live camera changes: (previous, new).</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    protected override void OnEnable() => GameObject.World.GetSystem<CameraRigSystem>().AddBrain(this);
    protected override void OnDisable() => GameObject.World.GetSystem<CameraRigSystem>().RemoveBrain(this);

    /// <summary>Picks the live camera, advances the blend and moves this camera; the rig system calls it once a frame.</summary>
    internal void ManualUpdate(float deltaTime)
    {
        var live = GameObject.World.GetSystem<CameraRigSystem>().FindLiveCamera();
        if (live == null) { blend = null; return; }

        if (live != ActiveVirtualCamera) Switch(live);
        else if (blend != null) blend.Elapsed += deltaTime;

        live.UpdatePose();
        var state = live.State;
        if (blend != null)
        {
            float progress = blend.Elapsed / blend.Definition.Time;
            if (progress >= 1f) blend = null;
            else state = CameraState.Lerp(blend.FromState(), state, blend.Definition.Weight(progress));
        }
        Show(state);
    }

    private void Switch(VirtualCamera live)
    {
        var previous = ActiveVirtualCamera;
        var def = DefaultBlend;
        if (!hasShown || def.IsCut) blend = null;
        else if (blend == null && previous.IsAlive()) blend = new Blend(def, previous, CurrentState());
        // Mid-blend (or after the previous camera is gone) the blend starts from what is on screen now.
        else blend = new Blend(def, null, CurrentState());
        ActiveVirtualCamera = live;
        CameraActivated?.Invoke(previous, live);
    }

    private CameraState CurrentState()
    {
        var cam = GetComponent<Camera>();
        return new CameraState(Transform.Position, Transform.Rotation, cam?.FieldOfView ?? 60f);
    }

    private void Show(CameraState s)
    {
        hasShown = true;
        Transform.SetPositionAndRotation(s.Position, s.Rotation);
        var cam = GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = s.FieldOfView;
    }

    private sealed class Blend(CameraBlendDefinition definition, VirtualCamera? from, CameraState snapshot)
    {
        public CameraBlendDefinition Definition { get; } = definition;
        public float Elapsed { get; set; }

        /// <summary>The outgoing camera keeps following its targets during the blend, while it exists.</summary>
        public CameraState FromState()
        {
            if (!from.IsAlive()) return snapshot;
            from.UpdatePose();
            return from.State;
        }
    }
}
