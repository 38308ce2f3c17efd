/*
 * Checks the free-coins panels from opening through the video request to payment and closing.
 * UIManager shows and hides one panel per type, GetCoins asks the native side for a video, and the
 * answer comes back through ClientIdeSystem, matched by request id. ShippedBoxes answers by
 * itself, granting or declining, while HeldVideos leaves the answer to the test so that late and
 * repeated ones can be tried. Opening, closing and paying take frames, so each step is followed by
 * RunFrames.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class FreeCoinsPanelTests
{
    /// <summary>A native side that keeps video requests until the test answers them.</summary>
    private sealed class HeldVideos : INativeSide
    {
        public readonly List<VideoRequest> requests = [];
        public readonly List<string> alerts = [];

        public void Call(string method, string parameter)
        {
            if (method == "ADShowAlert")
                alerts.Add(parameter);
        }

        /// <summary>
        /// Only stores the request; nothing is answered until the test passes its id to
        /// ClientIdeSystem.AnswerVideo.
        /// </summary>
        public void ShowVideo(VideoRequest request) => requests.Add(request);
    }

    /// <summary>
    /// The second ShowPanel must return the first panel, and a second GetCoins two frames later
    /// must not pay again, so the total rises by exactly 3000 in memory and in the store.
    /// </summary>
    [Fact]
    public void TwoQuickOpensMakeOnePanelAndAGrantedVideoPays3000OnceAndCloses()
    {
        using ShippedBoxes s = new();
        int before = Modules.totalCoin;
        GetCoinsPanel? a = UIManager.Instance.ShowPanel<GetCoinsPanel>();
        GetCoinsPanel? b = UIManager.Instance.ShowPanel<GetCoinsPanel>();
        Assert.NotNull(a);
        Assert.Same(a, b);
        s.host.RunFrames(10);

        a!.GetCoins();
        s.host.RunFrames(2);
        a.GetCoins();
        s.host.RunFrames(60);

        Assert.Equal(before + 3000, Modules.totalCoin);
        Assert.Equal((before + 3000).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Stored(SaveKeys.SaveCoin));
        Assert.Contains(AllLanguages.menuGetFreeCoin[0] + " +3000", s.native.alerts);
        Assert.True(a.isDestroyed || a.gameObject.isDestroyed);
        Assert.Null(UIManager.Instance.GetPanel<GetCoinsPanel>());
    }

    /// <summary>
    /// A refusal shows the no404 text and keeps the same panel instance, so the player can try
    /// again.
    /// </summary>
    [Fact]
    public void ADeclinedVideoPaysNothingAndLeavesThePanelOpen()
    {
        using ShippedBoxes s = new();
        s.native.grantVideos = false;
        int before = Modules.totalCoin;
        GetCoinsPanel1 panel = UIManager.Instance.ShowPanel<GetCoinsPanel1>()!;
        s.host.RunFrames(10);
        panel.GetCoins();
        s.host.RunFrames(60);
        Assert.Equal(before, Modules.totalCoin);
        Assert.Same(panel, UIManager.Instance.GetPanel<GetCoinsPanel1>());
        Assert.Contains(AllLanguages.no404[0], s.native.alerts);
    }

    [Fact]
    public void AnAnswerPaysOnlyItsOwnRequestAndNeverABoxThatIsGone()
    {
        using ShippedBoxes s = new();
        HeldVideos held = new();
        // Replaces the native side that ShippedBoxes brought, so it has to come after that is
        // created; from here on, alerts go to held and not to s.native.
        ClientIdeSystem.nativeSide = held;
        int before = Modules.totalCoin;
        GetCoinsPanel panel = UIManager.Instance.ShowPanel<GetCoinsPanel>()!;
        s.host.RunFrames(10);

        // A second request supersedes the first: the first is answered no, once.
        panel.GetCoins();
        panel.GetCoins();
        s.host.RunFrames(2);
        Assert.Equal(2, held.requests.Count);
        Assert.Equal(before, Modules.totalCoin);
        // This one alert belongs to the first request, refused when the second replaced it.
        Assert.Single(held.alerts);

        // The first request's late "yes" pays nothing; the second's pays once.
        ClientIdeSystem.AnswerVideo(held.requests[0].id, true);
        s.host.RunFrames(2);
        Assert.Equal(before, Modules.totalCoin);
        ClientIdeSystem.AnswerVideo(held.requests[1].id, true);
        // The same id is answered twice on purpose: the request is used up by the first answer, so
        // the total stays at 3000 above the start.
        ClientIdeSystem.AnswerVideo(held.requests[1].id, true);
        s.host.RunFrames(2);
        Assert.Equal(before + 3000, Modules.totalCoin);

        // A panel closed while its video plays is not paid when the answer comes.
        s.host.RunFrames(60);
        GetCoinsPanel again = UIManager.Instance.ShowPanel<GetCoinsPanel>()!;
        s.host.RunFrames(10);
        again.GetCoins();
        UIManager.Instance.HidePanel<GetCoinsPanel>();
        s.host.RunFrames(60);
        // This is the third request, whose panel was hidden before the answer, so the total must
        // not move.
        ClientIdeSystem.AnswerVideo(held.requests[2].id, true);
        s.host.RunFrames(2);
        Assert.Equal(before + 3000, Modules.totalCoin);
    }

    /// <summary>
    /// Showing the panel five frames into its slide-out must call off the pending destruction: 60
    /// frames later the same instance is open and opaque. A close left to finish destroys it, and
    /// the next ShowPanel then creates another.
    /// </summary>
    [Fact]
    public void APanelAskedForDuringItsSlideOutComesBackAndClosingTwiceIsHarmless()
    {
        using ShippedBoxes s = new();
        GetCoinsPanel panel = UIManager.Instance.ShowPanel<GetCoinsPanel>()!;
        s.host.RunFrames(10);
        UIManager.Instance.HidePanel<GetCoinsPanel>();
        UIManager.Instance.HidePanel<GetCoinsPanel>();
        s.host.RunFrames(5);
        Assert.Same(panel, UIManager.Instance.ShowPanel<GetCoinsPanel>());
        s.host.RunFrames(60);
        Assert.False(panel.isDestroyed);
        Assert.True(panel.isOpen);
        Assert.Equal(1f, panel.panelCanvasGroup!.alpha, 3);

        UIManager.Instance.HidePanel<GetCoinsPanel>();
        s.host.RunFrames(60);
        Assert.True(panel.isDestroyed || panel.gameObject.isDestroyed);
        GetCoinsPanel fresh = UIManager.Instance.ShowPanel<GetCoinsPanel>()!;
        Assert.NotSame(panel, fresh);
    }

    /// <summary>
    /// With timeScale at 0 the pop-in still reaches full alpha and scale, and the slide-out still
    /// reaches y = -1100. The panel is destroyed only after the clock runs again, so a panel closed
    /// during a pause stays alive off its place until then.
    /// </summary>
    [Fact]
    public void ThePopInPlaysWhileTheClockIsStoppedAndTheClosingFadeWaitsForIt()
    {
        using ShippedBoxes s = new();
        Time.timeScale = 0f;
        GetCoinsPanel panel = UIManager.Instance.ShowPanel<GetCoinsPanel>()!;
        s.host.RunFrames(40);
        Assert.Equal(1f, panel.canvasGroup!.alpha, 3);
        Assert.Equal(1f, panel.formTransForm!.transform.localScale.x, 3);

        UIManager.Instance.HidePanel<GetCoinsPanel>();
        s.host.RunFrames(60);
        Assert.Equal(-1100f, panel.formTransForm.transform.localPosition.y, 1);
        Assert.False(panel.isDestroyed);

        Time.timeScale = 1f;
        s.host.RunFrames(60);
        Assert.True(panel.isDestroyed || panel.gameObject.isDestroyed);
    }
}
