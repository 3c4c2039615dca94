using System.Numerics;

namespace Chairside.Engine;

/// <summary>Queries against the current world's 2D colliders (see <see cref="Physics2DWorld"/>).</summary>
public static class Physics2D
{
    private static Physics2DWorld Sys => World.Current.GetSystem<Physics2DWorld>();

    /// <summary>A collider containing the point, if any.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => Sys.OverlapPoint(point, layerMask);

    /// <summary>A collider touching the circle, if any.</summary>
    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = -1)
    {
        var list = new List<Collider2D>(1);
        return Sys.OverlapCircle(centre, radius, list, layerMask) > 0 ? list[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = -1)
    {
        var list = new List<Collider2D>();
        Sys.OverlapCircle(centre, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching the circle.</summary>
    public static int OverlapCircleNonAlloc(Vector2 centre, float radius, List<Collider2D> results, int layerMask = -1)
    {
        results.Clear();
        return Sys.OverlapCircle(centre, radius, results, layerMask);
    }

    /// <summary>The nearest collider along a ray in the plane; a ray starting inside a shape hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
        => Sys.Raycast(origin, direction, distance, layerMask);
}
