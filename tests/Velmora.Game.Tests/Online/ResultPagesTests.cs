using Velmora.Content;
using Velmora.Engine;
using Velmora.Server.Hosting;
using Xunit;

namespace Velmora.Game.Tests.Online;

/// <summary>The count-up label, the result page and the new-best page on the shipped layout.</summary>
public sealed class ResultPagesTests
{
    [Fact]
    public void TheCountUpSwellsForHalfItsStepsShrinksBackAndEndsOnTheNumber()
    {
        using GameTestHost game = new();
        Text label = new GameObject("Label").AddComponent<Text>();
        label.color = Color.white;
        label.fontSize = 20;
        EffectUpScore effect = label.gameObject.AddComponent<EffectUpScore>();
        game.host.RunFrame();

        effect.StartEffect(255f);
        int biggest = 0;
        while (effect.mesEffect)
        {
            game.world.Step(0.02f);
            biggest = System.Math.Max(biggest, label.fontSize);
        }
        Assert.Equal(12, effect.runTime);
        Assert.Equal(25, biggest);
        Assert.Equal("255", label.text);
        Assert.Equal((20, Color.white), (label.fontSize, label.color));
    }

    private static GameTestHost Shipped(string serverAddress = "")
    {
        GameTestHost game = new();
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        options.serverAddress = serverAddress;
        game.Launch(options);
        Assert.True(game.RunUntilMainGame());
        // The main page's first reset (its Start) comes a frame later.
        game.host.RunFrames(30);
        return game;
    }

    private static string Label(GameObject? page, string name) => Modules.FindChildByName(page, name)!.GetComponent<Text>()!.text;

    [Fact]
    public void FromTheMenuTheResultPageCountsTheBestAndTheTotalAndPostsBeforeItsBoard()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        OnlineGame.Seed(server, "r1", "Racer", 4000);
        using GameTestHost game = Shipped(server.baseAddress);
        Modules.totalScore = 1234f;
        Modules.totalCoin = 567;
        Modules.winNow = 1;
        PageMainGame.Find()!.ButtonRankingClick();
        PageAchievement page = Modules.containAchievement!.GetComponentInChildren<PageAchievement>()!;

        Assert.True(game.RunUntilWithTransfers(() => page.panelTopMultiplayer != null));
        game.host.RunFrames(30);
        Assert.Equal("1234", Label(Modules.containAchievement, "TextHighScore"));
        Assert.Equal("567", Label(Modules.containAchievement, "TextHighCoin"));
        Assert.True(page.statusPost);
        // The page's own post carried the win, so the player is a racer on the board it shows.
        Assert.Equal("1234", Label(page.panelTopMultiplayer, "Score"));
        Assert.False(page.panelLoadingD!.activeSelf);
        Assert.Equal(0, Modules.winNow);
    }

    [Theory]
    [InlineData(0, "ContainAchievement")]
    [InlineData(2, "ContainOpenBox")]
    public void ANewBestShowsTheRunningCharacterAndATapLeadsOnToTheNextPage(int boxes, string next)
    {
        using GameTestHost game = Shipped();
        Modules.totalScore = 100f;
        Modules.scorePlayer = 800f;
        Modules.totalMysteryBox = boxes;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        PageHighScore page = Modules.containHighScore!.GetComponentInChildren<PageHighScore>()!;
        Assert.NotNull(page.myHero);
        Vector3 start = page.myHero!.transform.position;
        game.host.RunFrames(60);

        Assert.Equal("800", Label(Modules.containHighScore, "TextHighScore"));
        Assert.True((page.myHero.transform.position - start).magnitude > 2.5f);
        page.TapToContinue();
        Assert.False(Modules.containHighScore.activeSelf);
        Assert.Equal(next == "ContainAchievement", Modules.containAchievement!.activeSelf);
        Assert.Equal(next == "ContainOpenBox", Modules.containOpenBox!.activeSelf);
    }

    private static PageAchievement OpenAfterRun(int coins)
    {
        Modules.coinPlayer = coins;
        Modules.scorePlayer = 400f;
        Modules.showScorePlay = true;
        Modules.containAchievement!.SetActive(true);
        PageAchievement page = Modules.containAchievement.GetComponentInChildren<PageAchievement>()!;
        page.CallStart();
        return page;
    }

    [Fact]
    public void AfterARunTheDoubleCoinsVideoPaysTheRunsCoinsOnceSavedAtOnceAndSaysSoOnlyWhenPaid()
    {
        using GameTestHost game = Shipped();
        ScriptedNativeSide native = new(grantVideos: false);
        ClientIdeSystem.nativeSide = native;
        Modules.totalCoin = 1250;
        PageAchievement page = OpenAfterRun(250);
        Assert.True(page.doubleCoin!.interactable);

        // Declined: nothing paid, the offer keeps blinking and can be pressed again.
        page.DoubleCoins();
        Image face = page.doubleCoin.GetComponent<Image>()!;
        bool sawA = false, sawB = false;
        for (int f = 0; f < 80; f++)
        {
            game.host.RunFrame();
            sawA |= face.color == page.colorBlinkCoinA;
            sawB |= face.color == page.colorBlinkCoinB;
        }
        Assert.Equal(1250, Modules.totalCoin);
        Assert.True(page.doubleCoin.interactable);
        Assert.True(sawA && sawB, "the offer stopped blinking");
        Assert.Single(native.alerts);

        native.grantVideos = true;
        page.DoubleCoins();
        game.host.RunFrames(60);
        Assert.Equal(1500, Modules.totalCoin);
        Assert.Equal("1500", SaveLoadData.LoadData(Velmora.Game.SaveKeys.SaveCoin, true));
        Assert.Equal("500", Label(Modules.containAchievement, "TextHighCoin"));
        Assert.False(page.doubleCoin.interactable);
        Assert.Equal(2, native.alerts.Count);

        // Used up: another press asks for nothing, and a menu opening never offers it.
        page.DoubleCoins();
        game.host.RunFrames(5);
        Assert.Equal(2, native.videos.Count);
        Modules.showScorePlay = false;
        page.CallStart();
        Assert.False(page.doubleCoin.interactable);
    }

    [Fact]
    public void AYesThatComesAfterThePageWasLeftPaysNothingAndAlertsNothing()
    {
        using GameTestHost game = Shipped();
        ScriptedNativeSide native = new(grantVideos: true);
        ClientIdeSystem.nativeSide = native;
        Modules.totalCoin = 100;
        PageAchievement page = OpenAfterRun(300);
        page.DoubleCoins();
        // The answer arrives a frame later; the player has gone home meanwhile.
        page.ButtonGoHomeClick();
        game.host.RunFrames(10);
        Assert.Equal(100, Modules.totalCoin);
        Assert.Empty(native.alerts);
    }
}
