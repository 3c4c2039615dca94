using Chairside.Engine;

namespace Chairside.Game.Tattoo;

/// <summary>The paint brush's palette: a palette button gives the brush tip its colour.</summary>
public sealed class PaintBrushTipColor : Behaviour
{
    public Color[] PaintBrushColor = [];
    public Material? paintBrustMaterial;

    public void PaintBrushtipColor(int indx)
    {
        if (indx < 0 || indx >= PaintBrushColor.Length)
        {
            Log.Warning($"PaintBrushtipColor({indx}): the palette has {PaintBrushColor.Length} colours");
            return;
        }
        if (paintBrustMaterial != null) paintBrustMaterial.Color = PaintBrushColor[indx];
    }
}
