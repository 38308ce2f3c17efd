/*
 * Runs the countdown shown in place of a rewarded video and reports yes or no for the request.
 * Create builds the hidden panel; DesktopNativeSide.ShowVideo later passes a request to Begin,
 * which resets the clock, fills in the texts and opens the box. Update runs the clock down to
 * Finish(true), while the Cancel button and the back key lead to Finish(false). The pending
 * request ties these together: while it is null, Update counts nothing and Finish sends no answer.
 */
using System.Globalization;
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Desktop.Native;

/// <summary>
/// The desktop's rewarded video: a modal overlay that counts down <see cref="seconds"/> of real time and answers
/// yes only when the count completes, no on Cancel or the back key. It blocks everything beneath it.
/// </summary>
public sealed class RewardOverlay : UIBox
{
    /// <summary>
    /// Lower than ToastCanvas.SortingOrder (1000), so an alert raised during the count appears
    /// above the overlay.
    /// </summary>
    public const int SortingOrder = 900;

    public float seconds = 5f;
    public Velmora.Engine.Text? textTitle;
    public Velmora.Engine.Text? textCount;
    public Velmora.Engine.Text? textCancel;
    public Image? bar;

    private VideoRequest? _request;
    private float _left;
    /// <summary>
    /// Last whole second written to the label; -1 means none yet, which makes the next ShowCount
    /// write the text.
    /// </summary>
    private int _shownSecond = -1;

    /// <summary>The request being counted for, or null.</summary>
    public VideoRequest? request => _request;

    /// <summary>
    /// Back has to go through OnBackKey and Cancel, so that closing the box also answers the
    /// request.
    /// </summary>
    public RewardOverlay() => closeOnBack = false;

    public static RewardOverlay Create()
    {
        Canvas canvas = EngineUI.CreateCanvas("CanvasReward", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        RectTransform shade = Ui.Fill("RewardOverlay", canvas.transform);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.78f), true);
        RectTransform panel = Ui.Rect("Panel", shade.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(380f, 300f));
        Ui.Image(panel, new Color(0.1f, 0.12f, 0.22f, 0.97f), true);
        Velmora.Engine.Text title = Ui.Label("TextTitle", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 44f), "", 28, Ui.Gold);
        // The "screen" of the video: a slow bar fills as the countdown runs.
        RectTransform screen = Ui.Rect("Screen", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(320f, 90f));
        Ui.Image(screen, new Color(0.2f, 0.45f, 0.8f));
        Image fill = Ui.Image(Ui.Rect("Bar", screen.transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(320f, 12f)), Ui.Gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        Velmora.Engine.Text count = Ui.Label("TextCount", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(340f, 36f), "", 22, Color.white);
        // The click handler is empty here because the overlay component does not exist yet; Cancel
        // is attached below, once it does.
        Button cancel = Ui.Button("ButtonCancel", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(180f, 48f), new Color(0.85f, 0.3f, 0.25f), "", 22, () => { });
        shade.gameObject.SetActive(false);
        RewardOverlay overlay = shade.gameObject.AddComponent<RewardOverlay>();
        overlay.textTitle = title;
        overlay.textCount = count;
        overlay.textCancel = Ui.LabelOf(cancel);
        overlay.bar = fill;
        cancel.onClick.AddListener(overlay.Cancel);
        return overlay;
    }

    /// <summary>Starts the count for <paramref name="video"/> (an older request was already answered no).</summary>
    public void Begin(VideoRequest video)
    {
        _request = video;
        _left = seconds;
        _shownSecond = -1;
        // Read at each Begin, so a language change between two videos shows in the title and the
        // button.
        int l = Modules.indexLanguage;
        if (textTitle != null)
            textTitle.text = AllLanguages.Get(AllLanguages.panelVideoTitle, l);
        if (textCancel != null)
            textCancel.text = AllLanguages.Get(AllLanguages.menuCancel, l);
        Open();
        ShowCount();
    }

    /// <summary>Cancel or the back key: no reward.</summary>
    public void Cancel() => Finish(false);

    protected override void Update()
    {
        base.Update();
        if (_request == null)
            return;
        // Unscaled time keeps the count running at real speed even when game time is slowed or
        // paused.
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            Finish(true);
            return;
        }
        ShowCount();
    }

    protected override void OnBackKey() => Cancel();

    private void Finish(bool granted)
    {
        // The request is taken and cleared before the answer goes out. A second Finish then finds
        // null and answers nothing, and a new Begin made from inside the answer is not wiped out
        // afterwards.
        VideoRequest? video = _request;
        _request = null;
        HideNow();
        if (video != null)
            ClientIdeSystem.AnswerVideo(video.id, granted);
    }

    private void ShowCount()
    {
        // With 5 seconds in total and 3.2 left, the bar is at 1 - 3.2 / 5 = 0.36. A zero length
        // shows a full bar instead of dividing by zero.
        if (bar != null)
            bar.fillAmount = seconds > 0f ? 1f - _left / seconds : 1f;
        // Rounding up shows 4 for 3.2 left and keeps 1 on screen until the time is up. The text is
        // rebuilt only when this number changes, not at each frame.
        int second = (int)System.MathF.Ceiling(_left);
        if (second == _shownSecond || textCount == null)
            return;
        _shownSecond = second;
        textCount.text = AllLanguages.Get(AllLanguages.panelRewardIn, Modules.indexLanguage)
            .Replace("{0}", second.ToString(CultureInfo.InvariantCulture));
    }
}
