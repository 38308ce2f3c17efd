/*
 * Runs tweens on a headless host whose frame length divides their durations evenly, so values at
 * exact fractions can be worked out by hand. Each test builds tweens or a sequence, advances some
 * frames, then compares the target's values and the callbacks that ran. Together they cover time
 * scale, sequencing, loops, delays and killing.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Fact]
    public void UnscaledTweenRunsWhileTimeIsStoppedAndScaledOneWaits()
    {
        using HeadlessHost host = new(0.125f);
        Transform button = new GameObject("Button").transform;
        Transform form = new GameObject("Form").transform;
        bool done = false;
        button.DOScale(1.15f, 0.25f).SetEase(Ease.OutBounce).SetUpdate(true).OnComplete(() => done = true);
        form.DOLocalMoveY(-1100f, 0.5f).SetEase(Ease.OutQuint);
        Time.timeScale = 0f;

        host.RunFrame();
        Assert.Equal(1f + 0.15f * 0.765625f, button.localScale.x, 4); // half way through an out-bounce
        host.RunFrame();
        Assert.True(done);
        Assert.Equal(new Vector3(1.15f, 1.15f, 1.15f), button.localScale);
        Assert.Equal(0f, form.localPosition.y);

        Time.timeScale = 1f;
        host.RunFrames(2);
        // The stopped frames did not count, so two frames of 0.125 s are half of 0.5 s, where
        // OutQuint gives 0.96875.
        Assert.Equal(-1100f * 0.96875f, form.localPosition.y, 2);
    }

    [Fact]
    public void SequenceRunsItsItemsInOrderAndReadsEachStartWhenReached()
    {
        using HeadlessHost host = new(0.125f);
        Transform t = new GameObject("Box").transform;
        float alpha = 0f;
        List<string> log = new();
        // The prepended scale takes 0 to 0.25 s and pushes the rest back: first move to 0.5,
        // callback at 0.5, second move to 0.75. The joined alpha starts with the second move and
        // lasts until 1.0.
        Sequence s = Tween.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("first")))
            .AppendCallback(() => log.Add("callback"))
            .Append(t.DOMoveX(3f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add("second")))
            .Join(Tween.To(() => alpha, v => alpha = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Prepend(t.DOScale(2f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        // The interval follows the longer of the two joined items, so it runs from 1.0 to 1.25 s.
        Assert.Equal(1.25f, s.Duration());

        host.RunFrames(2); // the prepended scale
        Assert.Equal(2f, t.localScale.x, 4);
        Assert.Equal(0f, t.position.x);
        // Five frames reach 0.625 s, half of the second move and a quarter of the alpha tween.
        host.RunFrames(3);
        Assert.Equal(new[] { "first", "callback" }, log);
        Assert.Equal(2f, t.position.x, 4); // half way from 1, not from 0
        Assert.Equal(0.25f, alpha, 4);
        host.RunFrames(5);
        Assert.Equal(new[] { "first", "callback", "second", "done" }, log);
        Assert.Equal(1f, alpha, 4);
        Assert.False(s.IsActive());
    }

    /// <summary>
    /// Five frames of 0.25 s end a quarter into the second loop. Restart gives 2.5 again, Yoyo runs
    /// back to 10 - 2.5 = 7.5, and Incremental goes on to 10 + 2.5 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Incremental, 12.5f)]
    public void LoopsRepeatByTheirType(LoopType type, float expected)
    {
        using HeadlessHost host = new(0.25f);
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        host.RunFrames(5);
        Assert.Equal(expected, v, 4);
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenItBegins()
    {
        using HeadlessHost host = new(0.125f);
        Transform t = new GameObject("Bar").transform;
        t.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f);
        // Moved during the delay. Half way from 4 to 10 is 7; a start read at creation would give
        // 5.
        t.localPosition = new Vector3(4f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(4f, t.localPosition.x);
        host.RunFrame();
        Assert.Equal(7f, t.localPosition.x, 4);
    }

    [Fact]
    public void KillByTargetAndDestroyedTargetsEndTheirTweens()
    {
        using HeadlessHost host = new(0.125f);
        Transform a = new GameObject("A").transform;
        Transform b = new GameObject("B").transform;
        GameObject gone = new("Gone");
        int completed = 0;
        a.DOScale(3f, 1f).OnComplete(() => completed++);
        a.DOMoveY(5f, 1f).OnComplete(() => completed++);
        b.DOScale(3f, 0.25f).OnComplete(() => completed++);
        gone.transform.DOMoveX(5f, 1f).OnComplete(() => completed++);
        host.RunFrame();
        Vector3 aScale = a.localScale;

        // The result counts the tweens ended, here both on a. Their OnComplete does not run.
        Assert.Equal(2, a.DOKill());
        GameObject.Destroy(gone);
        // 1.25 s is long enough for any surviving 1 s tween to finish and raise the count.
        host.RunFrames(10);
        Assert.Equal(aScale, a.localScale);
        Assert.Equal(1, completed); // only b's
        Assert.Equal(0, Tween.TotalActiveTweens());
        Assert.False(Tween.IsTweening(a));

        b.DOScale(1f, 1f).OnComplete(() => completed++);
        // With complete set, the tween jumps to its end value and runs OnComplete at once, with no
        // frame in between.
        Assert.Equal(1, b.DOKill(complete: true));
        Assert.Equal(Vector3.one, b.localScale);
        Assert.Equal(2, completed);
    }
}
