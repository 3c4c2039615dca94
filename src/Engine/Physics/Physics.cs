/*
 * Forwards static calls to the PhysicsWorld of whichever world is current, holding no state
 * itself. Settings made here therefore belong to that one world and do not follow a switch to
 * another. A query passes through its PhysicsWorld counterpart, which rejects unusable input,
 * syncs stale collider shapes and then searches. The array-returning variants allocate a list and
 * an array on each call, while the NonAlloc ones refill a list the caller owns.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Queries against the current world's colliders (see <see cref="PhysicsWorld"/>). Layer masks are ints
/// (or <see cref="LayerMask"/>); -1 means every layer. Directions need not be normalised.
/// The list-filling variants allocate nothing per query.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use, not cached, so a change of World.Current takes effect at the next
    /// call.
    /// </summary>
    private static PhysicsWorld Sys => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Read in each fixed step, and added only to non-kinematic bodies that have UseGravity set.
    /// </summary>
    public static Vector3 Gravity { get => Sys.Gravity; set => Sys.Gravity = value; }
    /// <summary>
    /// Consulted only when a query passes UseGlobal; Collide includes triggers whatever this says.
    /// </summary>
    public static bool QueriesHitTriggers { get => Sys.QueriesHitTriggers; set => Sys.QueriesHitTriggers = value; }
    public static bool AutoSyncTransforms { get => Sys.AutoSyncTransforms; set => Sys.AutoSyncTransforms = value; }

    /// <summary>Brings every collider's world shape up to date now.</summary>
    public static void SyncTransforms() => Sys.SyncTransforms();

    /// <summary>
    /// Does nothing when there is no current world or it has no PhysicsWorld, unlike the queries,
    /// which go straight through Sys.
    /// </summary>
    internal static void SyncIfStale()
    {
        if (World.HasCurrent) World.Current.FindSystem<PhysicsWorld>()?.SyncIfStale();
    }

    /// <summary>
    /// A zero direction, or a negative or NaN maxDistance, returns false with a default hit. A
    /// layerMask of 8 (1 &lt;&lt; 3) accepts layer 3 alone, and 0 accepts nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        Sys.RaycastAll(ray.Origin, ray.Direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every hit along the ray, nearest first.</summary>
    public static int RaycastNonAlloc(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // RaycastAll appends, so without this old hits would stay in front of the new ones.
        // Clearing first also leaves the list empty when the ray is rejected.
        results.Clear();
        return Sys.RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);
    }

    /// <summary>The colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        Sys.OverlapSphere(centre, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching a sphere.</summary>
    public static int OverlapSphereNonAlloc(Vector3 centre, float radius, List<Collider> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        return Sys.OverlapSphere(centre, radius, results, layerMask, triggers);
    }

    /// <summary>
    /// Passes no result list, which lets the search stop testing at the first accepted collider. A
    /// negative or NaN radius gives false.
    /// </summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.CheckSphere(centre, radius, layerMask, triggers);

    /// <summary>
    /// Distance is how far the sphere's centre travels, not the distance to the hit point: radius 1
    /// towards a flat box face 10 away gives 9. Sweeps are cut at 10000, even when maxDistance is
    /// larger.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Sys.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Affects triggers and the solids that block movers, not queries, which filter by layerMask
    /// alone. Layers outside 0..31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Sys.IgnoreLayerCollision(layerA, layerB, ignore);
    /// <summary>
    /// Reading one direction is enough, because the setter writes the bit for both layers.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Sys.GetIgnoreLayerCollision(layerA, layerB);
}
