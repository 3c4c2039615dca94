using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Holds the scene's main camera for the code that casts rays through the screen.</summary>
public sealed class ReferenceManager : Behaviour
{
    public static ReferenceManager? instance { get => PerWorld.Get<ReferenceManager>(); set => PerWorld.Set(value); }

    public Camera? mainCamera;

    protected override void Awake() => PerWorld.Register(this);

    /// <summary>The live instance of the current world, if any (a static may outlive the world that set it).</summary>
    internal static ReferenceManager? Live => instance;
}
