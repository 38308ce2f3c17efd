using Velmora.Engine;

namespace Velmora.Game;

/// <summary>How the shop and the character page lead back to the main page or on to the rankings.</summary>
internal static class ShopPageLeave
{
    /// <summary>Back to the main page and straight into a run (a finished run's page is reset first).</summary>
    public static void Play(GameObject? page)
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        Show(page);
        PageMainGame? main = PageMainGame.Find();
        if (Modules.statusGame == StatusGame.over)
            main?.ResetGame();
        else
            main?.CheckTapNow();
    }

    /// <summary>Back to the menu (also the back key).</summary>
    public static void Home(GameObject? page)
    {
        AdShow.AdHome();
        Show(page);
        if (Modules.statusGame == StatusGame.over)
            PageMainGame.Find()?.ResetGame();
    }

    public static void Rank(GameObject? page)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        GameObject? board = Modules.containAchievement;
        if (board == null)
            return;
        board.SetActive(true);
        page?.SetActive(false);
        SceneCalls.Call(Modules.FindChildByName(board, "MainCamera"), "PageAchievement", "CallStart");
    }

    private static void Show(GameObject? page)
    {
        Modules.containMainGame?.SetActive(true);
        page?.SetActive(false);
    }

    /// <summary>Counts a label up from 0 to <paramref name="target"/> over half a second.</summary>
    public static void CountUp(Text? label, float target)
    {
        if (label == null)
            return;
        Tween.Kill(label);
        int end = Mathf.RoundToInt(target);
        label.text = "0";
        Text l = label;
        Tween.To(() => 0f, v => l.text = Mathf.RoundToInt(v).ToString(System.Globalization.CultureInfo.InvariantCulture), end, 0.5f)
            .SetTarget(l)
            .OnComplete(() => l.text = end.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
