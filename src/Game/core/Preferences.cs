using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The salon mode's progress record: nine integers, each mirrored by a stored key. Every setter
/// saves the whole record and flushes, so the fields and the store stay in step.
/// </summary>
public sealed class Preferences
{
    private int _cutscene, _level, _levelUnlock, _DoneBtn, _toolOn, _restrictedArea, _shower, _tickMark, _newModePopUp;

    // Key and field of each member of the record, in the order they are written.
    private static readonly (string key, Func<Preferences, int> get, Action<Preferences, int> set)[] record =
    {
        (StoredKeys.Names.SalonCutscene, p => p._cutscene, (p, v) => p._cutscene = v),
        (StoredKeys.Names.SalonLevel, p => p._level, (p, v) => p._level = v),
        (StoredKeys.Names.SalonLevelUnlock, p => p._levelUnlock, (p, v) => p._levelUnlock = v),
        (StoredKeys.Names.SalonDoneButton, p => p._DoneBtn, (p, v) => p._DoneBtn = v),
        (StoredKeys.Names.SalonTool, p => p._toolOn, (p, v) => p._toolOn = v),
        (StoredKeys.Names.SalonRestricted, p => p._restrictedArea, (p, v) => p._restrictedArea = v),
        (StoredKeys.Names.SalonShower, p => p._shower, (p, v) => p._shower = v),
        (StoredKeys.Names.SalonTick, p => p._tickMark, (p, v) => p._tickMark = v),
        (StoredKeys.Names.SalonPopup, p => p._newModePopUp, (p, v) => p._newModePopUp = v),
    };

    /// <summary>The stored keys of the record.</summary>
    public static IEnumerable<string> Keys => record.Select(r => r.key);

    private Preferences() => Load();

    /// <summary>The world's record, read from the store on first use (every setter writes through, so a fresh read is the same record).</summary>
    public static Preferences Instance => World.HasCurrent ? World.Current.Registry.GetOrAdd(static () => new Preferences()) : new Preferences();

    public int CutScene { get => _cutscene; set { _cutscene = value; save(); } }
    public int Level { get => _level; set { _level = value; save(); } }
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; save(); } }
    public int DoneBtn { get => _DoneBtn; set { _DoneBtn = value; save(); } }
    public int IsToolOn { get => _toolOn; set { _toolOn = value; save(); } }
    public int IsRestricted { get => _restrictedArea; set { _restrictedArea = value; save(); } }
    public int Shower { get => _shower; set { _shower = value; save(); } }
    public int TickMark { get => _tickMark; set { _tickMark = value; save(); } }
    public int NewModePopUp { get => _newModePopUp; set { _newModePopUp = value; save(); } }

    public void save()
    {
        foreach (var (key, get, _) in record) StoredSettings.SetInt(key, get(this));
        StoredSettings.Save();
    }

    public void Load()
    {
        foreach (var (key, _, set) in record) set(this, StoredSettings.GetInt(key, 0));
    }

    /// <summary>Starts the salon over: all nine values 0, stored and flushed; no other setting is touched.</summary>
    public void ResetAll()
    {
        foreach (var (_, _, set) in record) set(this, 0);
        save();
    }
}
