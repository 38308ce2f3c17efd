namespace Velmora.Engine;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Resizes its object to the preferred size of the layout group on it (a scroll list's content).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal void Fit(HorizontalOrVerticalLayoutGroup group)
    {
        RectTransform rt = UI.RectOf(gameObject);
        Vector2 pref = group.preferredSize;
        if (horizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, pref.x);
        if (verticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, pref.y);
    }
}
