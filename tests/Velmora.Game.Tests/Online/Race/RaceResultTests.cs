/*
 * Feeds results straight into the opponent panel with StartView, without a hub, and checks
 * counters, coins, save data and the result scene. Launch stores the win record, starts the game
 * and returns the panel freshly reset. ResetView opens the panel for one result: the first
 * StartView after it counts and later ones are ignored until the next reset. Counters live in the
 * static Modules, so they carry over from one result to the next within a test.
 */
using Velmora.Content;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Online.Race;

/// <summary>The race result through the real opponent panel: counters, win bonuses and what is saved when.</summary>
public sealed class RaceResultTests
{
    /// <summary>
    /// The record is stored before Launch because the game is meant to start from it. The caller
    /// owns the returned game and disposes it.
    /// </summary>
    private static (GameTestHost Game, RunEffectViewEnemy View) Launch(string stored)
    {
        GameTestHost game = new();
        game.StoreChecked(SaveKeys.SaveBonusWinFirst, stored);
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        RunEffectViewEnemy view = Modules.panelViewEnemy!.GetComponent<RunEffectViewEnemy>()!;
        Modules.panelViewEnemy.SetActive(true);
        view.ResetView();
        return (game, view);
    }

    private static string Saved(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>
    /// In the stored text the second number is the tier already paid and the third the total of
    /// wins. Reaching 3, 10 and 30 wins pays 1000, 5000 and 10000, and tiers skipped earlier are
    /// paid together: "0;0;9" becomes 10 wins at tier 2 and pays 1000 + 5000 = 6000. A win that
    /// reaches no new tier, such as "0;1;3", only raises the total.
    /// </summary>
    [Theory]
    [InlineData("0;0;2", 1000, "0;1;3", "3")]
    [InlineData("0;1;3", 0, "0;1;4", "")]
    [InlineData("0;0;9", 6000, "0;2;10", "10")]
    [InlineData("0;1;9", 5000, "0;2;10", "10")]
    [InlineData("0;0;29", 16000, "0;3;30", "30")]
    [InlineData("0;1;29", 15000, "0;3;30", "30")]
    [InlineData("0;2;29", 10000, "0;3;30", "30")]
    [InlineData("0;3;30", 0, "0;3;31", "")]
    public void AWinPaysTheDueTierAndSavesCoinsAndTierInTheSameStep(string stored, int coins, string after, string wins)
    {
        (GameTestHost game, RunEffectViewEnemy view) = Launch(stored);
        using (game)
        {
            // A known balance is saved first, so the rows that pay nothing also have a stored
            // figure to compare with.
            Modules.totalCoin = 50;
            Modules.SaveCoin();
            view.StartView(true);
            // Saved at once, before the effect ends: quitting now loses neither the coins nor the tier.
            Assert.Equal(after, Saved(SaveKeys.SaveBonusWinFirst));
            Assert.Equal((50 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), Saved(SaveKeys.SaveCoin));
            Assert.Equal(1, Modules.winNow);
            Assert.Equal(coins, view.bonusCoins);
            // The title names the highest tier reached, so "0;0;29" shows 30 even though three
            // tiers are paid at once.
            Assert.Equal(wins.Length == 0 ? "" : AllLanguages.playWinXTimes[0].Replace("?", wins, System.StringComparison.Ordinal), view.stringTitle);
            Assert.Equal("YOU\nWIN", view.textMessage!.text);

            // The result shows the bonus but does not add it again.
            game.host.RunSeconds(view.effectSeconds + 0.5f);
            Assert.Equal(50 + coins, Modules.totalCoin);
            Assert.True(Modules.resultOnlineBox!.activeSelf);
            Assert.False(Modules.startViewOnline);
        }
    }

    [Fact]
    public void AtAHundredWinsNothingMoreIsCountedOrWrittenAndALossNeverPays()
    {
        (GameTestHost game, RunEffectViewEnemy view) = Launch("0;3;100");
        using (game)
        {
            int coins = Modules.totalCoin;
            // Overwrites the saved record with a text the game would not write. Finding it intact
            // after the win shows that nothing was saved, which comparing equal records could not
            // show.
            game.store.SetString(SaveKeys.SaveBonusWinFirst, "marker");
            view.StartView(true);
            Assert.Equal("marker", game.store.GetString(SaveKeys.SaveBonusWinFirst, ""));
            Assert.Equal((1, 100, coins), (Modules.winNow, Modules.totalWin, Modules.totalCoin));

            // Without this reset the loss would be ignored as a second result. The counters are
            // kept, so winNow is still 1 beside the new loseNow.
            view.ResetView();
            view.StartView(false);
            Assert.Equal((1, 1, 100, 3), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin));
            Assert.Equal("YOU\nLOSE", view.textMessage!.text);
            Assert.Equal(coins, Modules.totalCoin);
        }
    }

