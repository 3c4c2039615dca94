/*
 * Turns the look table into the arrays a customer's chapters hold for each state: objects to
 * enable and disable, and group tasks worked or not worked. Wire pairs each chapter with each
 * state and passes those that have both lists and a look to Fill, which sorts the same holders and
 * targets every time. The pieces, patch targets and skin renderer must exist first, and
 * CustomerFactory wires before it applies the first look.
 */
using Chairside.Engine;
using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// Fills a customer's nine chapters from the look table: each state shows its groups and hides every
/// other group, so any look can follow any other. Chapters 1 and 2 also get their body materials.
/// </summary>
internal static class CustomerLookWiring
{
    public static void Wire(CustomerController customer, CustomerParts parts, IReadOnlyDictionary<string, GameObject> holders,
        IReadOnlyDictionary<LookTargets, GameObject> targets, CustomerProfile profile)
    {
        // Array order is the chapter number: index 2 must be stateCh3, because the loop looks up
        // chapter 3 for it.
        var chapters = new CustomerController.Chapter[]
        {
            customer.stateCh1, customer.stateCh2, customer.stateCh3, customer.stateCh4, customer.stateCh5,
            customer.stateCh6, customer.stateCh7, customer.stateCh8, customer.stateCh9,
        };
        for (int chapter = 1; chapter <= chapters.Length; chapter++)
            foreach (var state in Enum.GetValues<S>())
            {
                var lists = chapters[chapter - 1].LookFor(state);
                if (lists == null) continue;
                var look = CustomerLooks.Find(chapter, state);
                // Without a look the state's lists stay as they were.
                if (look == null) continue;
                Fill(lists, look, parts, holders, targets);
            }

        customer.ch1 = customer.ch2 = true;
        var plain = FaceTextures.Skin(profile.Skin, FaceDetail.Plain);
        customer.stateCh1.male = customer.stateCh2.male = parts.skin;
        customer.stateCh1.simpleMat = customer.stateCh2.simpleMat = plain;
        customer.stateCh1.withDarkCircle = FaceTextures.Skin(profile.Skin, FaceDetail.DarkCircles);
        customer.stateCh2.withBlackSpots = FaceTextures.Skin(profile.Skin, FaceDetail.Blackheads);
    }

    private static void Fill(CustomerController.LookLists lists, LookSpec look, CustomerParts parts,
        IReadOnlyDictionary<string, GameObject> holders, IReadOnlyDictionary<LookTargets, GameObject> targets)
    {
        var enable = new List<GameObject?>();
        var disable = new List<GameObject?>();
        foreach (var (name, holder) in holders)
        {
            bool shown = look.Shown.Any(g => g.Name == name);
            (shown ? enable : disable).Add(holder);
            // A group held back for a later task starts hidden inside its shown holder.
            if (shown && parts.groups[name] != holder) disable.Add(parts.groups[name]);
        }
        foreach (var (flag, holder) in targets) (look.Targets.HasFlag(flag) ? enable : disable).Add(holder);
        lists.enable = enable.ToArray();
        lists.disable = disable.ToArray();

        var worked = new List<PieceGroupTask?>();
        var notWorked = new List<PieceGroupTask?>();
        foreach (var group in look.Shown)
        {
            if (!parts.groups.TryGetValue(group.Name, out var pieces)) continue;
            // Looks that show the same group share one task component; the first adds it.
            var task = pieces.GetComponent<PieceGroupTask>() ?? pieces.AddComponent<PieceGroupTask>();
            (look.Tasks.Any(t => t.Contains(group)) ? worked : notWorked).Add(task);
        }
        lists.worked = worked.ToArray();
        lists.notWorked = notWorked.ToArray();
    }
}
