using System.Numerics;

namespace Chairside.Engine;

/// <summary>A circle in the plane; its radius follows the larger of the X and Y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override Shape2D BuildShape(Vector2 centre, Vector2 axisX, Vector2 axisY)
        => Shape2D.Circle(centre, radius * MathF.Max(axisX.Length(), axisY.Length()));
}
