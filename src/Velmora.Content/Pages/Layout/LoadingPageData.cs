using Velmora.Engine;

namespace Velmora.Content.Pages.Layout;

/// <summary>
/// The loading page's geometry, colours and font sizes ("loading" in content/pages/layout.json). The background is
/// not here: the host paints it before any content is read (<see cref="Game.VelmoraGame.LoadingBackground"/>).
/// </summary>
public sealed class LoadingPageData
{
    public LabelData title = null!;
    public ImageData progressBack = null!;

    /// <summary>The bar's fill on its back; it turns from <see cref="progressStart"/> to <see cref="progressEnd"/> as it fills.</summary>
    public RectData progress = null!;

    public Color progressStart;
    public Color progressEnd;
    public LabelData loading = null!;
    public LabelData waitAMoment = null!;

    /// <summary>The flash that closes the page.</summary>
    public CoverData flash = null!;
}

/// <summary>Root of content/pages/layout.json.</summary>
public sealed class PageLayoutsData
{
    public LoadingPageData loading = null!;
    public MainPageData main = null!;
}
