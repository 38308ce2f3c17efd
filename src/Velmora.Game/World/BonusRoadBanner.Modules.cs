
namespace Velmora.Game;

public static partial class Modules
{
    /// <summary>Shows the banner of kind <paramref name="typeMessage"/>; 2 is the bonus road's, the only kind there is.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        oldTypeMessage = typeMessage;
        if (typeMessage != 2 || panelTextEffectBonus == null)
            return;
        BonusRoadBanner banner = panelTextEffectBonus.GetComponent<BonusRoadBanner>()
            ?? panelTextEffectBonus.AddComponent<BonusRoadBanner>();
        int i = indexLanguage >= 0 && indexLanguage < AllLanguages.playBonus.Length ? indexLanguage : 0;
        banner.Show(AllLanguages.playBonus[i], AllLanguages.playRoad[i]);
    }
}
