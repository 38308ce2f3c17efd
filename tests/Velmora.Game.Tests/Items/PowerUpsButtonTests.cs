/*
 * Clicks run buttons and checks that a stock is spent only when the rules allow it, and that the
 * spending reaches the save. Stocks, tutorial step and unlock flag are statics on Modules, set
 * before the click because ClickButton judges by them. Button copies a fresh Template into the
 * shared containButtonBuy holder, and codeItem picks the stock. One test calls ClickButton
 * directly and the other goes through onClick, which covers the wiring too.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>The run buttons that spend a head start or a score booster.</summary>
public sealed class PowerUpsButtonTests
{
    /// <summary>
    /// In the tutorial a head start is refused at step 3 and allowed at step 5, while a booster is
    /// refused even at step 5.
    /// </summary>
    [Theory]
    [InlineData("headStart", 2, true, "NO", 0, true)]
    [InlineData("headStart", 2, false, "NO", 0, false)]
    [InlineData("headStart", 0, true, "NO", 0, false)]
    [InlineData("headStart", 1, true, "YES", 3, false)]
    [InlineData("headStart", 1, true, "YES", 5, true)]
    [InlineData("scoreBooster", 1, true, "NO", 0, true)]
    [InlineData("scoreBooster", 1, true, "YES", 5, false)]
    [InlineData("scoreBooster", 0, true, "NO", 0, false)]
    public void AButtonSpendsOnlyWhenItMay(string code, int owned, bool unlocked, string guide, int step, bool spent)
    {
        using PowerUpsScene s = new();
        // Loading comes first, as it would overwrite the amounts set next.
        Modules.LoadDataSave();
        // Both stocks get the same amount, so spending the wrong one shows up as an unchanged
        // count.
        Modules.totalHeadStart = Modules.totalScoreBooster = owned;
        Modules.gameGuide = guide;
        Modules.stepGuide = step;
        Modules.allowUseHoverbike = unlocked;
        ButtonItemBuy button = Button(code, 0f);

        button.ClickButton();

        int left = code == "headStart" ? Modules.totalHeadStart : Modules.totalScoreBooster;
        Assert.Equal(spent ? owned - 1 : owned, left);
        Assert.True(left >= 0);
        if (code == "headStart")
            Assert.Equal(spent, Modules.useCable);
        else
            Assert.Equal(spent ? 2 : 1, Modules.xPointPlayer);
        if (spent)
        {
            // With -1 in memory, the expected amount can only come from the save.
            Modules.totalHeadStart = Modules.totalScoreBooster = -1;
            Modules.LoadDataSave();
            Assert.Equal(owned - 1, code == "headStart" ? Modules.totalHeadStart : Modules.totalScoreBooster);
        }
        if (spent && guide == "YES")
            Assert.Equal("NO", Modules.gameGuide);
    }

    [Fact]
    public void TheHeadStartLaunchesTheHoverbikeAndTheEmptiedButtonLetsTheOneAboveDrop()
    {
        using PowerUpsScene s = new();
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        ButtonItemBuy head = Button("headStart", 30f);
        ButtonItemBuy booster = Button("scoreBooster", 150f);

        head.GetComponent<Button>()!.onClick.Invoke();
        s.run.Run(0.5f);

        Assert.Equal(0, Modules.totalHeadStart);
        Assert.Equal(1, Modules.totalScoreBooster);

        Assert.True(Modules.useCable);
        Assert.NotNull(s.Bar(TypeItems.hoverbike));
        Assert.Equal(2f, Modules.speedAddMoreUse);
        Assert.Equal("0", Modules.FindChildByName(head.gameObject, PageChildren.Number)!.GetComponent<Text>()!.text);
        // The emptied button gives up its place at 30 and the booster drops into it from 150.
        Assert.Equal(30f, booster.transform.localPosition.y);
    }

    // Copies of one template, as the main page makes them: each copy answers its own clicks once.
    private static ButtonItemBuy Button(string code, float y)
    {
        // Created on first use and then shared, so the buttons of one test are siblings.
        GameObject holder = Modules.containButtonBuy ??= new GameObject(PageChildren.ContainButtonBuy);
        GameObject go = GameObject.Instantiate(Template(), holder.transform);
        go.SetActive(true);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        ButtonItemBuy button = go.GetComponent<ButtonItemBuy>()!;
        button.codeItem = code;
        return button;
    }

    private static GameObject Template()
    {
        GameObject go = new(PageChildren.PanelShowBuyItems);
        go.AddComponent<Button>();
        go.AddComponent<ButtonItemBuy>();
        GameObject number = new(PageChildren.Number);
        number.transform.SetParent(go.transform, false);
        number.AddComponent<Text>();
        go.SetActive(false);
        return go;
    }
}
