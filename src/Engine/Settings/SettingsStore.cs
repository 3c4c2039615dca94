using System.Text.Json;

namespace Chairside.Engine;

/// <summary>
/// Integer, float and string values by key, kept in one JSON file. Saving is atomic: the new file is
/// written beside the old one, flushed to disk and renamed over it, after the previous good file has
/// been copied to a backup; a crash at any point leaves a complete file to read. A damaged file is set
/// aside (never deleted) and the backup restored, or defaults used when there is none.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public string Directory { get; }
    public string FilePath => Path.Combine(Directory, FileName);
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Test seam: called with the name of each save step ("write", "flush", "backup", "replace"); may throw to simulate a crash.</summary>
    internal Action<string>? FaultInjector { get; set; }

    public SettingsStore(string directory)
    {
        Directory = directory;
        System.IO.Directory.CreateDirectory(directory);
        Load();
    }

    /// <summary>The user data directory: $CHAIRSIDE_DATA_DIR, else $XDG_DATA_HOME/chairside, else ~/.local/share/chairside.</summary>
    public static string DefaultDirectory()
    {
        string? over = Environment.GetEnvironmentVariable("CHAIRSIDE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(over)) return over;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "chairside");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "chairside");
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value) { Remove(key); ints[key] = value; IsDirty = true; }

    public void SetFloat(string key, float value)
    {
        Remove(key);
        floats[key] = float.IsFinite(value) ? value : 0f;
        IsDirty = true;
    }

    public void SetString(string key, string value) { Remove(key); strings[key] = value ?? ""; IsDirty = true; }

    public void DeleteKey(string key) { if (Remove(key)) IsDirty = true; }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        IsDirty = true;
    }

    private bool Remove(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    /// <summary>Writes the values to disk atomically. Returns false (and logs) when the disk refuses.</summary>
    public bool Save()
    {
        try
        {
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredFile { Ints = ints, Floats = floats, Strings = strings },
                StoredFileContext.Default.StoredFile);
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Fault("write");
                fs.Write(bytes, 0, bytes.Length / 2);
                Fault("write-half");
                fs.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
                Fault("flush");
                fs.Flush(true);
            }
            if (File.Exists(FilePath) && ReadValid(FilePath) != null)
            {
                Fault("backup");
                string bakTemp = BackupPath + ".tmp";
                File.Copy(FilePath, bakTemp, true);
                File.Move(bakTemp, BackupPath, true);
            }
            Fault("replace");
            File.Move(TempPath, FilePath, true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"stored settings: could not save to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Fault(string step) => FaultInjector?.Invoke(step);

    private void Load()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        var main = File.Exists(FilePath) ? ReadValid(FilePath) : null;
        if (main != null) { Apply(main); return; }

        if (File.Exists(FilePath))
        {
            string aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
            try { File.Move(FilePath, aside); }
            catch (IOException e) { Log.Warning($"stored settings: could not move the damaged file aside: {e.Message}"); }
            var bak = File.Exists(BackupPath) ? ReadValid(BackupPath) : null;
            if (bak != null)
            {
                Apply(bak);
                Log.Warning($"stored settings: {FileName} was damaged, kept as {Path.GetFileName(aside)}; restored the last good copy");
                Save();
            }
            else Log.Warning($"stored settings: {FileName} was damaged, kept as {Path.GetFileName(aside)}; no good copy, starting from defaults");
            return;
        }

        var backup = File.Exists(BackupPath) ? ReadValid(BackupPath) : null;
        if (backup != null)
        {
            Apply(backup);
            Log.Warning($"stored settings: {FileName} was missing; restored the last good copy");
            Save();
        }
    }

    private static StoredFile? ReadValid(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == 0) return null;
            return JsonSerializer.Deserialize(bytes, StoredFileContext.Default.StoredFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    private void Apply(StoredFile f)
    {
        foreach (var kv in f.Ints ?? new()) ints[kv.Key] = kv.Value;
        foreach (var kv in f.Floats ?? new()) if (float.IsFinite(kv.Value)) floats[kv.Key] = kv.Value;
        foreach (var kv in f.Strings ?? new()) if (kv.Value != null) strings[kv.Key] = kv.Value;
        IsDirty = false;
    }
}

internal sealed class StoredFile
{
    public Dictionary<string, int>? Ints { get; set; }
    public Dictionary<string, float>? Floats { get; set; }
    public Dictionary<string, string>? Strings { get; set; }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredFile))]
internal sealed partial class StoredFileContext : System.Text.Json.Serialization.JsonSerializerContext { }
