using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Pose copies bound to scene events.</summary>
public sealed class TransformUtils : Behaviour
{
    /// <summary>Moves this object to <paramref name="position"/>'s world position, keeping its own rotation.</summary>
    public void SetPositionAndRotation(Transform position)
    {
        if (position == null) return;
        Transform.Position = position.Position;
    }

    /// <summary>Takes <paramref name="position"/>'s local position as this object's world position, and its own local rotation as its world rotation.</summary>
    public void SetPositionAndRotationLocal(Transform position)
    {
        if (position == null) return;
        var ownLocalRotation = Transform.LocalRotation;
        Transform.Position = position.LocalPosition;
        Transform.Rotation = ownLocalRotation;
    }
}
