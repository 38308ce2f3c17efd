using System.Collections.Generic;
using Velmora.Content.Pages;
using Velmora.Engine;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Desktop.Native;

/// <summary>
/// Alerts as toasts: one line at a time near the bottom of the screen for <see cref="seconds"/> of real time,
/// the rest queued, on a canvas above every box that outlives scene switches.
/// </summary>
public sealed class ToastCanvas : Behaviour
{
    public const int SortingOrder = 1000;

    public float seconds = 2f;
    public Velmora.Engine.Text? label;
    public GameObject? toast;

    private readonly Queue<string> _queue = new();
    private float _left;

    /// <summary>The text shown now, or null.</summary>
    public string? current { get; private set; }

    public int queued => _queue.Count;

    public static ToastCanvas Create()
    {
        Canvas canvas = EngineUI.CreateCanvas("CanvasToast", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        RectTransform back = Ui.Rect("Toast", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(440f, 64f));
        Ui.Image(back, new Color(0.05f, 0.05f, 0.1f, 0.88f));
        Velmora.Engine.Text text = Ui.Label("Text", back.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(420f, 58f), "", 20, Color.white);
        text.resizeTextForBestFit = true;
        back.gameObject.SetActive(false);
        ToastCanvas toasts = canvas.gameObject.AddComponent<ToastCanvas>();
        toasts.label = text;
        toasts.toast = back.gameObject;
        return toasts;
    }

    public void Show(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        _queue.Enqueue(text);
        if (current == null)
            Next();
    }

    protected override void Update()
    {
        if (current == null)
            return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
            Next();
    }

    private void Next()
    {
        if (_queue.Count == 0)
        {
            current = null;
            toast?.SetActive(false);
            return;
        }
        current = _queue.Dequeue();
        _left = seconds;
        if (label != null)
            label.text = current;
        toast?.SetActive(true);
    }
}
