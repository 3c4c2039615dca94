/*
 * Turns the level table into scene objects, one inactive object per built entry, stored at the
 * entry's own number. Build walks the table and calls Create, which adds the level component,
 * copies in the table values and wires the scene references. Create then runs Place, which makes
 * the position markers as children of the level, and after it FillClassFields, which hands over
 * tools and props by level class. That order matters, because the washing case reuses a marker
 * that Place has made.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// Creates the gameplay scene's level objects from <see cref="LevelListTable"/>, all inactive, each with
/// its table values, its places and the scene references its class asks for.
/// </summary>
public static class LevelListBuilder
{
    public static BuiltLevelList Build(LevelSceneRefs refs)
    {
        var root = new GameObject("Levels", refs.Parent);
        // Slots are indexed by entry number, not by build order, so an entry without a class
        // leaves a null in its slot and the later ones keep their places.
        var levels = new GameObject?[LevelListTable.EntryCount];
        foreach (var entry in LevelListTable.Entries)
            if (entry.IsBuilt) levels[entry.Entry] = Create(entry, refs, root.Transform);
        // Rewards are listed for unbuilt entries too, so one index serves both arrays. Entry 8, a
        // greeting at level 8, pays (50 + 10 * 8) / 2 = 65.
        return new BuiltLevelList(levels, LevelListTable.RewardPerLevels());
    }

    /// <summary>
    /// Needs an entry with a class, which Build checks first. Entry 3 gives an object named "03
    /// Level3".
    /// </summary>
    private static GameObject Create(LevelEntry entry, LevelSceneRefs refs, Transform root)
    {
        var go = new GameObject($"{entry.Entry:00} {entry.Class!.Name}", root);
        // Switched off before the component is added, so the level is not enabled while its fields
        // are still empty.
        go.SetActive(false);
        var level = (ScriptedLevel)go.AddComponent(entry.Class);
        level.myNumber = entry.myNumber;
        level.right = entry.right;
        // New value objects are made here so that a level changing its meter values leaves the
        // static table alone. The customersState array below is passed on as it is, shared with
        // the table.
        level.winningValues = entry.winningValues.Select(v => new AccuracyValues { steps = v.steps, yellow = v.yellow, blue = v.blue, green = v.green }).ToArray();
        level.customersState = entry.customersState;
        level.canDisableAtEnd = true;
        // Without a TaskPieces function, or when it returns null, the group is still there but
        // empty.
        level.myDisables = [new LevelBase.Disables { disableAtEnd = refs.TaskPieces?.Invoke(entry.Entry) ?? [] }];

        var fields = level.Fields;
        fields.client = refs.Client;
        fields.chairD = refs.ChairMarker;
        fields.player = refs.Player;
        // Only levels whose fields derive from the bar type have meters to wire; greetings, for
        // example, carry no meter values in the table.
        if (fields is BarLevelGeneral bar)
        {
            bar.progressBar = refs.ProgressBar;
            bar.instructionBar = refs.InstructionBar;
            bar.accuracybar = refs.AccuracyBar;
        }
        Place(fields.Places, entry.Places, go.Transform);
        FillClassFields(level, refs);
        return go;
    }

    /// <summary>The fields only some classes have: the task tool and the class's own props.</summary>
    private static void FillClassFields(ScriptedLevel level, LevelSceneRefs r)
    {
        // The first matching case wins and a base class also matches its subclasses, so a more
        // specific class must stand above its base. A class with no case keeps just the common
        // fields.
        switch (level)
        {
            case TrimmerBarLevel l: l.general.trimmer = r.Trimmer; break;
            case Level02 l: l.general.trimmer = r.Trimmer; l.general.toturialMechine = r.TutorialMachine; break;
            case Level3 l:
                l.general.scissor = r.Scissor;
                l.general.Chair = r.ChairAnimator;
                l.general.d1 = LevelConversations.Level3();
                break;
            case Level4 l: l.general.scissor = r.Scissor; break;
            case Level5 l:
                (l.general.hands, l.general.strip, l.general.lH) = StripHands(l, r, nose: false);
                (l.general.eyeStrip, l.general.left, l.general.right) = (r.EyeStrip, r.LeftEye, r.RightEye);
                break;
            case Level6 l: l.general.brownTube = r.BrownTube; break;
            case Level7 l:
                (l.general.hands, l.general.strip, l.general.lH) = StripHands(l, r, nose: true);
                (l.general.noseStripPick, l.general.noseStrip) = (r.NoseStripPick, r.NoseStrip);
                break;
            case Level9 l: l.general.scissor = r.Scissor; l.general.blowDryer = r.BlowDryer; break;
            case Level13 l: (l.general.trimmer, l.general.brownTube) = (r.Trimmer, r.BrownTube); break;
            case Level01 l: (l.general.scissor, l.general.whiteTube) = (r.Scissor, r.WhiteTube); break;
            case Level12 l: (l.general.faceTube, l.general.sponge) = (r.FaceTube, r.Sponge); break;
            case HalfDyeLevel l: (l.general.brownTube, l.general.greyTube, l.general.blowDryer) = (r.BrownTube, r.GreyTube, r.BlowDryer); break;
            // The blade goes in through the trimmer field here, unlike the other trimmer levels.
            case Level17 l: (l.general.whiteTube, l.general.trimmer) = (r.WhiteTube, r.Blade); break;
            case FetchTrimmerLevel l: l.general.trimmer = r.Trimmer; break;
            case WashingLevel l:
                (l.general.shampoo, l.general.PaintBursh, l.general.scissor, l.general.Chair) = (r.Shampoo, r.PaintBrush, r.Scissor, r.ChairAnimator);
                // Both names point at the chair marker itself, not a copy, so moving that marker
                // moves all three.
                l.general.goToTransforms.chairtrigger_position = l.general.goToTransforms.gotoPos0;
                l.general.goToTransforms.washing_Position = l.general.goToTransforms.gotoPos0;
                ShopWashRig.Build(l, r);
                break;
            case GreetingLevel l:
                l.general.Chair = r.ChairAnimator;
                l.general.d1 = LevelConversations.Greeting(l);
                break;
        }
    }

    /// <summary>
    /// Each strip level carries its own close-up rig, so its strip serves that level's targets only; the
    /// left hand it poses is the rig's, since the first-person body is hidden meanwhile.
    /// </summary>
    private static (GameObject hands, GameObject strip, Animator leftHand) StripHands(ScriptedLevel level, LevelSceneRefs r, bool nose)
    {
        // Built under the level's own transform, so the rig is shown and hidden with its level.
        var rig = StripHandsRig.Build(level.Transform, nose, r.SeatedHead, r.Brain);
        return (rig.Hands, rig.Strip, rig.LeftHand);
    }

    /// <summary>The places are the level's own marker objects, so each level carries its positions with it.</summary>
    internal static void Place(ChairPositions places, LevelPlaces at, Transform level)
    {
        places.playerStartPos = Marker("Player Start", at.PlayerStart, at.PlayerYaw, level);
        places.gotoPos0 = Marker("Chair Place", at.Chair, at.ChairYaw, level);
        places.gotoPos1 = Marker("Queue Place 0", at.Queue0, at.QueueYaw, level);
        places.gotoPos2 = Marker("Queue Place 1", at.Queue1, at.QueueYaw, level);
        // This check and the walk-in check below are independent, so a places object of both types
        // gets both sets of markers.
        if (places is SeatingPositions seating)
        {
            seating.gotoPos0_0 = Marker("Seat Point", at.Chair, at.ChairYaw, level);
            // A customer sits down while the seat is turned out, so he faces the way the seat does then; turning back in, it carries him to the chair's heading.
            seating.gotoPos5_Turned = Marker("Seated Facing", at.Chair, at.ChairYaw + ShopAnimations.ChairOutDegrees, level);
        }
        // Needs both a places type with walk-in fields and a walk-in in the table; otherwise those
        // markers stay unset.
        if (places is WalkInPositions walkIn && at.WalkIn is { } way)
        {
            walkIn.gotoPos3 = Marker("Door", way.Door, WalkInPlaces.YawFrom(way.Door, way.FirstStop), level);
            // From (1.0, -1.3) to (0.5, 1.2) in x and z the heading is atan2(-0.5, 2.5), about -11
            // degrees.
            walkIn.gotoPos4 = Marker("First Stop", way.FirstStop, WalkInPlaces.YawFrom(way.FirstStop, way.TalkSpot), level);
            walkIn.gotoPos5 = Marker("Talking Spot", way.TalkSpot, way.TalkYaw, level);
        }
    }

    private static Transform Marker(string name, Vector3 position, float yaw, Transform parent)
    {
        var t = new GameObject(name, parent).Transform;
        // Set after parenting and in world space, as the table's positions are; yaw is in degrees
        // about the vertical axis.
        t.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        return t;
    }
}
