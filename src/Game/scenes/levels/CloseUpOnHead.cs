using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>Keeps the close-up in front of the seated head, since customers differ in height.</summary>
public sealed class CloseUpOnHead : Behaviour
{
    public Transform? head;
    /// <summary>Where the close-up sits from the head, in world space.</summary>
    public Vector3 offset;

    protected override void OnEnable() => Follow();
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (head != null) Transform.Position = head.Position + offset;
    }
}
