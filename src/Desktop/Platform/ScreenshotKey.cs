using System.Globalization;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// The screenshot key (F12 unless the player chose another) keeps what the window shows as a PNG in the data folder's <c>screenshots/</c> (beside the gallery): the
/// pixels are read before the swap, encoded and written on a worker (temporary name, then renamed), and a short
/// note says where it went, or that it could not be written.
/// </summary>
internal sealed unsafe class ScreenshotKey
{
    public const string FolderName = "screenshots";
    private const double NoteSeconds = 3;

    private Task<string>? saving;
    private string? note;
    private double noteUntil;

    /// <summary>True in a frame where the screenshot key went down.</summary>
    public static bool Pressed => Raylib.IsKeyPressed(InputMapper.Native(KeyBindings.KeyOf(InputAction.Screenshot)));

    /// <summary>Reads the screen now (call before the swap) and saves it in the background.</summary>
    public void Take()
    {
        if (saving is { IsCompleted: false }) return;
        var image = Raylib.LoadImageFromScreen();
        int w = image.Width, h = image.Height;
        byte[] rgba;
        try { rgba = new ReadOnlySpan<byte>(image.Data, w * h * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        string folder = Path.Combine(StoredSettings.Store.Directory, FolderName);
        string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        saving = Task.Run(() =>
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name), temp = path + ".tmp";
            File.WriteAllBytes(temp, Png.Encode(w, h, rgba, bottomUp: false));
            File.Move(temp, path, overwrite: true);
            return path;
        });
    }

    /// <summary>The note to show this frame, if any: set once the save finished, shown for a few seconds.</summary>
    public string? Note(double now)
    {
        if (saving is { IsCompleted: true } done)
        {
            saving = null;
            note = done.IsCompletedSuccessfully ? "Screenshot saved: " + done.Result : "The screenshot could not be saved: " + done.Exception?.InnerException?.Message;
            if (done.IsCompletedSuccessfully) Console.WriteLine(note);
            else Log.Warning(note);
            noteUntil = now + NoteSeconds;
        }
        return note != null && now < noteUntil ? note : null;
    }
}