    [Fact]
    public void AResultCountsOnceAndTheRunPageNeverResetsItAfterTheStart()
    {
        (GameTestHost game, RunEffectViewEnemy view) = Launch("0;0;2");
        using (game)
        {
            view.StartView(true);
            // The run page looks at the opponent panel again once the rival list is in (a second or more into
            // the run); that must not clear the guard and let a second decision pay again.
            Modules.startViewOnline = true;
            PageMainGame.Find()!.UpdateAvatarEnemy();
            view.StartView(true);
            view.StartView(false);
            // One win at tier 1 and no loss: the second win and the contradicting loss both met
            // the guard.
            Assert.Equal((1, 0, 3, 1), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin));
        }
    }

    [Fact]
    public void TheResultShowsTheRunnersOwnWinOrLoseFigureOneAtATimeAndAlertsAPaidBonus()
    {
        (GameTestHost game, RunEffectViewEnemy view) = Launch("0;0;2");
        using (game)
        {
            // Stands in for the platform so that alerts land in a list the test can read.
            ScriptedNativeSide native = new(grantVideos: false);
            ClientIdeSystem.nativeSide = native;
            game.host.RunFrames(30);
            HeroController hero = Modules.mainCharacter!.GetComponent<HeroController>()!;

            view.StartView(true);
            game.host.RunSeconds(view.effectSeconds + 0.5f);
            GameObject won = view.modelResultOnline!;
            // Compared by the start of the name, which leaves room for a suffix on the copy made
            // from the model.
            Assert.StartsWith(hero.modelIdelWin!.name, won.name, System.StringComparison.Ordinal);
            Assert.Same(view.tranResultModel, won.transform.parent);
            Assert.True(won.activeInHierarchy, "the result stage is not running");
            string alert = Assert.Single(native.alerts);
            Assert.Contains(AllLanguages.playWinXTimes[0].Replace("?", "3", System.StringComparison.Ordinal), alert, System.StringComparison.Ordinal);
            Assert.Contains("+1000", alert, System.StringComparison.Ordinal);

            // The next result, a loss: the last figure goes, the lose figure stands, and nothing is alerted.
            view.ResetView();
            view.StartView(false);
            game.host.RunSeconds(view.effectSeconds + 0.5f);
            Assert.True(won.isDestroyed);
            Assert.StartsWith(hero.modelIdelLose!.name, view.modelResultOnline!.name, System.StringComparison.Ordinal);
            // Still the one alert from the win; the loss added none.
            Assert.Single(native.alerts);

            // Back to the menu: the stage stops with the result scene.
            Modules.resultOnlineBox!.GetComponent<MessageResultOnline>()!.ButtonOkayClick();
            game.host.RunFrames(2);
            Assert.False(view.tranResultModel!.gameObject.activeInHierarchy);
        }
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("Ann;Bob", false)]
    [InlineData(";", false)]
    [InlineData("A\u0007", false)]
    [InlineData("  Ann ", true)]
    public void RaceNamesThatAreBlankOrHoldTheSeparatorAreRefused(string name, bool valid) =>
        Assert.Equal(valid, MessageNetwork.IsValidName(name.Trim()));
}
