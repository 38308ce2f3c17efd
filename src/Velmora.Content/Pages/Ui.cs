using System;
using Velmora.Content.Pages.Layout;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>Small layout helpers over the engine's widgets; positions are in the 480 × 800 reference canvas.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Panel = new(0.12f, 0.2f, 0.4f, 0.92f);
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    public static readonly Color Green = new(0.2f, 0.75f, 0.3f);
    public static readonly Color Sky = new(0.25f, 0.6f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>A rectangle anchored at one point of its parent (0..1 each way), centred there, of a fixed size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = EngineUI.RectOf(EngineUI.CreateObject(name, parent));
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        RectTransform rt = EngineUI.RectOf(EngineUI.CreateObject(name, parent));
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, bool blocks = false)
    {
        Image img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = blocks;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
        TextOn(Rect(name, parent, anchor, position, size), text, fontSize, color, align);

    /// <summary>A coloured button with a centred label named "Text"; returns the button (its label is its child).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text, int fontSize, Action onClick) =>
        ButtonOn(Rect(name, parent, anchor, position, size), color, text, fontSize, onClick);

    // ---- from layout data -------------------------------------------------------------------------

    /// <summary>A rectangle placed as <paramref name="layout"/> says, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, RectData layout, Vector2 offset = default)
    {
        RectTransform rt = EngineUI.RectOf(EngineUI.CreateObject(name, parent));
        rt.anchorMin = layout.anchor;
        rt.anchorMax = layout.anchorMax ?? layout.anchor;
        rt.anchoredPosition = layout.at + offset;
        rt.sizeDelta = layout.size;
        return rt;
    }

    /// <summary>A rectangle filled with the layout's colour.</summary>
    public static Image Image(string name, Transform parent, ImageData layout, bool blocks = false) =>
        Image(Rect(name, parent, layout), layout.colour, blocks);

    /// <summary>A rectangle covering its whole parent in one colour.</summary>
    public static Image Cover(string name, Transform parent, CoverData layout, bool blocks = false) =>
        Image(Fill(name, parent), layout.colour, blocks);

    public static Text Label(string name, Transform parent, LabelData layout, string text, Vector2 offset = default)
    {
        Text t = TextOn(Rect(name, parent, layout, offset), text, layout.font, layout.colour, layout.align);
        if (layout.bold)
            t.fontStyle = FontStyle.Bold;
        return t;
    }

    public static Button Button(string name, Transform parent, ButtonData layout, string text, Action onClick) =>
        ButtonOn(Rect(name, parent, layout), layout.colour, text, layout.font, onClick);

    private static Text TextOn(RectTransform rt, string text, int fontSize, Color color, TextAnchor align)
    {
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        return t;
    }

    private static Button ButtonOn(RectTransform rt, Color color, string text, int fontSize, Action onClick)
    {
        Image(rt, color, true);
        Button b = rt.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        Label(PageChildren.Text, rt.transform, new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta, text, fontSize, Color.white);
        return b;
    }

    /// <summary>Gives the label its line of <paramref name="texts"/> in the current language, kept up to date.</summary>
    public static Text Localize(Text label, string[] texts)
    {
        label.gameObject.AddComponent<LocalizedLabel>().texts = texts;
        return label;
    }

    /// <summary>
    /// Makes <paramref name="list"/> a vertical scroll list: masked, scrolling its child "Content", which stacks its
    /// rows top down and grows with them. Returns the scroll and the content.
    /// </summary>
    public static (ScrollRect scroll, RectTransform content) VerticalScroll(RectTransform list, float firstHeight, bool rowsControlHeight = false, float spacing = 0f)
    {
        list.gameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = list;
        RectTransform content = EngineUI.RectOf(EngineUI.CreateObject("Content", list.transform));
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, firstHeight);
        VerticalLayoutGroup stack = content.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.childControlHeight = rowsControlHeight;
        stack.childForceExpandHeight = false;
        stack.spacing = spacing;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        return (scroll, content);
    }

    public static Text LabelOf(Button button) => button.transform.Find(PageChildren.Text)!.GetComponent<Text>()!;
}
