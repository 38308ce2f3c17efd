using Velmora.Content.Pages.Layout;
using Velmora.Engine;
using Velmora.Game;
using N = Velmora.Game.PageChildren;

namespace Velmora.Content.Pages;

/// <summary>
/// The loading page's widgets on the game's "CanvasLoading", placed as content/pages/layout.json says, and handed to
/// the page's components: the progress bar to the loader, the labels to the dots and the resource list, the flash.
/// </summary>
public static class LoadingPageLayout
{
    /// <summary>Lays out <paramref name="page"/>; the resource list gets the "wait a moment" label.</summary>
    public static void Build(PageLoading page, ListResourcesGame resources, LoadingPageData layout)
    {
        Transform canvas = page.transform;
        Ui.Fill(N.Background, canvas).gameObject.AddComponent<Image>().color = VelmoraGame.LoadingBackground;

        Image back = Widget<Image>(N.ProgressBack, canvas, layout.progressBack);
        back.color = layout.progressBack.colour;
        Image bar = Widget<Image>(N.ImgProgress, back.transform, layout.progress);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;

        Text label = Label(N.TextLoading, canvas, layout.loading);
        label.text = "Loading";
        Text wait = Label(N.TextWaitAMoment, canvas, layout.waitAMoment);
        resources.textWaitAMoment = wait;

        Image flash = Ui.Fill(N.EffectPanel, canvas).gameObject.AddComponent<Image>();
        flash.color = layout.flash.colour;
        flash.gameObject.AddComponent<RunEffectPanel>().startOpen = false;
        flash.gameObject.SetActive(false);

        // Above the flash, as the page closes on it.
        Ui.Label(N.TextTitle, canvas, layout.title, "VELMORA");

        LoadController? loader = page.loadController;
        if (loader != null)
        {
            loader.imgProgress = bar;
            loader.colorStart = layout.progressStart;
            loader.colorEnd = layout.progressEnd;
            loader.effectPanel = flash.gameObject;
        }
        if (page.textLoading != null)
            page.textLoading.textLoading = label;
    }

    private static Text Label(string name, Transform parent, LabelData layout)
    {
        Text t = Widget<Text>(name, parent, layout);
        t.alignment = layout.align;
        t.fontSize = layout.font;
        t.color = layout.colour;
        if (layout.bold)
            t.fontStyle = FontStyle.Bold;
        return t;
    }

    private static T Widget<T>(string name, Transform parent, RectData layout)
        where T : Component, new() =>
        Ui.Rect(name, parent, layout).gameObject.AddComponent<T>();
}
