/*
 * Forwards static calls to the PhysicsWorld of World.Current and keeps no state of its own. The
 * world is looked up again on each call, so settings such as gravity belong to the world that is
 * current at that moment. Ray casts leave out the Ignore Raycast layer by default, while sphere
 * overlaps cover all layers.
 */
using System;

namespace Velmora.Engine;

/// <summary>The running world's physics as static calls, the way game code expects them.</summary>
public static class Physics
{
    /// <summary>
    /// Layer masks hold one bit per layer index, so layer 2 becomes 1 &lt;&lt; 2 = 4, and the
    /// complement below sets each bit but that one.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>
    /// As a 32-bit integer, -1 has all its bits set, one for each layer.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Throws rather than returning null, so the members below can use the result without a check.
    /// </summary>
    private static PhysicsWorld Current =>
        World.Current?.physics ?? throw new InvalidOperationException("No world is running: create a World before using physics.");

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) unless changed.</summary>
    public static Vector3 gravity
    {
        get => Current.gravity;
        set => Current.gravity = value;
    }

    /// <summary>Whether queries see trigger colliders by default (true).</summary>
    public static bool queriesHitTriggers
    {
        // Read only when a query is passed UseGlobal; Collide sees triggers whatever this says.
        get => Current.queriesHitTriggers;
        set => Current.queriesHitTriggers = value;
    }

    /// <summary>
    /// While on, ray casts and sphere overlaps call SyncTransforms before they search. While off,
    /// they use the cached shapes, so call SyncTransforms after moving a transform that a query
    /// must see.
    /// </summary>
    public static bool autoSyncTransforms
    {
        get => Current.autoSyncTransforms;
        set => Current.autoSyncTransforms = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.GetIgnoreLayerCollision(layer1, layer2);

    public static void SyncTransforms() => Current.SyncTransforms();

    public static void Simulate(float step) => Current.Simulate(step);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Runs the same nearest-hit search as the overload above and discards the details.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// When results is too short, the nearest hits are the ones kept.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Results come in scan order, not by distance, and the search stops adding once the array is
    /// full.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Current.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);
}
