using System.Numerics;

namespace Chairside.Engine;

/// <summary>A directional light: shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    // Kept as lights enable and disable: the renderer asks every pass, and a scan of every object
    // (thousands of hair pieces) each time is wasted work.
    private static readonly List<Light> enabledLights = new();

    /// <summary>The first enabled light of the current world (the lit shader uses one).</summary>
    public static Light? Main
    {
        get
        {
            foreach (var l in enabledLights)
                if (l.IsActiveAndEnabled && l.GameObject.World == World.Current) return l;
            return null;
        }
    }

    protected override void OnEnable() { if (!enabledLights.Contains(this)) enabledLights.Add(this); }
    protected override void OnDisable() => enabledLights.Remove(this);

    public Vector3 Direction => Transform.Forward;
}

/// <summary>Scene-wide lighting and fog.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public static float FogStart { get; set; } = 10f;
    public static float FogEnd { get; set; } = 60f;
    /// <summary>Sky colours for cameras that clear to the skybox: top and horizon.</summary>
    public static Color SkyTop { get; set; } = new(0.35f, 0.55f, 0.85f);
    public static Color SkyHorizon { get; set; } = new(0.8f, 0.87f, 0.95f);

    /// <summary>Back to the defaults (a scene load starts from these).</summary>
    public static void Reset()
    {
        AmbientColor = new(0.45f, 0.45f, 0.5f);
        Fog = false;
        FogColor = new(0.7f, 0.75f, 0.8f);
        FogStart = 10f; FogEnd = 60f;
        SkyTop = new(0.35f, 0.55f, 0.85f);
        SkyHorizon = new(0.8f, 0.87f, 0.95f);
    }
}
