/*
 * Runs the settings store on a profile folder that a table row has altered, and checks the coins
 * read, whether saves reach the disk, what is set aside and what is logged. Check is the common
 * path: it saves twice, applies the row's Damage, runs StoreProbe on the folder that Damage
 * returns, and compares the result with the row. The probe runs in this process or, for read-only
 * rows under root, in a helper process with another user id; both ways give back the probe's
 * figures and the warnings that name the folder. Two more tests drive a store directly while a
 * plain file blocks its path.
 */
using System.Diagnostics;
using System.Text;
using Chairside.Engine;
using Chairside.SettingsStress;

namespace Chairside.Engine.Tests.Core;

/// <summary>
/// Damaged and odd things on disk, against the real store in a scratch folder. Every case starts from a
/// profile saved twice (the file holds 200 coins, its backup 100), changes the disk, then runs what a
/// game start does: open, read the coins, save a reward twice.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The amounts differ so that the number read tells where it came from: 200 is the main file,
    /// 100 the backup, and 0 in the table means that neither was read.
    /// </summary>
    private const int Saved = 200, BackedUp = 100;
    /// <summary>
    /// Only a path: the first save creates the folder, and some tests put a plain file here
    /// instead. The new Guid keeps cases from meeting each other's files.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "chairside-damaged-" + Guid.NewGuid().ToString("N"));

    /// <param name="Damage">changes the profile folder; returns the folder the game then opens</param>
    /// <param name="CoinsRead">coins the start reads</param>
    /// <param name="KeptAside">the bad thing at the file's path is set aside, not deleted</param>
    /// <param name="Saves">the rewards reach the disk (otherwise they live in memory and the store says it cannot save)</param>
    /// <param name="Quiet">nothing worth a log line happened</param>
    /// <param name="DroppedKey">the one value left out: named by one warning, and it reads its default</param>
    public sealed record Case(string Name, Func<string, string> Damage, int CoinsRead, bool KeptAside, bool Saves, bool Quiet = false, bool ReadOnly = false,
        string? DroppedKey = null);

    /// <summary>
    /// Each Damage starts from a folder that holds both the main file and its backup. Rows that
    /// write coins use 5 where the whole file must be rejected and 200 where only one bad value is
    /// dropped, so a reading of 5 would show that a rejected file had been taken in.
    /// </summary>
    private static readonly Case[] Table =
    {
        new("empty object", d => WriteStored(d, "{}"), BackedUp, KeptAside: true, Saves: true),
        new("lower-case keys", d => WriteStored(d, """{"ints": {"coins": 5}, "floats": {}, "strings": {}}"""), BackedUp, KeptAside: true, Saves: true),
        new("unknown root key", d => WriteStored(d, """{"Ints": {"coins": 5}, "Floats": {}, "Strings": {}, "Coins": 9}"""), BackedUp, KeptAside: true, Saves: true),
        new("no table at all", d => WriteStored(d, """{"Ints": null}"""), BackedUp, KeptAside: true, Saves: true),
        new("json null", d => WriteStored(d, "null"), BackedUp, KeptAside: true, Saves: true),
        new("byte-order mark", d => { Bom(d); return d; }, Saved, KeptAside: false, Saves: true, Quiet: true),
        new("named pipe", d => { Replace(d, p => Run("mkfifo", p)); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("link to /dev/zero", d => { Replace(d, p => File.CreateSymbolicLink(p, "/dev/zero")); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("link to /dev/urandom", d => { Replace(d, p => File.CreateSymbolicLink(p, "/dev/urandom")); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("link to a named pipe", d => { Run("mkfifo", Path.Combine(d, "pipe")); Replace(d, p => File.CreateSymbolicLink(p, Path.Combine(d, "pipe"))); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("100 MB file", d => { Replace(d, p => { using var f = File.Create(p); f.SetLength(100L << 20); }); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("bare NaN", d => WriteStored(d, """{"Ints": {"coins": 200}, "Floats": {"volume": NaN}, "Strings": {"name": "Ada"}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "volume"),
        new("-Infinity", d => WriteStored(d, """{"Ints": {"coins": 200}, "Floats": {"volume": -Infinity}, "Strings": {}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "volume"),
        new("quoted NaN", d => WriteStored(d, """{"Ints": {"coins": 200}, "Floats": {"volume": "NaN"}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "volume"),
        new("NaN as a whole number", d => WriteStored(d, """{"Ints": {"level": NaN, "coins": 200}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "level"),
        new("lone surrogate", d => WriteStored(d, """{"Ints": {"coins": 200}, "Strings": {"name": "\ud800", "city": "Oslo \"NaN\""}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "name"),
        new("lone surrogate in a key", d => WriteStored(d, """{"Strings": {"\udc00x": "a"}, "Ints": {"coins": 200}}"""), Saved, KeptAside: false, Saves: true, DroppedKey: "\\udc00x"),
        new("folder in the file's place", d => { Replace(d, p => Directory.CreateDirectory(p)); return d; }, BackedUp, KeptAside: true, Saves: true),
        new("folder named as the temporary file", d => { Directory.CreateDirectory(Stored(d) + ".tmp"); return d; }, Saved, KeptAside: false, Saves: true, Quiet: true),
        new("folder named as the backup", d => { Replace(d, p => Directory.CreateDirectory(p), Stored(d) + ".bak"); return d; }, Saved, KeptAside: false, Saves: true),
        new("data folder is a file", d => { Directory.Delete(d, true); File.WriteAllText(d, "x"); return d; }, 0, KeptAside: false, Saves: false),
        new("data folder under a file", d => { File.WriteAllText(Path.Combine(d, "blocker"), "x"); return Path.Combine(d, "blocker", "chairside"); }, 0, KeptAside: false, Saves: false),
        new("read-only folder with a damaged file", d => { WriteStored(d, "{\"Ints\": {"); ReadOnly(d); return d; }, BackedUp, KeptAside: false, Saves: false, ReadOnly: true),
        new("read-only folder with a good file", d => { ReadOnly(d); return d; }, Saved, KeptAside: false, Saves: false, ReadOnly: true),
        new("parent cannot be written", d => { var parent = Path.Combine(d, "locked"); Directory.CreateDirectory(parent); ReadOnly(parent); return Path.Combine(parent, "chairside"); }, 0, KeptAside: false, Saves: false, ReadOnly: true),
    };

    /// <summary>
    /// The table is split on ReadOnly because those rows need an attribute that can skip them. Only
    /// names go to the runner, since a string can be shown and serialised while a Case holds a
    /// delegate; Check looks the row up again by name.
    /// </summary>
    public static TheoryData<string> Cases => new(Table.Where(c => !c.ReadOnly).Select(c => c.Name));
    public static TheoryData<string> ReadOnlyCases => new(Table.Where(c => c.ReadOnly).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void OddStore_NeverLosesProgress_HangsOrThrows(string name) => Check(name, asOtherUser: false);

    /// <summary>
    /// Needed is true only for root on Linux; for anyone else the mode bits hold and the probe runs
    /// in this process.
    /// </summary>
    [OtherUserTheory]
    [MemberData(nameof(ReadOnlyCases))]
    public void ReadOnlyStore_RunsFromWhatItCouldRead_AndSaysItCannotSave(string name) => Check(name, asOtherUser: OtherUser.Needed);

    private void Check(string name, bool asOtherUser)
    {
        // Single throws when a name is missing or used twice, so the names in the table must be
        // unique.
        var c = Table.Single(t => t.Name == name);
        SaveTwice(profile);
        // Damage may return another folder than the one it was given, such as one beneath a plain
        // file, and the checks below use the returned one.
        string folder = c.Damage(profile);
        var (probe, log) = asOtherUser ? ProbeAsOtherUser(folder) : ProbeHere(folder);

        Assert.Equal(c.CoinsRead, probe.CoinsRead);
        // A row that saves needs both rewards written and CannotSave false at the end; a row that
        // cannot save needs CannotSave true.
        Assert.Equal(c.Saves, probe.FirstSave && probe.SecondSave);
        Assert.Equal(!c.Saves, probe.CannotSave);
        // In some rows the folder is missing or is a plain file, and enumerating it would throw,
        // so its existence is tested first. File system entries are listed, not just files,
        // because the thing set aside may itself be a folder.
        bool aside = Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, SettingsStore.FileName + ".damaged-*").Any();
        Assert.Equal(c.KeptAside, aside);
        if (c.Quiet) Assert.True(log.Count == 0, string.Join("\n", log));
        else Assert.NotEmpty(log);
        if (c.DroppedKey is { } key)
        {
            // The key is looked for with its quotes, in exactly one line. For the surrogate key
            // the text is a backslash followed by udc00x, so the log has to show the escaped form.
            Assert.Single(log, l => l.Contains($"\"{key}\""));
            // Each row with a dropped key also saves, so this fresh store reads what the probe
            // wrote, and the key must be gone from there too.
            Assert.False(new SettingsStore(folder).HasKey(key));
        }

        if (c.Saves)
        {
            // A new store has nothing in memory, so the second reward can only come from the disk.
            Assert.Equal(StoreProbe.SecondReward, new SettingsStore(folder).GetInt(StoreProbe.CoinsKey));
            // One row leaves a folder whose name ends in .tmp; EnumerateFiles does not return
            // folders, so only a leftover temporary file fails this.
            Assert.DoesNotContain(Directory.EnumerateFiles(folder, "*.tmp"), File.Exists);
        }
    }

    [Fact]
    public void AStoreThatCouldNotSave_SavesOnceTheDiskAllows()
    {
        // A plain file at the profile path keeps the store from creating its folder there, so the
        // save has to fail.
        File.WriteAllText(profile, "in the way");
        var store = new SettingsStore(profile);
        store.SetInt("coins", 5);
        Assert.False(store.Save());
        Assert.True(store.CannotSave);

        File.Delete(profile);
        // The same store is used with no second SetInt, so the retry has to write the 5 it still
        // holds in memory.
        Assert.True(store.Save());
        Assert.False(store.CannotSave);
        Assert.Equal(5, new SettingsStore(profile).GetInt("coins"));
    }

    [Fact]
    public void RepeatedFailedSaves_LogTheReasonOnce()
    {
        File.WriteAllText(profile, "in the way");
        var log = Capture(() =>
        {
            var store = new SettingsStore(profile);
            // Each round sets another value, 0 to 4, and fails for the same reason, yet only one
            // line about this path may be logged.
            for (int i = 0; i < 5; i++) { store.SetInt("coins", i); store.Save(); }
        }, profile);
        Assert.Single(log);
    }

    /// <summary>
    /// Two saves are needed, because the second is what leaves 100 in the backup while the main
    /// file moves on to 200. The rows that expect BackedUp depend on this, so each save is
    /// asserted.
    /// </summary>
    private static void SaveTwice(string folder)
    {
        var s = new SettingsStore(folder);
        s.SetInt(StoreProbe.CoinsKey, BackedUp);
        Assert.True(s.Save());
        s.SetInt(StoreProbe.CoinsKey, Saved);
        Assert.True(s.Save());
    }

    private static (StoreProbe, List<string>) ProbeHere(string folder)
    {
        StoreProbe? probe = null;
        // A store that blocks on a read would hang the game's start; give it ample time, then fail.
        var log = Capture(() =>
        {
            long allocated = 0;
            var run = Task.Run(() =>
            {
                // The counter covers only the current thread, so it is read before and after the
                // probe inside the task that runs it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var result = StoreProbe.Run(folder);
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                return result;
            });
            // The limited wait comes before Result is read, since Result alone would block for as
            // long as the store does.
            Assert.True(run.Wait(TimeSpan.FromSeconds(30)), "opening the store hung");
            probe = run.Result;
            // The store is a few hundred bytes; reading a device or a huge file would take far more.
            Assert.True(allocated < 16 << 20, $"opening the store allocated {allocated >> 20} MB");
        }, folder);
        // A failed assertion leaves through Capture as an exception, so probe has been set
        // whenever this line is reached.
        return (probe!, log);
    }

    /// <summary>
    /// The helper's standard output is parsed back into a StoreProbe. Its standard error is cut
    /// down to warnings and errors that name the folder, so that the log matches what Capture gives
    /// for a probe in this process.
    /// </summary>
    private static (StoreProbe, List<string>) ProbeAsOtherUser(string folder)
    {
        // Both the user and the group id are changed and the supplementary groups cleared, so no
        // membership of root's is left that could open the folder.
        var psi = new ProcessStartInfo("setpriv", $"--reuid={OtherUser.Id} --regid={OtherUser.Id} --clear-groups -- dotnet \"{OtherUser.Helper}\" probe \"{folder}\"")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The home folder inherited from root may be closed to the other user, so dotnet is
        // pointed at the temporary folder.
        psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        psi.Environment["HOME"] = Path.GetTempPath();
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the probe hung");
        Assert.True(p.ExitCode == 0, $"probe as uid {OtherUser.Id} exited {p.ExitCode}\n{stdout}\n{stderr}");
        var log = stderr.Split('\n').Where(l => l.Contains(folder) && (l.StartsWith("[Warning]") || l.StartsWith("[Error]"))).ToList();
        return (StoreProbe.Parse(stdout), log);
    }

    /// <summary>
    /// Collects what is logged while the action runs, keeping only lines at Warning or above that
    /// name the folder, so messages about other things do not count.
    /// </summary>
    private static List<string> Capture(Action a, string folder)
    {
        var lines = new List<string>();
        // The lock is needed because the probe logs from a task's thread and not from the one that
        // called Capture.
        void L(LogLevel l, string m) { if (l >= LogLevel.Warning && m.Contains(folder)) lock (lines) lines.Add(m); }
        Log.AddListener(L);
        // The listener is removed even when the action throws, or it would go on collecting lines
        // during later tests.
        try { a(); } finally { Log.RemoveListener(L); }
        return lines;
    }

    private static string Stored(string folder) => Path.Combine(folder, SettingsStore.FileName);

    private static string WriteStored(string folder, string json)
    {
        File.WriteAllText(Stored(folder), json);
        return folder;
    }

    /// <summary>
    /// Puts the three bytes EF BB BF before the saved JSON and leaves the rest as it was, so the
    /// store should still read 200 and log nothing.
    /// </summary>
    private static void Bom(string folder)
    {
        var bytes = File.ReadAllBytes(Stored(folder));
        File.WriteAllBytes(Stored(folder), Encoding.UTF8.GetPreamble().Concat(bytes).ToArray());
    }

    /// <summary>
    /// The old file goes first, because a link, pipe or folder cannot be created at a path that is
    /// taken. Without a path the main file is replaced; the backup row passes its own.
    /// </summary>
    private static void Replace(string folder, Action<string> make, string? path = null)
    {
        path ??= Stored(folder);
        File.Delete(path);
        make(path);
    }

    /// <summary>
    /// Read and execute for everyone and write for nobody (0555): files inside can still be found
    /// and read, but none can be created, renamed or removed there.
    /// </summary>
    private static void ReadOnly(string folder)
        => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

    private static void Run(string program, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(program, $"\"{arg}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed setup command stops the case here, before the store is tried.
        Assert.Equal(0, p.ExitCode);
    }

    public void Dispose()
    {
        try
        {
            // Some cases leave a plain file at this path, which Directory.Delete would not remove.
            if (File.Exists(profile)) { File.Delete(profile); return; }
            // Write permission is given back first, to the profile itself and to the folders
            // beneath it, because nothing can be deleted from a folder without it.
            foreach (var d in Directory.EnumerateDirectories(profile, "*", SearchOption.AllDirectories).Prepend(profile))
                File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(profile, true);
        }
        catch (IOException) { }
    }
}

/// <summary>
/// Mode bits do not bind root, so as root the read-only cases run the store in a helper process as
/// "nobody"; skipped, with the reason, where that cannot work.
/// </summary>
public sealed class OtherUserTheoryAttribute : TheoryAttribute
{
    public OtherUserTheoryAttribute()
    {
        // A null reason leaves Skip unset, and the theory runs.
        if (OtherUser.UnavailableReason is { } reason) Skip = reason;
    }
}

/// <summary>
/// Tells whether the read-only rows need a second user, and whether this machine can provide one.
/// </summary>
internal static class OtherUser
{
    public const int Id = 65534;
    public static string Helper => Path.Combine(AppContext.BaseDirectory, "Chairside.SettingsStress.dll");
    /// <summary>
    /// The system is checked first, so the libc call is made on Linux only.
    /// </summary>
    public static bool Needed => OperatingSystem.IsLinux() && geteuid() == 0;

    /// <summary>
    /// Null means the rows can run. The order matters: a user other than root gets null before the
    /// later checks, which only concern starting the helper as someone else.
    /// </summary>
    public static string? UnavailableReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "read-only folders are tried on Linux only";
            if (!Needed) return null;
            if (!File.Exists("/usr/bin/setpriv") && !File.Exists("/bin/setpriv")) return "running as root, and setpriv is missing to run the store as another user";
            // The third field of a passwd line is the user id; lines with fewer than three fields
            // are passed over.
            if (!File.ReadLines("/etc/passwd").Any(l => l.Split(':') is { Length: > 2 } f && f[2] == Id.ToString())) return $"running as root, and no user {Id} exists to run the store as";
            // The other user has to reach both the helper and the temporary folder that holds the
            // profile; the first obstacle found is the one reported.
            string? blocked = NotReachableByOthers(Helper) ?? NotReachableByOthers(Path.GetTempPath());
            return blocked == null ? null : $"running as root, and {blocked} is closed to other users";
        }
    }

    /// <summary>
    /// Walks from the folder holding the path up to the root and returns the first one without the
    /// execute bit for others, since passing through a folder needs that bit. A path that ends in a
    /// slash counts as a folder itself: /tmp/ is checked as /tmp and then /.
    /// </summary>
    private static string? NotReachableByOthers(string path)
    {
        for (var d = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(path))!); d != null; d = d.Parent)
            if ((d.UnixFileMode & UnixFileMode.OtherExecute) == 0) return d.FullName;
        return null;
    }

    /// <summary>
    /// Gives the effective user id, the one that permission checks go by; 0 is root.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern uint geteuid();
}
