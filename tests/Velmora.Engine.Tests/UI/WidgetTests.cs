/*
 * Drives the slider, input field, touch surface and scroll list with scripted input, and inspects
 * the draw list the UI builds. Each test wires its widgets by hand in a UiFixture world, attaches
 * listeners that record events, and then compares values, logs and rectangles. Most positions are
 * raw screen pixels; on the 480 x 800 screens one canvas unit is one pixel, with the canvas centre
 * at (240, 400). Input calls advance the world, so the order of gestures and frames decides the
 * recorded events.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 8f)] // 0..10 in whole numbers: 7.5 rounds to 8
    public void SliderFollowsTheDrag(bool wholeNumbers, float expected)
    {
        using UiFixture ui = new(480, 800); // 1 px per unit
        // The bar is 200 wide around x = 240, so it spans 140 to 340, and a drag that ends at 290
        // covers 150 / 200 = 0.75 of it.
        RectTransform rt = ui.Box("slider", Vector2.zero, new Vector2(200f, 20f));
        rt.gameObject.AddComponent<Image>();
        RectTransform fill = UiFixture.Place("fill", rt.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Slider s = rt.gameObject.AddComponent<Slider>();
        // The slider shows its value by moving the right anchor of this rectangle, which is why
        // the test reads fill.anchorMax.x.
        s.fillRect = fill;
        s.wholeNumbers = wholeNumbers;
        s.maxValue = wholeNumbers ? 10f : 1f;
        List<float> seen = new();
        s.onValueChanged.AddListener(seen.Add);

        ui.input.Drag(new Vector2(140f, 400f), new Vector2(290f, 405f), 6); // from x 0.0 of the bar to 0.75
        Assert.Equal(expected, s.value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // The snapped value 8 stands for 0.8 of the bar, so that case compares at one decimal,
        // where 0.75 also rounds to 0.8.
        Assert.Equal(0.75f, fill.anchorMax.x, wholeNumbers ? 1 : 3);

        ui.input.Drag(new Vector2(250f, 400f), new Vector2(900f, 400f), 3); // past the end clamps
        Assert.Equal(s.maxValue, s.value);
    }

    [Fact]
    public void InputFieldTakesFocusOnPressAndEditsTheText()
    {
        using UiFixture ui = new(480, 800);
        RectTransform rt = ui.Box("field", Vector2.zero, new Vector2(200f, 40f));
        rt.gameObject.AddComponent<Image>();
        Text label = UiFixture.Place("text", rt.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
        Text hint = UiFixture.Place("hint", rt.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
        InputField f = rt.gameObject.AddComponent<InputField>();
        // The field writes its text into one label and toggles the other as a hint, so both have
        // to be assigned before input begins.
        f.textComponent = label;
        f.placeholder = hint;
        f.characterLimit = 6;
        f.caretBlinkRate = 0f;
        List<string> changes = new();
        List<string> ended = new();
        f.onValueChanged.AddListener(changes.Add);
        f.onEndEdit.AddListener(ended.Add);

        ui.input.Type("ignored"); // not focused yet
        Assert.Equal("", f.text);
        Assert.True(hint.enabled);

        ui.input.Tap(new Vector2(240f, 400f));
        Assert.True(f.isFocused);
        ui.input.Type("Ana");
        // Three characters are already in, so the first three of "Maria" fit and the rest are
        // dropped, not the whole entry.
        ui.input.Type("Maria"); // limit 6
        Assert.Equal("AnaMar", f.text);
        Assert.False(hint.enabled);
        ui.input.PressKey(KeyCode.Backspace);
        ui.input.PressKey(KeyCode.Backspace);
        Assert.Equal("AnaM", f.text);
        Assert.Equal("AnaM", label.text);

        ui.input.PressKey(KeyCode.Return);
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "AnaM" }, ended);
        // One event comes from each Type call or Backspace that altered the text, carrying the
        // result after the limit. The text typed without focus left no entry.
        Assert.Equal(new[] { "Ana", "AnaMar", "AnaMa", "AnaM" }, changes);
        ui.input.Type("x");
        Assert.Equal("AnaM", f.text);

        // This second edit changes nothing, yet ending it still raises onEndEdit, so the count
        // reaches 2.
        ui.input.Tap(new Vector2(240f, 400f));
        // The field covers x 140 to 340 and y 380 to 420, so (10, 10) lies clearly outside.
        ui.input.Tap(new Vector2(10f, 10f)); // a press elsewhere ends the edit
        Assert.False(f.isFocused);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void TouchSurfaceReportsPressThenHoldEachFrameThenRelease()
    {
        using UiFixture ui = new();
        RectTransform rt = UiFixture.Place("surface", ui.canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        TouchSurface t = rt.gameObject.AddComponent<TouchSurface>();
        // Added after the surface, the button lies on top of it and takes presses in the centre.
        ui.Button("button", Vector2.zero, new Vector2(100f, 100f));
        List<string> log = new();
        List<float> held = new();
        t.onPress.AddListener(p => log.Add($"press {p.x:0},{p.y:0}"));
        t.onHold.AddListener((p, s) => { log.Add("hold"); held.Add(s); });
        t.onRelease.AddListener(p => log.Add($"release {p.x:0},{p.y:0}"));

        ui.input.Press(new Vector2(100f, 100f));
        Assert.True(t.pressedThisFrame && t.isHeld);
        ui.input.MoveTo(new Vector2(100f, 200f), 3);
        ui.host.RunFrames(2);
        ui.input.Release();
        Assert.True(t.releasedThisFrame && !t.isHeld);
        // The five holds are three from the stepped move and two from RunFrames; the press and the
        // release add none of their own. The release reports the last position, not the pressed
        // one.
        Assert.Equal(new[] { "press 100,100", "hold", "hold", "hold", "hold", "hold", "release 100,200" }, log);
        // The held time must grow strictly from one hold event to the next.
        for (int i = 1; i < held.Count; i++)
            Assert.True(held[i] > held[i - 1]);

        // A tap that begins and ends between frames must still report both events in order, with
        // no hold between them.
        ui.input.QuickTap(new Vector2(50f, 50f));
        Assert.Equal("release 50,50", log[^1]);
        Assert.Equal("press 50,50", log[^2]);

        // Clearing the log lets the final check cover just the tap on the button.
        log.Clear();
        ui.input.Tap(ui.Screen(Vector2.zero)); // on the button: the surface hears nothing
        Assert.Empty(log);
    }

    [Fact]
    public void TouchSurfaceHoldsWhilePausedAtTimeScaleZero()
    {
        using UiFixture ui = new();
        RectTransform rt = UiFixture.Place("surface", ui.canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        TouchSurface t = rt.gameObject.AddComponent<TouchSurface>();
        Time.timeScale = 0f;
        ui.input.Press(new Vector2(10f, 10f));
        ui.host.RunFrames(3);
        // Held time has to run on unscaled time. Three frames of 1/60 second count even at time
        // scale zero, and the frame of the press adds nothing.
        Assert.Equal(3f / 60f, t.heldTime, 4);
    }

    [Fact]
    public void ScrollListDragsWithinItsContentAndClampsAtTheEnds()
    {
        using UiFixture ui = new(480, 800);
        RectTransform view = ui.Box("view", Vector2.zero, new Vector2(200f, 300f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        // The content hangs from the top edge of the view, so its y is the distance scrolled. With
        // 900 units in a view of 300, it can travel 600.
        RectTransform content = UiFixture.Place("content", view.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 900f));
        ScrollRect sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        sr.viewport = view;
        sr.horizontal = false;
        sr.movementType = MovementType.Clamped;
        // With inertia off the content stops where the drag leaves it, so exact positions can be
        // compared.
        sr.inertia = false;
        Button item = ui.Button("item", Vector2.zero, new Vector2(100f, 50f), content.transform);
        int clicks = 0;
        item.onClick.AddListener(() => clicks++);

        Assert.Equal(1f, sr.verticalNormalizedPosition, 3); // at the top
        ui.input.Drag(new Vector2(240f, 300f), new Vector2(240f, 500f), 4); // starts on the button, drags the list
        Assert.Equal(200f, content.anchoredPosition.y, 1);
        Assert.Equal(0, clicks);
        // The normalized position counts down from 1 at the top: 200 of 600 scrolled gives about
        // 0.667.
        Assert.Equal(1f - 200f / 600f, sr.verticalNormalizedPosition, 3);

        // The pointer travels 1200 px, but Clamped stops the content at the end of its range, 600.
        ui.input.Drag(new Vector2(240f, 300f), new Vector2(240f, 1500f), 4);
        Assert.Equal(600f, content.anchoredPosition.y, 1);
        Assert.Equal(0f, sr.verticalNormalizedPosition, 3);

        // The pointer is placed over the view first, so that the wheel acts on this list.
        ui.input.Point(new Vector2(240f, 400f));
        ui.input.Wheel(2f); // wheel up goes back towards the top
        Assert.Equal(600f - 2f * sr.scrollSensitivity, content.anchoredPosition.y, 1);

        // Setting the normalized position must move the content too, not just store a number.
        sr.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void DrawListCarriesOrderColourAlphaAndClipWithoutAllocating()
    {
        using UiFixture ui = new(480, 800);
        RectTransform panel = ui.Box("panel", Vector2.zero, new Vector2(200f, 200f));
        Image back = panel.gameObject.AddComponent<Image>();
        back.color = new Color(1f, 0f, 0f, 1f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask2D>();
        RectTransform inner = ui.Box("inner", new Vector2(100f, 0f), new Vector2(100f, 100f), panel.transform);
        Text label = inner.gameObject.AddComponent<Text>();
        label.text = "<color=green>hi</color>";
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        ui.host.RunFrame();
        IReadOnlyList<UIDrawItem> items = ui.host.world.ui.BuildDrawList();
        Assert.Equal(2, items.Count);
        Assert.Same(back, items[0].graphic);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), items[0].color);
        // A mask clips what lies beneath it, not the graphic on its own object.
        Assert.False(items[0].clipped);
        Assert.Same(label, items[1].graphic);
        // Group alphas multiply down the tree: 0.5 from the panel times 0.5 from the inner group.
        Assert.Equal(0.25f, items[1].color.a, 4);
        Assert.True(items[1].clipped);
        Assert.Equal(new Rect(140f, 300f, 200f, 200f), items[1].clip);
        // The item keeps its full rectangle, which runs to x = 390, although the clip ends at 340;
        // cutting is left to whoever draws the list.
        Assert.Equal(new Rect(290f, 350f, 100f, 100f), items[1].rect);

        // The call above has already built the list once, so buffers that grow on first use are
        // not counted. From here twenty rebuilds must not allocate a single byte on this thread.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            ui.host.world.ui.BuildDrawList();
        Assert.Equal(before, System.GC.GetAllocatedBytesForCurrentThread());
    }
}
