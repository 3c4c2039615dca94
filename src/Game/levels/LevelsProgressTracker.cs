/*
 * Drives a level's progress bar and the row of icon slots on it. A level start calls setdata,
 * which stores the part count, hides spare slots, positions the rest and gives each its sprite by
 * name. After that progressfill turns progress measured in parts into a fill fraction using the
 * stored count, so setdata has to run first. OnePartDone only counts finished parts and leaves the
 * bar as it is.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>One bar across all parts of a level, with an icon per part and the reward icon at the end.</summary>
public sealed class LevelsProgressTracker : Behaviour
{
    /// <summary>Icon sprite names; the sprite whose name equals the member name is used.</summary>
#pragma warning disable CS8981 // the scene data names the type in lower case
    public enum spritesname
    {
        /// <summary>
        /// Members are matched to sprites by their exact, case-sensitive text, so renaming one
        /// means renaming its sprite too.
        /// </summary>
        browncolortube = 0,
        darkcircle = 1,
        greycolor = 2,
        Hair = 3,
        red = 4,
        scissor = 5,
        shower = 6,
        Trimmer = 7,
        Ustra = 8,
        whitecolortube = 9,
        empty = 10,
        pen = 11,
        cash = 12,
        nose = 13,
    }
#pragma warning restore CS8981

    public static LevelsProgressTracker? instance { get => PerWorld.Get<LevelsProgressTracker>(); set => PerWorld.Set(value); }

    public GameObject? firstprop;
    public GameObject? secondprop;
    public GameObject? thirdprop;
    public GameObject? fourthprop;
    public Image? firstpropIMG;
    public Image? secondpropIMG;
    public Image? thirdpropIMG;
    public Image? fourthpropIMG;
    public Vector3[] PositionsIndexWise = [];
    public Vector3 CenterPosition;
    public List<Sprite> all_props = new();
    public Image? FillingImg;
    public spritesname propspritename;
    public float levelPartsCount;
    public float levelPartsDone;

    protected override void Awake() => PerWorld.Register(this);

    /// <summary>The live instance of the current world, if any.</summary>
    internal static LevelsProgressTracker? Live => instance;

    /// <summary>Lays out the slots for a level of one, two or three parts (plus the reward slot) and sets their icons.</summary>
    public void setdata(int levelpropslength, spritesname first, spritesname second, spritesname third, spritesname fourth)
    {
        // Stored before the checks below, so progressfill divides by this count even when the
        // layout is rejected.
        levelPartsCount = levelpropslength;
        if (levelpropslength is < 1 or > 3) return;
        // Even a one-part level reads index 3, so all four positions are required.
        if (PositionsIndexWise.Length < 4)
        {
            Log.Warning($"LevelsProgressTracker needs four slot positions, has {PositionsIndexWise.Length}");
            return;
        }
        var slots = new (GameObject? prop, Image? image, spritesname icon)[]
        {
            (firstprop, firstpropIMG, first), (secondprop, secondpropIMG, second),
            (thirdprop, thirdpropIMG, third), (fourthprop, fourthpropIMG, fourth),
        };
        // The reward takes the slot right after the last part but sits at the last position: with
        // one part, secondprop moves to position 3 and shows the second icon, while the third and
        // fourth arguments go unused.
        Vector3[] layout = levelpropslength switch
        {
            1 => [PositionsIndexWise[0], PositionsIndexWise[3]],
            2 => [PositionsIndexWise[0], CenterPosition, PositionsIndexWise[3]],
            _ => [PositionsIndexWise[0], PositionsIndexWise[1], PositionsIndexWise[2], PositionsIndexWise[3]],
        };
        // Slots in use are only moved, not switched on, so they must already be active.
        for (int i = layout.Length; i < slots.Length; i++) slots[i].prop?.SetActive(false);
        for (int i = 0; i < layout.Length; i++) Place(slots[i].prop, layout[i]);

        // If several sprites share a name, the last in the list wins; an icon without a match
        // keeps its current sprite.
        foreach (var sprite in all_props)
            for (int i = 0; i < layout.Length; i++)
                if (sprite != null && slots[i].image != null && sprite.Name == slots[i].icon.ToString())
                {
                    slots[i].image!.Sprite = sprite;
                    SetNativeSize(slots[i].image!, sprite);
                }
    }

    private static void Place(GameObject? prop, Vector3 position)
    {
        var rect = prop?.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    private static void SetNativeSize(Image image, Sprite sprite)
        => image.RectTransform.SizeDelta = new Vector2(sprite.Rect.Z, sprite.Rect.W);

    /// <summary>
    /// Takes progress in parts, not as a fraction: 1.5 in a three-part level fills 0.5. A zero
    /// count leaves the bar untouched, avoiding a division by zero.
    /// </summary>
    public void progressfill(float progress)
    {
        if (FillingImg != null && levelPartsCount != 0f) FillingImg.FillAmount = progress / levelPartsCount;
    }

    public void OnePartDone() => levelPartsDone += 1f;
}
