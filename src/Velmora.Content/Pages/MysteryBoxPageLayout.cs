/*
 * Builds the mystery-box page as a switched-off container with two parts, a canvas and a 3D stage,
 * joined by a PageOpenMysteryBox component that is handed the labels and models. Build takes its
 * top bar from the shop page and its models from MysteryBoxStage, then shows the stage camera's
 * render texture in a RawImage on the canvas. Taps arrive through a button on the full-size
 * background. The caller shows the page by switching the returned container on.
 */
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>
/// The mystery-box page: the whole page is one tap surface; the middle shows the 3D stage, where the closed box
/// turns in its glow, bursts open, and the prize model takes its place above its amount and note.
/// </summary>
public static class MysteryBoxPageLayout
{
    private static readonly Color PageColor = new(0.16f, 0.08f, 0.32f, 0.97f);
    private static readonly Color BoxLid = new(1f, 0.8f, 0.15f);
    private static readonly Vector2 BoxPoint = new(0f, 60f);
    private const float ViewSize = 420f;
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GameObject Build()
    {
        GameObject container = new("ContainOpenBox");
        // Off before the page component is added beneath it, so that component is not enabled
        // until its fields are filled and the page is shown.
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
        // The shared bar also makes a best-score label; it is discarded above and hidden here, by
        // the names TopBar gives.
        root.Find("BackgroundContent/TextHighScore")?.gameObject.SetActive(false);
        page.textBox = Ui.Label("TextBox", root, Top, new Vector2(0f, -96f), new Vector2(200f, 40f), "0", 28, BoxLid);

        RectTransform templates = Ui.Rect("Templates", root, Center, Vector2.zero, Vector2.zero);
        // The box, glow and prize models hang under this inactive parent, so they stay undrawn
        // here although their own active flags are on.
        templates.gameObject.SetActive(false);
        MysteryBoxStage.Parts stage = MysteryBoxStage.Build(container.transform, templates.transform);
        RectTransform view = Ui.Rect("ContainBox", root, Center, BoxPoint, new Vector2(ViewSize, ViewSize));
        RawImage picture = view.gameObject.AddComponent<RawImage>();
        picture.texture = stage.picture;
        // The picture lies over the background button and would otherwise catch the taps meant for
        // it.
        picture.raycastTarget = false;
        page.containBox = stage.stage;
        page.mysteryBox = stage.box;
        page.effectAura = stage.glow;
        page.effectExplosion = stage.burst;
        page.containItemBonus = stage.prizeHolder;
        // Prizes arrive in reward-kind order, so list index 0 is coins and index 4 the score
        // booster.
        page.listItemBonus.AddRange(stage.prizes);

        page.textTitleItem = Ui.Label("TextTitleItem", root, Center, new Vector2(0f, -172f), new Vector2(440f, 50f), "", 34, Color.white);
        page.textNoteItem = Ui.Label("TextNoteItem", root, Center, new Vector2(0f, -222f), new Vector2(420f, 60f), "", 17, Color.white);
        page.textStatus = Ui.Label("TextStatus", root, Bottom, new Vector2(0f, 90f), new Vector2(440f, 50f), "", 28, BoxLid);
        return container;
    }
}
