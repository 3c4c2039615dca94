using System.Globalization;
using System.Text.Json;
using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The gallery of finished looks: card PNGs in the data folder's <c>gallery/</c>, listed newest first by an index
/// beside them. Every file is written whole to a temporary name and renamed over, and all of the work (encoding,
/// writing, pruning, loading) runs in order on one worker, so no frame waits on it. The newest
/// <see cref="Capacity"/> cards are kept. A card that cannot be written is skipped with a warning; a missing card
/// file, a card marked damaged by whoever failed to read it, and a damaged index never stop the gallery: at the
/// next start the first two are dropped and the third is rebuilt from the notes inside the card files.
/// </summary>
public sealed class GalleryStore
{
    public const int Capacity = 500;
    public const string FolderName = "gallery", IndexName = "index.json", CardPrefix = "card-";
    /// <summary>The key of the text note in each card file that repeats its index entry.</summary>
    public const string NoteKey = "Chairside";

    private static readonly Dictionary<string, GalleryStore> Open = new();

    private readonly object gate = new();
    private List<GalleryEntry> cards = new();
    private readonly List<string> damaged = new();
    private Task tail;

    /// <summary>Writes one file's bytes; replaced by tests to act as a full disk.</summary>
    internal Action<string, byte[]> WriteFile { get; set; } = WriteAndFlush;

    public string Folder { get; }
    public string IndexPath => Path.Combine(Folder, IndexName);
    /// <summary>Rises with every change of <see cref="Cards"/>, for screens that show them.</summary>
    public int Version { get; private set; }

    private GalleryStore(string folder)
    {
        Folder = folder;
        tail = Task.Run(Load);
    }

    /// <summary>The gallery of a data folder (one per folder for the whole process).</summary>
    public static GalleryStore ForDataFolder(string dataFolder)
    {
        var folder = Path.GetFullPath(Path.Combine(dataFolder, FolderName));
        lock (Open)
        {
            if (!Open.TryGetValue(folder, out var store)) Open[folder] = store = new GalleryStore(folder);
            return store;
        }
    }

    /// <summary>The gallery of a data folder read afresh, as the next start of the game finds it.</summary>
    internal static GalleryStore Reopen(string dataFolder)
    {
        var folder = Path.GetFullPath(Path.Combine(dataFolder, FolderName));
        lock (Open) return Open[folder] = new GalleryStore(folder);
    }

    /// <summary>The gallery beside the stored settings.</summary>
    public static GalleryStore Current => ForDataFolder(StoredSettings.Store.Directory);

    /// <summary>The cards, newest first (a copy).</summary>
    public IReadOnlyList<GalleryEntry> Cards
    {
        get { lock (gate) return cards.ToArray(); }
    }

    public string PathOf(GalleryEntry card) => Path.Combine(Folder, card.File);

    /// <summary>Ends once every piece of work asked for so far is done.</summary>
    public Task Idle()
    {
        lock (gate) return tail;
    }

    /// <summary>
    /// Makes the card with <paramref name="draw"/> and stores it as the newest, all on the worker; the oldest beyond
    /// <see cref="Capacity"/> go. The task gives the stored entry, or null when the card was skipped.
    /// </summary>
    public Task<GalleryEntry?> Add(GalleryEntry facts, Func<Texture2D> draw)
        => Enqueue(() =>
        {
            GalleryEntry? entry = null;
            string? path = null;
            try
            {
                var card = draw();
                entry = facts with { File = FreeName(facts.Taken) };
                path = PathOf(entry);
                var note = JsonSerializer.Serialize(entry, GalleryJsonContext.Default.GalleryEntry);
                Directory.CreateDirectory(Folder);
                WriteAtomically(path, Png.Encode(card, (NoteKey, note)));
            }
            catch (Exception e)
            {
                Log.Warning($"gallery: the card of {facts.Level} was not kept ({e.Message})");
                return null;
            }
            List<GalleryEntry> gone;
            lock (gate)
            {
                cards.Insert(0, entry);
                gone = cards.Skip(Capacity).ToList();
                if (gone.Count > 0) cards.RemoveRange(Capacity, gone.Count);
                Version++;
            }
            foreach (var old in gone) TryDelete(PathOf(old));
            SaveIndex();
            return (GalleryEntry?)entry;
        });

    /// <summary>Removes a card and its file.</summary>
    public Task Delete(GalleryEntry card)
        => Enqueue(() =>
        {
            lock (gate)
            {
                if (cards.RemoveAll(c => c.File == card.File) == 0) return true;
                Version++;
            }
            TryDelete(PathOf(card));
            SaveIndex();
            return true;
        });

