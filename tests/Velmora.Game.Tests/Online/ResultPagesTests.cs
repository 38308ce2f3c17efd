/*
 * Runs the result screens in a GameTestHost and checks what the player sees there: counted-up
 * numbers, score boards and their notes, the posed character, the new-best page and the
 * double-coins offer. The label test builds its own Text; the others start from Shipped, set the
 * static Modules fields and only then open a page, since the page takes its figures from them.
 * Label, Shown and Names read the outcome back from the layout by object name. Board answers come
 * from a loopback server and video answers from ScriptedNativeSide, so frames must run before a
 * result can be asserted.
 */
using System.Collections.Generic;
using Microsoft.AspNetCore.Http;
using Velmora.Content;
using Velmora.Engine;
using Velmora.Server.Hosting;
using Xunit;

namespace Velmora.Game.Tests.Online;

/// <summary>The count-up label, the result page and the new-best page on the shipped layout.</summary>
public sealed class ResultPagesTests
{
    /// <summary>
    /// Builds a bare label of size 20 without the shipped layout, so the sizes below come from the
    /// effect alone: it must peak at 25 and return to 20 with the text at "255".
    /// </summary>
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
            // The world is stepped directly by a fixed 0.02 seconds, and the size is sampled after
            // each step so the peak is not missed. Only the effect clearing mesEffect ends this
            // loop.
            game.world.Step(0.02f);
            biggest = System.Math.Max(biggest, label.fontSize);
        }
        Assert.Equal(12, effect.runTime);
        Assert.Equal(25, biggest);
        Assert.Equal("255", label.text);
        Assert.Equal((20, Color.white), (label.fontSize, label.color));
    }

    /// <summary>
    /// Launches the shipped content and waits for the main page. The address has to be in the
    /// options before Launch; left empty, it gives the case without a server. The caller owns the
    /// returned host and disposes it.
    /// </summary>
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

    /// <summary>
    /// Finds the child by name under the page, so renaming an object in the layout breaks the tests
    /// that use it. A missing page, child or Text throws here rather than returning an empty
    /// string.
    /// </summary>
    private static string Label(GameObject? page, string name) => Modules.FindChildByName(page, name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The totals and the win are set before the ranking button is pressed, because the opening
    /// page shows them and posts them. Only when the post has gone through can the boards contain
    /// this player, which is why statusPost, the board score of 1234 and the cleared winNow are
    /// checked together.
    /// </summary>
    [Fact]
    public void FromTheMenuTheResultPageCountsTheBestAndTheTotalAndPostsBeforeItsBoards()
    {
        using EmbeddedScoreServer server = OnlineGame.RealServer();
        OnlineGame.Seed(server, "r1", "Racer", 4000);
        // Farid has the highest score of all but another country, so his absence from the country
        // board shows filtering and not a low rank. What remains is Racer with 4000 above the
        // player, "No name", with 1234.
        OnlineGame.Seed(server, "f1", "Farid", 9000, country: "FR");
        using GameTestHost game = Shipped(server.baseAddress);
        Modules.totalScore = 1234f;
        Modules.totalCoin = 567;
        Modules.winNow = 1;
        PageMainGame.Find()!.ButtonRankingClick();
        PageAchievement page = Modules.containAchievement!.GetComponentInChildren<PageAchievement>()!;

        // Both boards arrive over HTTP, so the wait is on the panels themselves and pumps
        // transfers as well as frames.
        Assert.True(game.RunUntilWithTransfers(() => page.panelTopMultiplayer != null && page.panelTopCountry != null));
        game.host.RunFrames(30);
        Assert.Equal("1234", Label(Modules.containAchievement, "TextHighScore"));
        Assert.Equal("567", Label(Modules.containAchievement, "TextHighCoin"));
        Assert.True(page.statusPost);
        // The page's own post carried the win, so the player is a racer on the board it shows.
        Assert.Equal("1234", Label(page.panelTopMultiplayer, "Score"));
        Assert.False(page.panelLoadingD!.activeSelf);
        Assert.Equal(0, Modules.winNow);
        // The country board holds the player's own country only, best first.
        Assert.Equal(["Racer", "No name"], Names(page.panelTopCountry));
        Assert.False(page.panelLoadingC!.activeSelf);
    }

    /// <summary>
    /// Collects the text of each object called "Name", inactive ones included, in the order the
    /// components are found; the caller compares that order with the ranking.
    /// </summary>
    private static string[] Names(GameObject? board)
    {
        List<string> names = [];
        foreach (Text t in board!.GetComponentsInChildren<Text>(true))
        {
            if (t.gameObject.name == "Name")
                names.Add(t.text);
        }
        return names.ToArray();
    }

    /// <summary>
    /// Uses activeInHierarchy, so a panel also counts as hidden when one of its parents is switched
    /// off.
    /// </summary>
    private static bool Shown(string name) => Modules.FindChildByName(Modules.containAchievement, name)!.activeInHierarchy;

    [Fact]
    public void TheBoardTabsShowOnePanelAtATimeAndEveryOpeningStartsOnTheCountryTab()
    {
        using GameTestHost game = Shipped();
        PageMainGame.Find()!.ButtonRankingClick();
        Assert.True(Shown("PanelTopCountry"));
        Assert.False(Shown("PanelTopMultiplayer"));

        // Goes through the button's onClick and not a page method, so the wiring in the layout is
        // tested too.
        Modules.FindChildByName(Modules.containAchievement, "ButtonTopMultiplayer")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Shown("PanelTopMultiplayer"));
        Assert.False(Shown("PanelTopCountry") || Shown("PanelTopWorld") || Shown("PanelTopFriend"));

        Modules.containAchievement!.GetComponentInChildren<PageAchievement>()!.ButtonGoHomeClick();
        PageMainGame.Find()!.ButtonRankingClick();
        Assert.True(Shown("PanelTopCountry"));
        Assert.False(Shown("PanelTopMultiplayer"));
    }

    // A board with no rows says so; one that failed, was cut short before its first row or has no server says it
    // is not available. The world and friends tabs have nothing to fill them.
    [Theory]
    [InlineData("null", 200, "No players yet")]
    [InlineData("Null", 200, "No players yet")]
    [InlineData("", 200, "No players yet")]
    [InlineData("Ann;Null", 200, "Not available")]
    [InlineData("Ann;Null;900", 500, "Not available")]
    [InlineData(null, 0, "Not available")]
    public void ABoardWithoutRowsShowsANoteInsteadOfLoadingForEver(string? board, int status, string note)
    {
        using ScriptedServer? server = board == null ? null : new ScriptedServer(async c =>
        {
            // Posts always succeed with "Done", so the scripted status and text affect nothing but
            // the board requests.
            bool post = c.Request.Path.Value!.EndsWith("/post", System.StringComparison.Ordinal);
            // The status decides before the text does: "Ann;Null;900" sent with 500 must end as
            // "Not available", while an empty text with 200 must end as "No players yet".
            c.Response.StatusCode = post ? 200 : status;
            await c.Response.WriteAsync(post ? "Done" : board);
        });
        using GameTestHost game = Shipped(server?.baseAddress ?? "");
        PageMainGame.Find()!.ButtonRankingClick();
        PageAchievement page = Modules.containAchievement!.GetComponentInChildren<PageAchievement>()!;

        // Each board is its own request, so the test waits until both notes are up before
        // comparing them.
        Assert.True(game.RunUntilWithTransfers(() => page.textNoteCountry!.gameObject.activeSelf && page.textNoteMultiplayer!.gameObject.activeSelf));
        Assert.Equal((note, note), (page.textNoteCountry!.text, page.textNoteMultiplayer!.text));
        Assert.False(page.panelLoadingC!.activeSelf || page.panelLoadingD!.activeSelf);
        Assert.Null(page.panelTopCountry);
        Assert.Null(page.panelTopMultiplayer);
        Assert.Equal("Not available", page.textNoteWorld!.text);
        Assert.Equal("Not available", page.textNoteFriend!.text);
    }

    /// <summary>
    /// showScorePlay alone selects the clip: true gives the stunned one, false the menu idle. The
    /// page is activated and CallStart is called by hand, so both cases open in the same way.
    /// </summary>
    [Theory]
    [InlineData(true, PageAchievement.StunClip)]
    [InlineData(false, "aniIdleMenu")]
    public void TheChosenCharacterStandsOnShowDazedAfterARunAndIdlingFromAMenu(bool afterRun, string clip)
    {
        using GameTestHost game = Shipped();
        Modules.showScorePlay = afterRun;
        Modules.containAchievement!.SetActive(true);
        PageAchievement page = Modules.containAchievement.GetComponentInChildren<PageAchievement>()!;
        page.CallStart();
        GameObject first = page.mainCharacter!;
        game.host.RunFrames(10);

        Assert.Equal(Modules.codeHeroUse, first.GetComponent<HeroController>()!.idHero);
        Assert.True(first.activeInHierarchy);
        Assert.True((first.transform.position - page.pointShowHero).magnitude < 0.1f);
        Assert.True(first.GetComponent<Animation>()!.IsPlaying(clip));
        // Made anew at each opening.
        page.CallStart();
        // Destruction of the former character is checked only after a frame has run.
        game.host.RunFrame();
        Assert.True(first.isDestroyed);
        Assert.NotSame(first, page.mainCharacter);
    }

    /// <summary>
    /// A run of 800 against a best of 100 makes HandleGameOver open the new-best page. The tap then
    /// goes to the box page if mystery boxes are waiting (2) and to the result page if there are
    /// none (0).
    /// </summary>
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
        // Taken before the 60 frames, so the distance proves that the character itself moves
        // through the world and does not just play a clip on the spot.
        Vector3 start = page.myHero!.transform.position;
        game.host.RunFrames(60);

        Assert.Equal("800", Label(Modules.containHighScore, "TextHighScore"));
        Assert.True((page.myHero.transform.position - start).magnitude > 2.5f);
        page.TapToContinue();
        Assert.False(Modules.containHighScore.activeSelf);
        Assert.Equal(next == "ContainAchievement", Modules.containAchievement!.activeSelf);
        Assert.Equal(next == "ContainOpenBox", Modules.containOpenBox!.activeSelf);
    }

    /// <summary>
    /// Opens the result page as if a run had just ended, without going through HandleGameOver.
    /// Modules.totalCoin is therefore left as the test set it, and a later change can be put down
    /// to the video.
    /// </summary>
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

    /// <summary>
    /// Follows one offer through refusal, payment and exhaustion. With 250 coins from the run and
    /// 1250 in total, a granted video adds 250 more: the total becomes 1500 and the page's own coin
    /// label 250 + 250 = 500.
    /// </summary>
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
        // The two blink colours are seen in different frames, so each is remembered over 80
        // frames; finding both shows that the blinking survived the refusal.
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
        // Reads the saved value and not the field, so a payment kept only in memory would fail.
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

    /// <summary>
    /// Going home in the same frame as the request means the granted answer finds the page already
    /// left. The total must stay at 100 and no alert may appear over the menu.
    /// </summary>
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
