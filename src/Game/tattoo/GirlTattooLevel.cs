using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Tattoo;

/// <summary>Trimming the sides of her head, with highlight markers and the first-step hint, then a tattoo on the side of her head.</summary>
public sealed class GirlTattooLevel : TattooLevel
{
    /// <summary>The customer; the level makes her active.</summary>
    public GameObject? girl;
    /// <summary>Highlight markers shown during the trim.</summary>
    public GameObject? highLighters;

    public override TattooLevelRow Row => TattooLevelTable.Girl;

    protected override void PlaceChairCustomer(TattooLevelRow row) => girl?.SetActive(true);

    protected override IEnumerator GroomingStage(TattooLevelRow row)
    {
        yield return TrimStage(row, () =>
        {
            highLighters?.SetActive(true);
            ShowBar(row);
            SetRequiredLookActive(false);
            UseChair();
            SetReqLook(row);
            StartCoroutine(CRWaitForTut());
        });
        highLighters?.SetActive(false);
        ShowTattooObjective(row);
    }
}
