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
}
