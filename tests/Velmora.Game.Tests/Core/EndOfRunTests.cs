/*
 * Covers what happens after a crash: paying keys for a revive, the timed save-me box, the choice
 * of page at game over and the reset before a new run. The tests set the static Modules fields,
 * call the same handlers the boxes use, and read back both those fields and the page's labels and
 * panels. Modules.timeSaveMe links them: it counts the revives of the run, sets the next price,
 * and goes back to 0 in ResetGame.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class EndOfRunTests
{
    /// <summary>
    /// The price doubles with each revive, so 7 keys pay for exactly three: 7 - 1 = 6, 6 - 2 = 4, 4
    /// - 4 = 0.
    /// </summary>
    [Fact]
    public void RevivesCost1Then2Then4AndANewRunStartsAgainAt1()
    {
        using PageFixture f = new();
        f.saveMe.textKey = new GameObject("Price").AddComponent<Text>();
        Modules.totalKey = 7;
        string[] expectedPrices = ["1", "2", "4"];
        int[] expectedKeysLeft = [6, 4, 0];
        for (int i = 0; i < expectedKeysLeft.Length; i++)
        {
            // A successful revive sets the status back to play, so each round must put it to over
            // again.
            Modules.statusGame = StatusGame.over;
            f.saveMe.gameObject.SetActive(true);
            f.saveMe.StartShowMessage();
            Assert.Equal(expectedPrices[i], f.saveMe.textKey.text);
            Assert.True(Modules.HandleReborn());
            Assert.Equal(expectedKeysLeft[i], Modules.totalKey);
            Assert.Equal(StatusGame.play, Modules.statusGame);
        }
        Assert.Equal(3, Modules.timeSaveMe);

        // With 0 keys the fourth revive (8) is refused and charges nothing.
        Modules.statusGame = StatusGame.over;
        Assert.False(Modules.HandleReborn());
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(StatusGame.over, Modules.statusGame);

        // The reset clears the revive count, which brings the price back to 1; a single key is
        // then enough.
        f.page.ResetGame();
        Assert.Equal(0, Modules.timeSaveMe);
        Modules.totalKey = 1;
        Assert.True(Modules.HandleReborn());
        Assert.Equal(0, Modules.totalKey);
    }

    /// <summary>
    /// Two earlier revives make the price 2 × 2 = 4, printed as "4" with no decimal part.
    /// </summary>
    [Fact]
    public void SaveMeLabelsShowThePriceWithoutDecimalsAndTheStock()
    {
        using PageFixture f = new();
        f.saveMe.textKey = new GameObject("Price").AddComponent<Text>();
        f.saveMe.totalTextKey = new GameObject("Stock").AddComponent<Text>();
        Modules.totalKey = 9;
        Modules.timeSaveMe = 2;
        f.saveMe.StartShowMessage();
        Assert.Equal("4", f.saveMe.textKey.text);
        Assert.Equal("9", f.saveMe.totalTextKey.text);
        Assert.Equal(150, f.saveMe.totalTime);
    }

    /// <summary>
    /// With no earlier revives the price is 1, so a revive leaves keys - 1, while the video offer
    /// leaves the stock untouched and the status at over.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, false)]   // enough keys, tap: revive
    [InlineData(true, 0, 0, true)]    // too few keys, tap: the video offer
    [InlineData(false, 5, 0, true)]   // the offer runs out even with keys
    public void TheSaveMeBoxEndsInAReviveOrTheVideoOffer(bool tap, int keys, int revives, bool videoOffer)
    {
        using PageFixture f = new();
        Modules.totalKey = keys;
        Modules.timeSaveMe = revives;
        Modules.statusGame = StatusGame.over;
        f.saveMe.gameObject.SetActive(true);
        f.saveMe.StartShowMessage();
        if (tap)
        {
            f.host.RunSeconds(1f);
            f.saveMe.ButtonSaveMeClick();
        }
        else
        {
            // The box closes by itself within 3.2 seconds; the tap that follows must neither
            // charge a key nor revive the run.
            f.host.RunSeconds(3.2f);
            Assert.False(f.saveMe.gameObject.activeSelf);
            f.saveMe.ButtonSaveMeClick(); // too late: ignored
        }
        Assert.False(f.saveMe.mesShow);
        Assert.Equal(videoOffer, f.notEnoughKey.activeSelf);
        Assert.Equal(videoOffer ? StatusGame.over : StatusGame.play, Modules.statusGame);
        Assert.Equal(videoOffer ? keys : keys - 1, Modules.totalKey);
    }

    /// <summary>
    /// HandleRebornWin is called directly, so no keys are involved. The multiplier loses the part
    /// the power-up had added: 2 - 1 = 1.
    /// </summary>
    [Fact]
    public void AReviveTakesBackTheMultiplierAndKeepsScoreCoinsAndSpeed()
    {
        using PageFixture f = new();
        Modules.useXPoint = true;
        Modules.numberXpoint = 1;
        Modules.xPointPlayer = 2;
        Modules.useMagnet = true;
        Modules.scorePlayer = 1234f;
        Modules.coinPlayer = 56;
        Modules.speedGame = 1.1f;
        Modules.distanceEnemy = 1;
        Modules.HandleRebornWin();
        Assert.Equal(1, Modules.xPointPlayer);
        Assert.Equal("x1", f.xPoint.text);
        Assert.False(Modules.useMagnet || Modules.useXPoint);
        Assert.Equal(1234f, Modules.scorePlayer);
        Assert.Equal(56, Modules.coinPlayer);
        Assert.Equal(1.1f, Modules.speedGame);
        // The revive also moves the pursuer's distance from 1 back to 2 and counts itself, which
        // raises the next price.
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(1, Modules.timeSaveMe);
    }

    /// <summary>
    /// A score strictly above the best wins over everything else, then come unopened boxes, and the
    /// achievement page is what remains. In the third row two boxes are waiting, yet the high score
    /// page is shown.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0, "ContainAchievement")]  // an equal score is no new best
    [InlineData(500f, 501f, 0, "ContainHighScore")]
    [InlineData(500f, 501f, 2, "ContainHighScore")]    // the new best comes first, boxes are left to it
    [InlineData(500f, 100f, 1, "ContainOpenBox")]
    public void GameOverChoosesTheNextPage(float best, float score, int boxes, string shown)
    {
        using PageFixture f = new();
        Modules.totalScore = best;
        Modules.scorePlayer = score;
        Modules.totalMysteryBox = boxes;
        Modules.totalCoin = 100;
        Modules.coinPlayer = 25;
        Modules.HandleGameOver();

        Assert.False(f.page.containMainGame!.activeSelf);
        GameObject?[] pages = [f.page.containAchievement, f.page.containHighScore, f.page.containOpenBox];
        foreach (GameObject? p in pages)
            Assert.Equal(p!.name == shown, p.activeSelf);
        // The stored best only rises: a run of 100 against a best of 500 leaves 500.
        Assert.Equal(System.Math.Max(best, score), Modules.totalScore);
        // The run's boxes are drawn and paid here, before any page shows them.
        Assert.Equal(boxes, Modules.listBoxPrizeShow.Count);
        // Prizes of kind 0 pay coins, so their amounts are summed from the drawn list and added to
        // the 100 + 25 coins of stock and run.
        int boxCoins = 0;
        foreach (BoxPrize prize in Modules.listBoxPrizeShow)
            boxCoins += prize.kind == 0 ? prize.amount : 0;
        Assert.Equal(125 + boxCoins, Modules.totalCoin);
        Assert.True(Modules.showScorePlay);
        Assert.NotEqual("", f.game.store.GetString(SaveKeys.SaveCoin));
    }

    /// <summary>
    /// Run values are first set away from their defaults, so the asserts after the reset can't pass
    /// by chance.
    /// </summary>
    [Fact]
    public void TheRunResetPutsRunValuesBackAndRemovesTheItemButtons()
    {
        using PageFixture f = new();
        Modules.totalHeadStart = 2;
        f.page.panelShowBuyItems = new GameObject("ButtonItem");
        f.page.panelShowBuyItems.AddComponent<ButtonItemBuy>();
        f.page.CreateButtonItemBuys();
        // Two head starts give one button, because buttons stand for a kind of item and not for
        // its stock.
        Assert.Equal(1, f.page.containButtonBuy!.transform.childCount);
        Modules.speedGame = 1.4f;
        Modules.coinPlayer = 9;
        Modules.xPointPlayer = 3;
        Modules.useRocket = true;
        Modules.statusGame = StatusGame.over;

        f.page.ResetGame();

        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(Modules.StartSpeedGame, Modules.speedGame);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.False(Modules.useRocket);
        Assert.True(Modules.allowUseHoverbike);
        Assert.Equal("x1", f.xPoint.text);
        // The count is read with no frame in between, so the buttons must leave the container
        // during ResetGame itself.
        Assert.Equal(0, f.page.containButtonBuy.transform.childCount);
        Assert.True(f.page.containMainGame!.activeSelf);
    }
}
