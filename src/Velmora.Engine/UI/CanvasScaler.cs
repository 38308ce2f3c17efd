using System;

namespace Velmora.Engine;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The scale follows the screen relative to <see cref="CanvasScaler.referenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend (in log space) between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible: the canvas grows on the longer side.</summary>
    Expand,

    /// <summary>The canvas never exceeds the reference area: it is cropped on the longer side.</summary>
    Shrink,
}

/// <summary>
/// Scales its canvas so layouts made for the reference screen (480 × 800 reference pixels) read on any
/// window. With the default <see cref="ScreenMatchMode.Expand"/>, a 1280 × 720 window gives a canvas of
/// about 1422 × 800 units and a 720 × 1280 window one of 480 × 853.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(480f, 800f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (MatchWidthOrHeight mode).</summary>
    public float matchWidthOrHeight;

    /// <summary>Pixels per unit in ConstantPixelSize mode.</summary>
    public float scaleFactor = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
            return Canvas.Positive(scaleFactor);
        float w = MathF.Max(1f, screenWidth);
        float h = MathF.Max(1f, screenHeight);
        float sx = w / Canvas.Positive(referenceResolution.x);
        float sy = h / Canvas.Positive(referenceResolution.y);
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink:
                return MathF.Max(sx, sy);
            default:
                float m = Mathf.Clamp01(matchWidthOrHeight);
                return MathF.Pow(2f, Canvas.Log2(sx) * (1f - m) + Canvas.Log2(sy) * m);
        }
    }
}
