using System;

namespace Velmora.Engine.Tests.UI;

/// <summary>A headless world with one scaled canvas and scripted input.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly InputDriver input;
    public readonly Canvas canvas;

    public UiFixture(int width = 1280, int height = 720)
    {
        host.world.input.SetScreenSize(width, height);
        input = new InputDriver(host);
        canvas = Engine.UI.CreateCanvas();
    }

    /// <summary>A UI object placed by anchors, pivot, position and size (canvas units).</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        RectTransform rt = Engine.UI.CreateObject(name, parent).GetComponent<RectTransform>()!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A centred box of the given size at a position from the canvas centre.</summary>
    public RectTransform Box(string name, Vector2 pos, Vector2 size, Transform? parent = null) =>
        Place(name, parent ?? canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, size);

    public Button Button(string name, Vector2 pos, Vector2 size, Transform? parent = null)
    {
        RectTransform rt = Box(name, pos, size, parent);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen point of a canvas position (canvas centre is the origin).</summary>
    public Vector2 Screen(Vector2 canvasPos)
    {
        float sf = canvas.scaleFactor;
        return new Vector2(Engine.Screen.width * 0.5f + canvasPos.x * sf, Engine.Screen.height * 0.5f + canvasPos.y * sf);
    }

    public void Dispose() => host.Dispose();
}
