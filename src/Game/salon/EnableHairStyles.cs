using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>
/// Swaps a style level's hair for the style the player picked (<see cref="GameManager.index"/>), on the
/// customer and on the reaction figure. Each style level has its own list of the hair the new style
/// replaces, indexed as <see cref="SalonCalendar.StyleLevels"/>.
/// </summary>
public sealed class EnableHairStyles : Behaviour
{
    public static EnableHairStyles? instance => PerWorld.Get<EnableHairStyles>();

    public GameObject?[] hairs = [];
    public GameObject?[] endExpressionHairstyle1 = [];
    /// <summary>Per style level (by set index), the hair the new style replaces.</summary>
    public GameObject?[][] HideExistingHairs = new GameObject?[SalonCalendar.StyleLevels.Length][];

    protected override void Awake() => PerWorld.Register(this);

    public void LevelOneHairStyleSelector() => Apply(0);
    public void LevelFiveHairStyleSelector() => Apply(1);
    public void LevelEightHairStyleSelector() => Apply(2);
    public void LevelThirteenHairStyleSelector() => Apply(3);
    public void Level16HairStyleSelector() => Apply(4);
    public void Level18HairStyleSelector() => Apply(5);
    public void Level22HairStyleSelector() => Apply(6);
    public void Level26HairStyleSelector() => Apply(7);

    /// <summary>The selector of a style level; any other level gets no style.</summary>
    public void ApplyForLevel(int level)
    {
        int k = SalonCalendar.StyleIndex(level);
        if (k >= 0) Apply(k);
    }

    private void Apply(int styleLevel)
    {
        int i = GameManager.index;
        GameManager.Item(hairs, i)?.SetActive(true);
        GameManager.Item(endExpressionHairstyle1, i)?.SetActive(true);
        if (styleLevel < HideExistingHairs.Length && HideExistingHairs[styleLevel] is { } hide)
            foreach (var go in hide) go?.SetActive(false);
    }
}
