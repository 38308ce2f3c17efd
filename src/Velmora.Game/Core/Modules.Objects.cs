using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// Shared object operations: search by name, worn item models, layers, the floating "+n" and the head-start lock.
public static partial class Modules
{
    /// <summary>Depth-first search of <paramref name="holder"/>'s descendants for the first named <paramref name="nameChild"/>.</summary>
    public static GameObject? FindChildByName(GameObject? holder, string nameChild)
    {
        if (holder == null)
            return null;
        Transform? found = holder.transform.FindDeep(nameChild);
        return found?.gameObject;
    }

    /// <summary>
    /// Wears a copy of <paramref name="itemAdd"/> on the holder's bone named by the item's entry for
    /// <paramref name="codeBody"/>; empty when the item has no entry for that body or the bone is missing.
    /// </summary>
    public static GameObject? SetModelUseItem(GameObject? holder, string codeBody, GameObject? itemAdd, string nameItem, bool autoScale)
    {
        GameObject? bone = WearBone(holder, codeBody, itemAdd, out SetupItemBody? entry);
        if (bone == null || entry == null || itemAdd == null)
            return null;
        GameObject copy = GameObject.Spawn(itemAdd, bone.transform);
        copy.name = nameItem;
        copy.transform.localPosition = entry.localPoint;
        copy.transform.localEulerAngles = entry.localAngle;
        if (autoScale)
            copy.transform.localScale = Vector3.Scale(copy.transform.localScale, entry.localScale);
        return copy;
    }

    /// <summary>Makes room on the bone <paramref name="itemAdd"/> is worn on, so wearing it mid-run allocates nothing.</summary>
    public static void KeepRoomToWear(GameObject? holder, string codeBody, GameObject? itemAdd) =>
        WearBone(holder, codeBody, itemAdd, out _)?.transform.ReserveChildren(1);

    private static GameObject? WearBone(GameObject? holder, string codeBody, GameObject? itemAdd, out SetupItemBody? entry)
    {
        entry = null;
        if (holder == null || itemAdd == null)
            return null;
        ItemAddHero? setup = itemAdd.GetComponent<ItemAddHero>();
        if (setup == null)
            return null;
        for (int i = 0; i < setup.setupItem.Count; i++)
        {
            if (setup.setupItem[i].codeBody == codeBody)
            {
                entry = setup.setupItem[i];
                break;
            }
        }
        return entry == null ? null : FindChildByName(holder, entry.nameBoneAdd);
    }

    /// <summary>Takes off the worn model named <paramref name="nameItem"/>, if any (it goes back to its pool).</summary>
    public static void RemoveModelUseItem(GameObject? holder, string nameItem)
    {
        GameObject? item = FindChildByName(holder, nameItem);
        if (item != null)
            GameObject.Release(item);
    }

    /// <summary>Hides the worn model named <paramref name="nameItem"/> and returns it (empty when missing).</summary>
    public static GameObject? HideModelUseItem(GameObject? holder, string nameItem)
    {
        GameObject? item = FindChildByName(holder, nameItem);
        item?.SetActive(false);
        return item;
    }

    /// <summary>Puts <paramref name="obj"/>, and when asked all its descendants, on the named layer.</summary>
    public static void SetLayer(GameObject? obj, string layerName, bool includeChildren)
    {
        if (obj == null)
            return;
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"No layer named '{layerName}'.");
            return;
        }
        SetLayer(obj, layer, includeChildren);
    }

    private static void SetLayer(GameObject obj, int layer, bool includeChildren)
    {
        obj.layer = layer;
        if (!includeChildren)
            return;
        Transform t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
            SetLayer(t.GetChild(i).gameObject, layer, true);
    }

    private static readonly PrefixedNumbers GainTexts = new("+");

    /// <summary>The texts "x1", "x2", … of the HUD multiplier and of reward amounts.</summary>
    public static readonly PrefixedNumbers multiplierTexts = new("x");

    /// <summary>Shows a floating "+<paramref name="pointAdd"/>" at <paramref name="location"/> for <paramref name="timeDestroy"/> seconds.</summary>
    public static GameObject? ShowPanelEffectAddPoint(int pointAdd, Vector3 location, Transform? parent, float timeDestroy)
    {
        if (panelEffectAddPoint == null)
            return null;
        GameObject copy = GameObject.Spawn(panelEffectAddPoint, parent);
        copy.SetActive(true);
        copy.transform.position = location;
        Text? label = FindChildByName(copy, PageChildren.TextXPoint)?.GetComponent<Text>();
        if (label != null)
            label.text = GainTexts.Text(pointAdd);
        GameObject.Release(copy, timeDestroy);
        return copy;
    }

    /// <summary>Locks or unlocks the head-start button, keeping its lock picture in step.</summary>
    public static void SetAllowHoverbike(bool value)
    {
        if (allowUseHoverbike == value)
            return;
        allowUseHoverbike = value;
        if (containButtonBuy == null)
            return;
        // Tunnel markers flip the lock many times a run: reuse one list rather than a new array each time.
        List<ButtonItemBuy> buttons = ButtonItemBuysFound;
        buttons.Clear();
        containButtonBuy.GetComponentsInChildren(true, buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].codeItem != "headStart")
                continue;
            GameObject? icon = FindChildByName(buttons[i].gameObject, "IconLock");
            if (icon == null)
                continue;
            Image? picture = icon.GetComponent<Image>();
            if (picture != null)
                picture.enabled = !value;
            Transform t = icon.transform;
            for (int c = 0; c < t.childCount; c++)
                t.GetChild(c).gameObject.SetActive(!value);
        }
        buttons.Clear();
    }

    private static readonly List<ButtonItemBuy> ButtonItemBuysFound = new(4);

    /// <summary>True when the reward character is owned.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>Adverts between runs are decided by the native side; nothing to do here.</summary>
    public static void CheckShowAds() { }

    /// <summary>Video sharing has no state to show on the desktop.</summary>
    public static void SetStatusButShareVideo() { }

    /// <summary>Sharing is not offered; the share button does nothing.</summary>
    public static void ClickShareFB() { }
}
