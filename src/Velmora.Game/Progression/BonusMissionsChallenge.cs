using System;
using Velmora.Engine;

namespace Velmora.Game;

// The one reward routine shared by missions, challenges and the bonus road's boxes.
public static partial class Modules
{
    /// <summary>
    /// Adds a reward of kind <paramref name="indexBonus"/> (0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score
    /// boosters) to its total, stores it and shows it on the reward panel. Unknown kinds pay nothing.
    /// </summary>
    public static void BonusMissionsChallenge(int indexBonus, string title, int valueBonus, Vector3 pointShow)
    {
        GameObject? panel = panelBonus;
        panel?.SetActive(true);
        Transform? content = panel != null && panel.transform.childCount > 1 ? panel.transform.GetChild(1) : null;

        Text? titleText = ChildComponent<Text>(content, 2);
        if (titleText != null)
        {
            if (title.Length == 0)
            {
                titleText.gameObject.SetActive(false);
            }
            else
            {
                titleText.gameObject.SetActive(true);
                titleText.text = title;
                if (AllLanguages.listFontLangA.Length > indexLanguage && indexLanguage >= 0
                    && AllLanguages.listFontLangA[indexLanguage] is string font)
                    titleText.font = font;
            }
        }

        valueBonus = PayBonus(indexBonus, valueBonus);

        Image? icon = ChildComponent<Image>(content, 0);
        if (icon != null && indexBonus >= 0 && indexBonus < listIconBonus.Count)
            icon.sprite = listIconBonus[indexBonus];
        Text? amount = ChildComponent<Text>(content, 1);
        if (amount != null)
            amount.text = multiplierTexts.Text(valueBonus);
    }

    /// <summary>Adds, caps and stores; returns the amount to show (coins are rounded to whole hundreds first).</summary>
    private static int PayBonus(int indexBonus, int valueBonus)
    {
        switch (indexBonus)
        {
            case 0:
                valueBonus = (int)Math.Round(Math.Max(valueBonus, 100) / 100.0, MidpointRounding.ToEven) * 100;
                totalCoin += valueBonus;
                SaveCoin();
                break;
            case 1:
                totalKey += valueBonus;
                SaveKey();
                break;
            case 2:
                totalSkis = Math.Min(totalSkis + valueBonus, maxHoverboard);
                SaveSkis();
                break;
            case 3:
                totalHeadStart = Math.Min(totalHeadStart + valueBonus, maxHeadstart);
                SaveHeadStart();
                RebuildItemButtons();
                break;
            case 4:
                totalScoreBooster = Math.Min(totalScoreBooster + valueBonus, maxScorebooster);
                SaveScoreBooster();
                RebuildItemButtons();
                break;
        }
        return valueBonus;
    }

    // The start-of-run buttons show the owned counts; they exist only while a run is being started or played.
    private static void RebuildItemButtons()
    {
        if (containButtonBuy == null || statusGame == StatusGame.menu)
            return;
        PageMainGame.Find()?.ReCreateButtonItemBuys();
    }

    private static T? ChildComponent<T>(Transform? parent, int index) where T : Component =>
        parent != null && parent.childCount > index ? parent.GetChild(index).GetComponent<T>() : null;
}
