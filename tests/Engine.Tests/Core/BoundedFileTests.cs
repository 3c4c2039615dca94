/*
 * Puts one odd thing at a path in a scratch folder, reads it through BoundedFile.Read with a cap
 * of 1 MiB, and compares the outcome and the byte count with a table. The case name ties the table
 * to Make, which builds the thing on disk before the read starts. Links, pipes and device files
 * are real ones, so the tests need a Unix system with the mkfifo program.
 */
using System.Diagnostics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

/// <summary>
/// Odd things at a file's path, against the real reader in a scratch folder. Each read runs on a task of its
/// own with a time limit, and what it allocated is counted, so a read that would hang or fill memory fails.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BoundedFileTests : IDisposable
{
    private const long Cap = 1024 * 1024;
    private readonly string folder = Directory.CreateTempSubdirectory("chairside-bounded-").FullName;
    private string Target => Path.Combine(folder, "config.json");

    /// <summary>
    /// Recursive deletion removes symbolic links themselves and does not follow them, so what they
    /// point to is left alone.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Each name must have a branch in Make, which throws on an unknown one. Devices and pipes
    /// count as Read with 0 bytes, whereas a file over the cap, a folder or a link that leads
    /// nowhere is Refused.
    /// </summary>
    public static TheoryData<string, BoundedFile.Outcome, int> Cases => new()
    {
        // case, outcome, bytes read
        { "small file", BoundedFile.Outcome.Read, 11 },
        { "empty file", BoundedFile.Outcome.Read, 0 },
        { "link to a small file", BoundedFile.Outcome.Read, 11 },
        { "nothing", BoundedFile.Outcome.Missing, 0 },
        { "link to /dev/zero", BoundedFile.Outcome.Read, 0 },
        { "link to /dev/urandom", BoundedFile.Outcome.Read, 0 },
        { "named pipe", BoundedFile.Outcome.Read, 0 },
        { "link to a named pipe", BoundedFile.Outcome.Read, 0 },
        { "100 MB file", BoundedFile.Outcome.Refused, 0 },
        { "one byte over the cap", BoundedFile.Outcome.Refused, 0 },
        { "folder", BoundedFile.Outcome.Refused, 0 },
        { "link to nothing", BoundedFile.Outcome.Refused, 0 },
        { "link loop", BoundedFile.Outcome.Refused, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task OddFiles_AreReadBoundedOrRefused_NeverOpenedWhenNotRegular(string name, BoundedFile.Outcome outcome, int length)
    {
        Make(name);
        long allocated = 0;
        // A read that hangs throws a TimeoutException here instead of holding the run.
        var read = await Task.Run(() =>
        {
            // The counter belongs to the current thread, so both readings are taken inside the
            // task, on the thread that does the read.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var result = BoundedFile.Read(Target, Cap);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return result;
        }).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal((outcome, length), (read.Outcome, read.Bytes.Length));
        // The limit is 4 MiB: room for buffers around a 1 MiB read, but far less than loading the
        // 100 MB file would take.
        Assert.True(allocated < 4 * Cap, $"the read allocated {allocated >> 20} MB");
        if (outcome == BoundedFile.Outcome.Refused) Assert.NotEmpty(read.Reason);
    }

    private void Make(string name)
    {
        string pipe = Path.Combine(folder, "pipe"), small = Path.Combine(folder, "small");
        // This text is 11 bytes long, the count the table expects for the small file and for the
        // link to it.
        File.WriteAllText(small, "{\"a\": true}");
        switch (name)
        {
            case "small file": File.Copy(small, Target); break;
            case "empty file": File.WriteAllText(Target, ""); break;
            case "link to a small file": File.CreateSymbolicLink(Target, small); break;
            case "nothing": break;
            case "link to /dev/zero": File.CreateSymbolicLink(Target, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(Target, "/dev/urandom"); break;
            case "named pipe": MakeFifo(Target); break;
            case "link to a named pipe": MakeFifo(pipe); File.CreateSymbolicLink(Target, pipe); break;
            case "100 MB file": SparseFile(100L << 20); break;
            case "one byte over the cap": SparseFile(Cap + 1); break;
            case "folder": Directory.CreateDirectory(Target); break;
            // The link itself exists, which is why the table expects Refused here and Missing only
            // where nothing is at the path.
            case "link to nothing": File.CreateSymbolicLink(Target, Path.Combine(folder, "gone")); break;
            // Each link points at the other, so following them never ends at a file.
            case "link loop": File.CreateSymbolicLink(Target, pipe); File.CreateSymbolicLink(pipe, Target); break;
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Sets the length without writing any content, so even the 100 MB case is quick to make.
    /// </summary>
    private void SparseFile(long length)
    {
        using var f = File.Create(Target);
        f.SetLength(length);
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed mkfifo stops the test here and cannot be mistaken for a wrong outcome of the
        // read.
        Assert.Equal(0, p.ExitCode);
    }
}
