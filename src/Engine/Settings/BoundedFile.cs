namespace Chairside.Engine;

/// <summary>
/// Reads a small file from a folder where a player or another program may have left anything at its path.
/// Only a regular file is opened, followed through symbolic links: a pipe would wait for a writer for ever and
/// a device never ends, and both report a length of 0, so nothing of length 0 is opened (it reads as empty).
/// No more than the cap is read, so a larger file, or one that grows while it is read, is refused.
/// </summary>
public static class BoundedFile
{
    public enum Outcome { Missing, Read, Refused }

    /// <param name="Bytes">The file's bytes when read (empty otherwise).</param>
    /// <param name="Reason">Why it was refused.</param>
    public readonly record struct Result(Outcome Outcome, byte[] Bytes, string Reason = "");

    public static Result Read(string path, long maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) return Refused("a folder");
            var entry = new FileInfo(path);
            bool isLink = entry.LinkTarget != null;
            var target = isLink ? entry.ResolveLinkTarget(returnFinalTarget: true) : entry;
            if (target is not FileInfo { Exists: true } file)
                return !isLink ? new(Outcome.Missing, []) : Refused(target is DirectoryInfo ? "a link to a folder" : "a link to nothing");
            if (file.Length == 0) return new(Outcome.Read, []);
            if (file.Length > maxBytes) return Refused(TooLarge(maxBytes));
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            // Read to the end, not to the length seen before opening: the file may have grown meanwhile.
            using var bytes = new MemoryStream((int)file.Length);
            var chunk = new byte[64 * 1024];
            int got;
            while ((got = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (bytes.Length + got > maxBytes) return Refused(TooLarge(maxBytes));
                bytes.Write(chunk, 0, got);
            }
            return new(Outcome.Read, bytes.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refused(e.Message);
        }
    }

    private static Result Refused(string reason) => new(Outcome.Refused, [], reason);

    private static string TooLarge(long maxBytes) => $"larger than {maxBytes / 1024} KB";
}
