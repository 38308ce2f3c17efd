using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The counting number of the resume count. Its own step runs on real time (the clock is stopped): every
/// <see cref="stepSeconds"/> it counts down by one, and after the last step the clock starts again, unless the
/// window lost focus meanwhile: then the pause box comes back instead.
/// </summary>
public sealed class UpdateCountTime : Behaviour
{
    /// <summary>The box to hide at the end.</summary>
    public GameObject? parentMe;

    public int timeBegin = 3;
    public Text? myText;

    /// <summary>Real seconds per count step.</summary>
    public float stepSeconds = 1f;

    private float _elapsed;

    protected override void Start()
    {
        myText ??= GetComponent<Text>();
        _elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed < stepSeconds)
            return;
        _elapsed -= stepSeconds;
        UpdateValueCount();
    }

    /// <summary>One count step: one less; at zero the run goes on.</summary>
    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0)
            return;
        enabled = false;
        parentMe?.SetActive(false);
        GameObject.Destroy(gameObject);
        if (!Application.isFocused && Modules.statusGame == StatusGame.play)
        {
            // Focus went away during the count: the run stays paused.
            PageMainGame.Find()?.ButtonPauseGameClick();
            return;
        }
        Time.timeScale = 1f;
    }

    private void Show()
    {
        if (myText != null)
            myText.text = timeBegin.ToString(CultureInfo.InvariantCulture);
    }
}
