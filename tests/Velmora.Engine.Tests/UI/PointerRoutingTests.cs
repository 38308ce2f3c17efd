/*
 * Checks which widget receives the pointer and when a press counts as a click. Each test stacks
 * buttons, groups or a touch surface in a UiFixture world, then drives scripted input at points
 * that ui.Screen converts from canvas units to pixels. Listeners store a name or a count, which
 * the test compares after the input; the last test reads the pointer flags on Engine.UI instead.
 */
using Xunit;

namespace Velmora.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void TheTopMostWidgetTakesTheClick()
    {
        using UiFixture ui = new();
        Button under = ui.Button("under", Vector2.zero, new Vector2(200f, 200f));
        Button over = ui.Button("over", Vector2.zero, new Vector2(100f, 100f));
        Canvas popup = Engine.UI.CreateCanvas("Popup", sortingOrder: 5);
        Button onPopup = ui.Button("onPopup", new Vector2(300f, 0f), new Vector2(100f, 100f), popup.transform);
        // It shares a spot with onPopup but lies on the base canvas, so the tap there has to
        // choose between canvases rather than siblings.
        Button belowPopup = ui.Button("belowPopup", new Vector2(300f, 0f), new Vector2(100f, 100f));
        string last = "";
        under.onClick.AddListener(() => last = "under");
        over.onClick.AddListener(() => last = "over");
        onPopup.onClick.AddListener(() => last = "onPopup");
        belowPopup.onClick.AddListener(() => last = "belowPopup");

        ui.input.Tap(ui.Screen(Vector2.zero));
        Assert.Equal("over", last); // later sibling on top
        // The point (80, 80) is outside the smaller button, which reaches 50 units from the
        // centre, but inside the larger one, which reaches 100.
        ui.input.Tap(ui.Screen(new Vector2(80f, 80f)));
        Assert.Equal("under", last);
        ui.input.Tap(ui.Screen(new Vector2(300f, 0f)));
        Assert.Equal("onPopup", last); // higher sortingOrder wins though created earlier than belowPopup
    }

    [Theory]
    [InlineData(false, true, "under")] // group lets the pointer through: the widget below gets it
    [InlineData(true, false, "")]      // group blocks but is not interactable: nobody clicks
    [InlineData(true, true, "over")]
    public void CanvasGroupsGateThePointer(bool blocksRaycasts, bool interactable, string expected)
    {
        using UiFixture ui = new();
        Button under = ui.Button("under", Vector2.zero, new Vector2(200f, 200f));
        RectTransform panel = ui.Box("panel", Vector2.zero, new Vector2(300f, 300f));
        // The group sits on the parent of "over", while "under" is a sibling of the panel, so the
        // flags can affect the first button without touching the second.
        CanvasGroup g = panel.gameObject.AddComponent<CanvasGroup>();
        g.blocksRaycasts = blocksRaycasts;
        g.interactable = interactable;
        Button over = ui.Button("over", Vector2.zero, new Vector2(100f, 100f), panel.transform);
        string last = "";
        under.onClick.AddListener(() => last = "under");
        over.onClick.AddListener(() => last = "over");

        ui.input.Tap(ui.Screen(Vector2.zero));
        Assert.Equal(expected, last);
    }

    [Fact]
    public void ClickFiresOnReleaseOverTheSameButtonOnly()
    {
        using UiFixture ui = new();
        Button b = ui.Button("b", Vector2.zero, new Vector2(100f, 100f));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);

        ui.input.Press(ui.Screen(Vector2.zero));
        Assert.Equal(0, clicks);
        Assert.True(b.isPointerDown);
        ui.input.Release();
        Assert.Equal(1, clicks);

        // The next two gestures each have one end on the button and the other 300 units away, well
        // past its half width of 50. Neither may add to the count.
        ui.input.Press(ui.Screen(Vector2.zero));
        ui.input.MoveTo(ui.Screen(new Vector2(300f, 0f)), 3);
        ui.input.Release(); // released away from it
        ui.input.Press(ui.Screen(new Vector2(300f, 0f)));
        ui.input.MoveTo(ui.Screen(Vector2.zero), 3);
        ui.input.Release(); // pressed elsewhere, released over it
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DisabledButtonIgnoresThePointerAndShowsItsDisabledTint()
    {
        using UiFixture ui = new();
        Button b = ui.Button("b", Vector2.zero, new Vector2(100f, 100f));
        // Without a fade the disabled tint applies at once, so the colour can be compared right
        // after the tap.
        b.colors.fadeDuration = 0f;
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        b.interactable = false;

        ui.input.Tap(ui.Screen(Vector2.zero));
        Assert.Equal(0, clicks);
        Assert.Equal(b.colors.disabledColor, b.targetGraphic!.tintColor);

        b.interactable = true;
        // The same button has to work again once enabled, so the ignored tap must leave no state
        // behind that blocks later clicks.
        ui.input.Tap(ui.Screen(Vector2.zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void QuickTapBetweenFramesStillClicks()
    {
        using UiFixture ui = new();
        Button b = ui.Button("b", Vector2.zero, new Vector2(100f, 100f));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        // Press and release both arrive before the next frame, so code that compared only the
        // button state at frame ends would miss the tap.
        ui.input.QuickTap(ui.Screen(Vector2.zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerOverWidgetIgnoresTheTouchSurface()
    {
        using UiFixture ui = new();
        RectTransform surface = UiFixture.Place("surface", ui.canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        // The surface covers the whole canvas, so the pointer is over it at both points used
        // below; only the button may count as a widget.
        surface.gameObject.AddComponent<TouchSurface>();
        ui.Button("b", Vector2.zero, new Vector2(100f, 100f));

        ui.input.Point(ui.Screen(new Vector2(300f, 0f)));
        ui.host.RunFrame();
        Assert.False(Engine.UI.IsPointerOverWidget);
        ui.input.Press(ui.Screen(Vector2.zero));
        Assert.True(Engine.UI.IsPointerOverWidget);
        // The two flags part here: IsPointerOverWidget follows the current position, while
        // PressStartedOverWidget keeps the answer from the moment of the press until the release.
        ui.input.MoveTo(ui.Screen(new Vector2(300f, 0f)));
        Assert.False(Engine.UI.IsPointerOverWidget);
        Assert.True(Engine.UI.PressStartedOverWidget);
        ui.input.Release();
        Assert.False(Engine.UI.PressStartedOverWidget);
    }
}
