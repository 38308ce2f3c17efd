/*
 * Walks the first-run tutorial through its steps and checks which moves advance it, what the panel
 * shows and how it ends. StartGuide prepares the guide, then the tests feed step numbers to
 * Modules.UpdateStepGuide, which returns true only when the number matches the current
 * Modules.stepGuide. Steps 0 to 3 are the swipes, 4 is the hoverboard and 5 the head start; 6
 * means the guide is finished.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class GuideTests
{
    /// <summary>
    /// The order matters: ResetGame puts the status back to menu, so play has to be set after it
    /// and before the guide starts.
    /// </summary>
    private static void StartGuide(PageFixture f)
    {
        Modules.gameGuide = "YES";
        f.page.ResetGame();
        Modules.statusGame = StatusGame.play;
        f.page.StartGameGuide();
    }

    [Fact]
    public void EachStepAdvancesOnlyOnItsOwnMove()
    {
        using PageFixture f = new();
        StartGuide(f);
        Assert.True(f.page.panelGameGuide!.activeSelf);
        Assert.Equal(AllLanguages.playSwipeLeft[0], f.GuideText.text);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Modules.allowUseHoverbike);

        // A jump at step 0 is carried out but the guide stays on "swipe left".
        Assert.False(Modules.UpdateStepGuide(2));
        // The refused move is number 2 while the guide waits for number 0, so the step count must
        // stay where it was.
        Assert.Equal(0, Modules.stepGuide);

        (int step, string text, float arrow)[] steps =
        [
            (0, AllLanguages.playSwipeRight[0], 180f),
            (1, AllLanguages.playSwipeUp[0], 270f),
            (2, AllLanguages.playSwipeDown[0], 90f),
        ];
        GameObject arrowGuide = Modules.FindChildByName(f.page.panelGameGuide, PageChildren.ArrowGuide)!;
        // Each tuple holds the move to make and the text and arrow angle shown after it, which
        // belong to the next step.
        foreach ((int step, string text, float arrow) in steps)
        {
            Assert.True(Modules.UpdateStepGuide(step));
            Assert.Equal(step + 1, Modules.stepGuide);
            Assert.Equal(text, f.GuideText.text);
            Assert.Equal(arrow, arrowGuide.transform.localEulerAngles.z, 0.01f);
        }
        Assert.True(Modules.UpdateStepGuide(3));
        Assert.Equal(AllLanguages.playUseHoverboard[0], f.GuideText.text);
        // The hoverboard step is no swipe, so its text appears without the arrow.
        Assert.False(arrowGuide.activeSelf);
    }

    [Theory]
    [InlineData(0, false)] // no head start: the hoverboard ends the tutorial
    [InlineData(1, true)]  // with one: the head start step follows, unlocked
    public void TheHoverboardStepLeadsToTheHeadStartOnlyWhenOneIsOwned(int headStarts, bool headStartStep)
    {
        using PageFixture f = new();
        StartGuide(f);
        // The stock is set once the guide is already running, so it has to be read during the
        // guide and not at its start.
        Modules.totalHeadStart = headStarts;
        for (int s = 0; s < 4; s++)
            Modules.UpdateStepGuide(s);

        Assert.False(Modules.UpdateStepGuide(5)); // the head-start button does nothing before its step
        Assert.True(Modules.UpdateStepGuide(4));
        GameObject icon = Modules.FindChildByName(f.page.panelGameGuide, PageChildren.IconItemBuy)!;
        if (headStartStep)
        {
            Assert.Equal(5, Modules.stepGuide);
            Assert.True(Modules.allowUseHoverbike);
            Assert.True(icon.activeSelf);
            Assert.Equal("YES", Modules.gameGuide);
            Assert.True(Modules.UpdateStepGuide(5));
        }
        // Both rows end at 6: without a head start the hoverboard step jumps there from 4, with
        // one it goes by way of 5.
        Assert.Equal(6, Modules.stepGuide);
        Assert.Equal(AllLanguages.playBeginMove[0], f.GuideText.text);
        Assert.False(icon.activeSelf);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.NotEqual("", f.game.store.GetString(SaveKeys.SaveGameGuide));

        // The closing text is taken down on a timer, so simulated time has to pass before the
        // panel is hidden.
        f.host.RunSeconds(1.1f);
        Assert.False(f.page.panelGameGuide!.activeSelf);
        Assert.False(Modules.UpdateStepGuide(0)); // over for good
    }

    /// <summary>
    /// Two moves bring the guide to step 2. As gameGuide is still "YES", the reset starts it over,
    /// with the first text and the arrow back.
    /// </summary>
    [Fact]
    public void TheRunResetPutsAPendingGuideBackToItsFirstStep()
    {
        using PageFixture f = new();
        StartGuide(f);
        Modules.UpdateStepGuide(0);
        Modules.UpdateStepGuide(1);
        f.page.ResetGame();
        Assert.Equal(0, Modules.stepGuide);
        Assert.Equal("Swipe left", f.GuideText.text);
        Assert.True(Modules.FindChildByName(f.page.panelGameGuide, PageChildren.ArrowGuide)!.activeSelf);
    }

    /// <summary>
    /// The guide is marked as pending first, so the "NO" afterwards is the work of StartGameGuide
    /// reacting to the online flag.
    /// </summary>
    [Fact]
    public void AnOnlineRaceCancelsTheGuideWithoutStoringIt()
    {
        using PageFixture f = new();
        Modules.gameGuide = "YES";
        Modules.startViewOnline = true;
        f.page.StartGameGuide();
        Assert.Equal("NO", Modules.gameGuide);
        Assert.False(f.page.panelGameGuide!.activeSelf);
        Assert.Equal("", f.game.store.GetString(SaveKeys.SaveGameGuide));
    }
}
