/*
 * Builds instances from templates in separate passes, and can later rewind an instance in place.
 * Clone first creates the whole tree and records each template-to-copy pair in a CloneMap, then
 * copies fields through that map, and only then runs Awake and OnEnable. A reusable copy keeps its
 * template and map on its root object. Reinstate needs both: it compares the two trees, switches
 * the copy off, resets it recursively and switches it on again if the template is on.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Deep copies of object hierarchies (templates → instances).</summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject template, Transform? parent, bool setPose, Vector3 position, Quaternion rotation, bool reusable = false)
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
        // Fields wait until the whole tree exists, because a component may refer to an object
        // further down. Copied during the tree walk, such a reference would miss the map and still
        // point into the template.
        for (int i = 0; i < pairs.Count; i++)
        {
            try
            {
                pairs[i].src.CopyTo(pairs[i].dst, map);
            }
            catch (Exception ex)
            {
                // One component that fails to copy is logged and the rest go on, so the instance
                // is still returned with that component partly filled.
                Log.Error($"Copying {pairs[i].src} failed: {ex.Message}");
            }
        }
        if (reusable)
        {
            root.reuseTemplate = template;
            root.reuseMap = map;
            // Compiling here moves the cost to the first copy of a type rather than its first
            // Reinstate.
            for (int i = 0; i < pairs.Count; i++)
                ReuseCopier.Prepare(pairs[i].dst.GetType());
        }
        // Awake and OnEnable only once every field is in place, parents before children.
        for (int i = 0; i < copies.Count; i++)
        {
            GameObject go = copies[i];
            // Objects that are off are passed over; their Awake runs when SetActive later reaches
            // them.
            if (!go.activeInHierarchy)
                continue;
            IReadOnlyList<Component> cs = go.components;
            for (int c = 0; c < cs.Count; c++)
                cs[c].InternalAwake();
            for (int c = 0; c < cs.Count; c++)
            {
                // Checked again for each component, since an Awake or OnEnable just run may have
                // disabled it or switched the object off.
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
        // Done before any component is added, so switching off triggers no callbacks of game code.
        if (!src.activeSelf)
            dst.SetActive(false);
        dst.transform.CopyLocal(src.transform);
        if (parent != null)
            dst.transform.SetParent(parent, false);
        map.Add(src, dst);
        // The transform is created with its object and skipped in the loop below, so it needs its
        // own map entry for references to it to be remapped.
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
            // Passing false holds back Awake and OnEnable, which would otherwise see fields not
            // yet copied.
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

    /// <summary>
    /// Puts a reusable copy back into the state of a fresh copy of its template, in place: its objects named, placed
    /// and switched on or off as in the template, its components' fields as a new copy's, their Awake, OnEnable and
    /// Start to run again when it is switched on. Timed calls, coroutines and tweens of the copy end. False (and the
    /// copy untouched) when the copy was not made reusable or its shape no longer matches the template's.
    /// </summary>
    public static bool Reinstate(GameObject copy)
    {
        GameObject? template = copy.reuseTemplate;
        CloneMap? map = copy.reuseMap;
        if (template == null || map == null || template.isDestroyed || copy.isDestroyed || !SameShape(template, copy))
            return false;
        // Switching off comes first so that OnDisable still sees the values the copy was used
        // with, and so that nothing inside is active while its fields change.
        copy.SetActive(false);
        Reset(template, copy, map);
        // Reset cleared the awoken marks, so this runs Awake again and not only OnEnable, provided
        // the copy's parents are active.
        if (template.activeSelf)
            copy.SetActive(true);
        return true;
    }

    private static bool SameShape(GameObject src, GameObject dst)
    {
        if (dst.isDestroyed || src.transform.childCount != dst.transform.childCount)
            return false;
        IReadOnlyList<Component> sc = src.components, dc = dst.components;
        int si = 0, di = 0;
        // Compares live components in order and by exact type, stepping over destroyed ones on
        // both sides. With A, a destroyed B and C on the template, a copy holding A and C matches.
        while (true)
        {
            while (si < sc.Count && sc[si].destroyed)
                si++;
            while (di < dc.Count && dc[di].destroyed)
                di++;
            if (si == sc.Count || di == dc.Count)
                break;
            if (sc[si].GetType() != dc[di].GetType())
                return false;
            si++;
            di++;
        }
        if (si != sc.Count || di != dc.Count)
            return false;
        for (int i = 0; i < src.transform.childCount; i++)
        {
            if (!SameShape(src.transform.GetChild(i).gameObject, dst.transform.GetChild(i).gameObject))
                return false;
        }
        return true;
    }

    private static void Reset(GameObject src, GameObject dst, CloneMap map)
    {
        dst.name = src.name;
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.transform.CopyLocal(src.transform);
        Tween.Kill(dst.transform);
        Tween.Kill(dst);
        IReadOnlyList<Component> sc = src.components, dc = dst.components;
        int si = 0;
        for (int di = 0; di < dc.Count; di++)
        {
            Component d = dc[di];
            if (d.destroyed)
                continue;
            // Cannot run past the end, because SameShape has already paired every live component
            // of the copy with a live one of the template.
            while (sc[si].destroyed)
                si++;
            Component s = sc[si++];
            if (d is Transform)
                continue;
            Tween.Kill(d);
            // Engine state, including the awoken mark, is cleared before the template's
            // configuration is written over it.
            d.ResetForReuse();
            try
            {
                s.CopyInto(d, map);
            }
            catch (Exception ex)
            {
                Log.Error($"Resetting {d} failed: {ex.Message}");
            }
            ReuseCopier.ResetOwnFields(d);
            d.SetEnabledSilently(s.enabled);
        }
        for (int i = 0; i < src.transform.childCount; i++)
        {
            GameObject child = src.transform.GetChild(i).gameObject;
            GameObject other = dst.transform.GetChild(i).gameObject;
            Reset(child, other, map);
            // The root is off at this point, so this changes only the child's own flag and runs no
            // callbacks. The root's own flag is left to Reinstate.
            if (other.activeSelf != child.activeSelf)
                other.SetActive(child.activeSelf);
        }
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
            // The index counts down only on components of the same type. For the second of its
            // type it starts at 1: the first match lowers it to 0, and the second is returned.
            if (dst[i].GetType() == original.GetType() && index-- == 0)
                return dst[i];
        }
        return null;
    }
}
