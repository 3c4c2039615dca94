/*
 * Builds a world box from a local size by scaling each transformed unit axis by half the size, so
 * the transform's turn and scale carry over.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>A box of <see cref="Size"/> in the plane.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { size = Vector2.Abs(value); ShapeChanged(); } }

    internal override Shape2D BuildShape(Vector2 centre, Vector2 axisX, Vector2 axisY)
        => Shape2D.Box(centre, axisX * (size.X * 0.5f), axisY * (size.Y * 0.5f));
}
