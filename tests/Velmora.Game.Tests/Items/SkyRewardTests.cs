/*
 * Checks what Modules.BonusMissionsChallenge pays, stores and shows for a reward kind, how bonus
 * boxes draw their reward, and when the bonus-road banner appears. Kinds 0 to 4 are coins, keys,
 * skis, head starts and score boosters, and Totals returns the five stocks in that order, so a
 * kind doubles as an index. SkyScene supplies the panel, the icons and the banner that the calls
 * fill in.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class SkyRewardTests
{
    /// <summary>
    /// Coins are paid in hundreds: 150 and 250 both give 200, as rounding halves to even does, and
    /// 1349 gives 1300. By that rule 50 would round to 0, yet it pays 100. Other kinds pay the
    /// value as given.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 100)]
    [InlineData(0, 150, 200)]
    [InlineData(0, 250, 200)]
    [InlineData(0, 1349, 1300)]
    [InlineData(1, 15, 15)]
    [InlineData(2, 15, 15)]
    [InlineData(3, 10, 10)]
    [InlineData(4, 7, 7)]
    public void ARewardIsAddedStoredAndShown(int kind, int value, int paid)
    {
        using SkyScene s = new();
        SaveLoadData.khoaBiMat = Modules.DeviceKey(GameTestHost.DeviceId);
        int[] before = Totals();

        Modules.BonusMissionsChallenge(kind, "", value, Vector3.zero);

        int[] after = Totals();
        // Compares all five totals, so a reward booked to the wrong kind fails as well as a wrong
        // amount.
        for (int k = 0; k < after.Length; k++)
            Assert.Equal(before[k] + (k == kind ? paid : 0), after[k]);
        Assert.True(s.reward.activeSelf);
        Assert.Equal("x" + paid, s.rewardAmount.text);
        // Child 1 of the panel is its content and child 0 of that is the icon, the order in which
        // SkyScene builds them.
        Assert.Same(Modules.listIconBonus[kind], s.reward.transform.GetChild(1).GetChild(0).GetComponent<Image>()!.sprite);
        Assert.False(s.rewardTitle.gameObject.activeSelf);

        // Stored at once: a fresh load reads the new total back.
        Modules.LoadDataSave();
        Assert.Equal(after[kind], Totals()[kind]);
    }

    /// <summary>
    /// Worked through: 9990 + 15 is cut to 9999, 5 + 10 to 10 and 3 + 7 to 7. Kind 7 does not exist
    /// and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 9990, 15, 9999)]
    [InlineData(3, 5, 10, 10)]
    [InlineData(4, 3, 7, 7)]
    [InlineData(7, 0, 15, 0)]
    public void StocksStopAtTheirCapsAndUnknownKindsPayNothing(int kind, int start, int value, int expected)
    {
        using SkyScene s = new();
        Modules.totalSkis = Modules.totalHeadStart = Modules.totalScoreBooster = start;
        int coins = Modules.totalCoin, keys = Modules.totalKey;

        Modules.BonusMissionsChallenge(kind, "MISSION", value, Vector3.zero);

        int total = kind switch { 2 => Modules.totalSkis, 3 => Modules.totalHeadStart, 4 => Modules.totalScoreBooster, _ => 0 };
        Assert.Equal(expected, total);
        Assert.Equal((coins, keys), (Modules.totalCoin, Modules.totalKey));
        Assert.True(s.rewardTitle.gameObject.activeSelf);
        Assert.Equal("MISSION", s.rewardTitle.text);
    }

    [Fact]
    public void EachBonusBoxPaysExactlyOneOfItsFourRewardsAtEvenOdds()
    {
        using SkyScene s = new();
        // Indexed by kind, hence five slots; slot 0 stays unused because boxes pay no coins.
        int[] count = new int[5];
        const int boxes = 400;
        for (int i = 0; i < boxes; i++)
        {
            // Reset for every box: a box pays only on the bonus road, and stocks starting from
            // zero make the total equal to the payment and keep it clear of the caps.
            Modules.totalKey = Modules.totalSkis = Modules.totalHeadStart = Modules.totalScoreBooster = 0;
            Modules.statusGame = StatusGame.play;
            Modules.useBonus = true;
            s.hero.TakeBoxBonus();
            Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
            int[] t = Totals();
            int paidKinds = 0;
            for (int k = 1; k <= 4; k++)
            {
                if (t[k] == 0)
                    continue;
                paidKinds++;
                count[k]++;
                Assert.Equal(k switch { 1 => 15, 2 => 15, 3 => 10, _ => 7 }, t[k]);
            }
            Assert.Equal(1, paidKinds);
        }
        // 400 boxes over four kinds give 100 expected each, with a standard deviation of about
        // 8.7, so the range allows some 3.5 deviations either way.
        for (int k = 1; k <= 4; k++)
            Assert.InRange(count[k], 70, 130);
    }

    [Fact]
    public void TheBannerShowsBonusRoadInTheCurrentLanguageAndHidesItself()
    {
        using SkyScene s = new();
        Modules.indexLanguage = 2;

        // Type 1 is recorded in oldTypeMessage but leaves the banner hidden; type 2 shows it.
        Modules.ShowMessageBonusRoad(1);
        Assert.False(s.banner.activeSelf);
        Assert.Equal(1, Modules.oldTypeMessage);

        Modules.ShowMessageBonusRoad(2);
        Assert.True(s.banner.activeSelf);
        Assert.Equal(2, Modules.oldTypeMessage);
        Assert.Equal((AllLanguages.playBonus[2], AllLanguages.playRoad[2]), (s.bannerTop.text, s.bannerBottom.text));
        Assert.Equal(BonusRoadBanner.Orange, s.bannerBottom.color);
        s.scene.Run(2.2f);
        Assert.False(s.banner.activeSelf);
    }

    private static int[] Totals() =>
        [Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster];
}
