using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A pulsing highlight: fades one material of each target mesh in and out while active.</summary>
public sealed class LocalHighLighter : Behaviour
{
    /// <summary>Alpha rises and falls at this many units per second.</summary>
    private const float PulseRate = 0.4f;

    public MeshRenderer?[] targetMesh = [];
    public float maxVal = 1f;
    public float currentVal;
    public bool active;
    public int materialIndex;
    public Color color;
    public Material? mat;

    public void Activate(bool value) => active = value;

    /// <summary>Sets the alpha of material <see cref="materialIndex"/> of every target, keeping its colour.</summary>
    public void SetAlpha(float value)
    {
        foreach (var renderer in targetMesh)
        {
            if (!renderer.IsAlive()) continue;
            var materials = renderer.Materials;
            if (materialIndex < 0 || materialIndex >= materials.Length) continue;
            mat = materials[materialIndex];
            color = mat.Color.WithAlpha(value);
            mat.Color = color;
        }
    }

    protected override void OnEnable()
    {
        active = true;
        SetAlpha(0f);
    }

    protected override void OnDisable()
    {
        active = false;
        SetAlpha(0f);
    }

    protected override void Update()
    {
        if (!active) return;
        currentVal = Mathx.PingPong(Time.TimeSinceStart * PulseRate, maxVal);
        SetAlpha(currentVal);
    }
}
