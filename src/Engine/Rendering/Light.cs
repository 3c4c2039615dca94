using System.Numerics;

namespace Chairside.Engine;

/// <summary>A directional light: shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light of the current world (the lit shader uses one).</summary>
    public static Light? Main
    {
        get
        {
            foreach (var l in EnabledSet<Light>.InCurrentWorld)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    protected override void OnEnable() => EnabledSet<Light>.Of(this).Add(this);
    protected override void OnDisable() => EnabledSet<Light>.Of(this).Remove(this);

    public Vector3 Direction => Transform.Forward;
}

/// <summary>Scene-wide lighting and fog, kept by the current world (a new world starts from the defaults).</summary>
public static class RenderSettings
{
    private sealed class State
    {
        public Color ambient = new(0.45f, 0.45f, 0.5f), fogColor = new(0.7f, 0.75f, 0.8f);
        public Color skyTop = new(0.35f, 0.55f, 0.85f), skyHorizon = new(0.8f, 0.87f, 0.95f);
        public bool fog;
        public float fogStart = 10f, fogEnd = 60f;
    }

    private static State S => World.CurrentOrNull?.Registry.GetOrAdd(static () => new State()) ?? new State();

    public static Color AmbientColor { get => S.ambient; set => S.ambient = value; }
    public static bool Fog { get => S.fog; set => S.fog = value; }
    public static Color FogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float FogStart { get => S.fogStart; set => S.fogStart = value; }
    public static float FogEnd { get => S.fogEnd; set => S.fogEnd = value; }
    /// <summary>Sky colours for cameras that clear to the skybox: top and horizon.</summary>
    public static Color SkyTop { get => S.skyTop; set => S.skyTop = value; }
    public static Color SkyHorizon { get => S.skyHorizon; set => S.skyHorizon = value; }

    /// <summary>Back to the defaults (a scene load starts from these).</summary>
    public static void Reset() => World.CurrentOrNull?.Registry.Set(new State());
}
