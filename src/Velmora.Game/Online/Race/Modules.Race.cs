using System.Globalization;
using System.Threading;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Game;

public static partial class Modules
{
    /// <summary>The race hub's address ("" when there is no server).</summary>
    public static string linkRaceHub = "";

    /// <summary>Points the race at the hub of the server at <paramref name="baseAddress"/>.</summary>
    internal static void SetRaceHubAddress(string baseAddress) =>
        Volatile.Write(ref linkRaceHub, ScoreProtocol.Link(baseAddress ?? "", RaceProtocol.HubPath));

    /// <summary>
    /// The win or lose headline (type 0 win, 1 lose) with the bonus lines when a bonus was paid. The coins of the
    /// bonus are already in the total (they are added when the win is counted); this only shows them.
    /// </summary>
    public static void ShowMessageWinLose(int typeMessage, string textTitle, int valueBonus)
    {
        GameObject? panel = panelTextEffectWinLose;
        if (panel == null)
            return;
        panel.SetActive(true);
        Transform? lines = panel.transform.childCount > 1 ? panel.transform.GetChild(1) : null;
        if (lines != null && lines.childCount > 0)
        {
            Text? headline = lines.GetChild(0).GetComponent<Text>();
            Gradient? gradient = lines.GetChild(0).GetComponent<Gradient>();
            if (typeMessage == 1)
            {
                if (gradient != null)
                    gradient.EndColor = new Color(1f, 0f, 0f, 1f);
                if (headline != null)
                    headline.text = AllLanguages.Get(AllLanguages.playYouLose, indexLanguage);
            }
            else if (typeMessage == 0)
            {
                if (gradient != null)
                    gradient.EndColor = new Color(0f, 1f, 0f, 1f);
                if (headline != null)
                    headline.text = AllLanguages.Get(AllLanguages.playYouWin, indexLanguage);
            }
        }
        bool bonus = textTitle.Length > 0 && valueBonus >= 1;
        if (lines != null && lines.childCount > 2)
        {
            GameObject title = lines.GetChild(1).gameObject, amount = lines.GetChild(2).gameObject;
            title.SetActive(bonus);
            amount.SetActive(bonus);
            if (bonus)
            {
                if (title.GetComponent<Text>() is { } t)
                    t.text = textTitle;
                if (amount.GetComponent<Text>() is { } a)
                    a.text = "+" + valueBonus.ToString(CultureInfo.InvariantCulture) + " " + AllLanguages.Get(AllLanguages.playCoins, indexLanguage);
            }
        }
        panel.GetComponent<Animator>()?.Play("TextEffectWinLoseRun");
    }
}
