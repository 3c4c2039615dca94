using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The gameplay scene built headless through the game's scene registration, in a test host of its own.</summary>
public sealed class ShopSceneFixture : TestHost
{
    public ShopSceneFixture()
    {
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
    }

    public static T One<T>() where T : class
        => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public static GameObject Named(string name)
        => World.Current.LiveObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public PickUpItem Tool(string name) => Named(name).GetComponent<PickUpItem>()!;
}
