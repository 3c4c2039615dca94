/*
 * Checks what the gallery keeps on disk, a PNG for each card and an index listing them, at the 500
 * card cap and after deletion or damage. The tests add small swatch cards through Add, which waits
 * for the store to finish, and then compare Cards with the folder. GalleryStore.Reopen on the same
 * folder plays the part of the next start, and Settle must follow it before the reopened cards are
 * read.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Tests;

namespace Chairside.Game.Tests.Gallery;

/// <summary>The gallery's files: the cap on cards, and what a missing card, a damaged card or a damaged index leave.</summary>
public sealed class GalleryStoreTests : TestHost
{
    private static readonly DateTime Day = new(2027, 1, 5, 10, 0, 0);

    /// <summary>
    /// Looked up on each use, so after a Reopen it has to give the current state: the damaged card
    /// test adds Level 4 through it and expects the hurt card gone.
    /// </summary>
    private GalleryStore Store => GalleryStore.ForDataFolder(StoreDirectory);

    private static Texture2D Swatch(int shade)
    {
        var t = new Texture2D(8, 8, "swatch");
        // Red and green together keep all 501 swatches different: 255 gives (255, 0), 256 gives
        // (0, 1) and 500 gives (244, 1).
        t.Fill(Color.FromBytes((byte)(shade % 256), (byte)(shade / 256), 90, 255));
        return t;
    }

    private GalleryEntry Add(int n, GalleryMode mode = GalleryMode.Shop)
    {
        // The minutes grow with n, so a higher number means a newer card.
        var task = Store.Add(new GalleryEntry("", mode, $"Level {n}", 3, 0.9f, Day.AddMinutes(n), "Ana"), () => Swatch(n));
        Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(120)));
        // IsType fails on null too, so a card that was not stored stops the test here.
        return Assert.IsType<GalleryEntry>(task.Result);
    }

    private static void Settle(GalleryStore store) => Assert.True(SpinWait.SpinUntil(() => store.Idle().IsCompleted, TimeSpan.FromSeconds(120)));

    [Fact]
    public void TheFiveHundredAndFirstCard_RemovesTheOldest_FileAndEntry()
    {
        var first = Add(0);
        // Levels 0 to 499 fill the gallery exactly to its cap, so the first card must still be
        // there.
        for (int n = 1; n < 500; n++) Add(n);
        Assert.Equal(500, Store.Cards.Count);
        Assert.True(File.Exists(Store.PathOf(first)));

        var newest = Add(500);
        Assert.Equal(500, Store.Cards.Count);
        Assert.Equal(newest, Store.Cards[0]);
        Assert.Equal("Level 1", Store.Cards[^1].Level);
        Assert.False(File.Exists(Store.PathOf(first)));
        // Counting files as well as entries catches a picture left on disk after its entry has
        // gone.
        Assert.Equal(500, Directory.GetFiles(Store.Folder, "*.png").Length);

        var reopened = GalleryStore.Reopen(StoreDirectory);
        Settle(reopened);
        Assert.Equal(Enumerable.Range(1, 500).Reverse().Select(n => $"Level {n}"), reopened.Cards.Select(c => c.Level));
    }

    public static TheoryData<string> Damages() => new() { "missing card", "damaged card", "cut-short card" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableCard_ShowsAsMissing_ThenLeavesTheIndexAtTheNextStart(string damage)
    {
        var (older, hurt, newer) = (Add(1), Add(2), Add(3));
        var path = Store.PathOf(hurt);
        switch (damage)
        {
            case "missing card": File.Delete(path); break;
            // A PNG's signature and header chunk take 33 bytes, so the first 40 keep a believable
            // start and only what follows is ruined.
            case "damaged card": File.WriteAllBytes(path, [.. File.ReadAllBytes(path).Take(40), .. new byte[200]]); break;
            // This is the cut-short card: losing 30 bytes takes away the 12-byte end chunk and
            // some of what stands before it.
            default: File.WriteAllBytes(path, File.ReadAllBytes(path)[..^30]); break;
        }

        Assert.NotNull(Store.LoadPicture(older));
        Assert.Null(Store.LoadPicture(hurt));
        // A failed load gives null but leaves the entry in place for this session; only the
        // reopening below drops it.
        Assert.Equal(3, Store.Cards.Count);
        Settle(Store);

        var reopened = GalleryStore.Reopen(StoreDirectory);
        Settle(reopened);
        Assert.Equal(["Level 3", "Level 1"], reopened.Cards.Select(c => c.Level));
        Assert.Equal(Swatch(3).Pixels, reopened.LoadPicture(newer)!.Pixels);
        // The path must be empty in all three cases, also where the damage left a file there.
        Assert.False(File.Exists(path));
        // Adding goes on as before.
        Add(4);
        Assert.Equal(["Level 4", "Level 3", "Level 1"], Store.Cards.Select(c => c.Level));
    }

    [Fact]
    public void ADamagedIndex_IsSetAside_AndTheCardsAreFoundAgainFromTheirFiles()
    {
        Add(1, GalleryMode.Salon);
        Add(2, GalleryMode.Tattoo);
        // It is named like a card but holds no picture, so the rebuild must pass over it and find
        // two cards, not three.
        File.WriteAllText(Path.Combine(Store.Folder, "card-foreign.png"), "not ours");
        // The JSON breaks off in the middle of an entry, so it can't be parsed.
        File.WriteAllText(Store.IndexPath, "{ \"Cards\": [ { \"File\": ");

        var reopened = GalleryStore.Reopen(StoreDirectory);
        Settle(reopened);
        Assert.Equal([("Level 2", GalleryMode.Tattoo, "Ana", 3), ("Level 1", GalleryMode.Salon, "Ana", 3)],
            reopened.Cards.Select(c => (c.Level, c.Mode, c.Barber, c.Stars)));
        Assert.True(File.Exists(reopened.IndexPath + ".damaged"));
        Assert.Contains(Warnings, w => w.Contains("index"));
        // The rebuilt index was written: the start after finds it whole.
        var again = GalleryStore.Reopen(StoreDirectory);
        Settle(again);
        Assert.Equal(2, again.Cards.Count);
        // The count is still one, from the first reopening; a second warning would mean the index
        // had not been mended.
        Assert.Single(Warnings, w => w.Contains("index"));
    }

    [Fact]
    public void DeletingACard_RemovesItsFileAndEntry()
    {
        var (keep, gone) = (Add(1), Add(2));
        var deleted = Store.Delete(gone);
        Assert.True(SpinWait.SpinUntil(() => deleted.IsCompleted, TimeSpan.FromSeconds(120)));
        Assert.Equal([keep], Store.Cards);
        Assert.False(File.Exists(Store.PathOf(gone)));
        // Reopening shows that the deletion reached the disk and was not made only in memory.
        var reopened = GalleryStore.Reopen(StoreDirectory);
        Settle(reopened);
        Assert.Equal([keep], reopened.Cards);
    }
}
