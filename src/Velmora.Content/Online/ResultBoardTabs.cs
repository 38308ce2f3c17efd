using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content.Online;

/// <summary>
/// The result page's board tabs: one panel shown at a time, its tab lit; every opening starts on the first. A tab's
/// name that would not fit on one line in its language is set smaller, so no word is broken.
/// </summary>
public sealed class ResultBoardTabs : Behaviour
{
    public List<GameObject> panels = [];
    public List<Image> tabs = [];
    public List<Text> labels = [];
    public int labelSize = 13;
    public int labelMinSize = 8;
    public float labelWidth = 100f;

    // Average advance of a capital letter, in font sizes; enough to choose a size that fits.
    private const float LetterWidth = 0.64f;
    private readonly List<string?> _fitted = [];
    public Color colorOn = new(0.2f, 0.45f, 0.8f);
    public Color colorOff = new(0.1f, 0.16f, 0.32f, 0.92f);

    public int shown { get; private set; }

    public void Show(int index)
    {
        shown = index;
        for (int i = 0; i < panels.Count; i++)
            panels[i].SetActive(i == index);
        for (int i = 0; i < tabs.Count; i++)
            tabs[i].color = i == index ? colorOn : colorOff;
    }

    protected override void OnEnable() => Show(0);

    protected override void Update()
    {
        for (int i = 0; i < labels.Count; i++)
        {
            Text label = labels[i];
            if (_fitted.Count <= i)
                _fitted.Add(null);
            if (ReferenceEquals(_fitted[i], label.text))
                continue;
            _fitted[i] = label.text;
            int longest = LongestWord(label.text);
            int size = longest == 0 ? labelSize : (int)(labelWidth / (LetterWidth * longest));
            label.fontSize = System.Math.Clamp(size, labelMinSize, labelSize);
        }
    }

    private static int LongestWord(string text)
    {
        int longest = 0, run = 0;
        foreach (char c in text)
        {
            run = c == ' ' ? 0 : run + 1;
            if (run > longest)
                longest = run;
        }
        return longest;
    }
}
