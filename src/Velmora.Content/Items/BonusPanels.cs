using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The bonus road's screens: the cover that wipes over the screen while the scene is swapped, the "BONUS" / "ROAD"
/// banner (its second child holds the two lines) and the reward panel (its second child holds the icon, the amount
/// and the title), which closes itself a little later. The banner sounds its fanfare each time it shows.
/// </summary>
internal static class BonusPanels
{
    public static void Build(PageMainGame page, float rewardSeconds)
    {
        GameObject? cover = page.panelBGEffectBonus;
        if (cover != null && cover.GetComponent<BonusRoadTransition>() == null)
            BonusRoadTransition.Attach(cover);
        Transform? root = cover != null ? cover.transform.parent : page.containUIPlay?.transform.parent;
        if (root == null)
            return;
        page.panelTextEffectBonus ??= Banner(root);
        page.panelBonus ??= Reward(root, rewardSeconds);
    }

    private static GameObject Banner(Transform root)
    {
        RectTransform rt = Ui.Rect("PanelTextEffectBonus", root, new Vector2(0.5f, 0.68f), Vector2.zero, new Vector2(420f, 170f));
        Ui.Image(Ui.Fill("Back", rt.transform), new Color(0f, 0f, 0f, 0.25f));
        RectTransform lines = Ui.Fill("Lines", rt.transform);
        Text top = Ui.Label("LineTop", lines.transform, new Vector2(0.5f, 0.72f), Vector2.zero, new Vector2(420f, 80f), "BONUS", 64, BonusRoadBanner.Orange);
        Text bottom = Ui.Label("LineBottom", lines.transform, new Vector2(0.5f, 0.26f), Vector2.zero, new Vector2(420f, 80f), "ROAD", 64, BonusRoadBanner.Orange);
        top.fontStyle = FontStyle.Bold;
        bottom.fontStyle = FontStyle.Bold;
        rt.gameObject.AddComponent<PlayAudioOnEnable>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static GameObject Reward(Transform root, float seconds)
    {
        RectTransform rt = Ui.Rect("PanelBonus", root, new Vector2(0.5f, 0.55f), Vector2.zero, new Vector2(260f, 120f));
        Ui.Image(Ui.Fill("Back", rt.transform), new Color(0.1f, 0.15f, 0.35f, 0.9f));
        RectTransform content = Ui.Fill("Content", rt.transform);
        Ui.Image(Ui.Rect("Icon", content.transform, new Vector2(0.25f, 0.45f), Vector2.zero, new Vector2(64f, 64f)), Color.white).preserveAspect = true;
        Ui.Label("Amount", content.transform, new Vector2(0.65f, 0.45f), Vector2.zero, new Vector2(130f, 50f), "", 40, Ui.Gold);
        Ui.Label("Title", content.transform, new Vector2(0.5f, 0.88f), Vector2.zero, new Vector2(250f, 24f), "", 18, Color.white);
        rt.gameObject.AddComponent<RewardPanelTimer>().seconds = seconds;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
