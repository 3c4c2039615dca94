/*
 * Exercises SettingsStore and ProfileLock on real files in a temporary folder. Most results are
 * read back through a further SettingsStore on the same folder, so the assertions see what reached
 * the disk and not what the first store holds in memory. The last test puts an owner and a store
 * with saving off side by side on one profile.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

/// <summary>Actions that reach the disk in one write, and the lock that keeps a second copy from saving over the first.</summary>
public sealed class OneCopyPerProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test a folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "chairside-onecopy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never made does not
        // fail the test either.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private string Stored => Path.Combine(dir, SettingsStore.FileName);

    [Fact]
    public void AnAction_SavesOnceAtItsEnd_NestedActionsIncluded_AndValuesSetWithoutASaveGoToo()
    {
        var store = new SettingsStore(dir);
        int writes = 0;
        // Only the "replace" step is counted, so one write counts once whatever other steps it
        // reports.
        store.FaultInjector = step => { if (step == "replace") writes++; };
        store.InOneSave(() =>
        {
            store.SetInt("coins", 4100);
            // Inside an action Save answers true although nothing is on the disk yet, as the
            // missing file below shows.
            Assert.True(store.Save());
            store.InOneSave(() => { store.SetInt("owned3", 1); store.Save(); });
            Assert.False(File.Exists(Stored));
            store.SetInt("selected", 3);
        });
        Assert.Equal(1, writes);
        var next = new SettingsStore(dir);
        Assert.Equal((4100, 1, 3), (next.GetInt("coins"), next.GetInt("owned3"), next.GetInt("selected")));
    }

    [Fact]
    public void AnActionThatThrows_LeavesTheValuesAsTheyWere_AndWritesNothing()
    {
        var store = new SettingsStore(dir);
        store.SetInt("coins", 5000);
        store.Save();
        var written = File.GetLastWriteTimeUtc(Stored);
        Assert.Throws<InvalidOperationException>(() => store.InOneSave(() =>
        {
            store.SetInt("coins", 4100);
            store.Save();
            throw new InvalidOperationException("the item could not be given");
        }));
        // Both the value and the dirty flag must go back; a flag left set would let a later save
        // write for nothing.
        Assert.Equal(5000, store.GetInt("coins"));
        Assert.False(store.IsDirty);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Stored));
        // The store is usable after it: the next action writes as usual.
        store.InOneSave(() => store.SetInt("coins", 4000));
        Assert.Equal(4000, new SettingsStore(dir).GetInt("coins"));
    }

    [Fact]
    public void ASecondLock_IsRefused_UntilTheFirstIsLetGo()
    {
        using (var first = ProfileLock.Take(dir))
        {
            Assert.False(first.HeldElsewhere);
            using var second = ProfileLock.Take(dir);
            Assert.True(second.HeldElsewhere);
        }
        using var after = ProfileLock.Take(dir);
        Assert.False(after.HeldElsewhere);
    }

    [Fact]
    public void AStoreWithSavingOff_ReadsTheProfile_ButNeverWritesMovesOrRemovesAnything()
    {
        var owner = new SettingsStore(dir);
        owner.SetInt("coins", 1234);
        owner.Save();
        // The second save matters: it leaves 1234 as the previous version and 4400 in the main
        // file. With the main file damaged below, the other store is expected to fall back to
        // 1234.
        owner.SetInt("coins", 4400);
        owner.Save();
        // The owner's save in flight, and its main file found damaged: both are the owner's business.
        string inFlight = Stored + ".abc.tmp";
        File.WriteAllText(inFlight, "half");
        File.WriteAllText(Stored, "{\"Ints\": {");
        // GetFiles promises no order, so the names are sorted before names and contents are
        // compared as pairs.
        var before = Directory.GetFiles(dir).OrderBy(f => f).Select(f => (f, File.ReadAllText(f))).ToArray();

        var second = new SettingsStore(dir, savingOff: true);
        Assert.Equal(1234, second.GetInt("coins"));
        second.SetInt("coins", 99);
        Assert.False(second.Save());
        second.InOneSave(() => second.SetInt("coins", 98));

        Assert.Equal(before, Directory.GetFiles(dir).OrderBy(f => f).Select(f => (f, File.ReadAllText(f))).ToArray());
    }
}
