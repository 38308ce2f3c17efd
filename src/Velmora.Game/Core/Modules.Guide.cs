using Velmora.Engine;

namespace Velmora.Game;

// The first-run tutorial: six steps, each advanced only by the move it asks for.
public static partial class Modules
{
    /// <summary>The tutorial's last step: the guide says "go" and is removed a second later.</summary>
    public const int LastStepGuide = 6;

    /// <summary>Back to the first step, with every part of the guide shown (run reset, tutorial pending).</summary>
    public static void ResetStepGuide()
    {
        stepGuide = 0;
        if (panelGameGuide == null)
            return;
        Transform t = panelGameGuide.transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetActive(true);
        SetGuideText("Swipe left");
        SetGuideArrow(0f);
        FindChildByName(panelGameGuide, PageChildren.IconItemBuy)?.SetActive(false);
    }

    /// <summary>
    /// Advances the tutorial when it stands at <paramref name="step"/>: the moves call this with the step they
    /// finish (0 left, 1 right, 2 jump, 3 roll, 4 hoverboard, 5 head start). False when nothing changed.
    /// </summary>
    public static bool UpdateStepGuide(int step)
    {
        if (gameGuide != "YES" || stepGuide != step || step < 0 || step >= LastStepGuide)
            return false;
        if (step == 4 && totalHeadStart < 1)
        {
            EndGameGuide();
            return true;
        }
        if (step == 5)
        {
            EndGameGuide();
            return true;
        }
        ShowStepGuide(step + 1);
        if (step + 1 == 5)
            SetAllowHoverbike(true);
        return true;
    }

    /// <summary>Shows step <paramref name="step"/> (0–5) of the guide.</summary>
    public static void ShowStepGuide(int step)
    {
        stepGuide = step;
        int i = indexLanguage;
        GameObject? arrow = FindChildByName(panelGameGuide, PageChildren.ArrowGuide);
        GameObject? icon = FindChildByName(panelGameGuide, PageChildren.IconItemBuy);
        switch (step)
        {
            case 0: SetGuideText(AllLanguages.playSwipeLeft[i]); SetGuideArrow(0f); break;
            case 1: SetGuideText(AllLanguages.playSwipeRight[i]); SetGuideArrow(180f); break;
            case 2: SetGuideText(AllLanguages.playSwipeUp[i]); SetGuideArrow(270f); break;
            case 3: SetGuideText(AllLanguages.playSwipeDown[i]); SetGuideArrow(90f); break;
            case 4:
                SetGuideText(AllLanguages.playUseHoverboard[i]);
                arrow?.SetActive(false);
                break;
            case 5:
                SetGuideText(AllLanguages.playUseHoverbike[i]);
                icon?.SetActive(true);
                break;
        }
    }

    /// <summary>Ends the tutorial for good: "go" is shown, the guide stored as done and removed after 1 s.</summary>
    public static void EndGameGuide()
    {
        stepGuide = LastStepGuide;
        SetGuideText(AllLanguages.playBeginMove[indexLanguage]);
        FindChildByName(panelGameGuide, PageChildren.IconItemBuy)?.SetActive(false);
        gameGuide = "NO";
        SaveGameGuide();
        PageMainGame? page = PageMainGame.Find();
        if (page != null)
            page.Invoke(nameof(PageMainGame.HideGameGuide), 1f);
        else
            panelGameGuide?.SetActive(false);
    }

    private static void SetGuideText(string text)
    {
        Text? label = FindChildByName(panelGameGuide, PageChildren.TextGuide)?.GetComponent<Text>();
        if (label != null)
            label.text = text;
    }

    private static void SetGuideArrow(float angle)
    {
        GameObject? arrow = FindChildByName(panelGameGuide, PageChildren.ArrowGuide);
        if (arrow != null)
            arrow.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
