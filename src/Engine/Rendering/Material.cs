namespace Chairside.Engine;

public enum RenderMode { Opaque, Transparent }

public enum ShaderKind
{
    /// <summary>One directional light plus ambient, optional fog.</summary>
    Lit,
    /// <summary>Colour and texture only (screens, skies, effects).</summary>
    Unlit,
}

/// <summary>How a surface is drawn: colour, main texture, transparency and named float / colour properties.</summary>
[SharedAsset]
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private Color color = Color.White;
    private Texture2D? mainTexture;
    private RenderMode renderMode;
    private ShaderKind shader = ShaderKind.Lit;

    public string Name { get; set; }
    public ShaderKind Shader { get => shader; set { shader = value; Version++; } }

    /// <summary>The material this one was copied from (renderers batch copies of one source together).</summary>
    public Material? Source { get; }

    /// <summary>Bumped on every change; renderers and batches compare it.</summary>
    public int Version { get; private set; }

    public Material(string name, Color color, RenderMode mode = RenderMode.Opaque)
    {
        Name = name;
        this.color = color;
        renderMode = mode;
    }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material(Material other)
    {
        Name = other.Name;
        shader = other.shader;
        color = other.color;
        mainTexture = other.mainTexture;
        renderMode = other.renderMode;
        foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in other.colors) colors[kv.Key] = kv.Value;
        Source = other.Source ?? other;
    }

    public Color Color { get => color; set { color = value; Version++; } }
    public Texture2D? MainTexture { get => mainTexture; set { mainTexture = value; Version++; } }
    public RenderMode RenderMode { get => renderMode; set { renderMode = value; Version++; } }
    public bool IsTransparent => renderMode == RenderMode.Transparent;

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || name is "_Color" or "_MainTex";
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    public Color GetColor(string name) => name == "_Color" ? color : colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else { colors[name] = value; Version++; }
    }

    public override string ToString() => $"Material {Name}";
}
