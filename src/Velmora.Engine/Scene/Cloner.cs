using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Deep copies of object hierarchies (templates → instances).</summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject template, Transform? parent, bool setPose, Vector3 position, Quaternion rotation)
    {
        World world = World.Current ?? template.world;
        CloneMap map = new();
        List<(Component src, Component dst)> pairs = new();
        List<GameObject> copies = new();

        GameObject root = CopyTree(template, parent, world, map, pairs, copies);
        if (setPose)
        {
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        for (int i = 0; i < pairs.Count; i++)
        {
            try
            {
                pairs[i].src.CopyTo(pairs[i].dst, map);
            }
            catch (Exception ex)
            {
                Log.Error($"Copying {pairs[i].src} failed: {ex.Message}");
            }
        }
        // Awake and OnEnable only once every field is in place, parents before children.
        for (int i = 0; i < copies.Count; i++)
        {
            GameObject go = copies[i];
            if (!go.activeInHierarchy)
                continue;
            IReadOnlyList<Component> cs = go.components;
            for (int c = 0; c < cs.Count; c++)
                cs[c].InternalAwake();
            for (int c = 0; c < cs.Count; c++)
            {
                if (cs[c].enabled && go.activeInHierarchy)
                    cs[c].InternalEnable();
            }
        }
        return root;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, World world, CloneMap map,
        List<(Component, Component)> pairs, List<GameObject> copies)
    {
        GameObject dst = new(src.name, world)
        {
            tag = src.tag,
            layer = src.layer,
        };
        if (!src.activeSelf)
            dst.SetActive(false);
        dst.transform.CopyLocal(src.transform);
        if (parent != null)
            dst.transform.SetParent(parent, false);
        map.Add(src, dst);
        map.Add(src.transform, dst.transform);
        copies.Add(dst);

        IReadOnlyList<Component> cs = src.components;
        for (int i = 0; i < cs.Count; i++)
        {
            Component c = cs[i];
            if (c is Transform || c.destroyed)
                continue;
            Component copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.SetEnabledSilently(c.enabled);
            dst.AddComponentInstance(copy, false);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.transform.childCount; i++)
        {
            GameObject child = src.transform.GetChild(i).gameObject;
            if (!child.isDestroyed)
                CopyTree(child, dst.transform, world, map, pairs, copies);
        }
        return dst;
    }

    public static Component? FindCounterpart(Component original, GameObject copyRoot)
    {
        // Same path and index of type under the copy as under the template root.
        Transform templateRoot = original.transform;
        GameObject target = copyRoot;
        IReadOnlyList<Component> src = templateRoot.gameObject.components;
        int index = 0;
        for (int i = 0; i < src.Count; i++)
        {
            if (src[i] == original)
                break;
            if (src[i].GetType() == original.GetType())
                index++;
        }
        IReadOnlyList<Component> dst = target.components;
        for (int i = 0; i < dst.Count; i++)
        {
            if (dst[i].GetType() == original.GetType() && index-- == 0)
                return dst[i];
        }
        return null;
    }
}
