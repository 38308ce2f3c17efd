using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>
/// The mystery-box page: the whole page is one tap surface; the closed box stands in its glow in the middle, the
/// burst plays when it opens, and the prize (its picture, amount and note) takes its place.
/// </summary>
public static class MysteryBoxPageLayout
{
    private static readonly Color PageColor = new(0.16f, 0.08f, 0.32f, 0.97f);
    private static readonly Color BoxColor = new(0.62f, 0.3f, 0.95f);
    private static readonly Color BoxLid = new(1f, 0.8f, 0.15f);
    private static readonly Color GlowColor = new(1f, 0.82f, 0.25f, 0.5f);
    private static readonly Color BurstColor = new(1f, 1f, 0.85f, 0.45f);
    private static readonly Vector2 BoxPoint = new(0f, 40f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GameObject Build()
    {
        GameObject container = new("ContainOpenBox");
        container.SetActive(false);
        Canvas canvas = EngineUI.CreateCanvas("Canvas", 22);
        canvas.transform.SetParent(container.transform, false);
        Transform root = canvas.transform;
        RectTransform back = Ui.Fill("Background", root);
        Ui.Image(back, PageColor, true);
        GameObject holder = Ui.Fill("MainCamera", root).gameObject;
        PageOpenMysteryBox page = holder.AddComponent<PageOpenMysteryBox>();
        page.containPage = container;
        back.gameObject.AddComponent<Button>().onClick.AddListener(page.TapScene);

        (page.textKey, page.textCoin, _) = ShopPageLayout.TopBar(root);
        root.Find("BackgroundContent/TextHighScore")?.gameObject.SetActive(false);
        page.textBox = Ui.Label("TextBox", root, Top, new Vector2(0f, -96f), new Vector2(200f, 40f), "0", 28, BoxLid);

        RectTransform stage = Ui.Rect("ContainBox", root, Center, BoxPoint, new Vector2(300f, 300f));
        page.containBox = stage.gameObject;
        RectTransform templates = Ui.Rect("Templates", root, Center, Vector2.zero, Vector2.zero);
        templates.gameObject.SetActive(false);
        page.mysteryBox = Box(templates.transform);
        page.effectAura = Glow(templates.transform);

        RectTransform burst = Ui.Rect("EffectExplosion", stage.transform, Center, Vector2.zero, new Vector2(260f, 260f));
        Ui.Image(burst, BurstColor);
        PopEffect pop = burst.gameObject.AddComponent<PopEffect>();
        pop.fromScale = 0.2f;
        pop.toScale = 1.5f;
        pop.seconds = 0.3f;
        burst.gameObject.SetActive(false);
        page.effectExplosion = burst.gameObject;

        RectTransform prizes = Ui.Rect("ContainItemBonus", stage.transform, Center, Vector2.zero, new Vector2(160f, 160f));
        Animator a = prizes.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        prizes.gameObject.AddComponent<DeactiveMessageBox>();
        page.containItemBonus = prizes.gameObject;
        for (int kind = 0; kind < 5; kind++)
            page.listItemBonus.Add(Prize(templates.transform, kind));

        page.textTitleItem = Ui.Label("TextTitleItem", root, Center, new Vector2(0f, -150f), new Vector2(440f, 50f), "", 34, Color.white);
        page.textNoteItem = Ui.Label("TextNoteItem", root, Center, new Vector2(0f, -205f), new Vector2(420f, 60f), "", 17, Color.white);
        page.textStatus = Ui.Label("TextStatus", root, Bottom, new Vector2(0f, 90f), new Vector2(440f, 50f), "", 28, BoxLid);
        return container;
    }

    private static GameObject Box(Transform parent)
    {
        RectTransform box = Ui.Rect("MysteryBox", parent, Center, Vector2.zero, new Vector2(150f, 130f));
        Ui.Image(box, BoxColor);
        Ui.Image(Ui.Rect("Lid", box.transform, Top, new Vector2(0f, -14f), new Vector2(166f, 30f)), BoxLid);
        Ui.Image(Ui.Rect("Ribbon", box.transform, Center, Vector2.zero, new Vector2(26f, 130f)), BoxLid);
        Ui.Label("Mark", box.transform, Center, new Vector2(0f, -14f), new Vector2(60f, 70f), "?", 56, Color.white);
        Animator a = box.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        box.gameObject.AddComponent<DeactiveMessageBox>();
        return box.gameObject;
    }

    private static GameObject Glow(Transform parent)
    {
        RectTransform glow = Ui.Rect("EffectAura", parent, Center, Vector2.zero, new Vector2(260f, 260f));
        Ui.Image(glow, GlowColor);
        glow.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        PopEffect pulse = glow.gameObject.AddComponent<PopEffect>();
        pulse.fromScale = 0.9f;
        pulse.toScale = 1.1f;
        pulse.seconds = 0.8f;
        pulse.pulse = true;
        return glow.gameObject;
    }

    // One prize picture per reward kind: coins, keys, hoverboards, head starts, score boosters.
    private static GameObject Prize(Transform parent, int kind)
    {
        RectTransform prize = Ui.Rect("ItemBonus" + kind, parent, Center, Vector2.zero, new Vector2(140f, 140f));
        Image picture = Ui.Image(prize, Color.white);
        picture.sprite = kind < Modules.listIconBonus.Count ? Modules.listIconBonus[kind] : null;
        ItemBonusInformation info = prize.gameObject.AddComponent<ItemBonusInformation>();
        info.codeItem = kind;
        info.indexInfo = kind;
        PrizeRange range = kind < Modules.boxPrizeRanges.Length ? Modules.boxPrizeRanges[kind] : new PrizeRange(1, 1);
        info.valueItem = new Vector2(range.min, range.max);
        return prize.gameObject;
    }
}
