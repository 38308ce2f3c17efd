using Velmora.Engine;

namespace Velmora.Game;

// Durations of the timed power-ups and the progress bars that show them.
public static partial class Modules
{
    /// <summary>The duration range in seconds of a timed power-up: its base range plus the upgrade time on both ends.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        Vector2 range;
        int level;
        switch (codeItem)
        {
            case TypeItems.sneaker:
                range = timeUsePower;
                level = levelUpgradePower;
                break;
            case TypeItems.magnet:
                range = timeUseMagnet;
                level = levelUpgradeMagnet;
                break;
            case TypeItems.jetpack:
                range = timeUseRocket;
                level = levelUpgradeRocket;
                break;
            case TypeItems.xpoint:
                range = timeUseXPoint;
                level = levelUpgradeXPoint;
                break;
            case TypeItems.hoverbike:
                range = timeUseCable;
                level = levelUpgradeCable;
                break;
            default:
                range = timeUseSkis;
                level = levelUpgradeSkis;
                break;
        }
        float add = timeAddPerLevel * level;
        return new Vector2(range.x + add, range.y + add);
    }

    /// <summary>The icon of a power-up's bar, from the scene's item icon list (empty when the list is short).</summary>
    public static Sprite? IconItem(TypeItems codeItem)
    {
        int index = codeItem switch
        {
            TypeItems.hoverboard => 0,
            TypeItems.sneaker => 1,
            TypeItems.magnet => 2,
            TypeItems.jetpack => 3,
            TypeItems.xpoint => 4,
            TypeItems.hoverbike => 5,
            _ => -1,
        };
        return index >= 0 && index < listIconItem.Count ? listIconItem[index] : null;
    }

    /// <summary>The running bar of <paramref name="codeItem"/>, or empty.</summary>
    public static PanelShowUseItem? FindPanelShowItem(TypeItems codeItem)
    {
        if (containMesItems == null)
            return null;
        Transform t = containMesItems.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            PanelShowUseItem? bar = t.GetChild(i).GetComponent<PanelShowUseItem>();
            if (bar != null && bar.live && bar.codeItemNow == codeItem)
                return bar;
        }
        return null;
    }

    /// <summary>
    /// Opens the progress bar of a timed power-up, or restarts the one already running. The first free slot is taken;
    /// while head-start or score-booster buttons may stand in the left column, only the right column is used.
    /// </summary>
    public static PanelShowUseItem? SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        PanelShowUseItem? running = FindPanelShowItem(codeItem);
        if (running != null)
        {
            running.Reopen(GetTimeItemUse(codeItem));
            return running;
        }
        if (containMesItems == null)
            return null;
        bool oddOnly = totalHeadStart >= 1 || totalScoreBooster >= 1;
        int slot = FreeSlot(oddOnly);
        GameObject? template = slot % 2 == 0 ? panelShowEatItemsLeft : panelShowEatItemsRight;
        if (template == null)
            return null;
        GameObject copy = GameObject.Spawn(template, containMesItems.transform);
        copy.SetActive(true);
        PanelShowUseItem bar = copy.GetComponent<PanelShowUseItem>() ?? copy.AddComponent<PanelShowUseItem>();
        bar.Setup(slot, codeItem, GetTimeItemUse(codeItem), icon);
        return bar;
    }

    private static int FreeSlot(bool oddOnly)
    {
        Transform t = containMesItems!.transform;
        int step = oddOnly ? 2 : 1;
        for (int slot = oddOnly ? 1 : 0; ; slot += step)
        {
            bool used = false;
            for (int i = 0; i < t.childCount && !used; i++)
            {
                PanelShowUseItem? bar = t.GetChild(i).GetComponent<PanelShowUseItem>();
                used = bar != null && bar.live && bar.numberSlot == slot;
            }
            if (!used)
                return slot;
        }
    }
}
