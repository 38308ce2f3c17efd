namespace Velmora.Engine;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>
/// A sprite, or a plain colour rectangle when it has none. A Filled image shows the part given by
/// <see cref="fillAmount"/> (0..1): horizontal fills from the left (fillOrigin 0) or right (1), vertical from the
/// bottom (0) or top (1), radial fills sweep around the centre from the top, clockwise when <see cref="fillClockwise"/>.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> when set.</summary>
    public Sprite? overrideSprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (centred).</summary>
    public bool preserveAspect;

    /// <summary>The sprite drawn (override first).</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Fill clamped to 0..1 (1 for images that are not Filled).</summary>
    public float effectiveFill => type == ImageType.Filled ? Mathf.Clamp01(fillAmount) : 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        Sprite? s = activeSprite;
        if (s == null)
            return;
        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.width, s.height);
    }

    /// <summary>
    /// The drawn part of a screen rectangle after preserveAspect (and, for linear fills, fillAmount).
    /// Radial fills keep the whole rectangle; the renderer sweeps them.
    /// </summary>
    public Rect DrawnRect(Rect screenRect)
    {
        Rect r = screenRect;
        Sprite? s = activeSprite;
        if (preserveAspect && s != null && s.width > 0 && s.height > 0 && r.width > 0f && r.height > 0f)
        {
            float aspect = (float)s.width / s.height;
            if (r.width / r.height > aspect)
            {
                float w = r.height * aspect;
                r = new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
            }
            else
            {
                float h = r.width / aspect;
                r = new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
            }
        }
        if (type != ImageType.Filled)
            return r;
        float f = effectiveFill;
        if (fillMethod == FillMethod.Horizontal)
            return fillOrigin == 1 ? new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height) : new Rect(r.x, r.y, r.width * f, r.height);
        if (fillMethod == FillMethod.Vertical)
            return fillOrigin == 1 ? new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f) : new Rect(r.x, r.y, r.width, r.height * f);
        return r;
    }
}
