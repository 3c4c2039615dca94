using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// Base of the barber-mode tools. While the player drags it (<see cref="used"/>, owned by the barber
/// controller) the tool works; once released it glides back to its rest pose by itself.
/// </summary>
public class ToolBase : Behaviour
{
    /// <summary>The rest pose the tool returns to when released.</summary>
    public Transform? target;
    /// <summary>The grip point the barber controller turns with the camera.</summary>
    public Transform? child;
    /// <summary>Return speed in world units per second.</summary>
    public float speed = 1f;
    public bool used;
    /// <summary>False during a short feedback pause (see <see cref="Wait"/>).</summary>
    public bool idle = true;

    /// <summary>Each frame: the return to rest; derived tools extend it.</summary>
    protected override void Update()
    {
        if (used || target == null) return;
        Transform.Position = Mathx.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
        Transform.Rotation = target.Rotation;
    }

    /// <summary>Marks the tool busy for <paramref name="duration"/> scaled seconds, so feedback repeats at most that often.</summary>
    public IEnumerator Wait(float duration)
    {
        idle = false;
        yield return new WaitForSeconds(duration);
        idle = true;
    }
}
