/*
 * Covers the main page outside the run itself: the item buttons, the stock counters, the back key,
 * the rival marker, the avatar cut and the rate prompt. Widgets a test needs are built by hand and
 * hung on the page before the call, since the page finds their children by name. Some results are
 * there as soon as the call returns, while the counters, the back key and the marker's retries
 * need frames to run.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class MainPageTests
{
    /// <summary>
    /// The first button sits at 30 and the next one 120 higher, at 150. A booster takes the lowest
    /// place when there is no head start, so a stock of 0 leaves no gap.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { "headStart:30" })]
    [InlineData(0, 3, new[] { "scoreBooster:30" })]
    [InlineData(1, 1, new[] { "headStart:30", "scoreBooster:150" })]
    [InlineData(0, 0, new string[0])]
    public void ItemButtonsStackFromTheBottom(int headStarts, int boosters, string[] expected)
    {
        using PageFixture f = new();
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        GameObject template = new("ButtonItem");
        template.AddComponent<ButtonItemBuy>();
        // The label has to be part of the template, because each button is searched for its own
        // Number child.
        new GameObject(PageChildren.Number).AddComponent<Text>().transform.SetParent(template.transform);
        f.page.panelShowBuyItems = template;

        f.page.CreateButtonItemBuys();

        Transform holder = f.page.containButtonBuy!.transform;
        Assert.Equal(expected.Length, holder.childCount);
        for (int i = 0; i < expected.Length; i++)
        {
            GameObject button = holder.GetChild(i).gameObject;
            string code = button.GetComponent<ButtonItemBuy>()!.codeItem;
            Assert.Equal(expected[i], code + ":" + button.transform.localPosition.y);
            string count = Modules.FindChildByName(button, PageChildren.Number)!.GetComponent<Text>()!.text;
            // The label shows the stock of that item; the number of buttons does not depend on it.
            Assert.Equal(code == "headStart" ? headStarts.ToString(System.Globalization.CultureInfo.InvariantCulture) : boosters.ToString(System.Globalization.CultureInfo.InvariantCulture), count);
        }
        // The hoverbike is locked after the call in all four rows, even where no button was made.
        Assert.False(Modules.allowUseHoverbike);
    }

    [Fact]
    public void TheBoardAndKeyButtonsShowANumberFromTheStartAndCountUpToTheStock()
    {
        using PageFixture f = new();
        Modules.totalSkis = 3;
        Modules.totalKey = 0;
        // Before the first check both read the counted stock; a stock that never changes still shows its 0.
        Assert.Equal("0", f.page.textSkis!.text);
        Assert.Equal("0", f.page.textKey!.text);

        // Two and a half seconds at 60 frames per second are enough for the counter to climb from
        // 0 to 3.
        f.host.RunFrames(2 * 60 + 30);

        Assert.Equal("3", f.page.textSkis.text);
        Assert.Equal("0", f.page.textKey.text);
    }

    /// <summary>
    /// The first two rows differ only in the status, which picks the box. In the last one the open
    /// save-me box keeps the pause box from opening over it.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.play, false, "PauseBox")]
    [InlineData(StatusGame.menu, false, "SettingBox")]
    [InlineData(StatusGame.start, false, "")]
    [InlineData(StatusGame.play, true, "")]   // a box is open
    public void TheBackKeyPausesARunOpensSettingsInTheMenuAndOtherwiseWaits(StatusGame status, bool boxOpen, string opened)
    {
        using PageFixture f = new();
        f.page.containMainGame!.SetActive(true);
        Modules.statusGame = status;
        if (boxOpen)
            f.saveMe.gameObject.SetActive(true);
        f.world.input.SetKey(KeyCode.Back, true);
        // One frame is enough for the page to see the pressed key and open the box.
        f.host.RunFrame();
        Assert.Equal(opened == "PauseBox", f.page.mesPauseGame!.activeSelf);
        Assert.Equal(opened == "SettingBox", f.page.mesSetting!.activeSelf);
    }

    /// <summary>
    /// No rivals are listed, so the page keeps trying: five tries are counted by 4.5 seconds with
    /// the marker still hidden. Within the next second it gives up, sets the count back to 0 and
    /// shows the player's own best, 777, as the score to beat.
    /// </summary>
    [Fact]
    public void TheRivalMarkerRetriesFiveTimesBeforeShowingTheEmptyAvatar()
    {
        using PageFixture f = new();
        GameObject marker = new(PageChildren.PanelHighScoreNow);
        marker.SetActive(false);
        new GameObject(PageChildren.TextHighScore).AddComponent<Text>().transform.SetParent(marker.transform);
        f.page.panelHighScoreNow = marker;
        Modules.totalScore = 777f;

        f.page.CheckAvatarEnemy();
        f.host.RunSeconds(4.5f);
        Assert.False(marker.activeSelf);
        Assert.Equal(5, f.page.Runtime);
        f.host.RunSeconds(1f);
        Assert.True(marker.activeSelf);
        Assert.Equal(0, f.page.Runtime);
        Assert.Equal(777f, Modules.totalScoreNow);
        Assert.Equal(Velmora.Game.AllLanguages.playHighScore[0], Modules.FindChildByName(marker, PageChildren.TextHighScore)!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The three lists run in parallel, so one index must give score, name and avatar. The last
    /// index, 1, gives 400 and "bob", which the marker shows in capitals.
    /// </summary>
    [Fact]
    public void TheNextRivalIsTheLastEntry()
    {
        using PageFixture f = new();
        GameObject marker = new(PageChildren.PanelHighScoreNow);
        new GameObject(PageChildren.TextHighScore).AddComponent<Text>().transform.SetParent(marker.transform);
        f.page.panelHighScoreNow = marker;
        Modules.fbHighScore.AddRange([900f, 400f]);
        Modules.fbNameEnemy.AddRange(["Ann", "bob"]);
        Modules.fbAvatarEnemy.AddRange(["Null", "Null"]);
        f.page.CheckAvatarEnemy();
        Assert.Equal("BOB", Modules.FindChildByName(marker, PageChildren.TextHighScore)!.GetComponent<Text>()!.text);
        Assert.Equal(400f, Modules.totalScoreNow);
    }

    /// <summary>
    /// Each side is cut to at most 128, and y counts from the top edge: a height of 300 gives 300 -
    /// 128 = 172, while a width of 64 is kept whole.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 128, 128, 128)]
    [InlineData(64, 300, 64, 128, 172)]
    public void ADownloadedAvatarIsCutToItsLowerLeftCorner(int width, int height, int cutWidth, int cutHeight, int top)
    {
        Sprite s = PageMainGame.CutAvatar(new Texture2D(width, height));
        Assert.Equal((0, top, cutWidth, cutHeight), (s.x, s.y, s.width, s.height));
    }

    /// <summary>
    /// Three counted launches make the current one the fourth; a clickRate of 1 keeps the prompt
    /// away even then.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    public void TheRatePromptFollowsTheFourthLaunch(int launches, int clickRate, bool prompted)
    {
        using PageFixture f = new();
        f.page.containUIMenu = new GameObject("Menu");
        Modules.totalUseGame = launches;
        Modules.clickRate = clickRate;
        f.page.CheckTapNow();
        // The prompt is only scheduled at this point, so the test looks for the pending call and
        // not for an open box.
        Assert.Equal(prompted, f.page.IsInvoking(nameof(PageMainGame.ShowRateBox)));
    }
}
