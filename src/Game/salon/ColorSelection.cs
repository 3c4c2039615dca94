/*
 * Applies one palette index to the painter, the brush part's material and the highlight, with
 * Start applying num so that they agree from the beginning.
 */
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>The colour palette: the brush and its painter take the picked colour, and the pick is highlighted.</summary>
public sealed class ColorSelection : Behaviour
{
    public Color[] colorParent = [];
    public SpherePainter? paintColor;
    public GameObject? bursh_colorPart;
    public int selectnumber, offset;
    public int num;
    public GameObject?[] colorsSelections = [];
    public MeshCollider?[] HairCollider = [];

    protected override void Start() => SelectColor(num);

    public void SelectColor(int index)
    {
        // An index outside the palette leaves painter and brush as they were, but SelColor below
        // still runs and clears the old highlight.
        if (index >= 0 && index < colorParent.Length)
        {
            var color = colorParent[index];
            if (paintColor != null) paintColor.Color = color;
            var part = bursh_colorPart?.GetComponent<MeshRenderer>();
            if (part?.Material is { } m) m.Color = color;
        }
        SelColor(index);
    }

    public void SelColor(int index)
    {
        // Clearing the whole list first means the previous pick need not be remembered.
        foreach (var s in colorsSelections) s?.SetActive(false);
        GameManager.Item(colorsSelections, index)?.SetActive(true);
    }

    public void SelectedHairMesh(int index) { }
}
