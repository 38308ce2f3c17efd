namespace Velmora.Engine;

/// <summary>
/// Fades and locks a whole subtree: alpha multiplies down the hierarchy, a non-interactable group makes the
/// widgets inside ignore the pointer (they still block it), and a group that does not block raycasts lets the
/// pointer pass through everything inside.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether every enabled group from this object up allows interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            System.Collections.Generic.IReadOnlyList<Component> comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabled)
                {
                    if (!g.interactable)
                        return false;
                    if (g.ignoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }
}
