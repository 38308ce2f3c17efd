using Velmora.Engine;

namespace Velmora.Content.Pages.Layout;

/// <summary>The main page's geometry, colours and font sizes ("main" in content/pages/layout.json).</summary>
public sealed class MainPageData
{
    public MenuData menu = null!;
    public HudData hud = null!;
    public RivalMarkerData rival = null!;
    public GuideData guide = null!;
    public CrackGlassData crackGlass = null!;
    public CoverData bonusFlash = null!;
    public SaveMeData saveMe = null!;
    public NotEnoughKeysData notEnoughKeys = null!;
}

/// <summary>The menu layer: counters, title, the play button, two rows of buttons and the board and key buttons.</summary>
public sealed class MenuData
{
    public CountersData counters = null!;
    public LabelData title = null!;
    public ButtonData tapToPlay = null!;
    public ButtonData missions = null!;
    public ButtonData challenge = null!;
    public ButtonData ranking = null!;
    public ButtonData heroes = null!;
    public ButtonData shop = null!;
    public ButtonData settings = null!;
    public ButtonData boardsButton = null!;
    public ButtonData keysButton = null!;

    /// <summary>Where the floating "+n" of the board and key buttons starts, on each button.</summary>
    public RectData gainAnchor = null!;

    public LabelData noteGetFree = null!;
}

/// <summary>The bar of board, key and coin counters: each an icon with its number beside it.</summary>
public sealed class CountersData
{
    public ImageData bar = null!;

    /// <summary>An icon, placed from its counter's place on the bar.</summary>
    public ImageData icon = null!;

    /// <summary>A number, placed on its icon.</summary>
    public LabelData number = null!;

    public Vector2 boardsAt;
    public Vector2 keysAt;
    public Vector2 coinsAt;
}

/// <summary>The run layer: score, coins, multiplier, pause, the buy buttons and power-up bars, the floating "+n".</summary>
public sealed class HudData
{
    public ImageData scoreBack = null!;
    public LabelData score = null!;
    public ImageData coinBack = null!;
    public ImageData coinIcon = null!;
    public LabelData coins = null!;
    public ImageData multiplierBack = null!;
    public LabelData multiplier = null!;
    public ButtonData pause = null!;

    /// <summary>The column the buy buttons stack in.</summary>
    public RectData buyButtons = null!;

    /// <summary>Where the power-up bars stack.</summary>
    public RectData powerUpBars = null!;

    /// <summary>The "+n" shown when the multiplier grows, and its label.</summary>
    public RectData gain = null!;

    public LabelData gainText = null!;

    /// <summary>A buy button's template, its icon and its count.</summary>
    public ImageData buyButton = null!;

    public ImageData buyIcon = null!;
    public LabelData buyNumber = null!;
}

/// <summary>The marker of the rival's score: picture, name and score.</summary>
public sealed class RivalMarkerData
{
    public ImageData marker = null!;
    public ImageData avatar = null!;
    public LabelData name = null!;
    public LabelData score = null!;
}

/// <summary>The tutorial panel: its text, the arrow with its tip, and the buy icon it points at.</summary>
public sealed class GuideData
{
    public RectData panel = null!;
    public LabelData text = null!;
    public ImageData arrow = null!;
    public ImageData tip = null!;
    public ImageData buyIcon = null!;
}

/// <summary>
/// The cracked glass of a crash: a pale cover and <see cref="lines"/> lines fanning from <see cref="centre"/>, each
/// <see cref="lengthStep"/> longer and <see cref="angleStep"/> degrees further round than the one before.
/// </summary>
public sealed class CrackGlassData
{
    public Color colour;
    public int lines;
    public Vector2 centre;
    public float lineWidth;
    public float firstLength;
    public float lengthStep;
    public float firstAngle;
    public float angleStep;
    public Color lineColour;
}

/// <summary>The box that offers to go on for a key: title, countdown ring, the button with its price, keys owned.</summary>
public sealed class SaveMeData
{
    public CoverData shade = null!;
    public ImageData panel = null!;
    public LabelData title = null!;
    public ImageData ringBack = null!;
    public ImageData ring = null!;
    public ButtonData button = null!;

    /// <summary>The word beside the price on the button.</summary>
    public LabelData keyLabel = null!;

    public ImageData keysIcon = null!;
    public LabelData keys = null!;
}

/// <summary>The box shown when the keys do not pay for going on.</summary>
public sealed class NotEnoughKeysData
{
    public CoverData shade = null!;
    public ImageData panel = null!;
    public LabelData title = null!;
    public LabelData needKeys = null!;
    public LabelData totalKeys = null!;
    public ButtonData apply = null!;
    public ButtonData cancel = null!;
}
