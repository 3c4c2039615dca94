using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The barber-mode trimmer: fades hair away with clippings, its buzz, haptics and the thumbs-up.</summary>
public sealed class BetterTrimmer : BarberSphereTool
{
    public bool istutorial;
    /// <summary>The hint shown until the trimmer first touches anything.</summary>
    public GameObject? GreenTrimmerTutorial;

    public override GroomingToolSettings Settings => GroomingToolTable.BetterTrimmer;

    protected override void AfterContacts()
    {
        if (!istutorial) return;
        GreenTrimmerTutorial?.SetActive(false);
        istutorial = false;
    }
}
