using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Clears the way around the runner (revive): obstacles and pickups, sparing what must stay.</summary>
public static class TerrainClearing
{
    // Plenty for a sphere of about a hundred units over a window of segments; more hits are left standing.
    private static readonly Collider[] Hits = new Collider[512];

    /// <summary>
    /// Disarms and hides every obstacle and pickup with a collider within <paramref name="radius"/> of
    /// <paramref name="centre"/>, except obstacles marked <c>neverDestroy</c> and the tunnel and gate markers.
    /// Returns the number of objects cleared.
    /// </summary>
    public static int ClearAround(Vector3 centre, float radius)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, Hits, Physics.AllLayers, QueryTriggerInteraction.Collide);
        int cleared = 0;
        for (int i = 0; i < count; i++)
        {
            GameObject go = Hits[i].gameObject;
            Hits[i] = null!;
            if (ClearObject(go))
                cleared++;
        }
        return cleared;
    }

    /// <summary>
    /// Hides the armed obstacles of the laid <paramref name="window"/> that the runner would reach within
    /// <paramref name="seconds"/> at <paramref name="trackSpeed"/> units a second: a vehicle driving towards the
    /// runner counts with its own speed. Structure (fences, tunnels) and pickups stay. Returns the number hidden.
    /// </summary>
    public static int ClearObstaclesAhead(System.Collections.Generic.List<GameObject> window, float trackSpeed, float seconds)
    {
        int cleared = 0;
        for (int i = 0; i < window.Count; i++)
        {
            TerrainInformation? info = window[i].GetComponent<TerrainInformation>();
            if (info == null)
                continue;
            cleared += ClearAhead(info.listDisplays, trackSpeed, seconds) + ClearAhead(info.listInsteads, trackSpeed, seconds);
        }
        return cleared;
    }

    private static int ClearAhead(System.Collections.Generic.List<GameObject> list, float trackSpeed, float seconds)
    {
        int cleared = 0;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            BarrierController? barrier = go.activeInHierarchy ? go.GetComponent<BarrierController>() : null;
            if (barrier == null)
                continue;
            float z = go.transform.position.z;
            float near = z - 0.5f * barrier.lengthBarrier;
            float far = z + 0.5f * barrier.lengthBarrier;
            // speedMove is units per physics step per unit of game speed; negative drives towards the runner.
            float closing = trackSpeed - Mathf.Min(barrier.speedMove, 0f) * Modules.speedGame / Time.fixedDeltaTime;
            if (far < -1f || near > closing * seconds)
                continue;
            barrier.ResetBarrier();
            go.SetActive(false);
            cleared++;
        }
        return cleared;
    }

    /// <summary>Clears one object touched by the sphere; false when it is spared or is neither obstacle nor pickup.</summary>
    public static bool ClearObject(GameObject go)
    {
        bool cleared = false;
        BarrierInformation? barrier = go.GetComponent<BarrierInformation>();
        if (barrier != null && barrier.parentBarrier != null)
            cleared = barrier.ClearForRevive();
        ItemInformation? item = go.GetComponent<ItemInformation>();
        if (item != null && !item.IsMarker)
        {
            item.ResetItem();
            go.SetActive(false);
            cleared = true;
        }
        return cleared;
    }
}
