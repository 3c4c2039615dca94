using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>The hair's finished colours: all hair dark grey when switched on or off, then the top and bottom colours picked by index.</summary>
public sealed class FinalHairSelectedColor : Behaviour
{
    public static readonly Color BaseHair = new(0.19215687f, 0.19215687f, 0.19215687f, 1f);

    public Color[] topHairColor = [], bottomHairColor = [];
    public Material?[] tophairMaterial = [], bottomhairMaterial = [], allHairMaterial = [];

    protected override void OnEnable() => Paint(allHairMaterial, BaseHair);
    protected override void OnDisable() => Paint(allHairMaterial, BaseHair);

    public void TophairColorselect(int index)
    {
        if (index >= 0 && index < topHairColor.Length) Paint(tophairMaterial, topHairColor[index]);
    }

    public void BottomhairColorselect(int index)
    {
        if (index >= 0 && index < bottomHairColor.Length) Paint(bottomhairMaterial, bottomHairColor[index]);
    }

    private static void Paint(Material?[] materials, Color color)
    {
        foreach (var m in materials) if (m != null) m.Color = color;
    }
}