    /// <summary>A card whose file could not be read: it stays listed (shown as a placeholder) and goes at the next start.</summary>
    public void MarkDamaged(GalleryEntry card)
        => Enqueue(() =>
        {
            lock (gate)
            {
                if (damaged.Contains(card.File)) return true;
                damaged.Add(card.File);
            }
            Log.Warning($"gallery: {card.File} cannot be read; it is dropped at the next start");
            SaveIndex();
            return true;
        });

    /// <summary>
    /// The card's picture read from its file (call it off the main thread); null when the file is missing or
    /// damaged, in which case the card is marked to go at the next start.
    /// </summary>
    public Texture2D? LoadPicture(GalleryEntry card)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(PathOf(card)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = []; }
        var picture = Png.Decode(bytes, card.File);
        if (picture == null) MarkDamaged(card);
        return picture;
    }

    private Task<T> Enqueue<T>(Func<T> work)
    {
        lock (gate)
        {
            var next = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }

    private void Load()
    {
        var (listed, dropped, rebuilt) = ReadIndex();
        var kept = listed.Where(c => !dropped.Contains(c.File) && IsCardName(c.File) && File.Exists(PathOf(c)))
            .GroupBy(c => c.File).Select(g => g.First())
            .OrderByDescending(c => c.Taken).ThenByDescending(c => c.File, StringComparer.Ordinal).ToList();
        foreach (var file in dropped) TryDelete(Path.Combine(Folder, file));
        foreach (var old in kept.Skip(Capacity)) TryDelete(PathOf(old));
        if (kept.Count > Capacity) kept.RemoveRange(Capacity, kept.Count - Capacity);
        bool changed = rebuilt || dropped.Count > 0 || kept.Count != listed.Count;
        lock (gate)
        {
            cards = kept;
            Version++;
        }
        if (changed) SaveIndex();
    }

    /// <summary>The listed cards and the files marked damaged; a damaged or unreadable index is set aside and the list rebuilt from the card files.</summary>
    private (List<GalleryEntry> cards, HashSet<string> damaged, bool rebuilt) ReadIndex()
    {
        if (!Directory.Exists(Folder)) return (new(), new(), false);
        try
        {
            if (File.Exists(IndexPath) && JsonSerializer.Deserialize(File.ReadAllBytes(IndexPath), GalleryJsonContext.Default.GalleryIndexFile) is { } index)
                return (index.Cards.Where(c => c is { File: not null, Level: not null, Barber: not null }).ToList(), index.Damaged.ToHashSet(), false);
            if (!File.Exists(IndexPath) && !Directory.EnumerateFiles(Folder, CardPrefix + "*.png").Any()) return (new(), new(), false);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"gallery: the index {IndexPath} cannot be read ({e.Message}); it is set aside and rebuilt from the cards");
            TryMove(IndexPath, IndexPath + ".damaged");
        }
        return (Rebuild(), new(), true);
    }

    /// <summary>The entries the card files carry in their notes; a file without a readable note is no card of ours and stays out.</summary>
    private List<GalleryEntry> Rebuild()
    {
        var found = new List<GalleryEntry>();
        foreach (var path in Directory.EnumerateFiles(Folder, CardPrefix + "*.png"))
        {
            try
            {
                var head = new byte[4096];
                int read;
                using (var fs = File.OpenRead(path)) read = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
                if (Png.ReadText(head.AsSpan(0, read), NoteKey) is not { } note) continue;
                if (JsonSerializer.Deserialize(note, GalleryJsonContext.Default.GalleryEntry) is { Level: not null, Barber: not null } entry)
                    found.Add(entry with { File = Path.GetFileName(path) });
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    private void SaveIndex()
    {
        GalleryIndexFile index;
        lock (gate) index = new GalleryIndexFile { Cards = cards.ToList(), Damaged = damaged.ToList() };
        try
        {
            Directory.CreateDirectory(Folder);
            WriteAtomically(IndexPath, JsonSerializer.SerializeToUtf8Bytes(index, GalleryJsonContext.Default.GalleryIndexFile));
        }
        catch (Exception e) { Log.Warning($"gallery: the index could not be written ({e.Message}); the next start rebuilds it"); }
    }

    private void WriteAtomically(string path, byte[] bytes)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            WriteFile(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void WriteAndFlush(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(true);
    }

    private string FreeName(DateTime taken)
    {
        string stem = CardPrefix + taken.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string name = stem + ".png";
        for (int n = 2; File.Exists(Path.Combine(Folder, name)) || Listed(name); n++) name = $"{stem}-{n}.png";
        return name;
    }

    private bool Listed(string name)
    {
        lock (gate) return cards.Any(c => c.File == name);
    }

    private static bool IsCardName(string file) => file.StartsWith(CardPrefix, StringComparison.Ordinal) && file.EndsWith(".png", StringComparison.Ordinal)
        && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !file.Contains("..", StringComparison.Ordinal);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"gallery: could not remove {path}: {e.Message}"); }
    }

    private static void TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
