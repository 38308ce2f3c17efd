using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Shows one upgrade row's next price and its level bar.</summary>
public sealed class UpgradesController : Behaviour
{
    public int codeItem;
    public Image? progressBox;
    public Text? textCost;
    public Text? textNote;
    public int maxCost = 256000;

    protected override void Start() => LoadDataNow();

    /// <summary>The price of the next level of this row.</summary>
    public int price => Modules.UpgradePrice(Modules.LevelUpgrade(codeItem), maxCost);

    public void LoadDataNow()
    {
        if (textCost != null)
            textCost.text = price.ToString(CultureInfo.InvariantCulture);
        if (progressBox != null)
            progressBox.fillAmount = Mathf.Clamp01(Modules.LevelUpgrade(codeItem) / (float)System.Math.Max(1, Modules.maxLevelItem));
    }
}
