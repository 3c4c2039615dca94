using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The salon mode's progress record: nine integers, each mirrored by a stored key. Every setter
/// saves the whole record and flushes, so the fields and the store stay in step.
/// </summary>
public sealed class Preferences
{
    private int cutscene, level, levelUnlock, doneBtn, toolOn, restrictedArea, shower, tickMark, newModePopUp;

    // Key and field of each member of the record, in the order they are written.
    private static readonly (string key, Func<Preferences, int> get, Action<Preferences, int> set)[] Record =
    {
        (StoredKeys.Names.SalonCutscene, p => p.cutscene, (p, v) => p.cutscene = v),
        (StoredKeys.Names.SalonLevel, p => p.level, (p, v) => p.level = v),
        (StoredKeys.Names.SalonLevelUnlock, p => p.levelUnlock, (p, v) => p.levelUnlock = v),
        (StoredKeys.Names.SalonDoneButton, p => p.doneBtn, (p, v) => p.doneBtn = v),
        (StoredKeys.Names.SalonTool, p => p.toolOn, (p, v) => p.toolOn = v),
        (StoredKeys.Names.SalonRestricted, p => p.restrictedArea, (p, v) => p.restrictedArea = v),
        (StoredKeys.Names.SalonShower, p => p.shower, (p, v) => p.shower = v),
        (StoredKeys.Names.SalonTick, p => p.tickMark, (p, v) => p.tickMark = v),
        (StoredKeys.Names.SalonPopup, p => p.newModePopUp, (p, v) => p.newModePopUp = v),
    };

    /// <summary>The stored keys of the record.</summary>
    public static IEnumerable<string> Keys => Record.Select(r => r.key);

    private Preferences() => Load();

    /// <summary>The world's record, read from the store on first use (every setter writes through, so a fresh read is the same record).</summary>
    public static Preferences Instance => World.HasCurrent ? World.Current.Registry.GetOrAdd(static () => new Preferences()) : new Preferences();

    public int CutScene { get => cutscene; set { cutscene = value; save(); } }
    public int Level { get => level; set { level = value; save(); } }
    public int LevelUnlock { get => levelUnlock; set { levelUnlock = value; save(); } }
    public int DoneBtn { get => doneBtn; set { doneBtn = value; save(); } }
    public int IsToolOn { get => toolOn; set { toolOn = value; save(); } }
    public int IsRestricted { get => restrictedArea; set { restrictedArea = value; save(); } }
    public int Shower { get => shower; set { shower = value; save(); } }
    public int TickMark { get => tickMark; set { tickMark = value; save(); } }
    public int NewModePopUp { get => newModePopUp; set { newModePopUp = value; save(); } }

    public void save()
    {
        foreach (var (key, get, _) in Record) StoredSettings.SetInt(key, get(this));
        StoredSettings.Save();
    }

    public void Load()
    {
        foreach (var (key, _, set) in Record) set(this, StoredSettings.GetInt(key, 0));
    }

    /// <summary>Starts the salon over: all nine values 0, stored and flushed; no other setting is touched.</summary>
    public void ResetAll()
    {
        foreach (var (_, _, set) in Record) set(this, 0);
        save();
    }
}
