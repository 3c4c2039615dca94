using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>Fills the scene list: the game's scenes and the engine demo.</summary>
internal static class SceneCatalog
{
    public static void Register(SceneManager scenes)
    {
        Chairside.Game.Scenes.GameScenes.Register(scenes);
        EngineDemoScene.Register(scenes);
    }

    /// <summary>Loads the scene named on the command line (index or name), else the first one.</summary>
    public static bool LoadStart(SceneManager scenes, string? requested)
    {
        if (requested == null)
        {
            var first = scenes.Entries.FirstOrDefault();
            if (first != null) scenes.LoadScene(first.BuildIndex);
            return true;
        }
        try { scenes.LoadScene(requested); return true; }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"{e.Message}; scenes: {string.Join(", ", scenes.Entries.Select(s => $"{s.BuildIndex} \"{s.Name}\""))}");
            return false;
        }
    }
}
