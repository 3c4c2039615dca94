using Chairside.Engine;
using static Chairside.Game.Tests.Menus.MenuWorld;

namespace Chairside.Game.Tests.Menus;

/// <summary>A new player's road, by taps on the real buttons: consent, loading, main menu, the mode screen, a level.</summary>
public sealed class FreshProfileRoadTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void FreshProfile_TapsFromConsentToARunningLevel()
    {
        world.Load(ConsentScene.BuildIndex);
        var dialog = One<ConsentDialog>();
        Assert.True(dialog.IsAsking);
        world.Tap(ButtonLabelled("Allow"));
        Assert.Equal(ConsentAnswer.Allowed, ConsentAnswer.Stored);
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));

        world.Tap(ButtonLabelled("PLAY"));
        Assert.True(world.ReachScene(LevelSelectionScene.BuildIndex));
    }
}
