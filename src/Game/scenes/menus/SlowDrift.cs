using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>Sways the camera a few degrees to and fro about a point it keeps looking at.</summary>
public sealed class SlowDrift : Behaviour
{
    public Vector3 pivot;
    public float degrees = 3f;
    public float periodSeconds = 24f;

    private Vector3 start;
    private float time;

    protected override void Start() => start = Transform.Position;

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        float angle = degrees * MathF.Sin(time * MathF.Tau / periodSeconds);
        var offset = Vector3.Transform(start - pivot, Rotation.AngleAxis(angle, Rotation.Up));
        Transform.Position = pivot + offset;
        Transform.LookAt(pivot);
    }
}
