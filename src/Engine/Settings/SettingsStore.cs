using System.Text.Json;

namespace Chairside.Engine;

/// <summary>
/// Integer, float and string values by key, kept in one JSON file. Saving is atomic: the new file is
/// written beside the old one under a name of its own, flushed to disk and renamed over it, after the
/// previous file has been copied to a backup (only when it loads as a store); a crash at any point
/// leaves a complete file to read. A damaged file, or anything at the file's path that is not a
/// regular file, is set aside (never deleted) and the backup restored, or defaults used when there is
/// none. No disk fault escapes: the values live on in memory, <see cref="CannotSave"/> says so, and
/// every later save tries again.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private const string TempSuffix = ".tmp";
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private string? lastSaveError, lastBackupError;
    private bool crashInjected;
    private int actionDepth;

    public string Directory { get; }
    public string FilePath => Path.Combine(Directory, FileName);
    public string BackupPath => FilePath + ".bak";

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True while the disk refuses the store (the last save failed, or the folder cannot be made); saving is retried each time.</summary>
    public bool CannotSave { get; private set; }

    /// <summary>
    /// True when another copy of the program holds the data folder: values are read but never written, and
    /// nothing in the folder is moved or removed (the other copy owns it).
    /// </summary>
    public bool SavingOff { get; }

    /// <summary>Test seam: called with the name of each save step ("write", "write-half", "flush", "backup", "replace"); what it throws leaves <see cref="Save"/> at once, untouched, as a kill would.</summary>
    internal Action<string>? FaultInjector { get; set; }

    public SettingsStore(string directory, bool savingOff = false)
    {
        Directory = directory;
        SavingOff = savingOff;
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

    /// <summary>
    /// Runs one player action so that everything it changes reaches the disk in one write: saves asked for
    /// inside are held, and one save is made when the outermost action ends (values set without a save
    /// included). An action that throws leaves the values as they were before it.
    /// </summary>
    public T InOneSave<T>(Func<T> action)
    {
        var before = (new Dictionary<string, int>(ints), new Dictionary<string, float>(floats), new Dictionary<string, string>(strings), IsDirty);
        T result;
        actionDepth++;
        try { result = action(); }
        catch
        {
            Restore(before);
            throw;
        }
        finally { actionDepth--; }
        if (actionDepth == 0 && IsDirty) Save();
        return result;
    }

    public void InOneSave(Action action) => InOneSave(() => { action(); return true; });

    private void Restore((Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings, bool Dirty) before)
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        foreach (var kv in before.Ints) ints[kv.Key] = kv.Value;
        foreach (var kv in before.Floats) floats[kv.Key] = kv.Value;
        foreach (var kv in before.Strings) strings[kv.Key] = kv.Value;
        IsDirty = before.Dirty;
    }

    /// <summary>
    /// Writes the values to disk atomically. Returns false (logging once per new reason) when the disk refuses
    /// or saving is off; inside <see cref="InOneSave{T}"/> the write waits for the action's end.
    /// </summary>
    public bool Save()
    {
        if (actionDepth > 0) return true;
        if (SavingOff) return false;
        string temp = UniqueTempPath(FilePath);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredFile { Ints = ints, Floats = floats, Strings = strings },
                StoredFileContext.Default.StoredFile);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Fault("write");
                fs.Write(bytes, 0, bytes.Length / 2);
                Fault("write-half");
                fs.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
                Fault("flush");
                fs.Flush(true);
            }
            BackUpCurrentFile();
            Fault("replace");
            File.Move(temp, FilePath, true);
            IsDirty = false;
            if (CannotSave) Log.Info($"stored settings: saving to {FilePath} works again");
            CannotSave = false;
            lastSaveError = null;
            return true;
        }
        catch (Exception e) when (!crashInjected)
        {
            TryDelete(temp);
            CannotSave = true;
            if (e.Message != lastSaveError) Log.Error($"stored settings: could not save to {FilePath}: {e.Message}; progress stays in memory and saving is retried");
            lastSaveError = e.Message;
            return false;
        }
    }

    /// <summary>Copies the file on disk to the backup when it loads as a store; a failure here costs the backup, not the save.</summary>
    private void BackUpCurrentFile()
    {
        if (Read(FilePath).Verdict != FileVerdict.Good) return;
        string temp = UniqueTempPath(BackupPath);
        try
        {
            Fault("backup");
            File.Copy(FilePath, temp, false);
            File.Move(temp, BackupPath, true);
            lastBackupError = null;
        }
        catch (Exception e) when (!crashInjected)
        {
            TryDelete(temp);
            if (e.Message != lastBackupError) Log.Warning($"stored settings: could not update the backup {BackupPath}: {e.Message}; saving without it");
            lastBackupError = e.Message;
        }
    }

    private void Fault(string step)
    {
        if (FaultInjector == null) return;
        try { FaultInjector(step); }
        catch { crashInjected = true; throw; }
    }

    private void Load()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        if (SavingOff) { LoadWithoutTouching(); return; }
        try { System.IO.Directory.CreateDirectory(Directory); }
        catch (Exception e)
        {
            CannotSave = true;
            lastSaveError = e.Message;
            Log.Error($"stored settings: cannot use the folder {Directory}: {e.Message}; starting from defaults, progress will not be saved");
            return;
        }
        RemoveLeftoverTemps();

        var main = Read(FilePath);
        if (main.Verdict == FileVerdict.Good) { ApplyRead(FilePath, main); return; }

        var backup = Read(BackupPath);
        string what;
        if (main.Verdict == FileVerdict.Damaged) what = $"{FilePath} was damaged ({main.Reason}), {SetAside(FilePath)}";
        else if (backup.Verdict == FileVerdict.Good) what = $"{FilePath} was missing";
        else return; // a fresh profile

        if (backup.Verdict == FileVerdict.Good)
        {
            ApplyRead(BackupPath, backup);
            Log.Warning($"stored settings: {what}; restored the last good copy");
            IsDirty = true;
            Save();
        }
        else Log.Warning($"stored settings: {what}; no good copy, starting from defaults");
    }

    private void LoadWithoutTouching()
    {
        var main = Read(FilePath);
        if (main.Verdict == FileVerdict.Good) Apply(main.File!);
        else if (Read(BackupPath) is { Verdict: FileVerdict.Good } backup) Apply(backup.File!);
    }

    private static string SetAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e)
        {
            return $"left in place (could not move it aside: {e.Message})";
        }
    }

    private enum FileVerdict { Missing, Good, Damaged }

    private readonly record struct ReadResult(FileVerdict Verdict, StoredFile? File = null, string Reason = "",
        IReadOnlyList<StoredFileReader.Dropped>? Dropped = null);

    /// <summary>Far above any store the game writes; a larger file is not read into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// Reads a store file. Only a regular file of a sane size is opened (a pipe would block, a device never
    /// end), and it must have the store's exact shape: a file of some other shape would otherwise read as an
    /// empty store and be saved over the backup. A single value that cannot be read is left out.
    /// </summary>
    private static ReadResult Read(string path)
    {
        var read = BoundedFile.Read(path, MaxFileBytes);
        if (read.Outcome == BoundedFile.Outcome.Missing) return new(FileVerdict.Missing);
        if (read.Outcome == BoundedFile.Outcome.Refused) return new(FileVerdict.Damaged, Reason: read.Reason);
        if (read.Bytes.Length == 0) return new(FileVerdict.Damaged, Reason: "empty or not a regular file");
        ReadOnlySpan<byte> bytes = read.Bytes;
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var dropped = new List<StoredFileReader.Dropped>();
        return StoredFileReader.Read(bytes, dropped) is { } file
            ? new(FileVerdict.Good, file, Dropped: dropped)
            : new(FileVerdict.Damaged, Reason: "not a store");
    }

    private void ApplyRead(string path, ReadResult read)
    {
        foreach (var (key, why) in read.Dropped ?? [])
            Log.Warning($"stored settings: \"{key}\" in {path} could not be read ({why}); it reads its default");
        Apply(read.File!);
    }

    private static string UniqueTempPath(string path) => $"{path}.{Guid.NewGuid():N}{TempSuffix}";

    /// <summary>Temporary files a killed save left behind; the file they were meant to replace is still whole.</summary>
    private void RemoveLeftoverTemps()
    {
        try
        {
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, FileName + ".*" + TempSuffix))
                TryDelete(path);
        }
        catch (Exception e) { Log.Warning($"stored settings: could not list {Directory}: {e.Message}"); }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception) { /* a leftover temporary is removed at the next start */ }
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

// The form the store is written in (read back by StoredFileReader).
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredFile))]
internal sealed partial class StoredFileContext : System.Text.Json.Serialization.JsonSerializerContext { }
