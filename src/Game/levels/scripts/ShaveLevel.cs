using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A level object kept in the scene for a shave that has no script; it does nothing.</summary>
public sealed class ShaveLevel : Behaviour
{
}
