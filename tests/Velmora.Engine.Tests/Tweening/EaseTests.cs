/*
 * Checks the easing curves as plain functions from progress to value: their ends, known points in
 * between, and the shape of the elastic one.
 */
using System;
using Xunit;

namespace Velmora.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(e, 0f), 5);
            Assert.Equal(1f, EaseCurves.Evaluate(e, 1f), 5);
            // Just before the end the curve must already be near 1, which catches a formula that
            // is right only because t = 1 is handled apart.
            Assert.Equal(1f, EaseCurves.Evaluate(e, 0.99999f), 2);
        }
    }

    /// <summary>
    /// At 1/2.75 OutBounce touches 1 for the first time. InBack mirrors OutBack: 1 - 1.099352 =
    /// -0.099352.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.6f, 1.099352f)]
    [InlineData(Ease.InBack, 0.4f, -0.099352f)]
    public void KnownValuesInBetween(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    [Fact]
    public void OutElasticOvershootsThenSettles()
    {
        float peak = 0f;
        // Samples 0.01 to 0.99, leaving out the ends, where no overshoot could show.
        for (int i = 1; i < 100; i++)
            peak = MathF.Max(peak, EaseCurves.Evaluate(Ease.OutElastic, i / 100f));
        Assert.InRange(peak, 1.05f, 1.5f);
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.OutElastic, 0.95f), 2);
    }
}
