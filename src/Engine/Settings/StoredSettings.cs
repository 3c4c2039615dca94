namespace Chairside.Engine;

/// <summary>
/// The game's key-value store, backed by the <see cref="SettingsStore"/> opened in this flow of control (the
/// host's thread, a test), the default data directory's unless opened elsewhere.
/// </summary>
public static class StoredSettings
{
    // Opened per flow of control, so tests running side by side each keep their own scratch store.
    private static readonly AsyncLocal<SettingsStore?> OpenedStore = new();

    private static SettingsStore? OpenOrNull => OpenedStore.Value;

    public static SettingsStore Store => OpenedStore.Value ??= new SettingsStore(SettingsStore.DefaultDirectory());

    /// <summary>Opens (or re-opens, as after a restart) the store in a directory.</summary>
    public static SettingsStore Open(string directory) => OpenedStore.Value = new SettingsStore(directory);

    /// <summary>
    /// Opens the player's profile for a run: takes the folder's lock and opens the store there, with saving
    /// off when another copy of the program holds the folder. The run keeps the lock until it disposes it.
    /// </summary>
    public static ProfileLock OpenProfile(string directory)
    {
        var held = ProfileLock.Take(directory);
        OpenedStore.Value = new SettingsStore(directory, savingOff: held.HeldElsewhere);
        return held;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();

    /// <summary>One player action, stored in one write when it ends (see <see cref="SettingsStore.InOneSave{T}"/>).</summary>
    public static void InOneSave(Action action) => Store.InOneSave(action);

    public static T InOneSave<T>(Func<T> action) => Store.InOneSave(action);

    /// <summary>True while another copy of the program holds the profile; hosts show the player a notice.</summary>
    public static bool SavingOff => OpenOrNull is { SavingOff: true };

    /// <summary>True while the open store cannot write to disk; hosts show the player a notice.</summary>
    public static bool CannotSave => OpenOrNull is { CannotSave: true };

    /// <summary>Saves when something changed; hosts call it periodically and at quit.</summary>
    public static void FlushIfOpen()
    {
        if (OpenOrNull is { IsDirty: true } s) s.Save();
    }
}
