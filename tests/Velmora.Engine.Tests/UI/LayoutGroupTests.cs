/*
 * Checks two engine behaviours in UiFixture worlds: stacking rows in a vertical layout group, and
 * copying a widget object with Instantiate. The layout test sets sizes, calls RunFrame and then
 * reads rectangles, and does so again after changing two rows. The copy test reads the clone at
 * once, without running a frame.
 */
using Xunit;

namespace Velmora.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void RowsStackAtTheirPreferredHeightsAndTheContentFitsThem()
    {
        using UiFixture ui = new(480, 800); // 1 px per unit, canvas top at y = 800
        RectTransform content = UiFixture.Place("content", ui.canvas.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 10f));
        VerticalLayoutGroup g = content.gameObject.AddComponent<VerticalLayoutGroup>();
        g.padding = new Padding(10f, 10f, 5f, 5f);
        g.spacing = 10f;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        LayoutElement[] rows = new LayoutElement[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = ui.Box("row" + i, Vector2.zero, new Vector2(50f, 50f), content.transform).gameObject.AddComponent<LayoutElement>();
            rows[i].preferredHeight = 80f;
        }
        ui.host.RunFrame();
        // Padding, three rows and the two gaps between them make 5 + 240 + 20 + 5 = 270.
        Assert.Equal(5f + 3 * 80f + 2 * 10f + 5f, content.rect.height, 2);
        // The group overrides the 50 x 50 box: the width is 480 - 10 - 10 = 460, and the bottom
        // edge is 800 - 5 - 80 = 715 because y grows upwards.
        Assert.Equal(new Rect(10f, 800f - 5f - 80f, 460f, 80f), rows[0].GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal(800f - 5f - 3 * 80f - 20f, rows[2].GetComponent<RectTransform>()!.GetScreenRect().y, 2);

        rows[0].preferredHeight = 160f; // a row expands: the ones below move down
        rows[1].gameObject.SetActive(false);
        ui.host.RunFrame();
        // The inactive row gives up its gap as well as its height, leaving 5 + 160 + 10 + 80 + 5 =
        // 260.
        Assert.Equal(5f + 160f + 80f + 10f + 5f, content.rect.height, 2);
        Assert.Equal(800f - 5f - 160f - 10f - 80f, rows[2].GetComponent<RectTransform>()!.GetScreenRect().y, 2);
    }

    [Fact]
    public void CopiesOfWidgetsKeepTheirSettingsButNotTheirListeners()
    {
        using UiFixture ui = new();
        Button b = ui.Button("b", Vector2.zero, new Vector2(100f, 100f));
        b.colors.pressedColor = Color.red;
        int templateClicks = 0;
        b.onClick.AddListener(() => templateClicks++);
        Slider s = b.gameObject.AddComponent<Slider>();
        s.maxValue = 10f;
        s.value = 4f;
        Text t = b.gameObject.AddComponent<Text>();
        t.text = "<color=red>x</color>";

        GameObject copy = GameObject.Instantiate(b.gameObject, ui.canvas.transform);
        Button cb = copy.GetComponent<Button>()!;
        Assert.Equal(Color.red, cb.colors.pressedColor);
        Assert.Equal(0, cb.onClick.listenerCount);
        Assert.Equal(4f, copy.GetComponent<Slider>()!.value);
        Assert.Equal("x", copy.GetComponent<Text>()!.displayText);
        Assert.NotSame(b.GetComponent<RectTransform>(), copy.GetComponent<RectTransform>());
        // The reference has to lead to the copy's own Image; one still aimed at the template would
        // tint the wrong widget.
        Assert.Same(copy.GetComponent<Image>(), cb.targetGraphic);

        cb.onClick.Invoke();
        Assert.Equal(0, templateClicks);
    }
}
