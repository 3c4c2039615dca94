namespace Chairside.Engine;

/// <summary>A set of the layers 0..31 as bits; converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    /// <summary>The mask holding exactly the given layers.</summary>
    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        int v = 0;
        foreach (int l in layers)
        {
            if (l is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layers), $"layer {l} is not 0..31");
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);
}
