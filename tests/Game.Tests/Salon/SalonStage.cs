using Chairside.Engine;
using Chairside.Game.Tests.Flow;

namespace Chairside.Game.Tests.Salon;

/// <summary>A headless world in portrait with the game's scenes and a scratch store; the salon record read afresh.</summary>
public sealed class SalonStage : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-salon-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }

    public SalonStage()
    {
        StoredSettings.Open(directory);
        FlowScene.ResetStatics();
        Preferences.Instance.Load();
        ResetPicks();
        Host = new HeadlessHost(1f / 30f, 540, 960);
        GameScenes.Register(Host.World.Scenes);
    }

    public static void ResetPicks()
    {
        GameManager.index = 0;
        GameManager.HairColorIndexNumber = 0;
        BarFillOnButtonPress.IsHairStylePanel = false;
    }

    /// <summary>Stores the level (and unlocked count) and builds the salon, running its first frame.</summary>
    public SalonScene.Built Open(int level, int? unlocked = null)
    {
        var record = Preferences.Instance;
        (record.Level, record.LevelUnlock) = (level, unlocked ?? level);
        SalonScene.Built? built = null;
        Host.World.Scenes.Register(SalonScene.BuildIndex, SalonScene.Name, () => built = SalonScene.Build());
        Host.World.Scenes.LoadScene(SalonScene.Name);
        Host.Step();
        return built!;
    }

    public void Dispose()
    {
        FlowScene.ResetStatics();
        ResetPicks();
        Preferences.Instance.ResetAll();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }
}
