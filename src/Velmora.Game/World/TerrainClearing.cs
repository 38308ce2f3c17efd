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
