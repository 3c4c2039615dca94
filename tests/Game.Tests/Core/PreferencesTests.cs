/*
 * Checks that each Preferences property is stored under its own key and saved as soon as it is
 * set, and that ResetAll clears those keys alone. The Properties table ties each key to a getter
 * and a setter, so both tests can walk the properties by key. Preferences is one shared instance
 * that outlives a test, so Fresh reloads it from the current sandbox store before use.
 */
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    private readonly StoreSandbox store = new();
    public void Dispose() => store.Dispose();

    private static Preferences Fresh()
    {
        // The record is process-wide; reading it again is what a new run's first use does.
        var p = Preferences.Instance;
        p.Load();
        return p;
    }

    /// <summary>
    /// The values all differ, so a property wired to another one's key cannot pass by coincidence.
    /// </summary>
    public static TheoryData<string, int> Members => new()
    {
        { "cutscene", 1 }, { "level", 2 }, { "levelUnlock", 3 }, { "donebtn", 4 }, { "tool", 5 },
        { "restricted", 6 }, { "shower", 7 }, { "tick", 8 }, { "popup", 9 },
    };

    // Each property beside the key it mirrors.
    private static readonly Dictionary<string, (Func<Preferences, int> get, Action<Preferences, int> set)> Properties = new()
    {
        ["cutscene"] = (p => p.CutScene, (p, v) => p.CutScene = v),
        ["level"] = (p => p.Level, (p, v) => p.Level = v),
        ["levelUnlock"] = (p => p.LevelUnlock, (p, v) => p.LevelUnlock = v),
        ["donebtn"] = (p => p.DoneBtn, (p, v) => p.DoneBtn = v),
        ["tool"] = (p => p.IsToolOn, (p, v) => p.IsToolOn = v),
        ["restricted"] = (p => p.IsRestricted, (p, v) => p.IsRestricted = v),
        ["shower"] = (p => p.Shower, (p, v) => p.Shower = v),
        ["tick"] = (p => p.TickMark, (p, v) => p.TickMark = v),
        ["popup"] = (p => p.NewModePopUp, (p, v) => p.NewModePopUp = v),
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Setter_StoresUnderItsKeyAndSurvivesACrash(string key, int value)
    {
        var (get, set) = Properties[key];
        set(Fresh(), value);

        // No save is called between the setter and the crash, so the setter itself must have
        // written the value out.
        store.RestartAfterCrash();
        var reread = Fresh();

        Assert.Equal(value, get(reread));
        Assert.Equal(value, StoredSettings.GetInt(key));
    }

    [Fact]
    public void ResetAll_ZeroesTheNineKeysAndNothingElse()
    {
        var p = Fresh();
        // The key's length serves as a handy non-zero value, such as 4 for tool and 11 for
        // levelUnlock, so the later zeros can only come from the reset.
        foreach (var (key, (_, set)) in Properties) set(p, key.Length);
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 750);
        SaveManager.SetLevelUnlocked(0, 6);
        StoredSettings.SetInt("ModeSelection1", 1);
        StoredSettings.SetFloat(SharedPref.SFX, 0f);
        StoredSettings.SetString(SharedPref.UserName, "Sam");

        p.ResetAll();
        store.RestartAfterCrash();

        // Fails when Preferences gains or loses a key without the table above following, which
        // would leave that key untested.
        Assert.Equal(Properties.Keys.Order(), Preferences.Keys.Order());
        foreach (var (key, (get, _)) in Properties)
        {
            // This reads the same instance without a reload, so the reset must clear the values in
            // memory as well as the stored ones.
            Assert.Equal(0, get(p));
            // Reset keys are kept with a value of 0, not deleted; the fallback of -1 below tells
            // the two apart.
            Assert.True(StoredSettings.HasKey(key), key);
            Assert.Equal(0, StoredSettings.GetInt(key, -1));
        }
        Assert.Equal(750, StoredSettings.GetInt(StoreScriptHandler.CoinsKey));
        Assert.Equal(6, SaveManager.GetLevelsUnlocked(0));
        Assert.Equal(1, StoredSettings.GetInt("ModeSelection1"));
        Assert.Equal(0f, StoredSettings.GetFloat(SharedPref.SFX, 1f));
        Assert.Equal("Sam", StoredSettings.GetString(SharedPref.UserName));
    }
}
