using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>What a look's tasks leave of one of its piece groups.</summary>
public enum PieceOutcome
{
    /// <summary>No task works the group: it shows as it starts.</summary>
    Untouched,
    /// <summary>Cut, shaved or wiped away.</summary>
    Gone,
    /// <summary>Dye, cream or foam filled up to full opacity.</summary>
    Full,
    /// <summary>Patches turned to their final colour.</summary>
    Recoloured,
}

/// <summary>
/// A customer's look as it stands once every task of it is done, set straight on the pieces without any
/// tool: cut groups hidden, filled groups shown at full opacity (those held back for a later task too),
/// patches in their final colour, strips on their targets.
/// </summary>
public static class FinishedLook
{
    /// <summary>
    /// The group's state after the look's tasks, in order. A filled group worked again by a later task is taken
    /// off (the sponge after the cream, the blade through the foam).
    /// </summary>
    public static PieceOutcome Outcome(LookSpec look, PieceGroupSpec group)
    {
        var outcome = PieceOutcome.Untouched;
        foreach (var task in look.Tasks)
        {
            if (!task.Contains(group)) continue;
            outcome = group.Effect switch
            {
                PieceEffect.Remove => PieceOutcome.Gone,
                PieceEffect.Recolour => PieceOutcome.Recoloured,
                PieceEffect.FillFromFaint or PieceEffect.FillFromNothing => outcome == PieceOutcome.Full ? PieceOutcome.Gone : PieceOutcome.Full,
                _ => outcome,
            };
        }
        return outcome;
    }

    /// <summary>
    /// Sets <paramref name="customer"/>'s look, then finishes it on the pieces. Returns the colour each changed group's
    /// pieces are drawn in (their shared materials stay untouched, as the live customers use them too).
    /// </summary>
    public static Dictionary<GameObject, Color> Apply(CustomerController customer, CustomerParts parts, CustomerProfile profile, ChapterLook look)
    {
        LevelCast.SetLook(customer, look);
        var colours = new Dictionary<GameObject, Color>();
        var spec = CustomerLooks.Find(look.Chapter, look.State);
        if (spec == null) return colours;
        foreach (var group in spec.Shown)
        {
            if (parts.Group(group) is not { } pieces) continue;
            var colour = PieceBuilder.ColourOf(group.Colour, profile);
            switch (Outcome(spec, group))
            {
                case PieceOutcome.Gone:
                    pieces.SetActive(false);
                    break;
                case PieceOutcome.Full:
                    pieces.SetActive(true);
                    colours[pieces] = colour;
                    break;
                case PieceOutcome.Recoloured:
                    colours[pieces] = PieceBuilder.ColourOf(group.RecolourTo, profile);
                    break;
                default:
                    colours[pieces] = colour.WithAlpha(StartingAlpha(group.Effect));
                    break;
            }
        }
        foreach (var target in new[] { parts.leftEyeTarget, parts.rightEyeTarget, parts.noseTarget })
        {
            target?.holo?.SetActive(false);
            target?.simple?.SetActive(true);
        }
        return colours;
    }

    /// <summary>The opacity a piece starts a look with, as its fade sets it when it wakes.</summary>
    private static float StartingAlpha(PieceEffect effect) => effect switch
    {
        PieceEffect.FillFromFaint => 0.3f,
        PieceEffect.FillFromNothing => 0f,
        _ => 1f,
    };
}
