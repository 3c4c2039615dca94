namespace Chairside.Game.Flow;

/// <summary>Where "Save as PNG" puts a card: the user's pictures folder as the desktop names it, else ~/Pictures/Chairside.</summary>
public static class PicturesFolder
{
    public const string EnvironmentName = "XDG_PICTURES_DIR";

    public static string Resolve()
    {
        var named = Environment.GetEnvironmentVariable(EnvironmentName);
        if (!string.IsNullOrWhiteSpace(named) && Path.IsPathRooted(named)) return named;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, "Pictures", "Chairside");
    }

    /// <summary>Copies the card there under its own name (a number added when one exists); the path written.</summary>
    public static string SaveCopy(string cardPath)
    {
        var folder = Resolve();
        Directory.CreateDirectory(folder);
        string stem = Path.GetFileNameWithoutExtension(cardPath), target = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(target); n++) target = Path.Combine(folder, $"{stem}-{n}.png");
        string temp = target + ".tmp";
        File.Copy(cardPath, temp, overwrite: true);
        File.Move(temp, target);
        return target;
    }
}
