using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Salon;

/// <summary>A test host in portrait with the game's scenes; the salon record read afresh.</summary>
public sealed class SalonStage : TestHost
{
    public SalonStage(float frameTime = 1f / 30f) : base(frameTime, 540, 960) => GameScenes.Register(Host.World.Scenes);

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
}
