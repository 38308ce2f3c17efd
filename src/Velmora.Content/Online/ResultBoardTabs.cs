using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content.Online;

/// <summary>The result page's board tabs: one panel shown at a time, its tab lit; every opening starts on the first.</summary>
public sealed class ResultBoardTabs : Behaviour
{
    public List<GameObject> panels = [];
    public List<Image> tabs = [];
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
}
