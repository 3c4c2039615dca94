using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Shop;

// Call points into areas built beside the shop floor (tattoo registry, dialogue and timeline bindings,
// tutorial panels, the salon's object picker, the in-level HUD). Their components implement these,
// register at wake and the shop finds them with SceneHooks.Find, so either side can be built first.

/// <summary>The tattoo registry of the gameplay scene.</summary>
public interface ITattooRegistry
{
    /// <summary>The avatar shown instead of <c>char3D</c> when the stored avatar index is 3.</summary>
    GameObject? Player3 { get; }
    /// <summary>Moves the shave-foam object to the default layer (called when the white tube is put down).</summary>
    void ChangeLayer();
    GameObject? SprayOrWhiteColorTube { get; }
    GameObject? DropSprayOrWhiteColorTube { get; }
    /// <summary>The foam patches of the shave, and the hair under each.</summary>
    GameObject?[] ShaveArray { get; }
    GameObject?[] ShaveHairArray { get; }
    /// <summary>Counts one hit of the tool; every so many hits a thumbs-up pops.</summary>
    void CountThumbUp(int hitsPerThumbUp);
}

/// <summary>The conversation and timeline UI bindings.</summary>
public interface ITattooProgressBinding
{
    /// <summary>The tattoo progress panel.</summary>
    GameObject? TattooProgressUI { get; }
}

/// <summary>The tutorial panel holder: shows one panel by index, -1 none.</summary>
public interface ITutorialPanels
{
    void SetInstructionActive(int index);
}

/// <summary>The salon's object picker, returned to its start when a reset trigger is touched.</summary>
public interface IObjectPickerReset
{
    void ResetPosition();
}

/// <summary>Plays a conversation of lines of type <typeparamref name="TDialogue"/> as a sequence.</summary>
public interface IDialoguePlayer<in TDialogue>
{
    IEnumerator PlayDialogues(TDialogue[] dialogues);
}

/// <summary>The in-level HUD that shows results when a level ends.</summary>
public interface ILevelStatusHandler
{
    void levelFail_CompleteStatusEvent(bool temp);
}

/// <summary>
/// The scene component that implements a hook. Implementers register at wake
/// (<c>PerWorld.Register&lt;ILevelStatusHandler&gt;(this)</c>); one that did not is found by a scan
/// once and registered from then on. A missing one is logged once per world and skipped.
/// </summary>
public static class SceneHooks
{
    private sealed class ReportedMissing { public readonly HashSet<Type> types = new(); }

    public static T? Find<T>() where T : class
    {
        if (!World.HasCurrent) return null;
        if (PerWorld.Get<T>() is { } registered) return registered;
        var found = GameObject.FindObjectOfType<T>(includeInactive: true);
        if (found != null) PerWorld.Register(found);
        else if (PerWorld.State<ReportedMissing>().types.Add(typeof(T)))
            Log.Warning($"no component in the scene implements {typeof(T).Name}; that step is skipped");
        return found;
    }
}
