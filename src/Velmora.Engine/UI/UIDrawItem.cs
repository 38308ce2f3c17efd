namespace Velmora.Engine;

/// <summary>
/// One graphic as the renderer should draw it this frame. Rectangles are screen pixels with the origin at the
/// bottom-left corner (a top-left renderer uses y' = Screen.height − rect.yMax).
/// </summary>
public struct UIDrawItem
{
    /// <summary>An <see cref="Image"/>, <see cref="RawImage"/>, <see cref="Text"/> or another graphic; read its fields to draw.</summary>
    public Graphic graphic;

    public Canvas canvas;

    /// <summary>The graphic's rectangle on screen.</summary>
    public Rect rect;

    /// <summary>Colour × selectable tint × canvas-group alpha. Text runs with their own colour use run colour × <see cref="tint"/>.</summary>
    public Color color;

    /// <summary>Selectable tint with the canvas-group alpha, for text runs that carry their own colour.</summary>
    public Color tint;

    /// <summary>Screen pixels per canvas unit (multiply font sizes by it).</summary>
    public float scale;

    /// <summary>When true, draw only inside <see cref="clip"/>.</summary>
    public bool clipped;

    public Rect clip;

    /// <summary>False for graphics that only catch the pointer (a hidden mask graphic, a touch surface).</summary>
    public bool visible;

    internal bool blocksRaycasts;
}
