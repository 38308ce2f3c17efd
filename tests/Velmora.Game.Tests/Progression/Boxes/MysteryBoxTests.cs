/*
 * Checks mystery boxes from the draw to the page that shows the prize. Modules.OpenMysteryBox
 * draws a prize and pays it into the totals straight away; PageOpenMysteryBox only reveals what is
 * already paid. On the page one tap opens the box, some frames play the opening until openDone is
 * set, and the next tap goes on to the next box or leaves. Prizes waiting to be shown lie in
 * Modules.listBoxPrizeShow, and Modules.totalMysteryBox counts the boxes still to open.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Tests.Panels;
using Velmora.Game.Tests.Progression.Shop;
using Xunit;

namespace Velmora.Game.Tests.Progression.Boxes;

public sealed class MysteryBoxTests
{
    /// <summary>
    /// The draw runs from 0 to 99 and the kinds follow each other in bands. The pairs sit on the
    /// borders: 39 is still kind 0 and 40 is kind 1; 89 is still kind 3 and 90 is kind 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(99, 4)]
    public void ADrawPicksItsPrizeKind(int draw, int kind) => Assert.Equal(kind, Modules.PrizeKind(draw));

    /// <summary>
    /// Only kind 0 is rounded, and an exact half goes to the even hundred: 150 becomes 200, but 250
    /// also becomes 200 and 1450 becomes 1400. 30 would round to 0 and is lifted to 100. Kind 2
    /// keeps its 3.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 100)]
    [InlineData(0, 149, 100)]
    [InlineData(0, 150, 200)]
    [InlineData(0, 250, 200)]
    [InlineData(0, 1450, 1400)]
    [InlineData(2, 3, 3)]
    public void CoinsArePaidInHundredsAndAtLeast100(int kind, int drawn, int paid) =>
        Assert.Equal(paid, Modules.PrizeAmount(kind, drawn));

    [Fact]
    public void OverManySeedsEveryPrizeLiesInItsRangeAndNoStockPassesItsCap()
    {
        using GameTestHost game = new();
        // Boards and score boosters start at their caps and head starts one below, so the loop
        // tests both a full stock and one that fills up on the way.
        Modules.totalSkis = Modules.maxHoverboard;
        Modules.totalHeadStart = Modules.maxHeadstart - 1;
        Modules.totalScoreBooster = Modules.maxScorebooster;
        int[] seen = new int[5];
        for (int seed = 1; seed <= 2000; seed++)
        {
            // Each seed gives the same draw on every test run, so the counts checked at the end do
            // not vary.
            Random.InitState(seed);
            int coins = Modules.totalCoin, keys = Modules.totalKey;
            BoxPrize prize = Modules.OpenMysteryBox();
            seen[prize.kind]++;
            PrizeRange range = Modules.boxPrizeRanges[prize.kind];
            // Coins are rounded after the draw, so they are held to the rule of hundreds. The
            // other kinds are paid as drawn and must lie within their range.
            if (prize.kind == 0)
            {
                Assert.True(prize.amount >= 100 && prize.amount % 100 == 0, prize.ToString());
                Assert.Equal(coins + prize.amount, Modules.totalCoin);
            }
            else
            {
                Assert.InRange(prize.amount, range.min, range.max);
            }
            if (prize.kind == 1)
                Assert.Equal(keys + prize.amount, Modules.totalKey);
            Assert.Equal(Modules.maxHoverboard, Modules.totalSkis);
            Assert.True(Modules.totalHeadStart <= Modules.maxHeadstart);
            Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
        }
        // Equality shows that a head start prize did fill the one free place, and that later ones
        // stopped there.
        Assert.Equal(Modules.maxHeadstart, Modules.totalHeadStart);
        // 40 / 20 / 15 / 15 / 10 % of 2000 draws, loosely.
        Assert.InRange(seen[0], 700, 900);
        // 10 % of 2000 is 200, so this allows 70 either way.
        Assert.InRange(seen[4], 130, 270);
    }

    [Fact]
    public void ABoxBoughtWithExactlyItsPriceIsPaidBeforeThePageShowsItAndReturnsToTheShop()
    {
        using ShopScene s = new();
        // With exactly the price in hand the purse is empty after paying. Coins found afterwards
        // are therefore prize, which is why the sum below takes no earlier coin total off.
        Modules.totalCoin = Modules.priceMysteryBox;
        int keys = Modules.totalKey, skis = Modules.totalSkis, heads = Modules.totalHeadStart, boosters = Modules.totalScoreBooster;
        s.BuyButton(3).ButtonClick();

        Assert.True(Modules.containOpenBox!.activeSelf);
        Assert.False(Modules.containShopItem!.activeSelf);
        // Nothing tapped yet, and the prize is already in the store: quitting here loses nothing.
        int gained = Modules.totalCoin + (Modules.totalKey - keys) + (Modules.totalSkis - skis) + (Modules.totalHeadStart - heads) + (Modules.totalScoreBooster - boosters);
        Assert.True(gained > 0);
        Assert.Equal(Modules.totalCoin.ToString(CultureInfo.InvariantCulture), s.Stored(SaveKeys.SaveCoin));

        PageOpenMysteryBox box = Page();
        Assert.Equal(AllLanguages.otherTapOpen[0], box.textStatus!.text);
        Assert.False(box.textTitleItem!.gameObject.activeSelf);
        // The first tap starts the opening. The second comes while it still plays and must neither
        // leave the page nor skip the prize.
        box.TapScene();
        box.TapScene();
        s.host.RunFrames(70);
        Assert.True(box.openDone);
        Assert.Equal(AllLanguages.otherTapContinue[0], box.textStatus.text);
        Assert.True(box.textTitleItem.gameObject.activeSelf);
        Assert.NotNull(box.itemBonus);

        box.TapScene();
        Assert.False(Modules.containOpenBox.activeSelf);
        Assert.True(Modules.containShopItem.activeSelf);
    }

    [Fact]
    public void ThreeBoxesOfARunOpenOneAfterAnotherThenTheRankingsFollow()
    {
        using ShippedBoxes s = new();
        s.StartRun();
        Modules.totalMysteryBox = 3;
        Modules.scorePlayer = 0f;
        int coinsBefore = Modules.totalCoin;
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        // Three boxes were drawn, but the page has already taken the first prize for itself, so
        // two are left waiting.
        Assert.Equal(2, Modules.listBoxPrizeShow.Count);
        Assert.True(Modules.containOpenBox!.activeSelf);
        PageOpenMysteryBox box = Page();
        for (int i = 0; i < 3; i++)
        {
            // Must be false again for each box, otherwise the next tap would count as "continue"
            // and pass over a prize unseen.
            Assert.False(box.openDone);
            box.TapScene();
            s.host.RunFrames(70);
            Assert.True(box.openDone);
            // The count falls with the opening tap, not with the one that continues: 2, 1, 0 over
            // the three rounds.
            Assert.Equal(2 - i, Modules.totalMysteryBox);
            box.TapScene();
        }
        Assert.False(Modules.containOpenBox.activeSelf);
        Assert.True(Modules.containAchievement!.activeSelf);
        Assert.True(Modules.totalCoin >= coinsBefore);
    }

    [Fact]
    public void UntilEachPrizeIsRevealedThePageCountsTheTotalsWithoutIt()
    {
        using ShippedBoxes s = new();
        // Two boxes of a run, both drawn and paid when the run ended.
        Modules.listBoxPrizeShow.Clear();
        // The totals set below already contain both prizes. The page must first show 1300 - 300 =
        // 1000 coins and 7 - 2 = 5 keys, then add each prize back as it is revealed.
        Modules.listBoxPrizeShow.AddRange([new BoxPrize(0, 300), new BoxPrize(1, 2)]);
        Modules.totalCoin = 1300;
        Modules.totalKey = 7;
        Modules.totalMysteryBox = 2;
        Modules.containMainGame!.SetActive(false);
        Modules.containOpenBox!.SetActive(true);
        PageOpenMysteryBox box = Page();
        box.CallStart();
        Assert.Equal(("1000", "5"), (box.textCoin!.text, box.textKey!.text));
        box.TapScene();
        s.host.RunFrames(70);
        Assert.Equal(("1300", "5"), (box.textCoin.text, box.textKey.text));
        // This tap only brings up the second closed box, so the keys have to stay at 5 until that
        // box is opened.
        box.TapScene();
        Assert.Equal(("1300", "5"), (box.textCoin.text, box.textKey.text));
        box.TapScene();
        s.host.RunFrames(70);
        Assert.Equal(("1300", "7"), (box.textCoin.text, box.textKey.text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePageShowsTheClosedBoxThenTheStoredPrizeAsModelsInItsCameraSView(int kind)
    {
        using ShippedBoxes s = new();
        Modules.listBoxPrizeShow.Clear();
        Modules.listBoxPrizeShow.Add(new BoxPrize(kind, 2));
        Modules.totalMysteryBox = 1;
        Modules.containMainGame!.SetActive(false);
        Modules.containOpenBox!.SetActive(true);
        PageOpenMysteryBox box = Page();
        box.CallStart();
        s.host.RunFrames(2);
        Camera eye = box.containBox!.GetComponentInChildren<Camera>()!;
        // The models are not drawn straight to the screen: this camera draws them into a texture
        // that the page shows as a picture. Being visible therefore means being seen by this
        // camera.
        Assert.Same(eye.targetTexture, Modules.containOpenBox.GetComponentInChildren<RawImage>()!.texture);
        Assert.True(Sees(eye, box.mysteryBoxUse!));
        Assert.True(Sees(eye, box.effectAuraUse!));

        box.TapScene();
        s.host.RunFrames(70);
        // The closed box has to be gone by now, so that it does not stand in the picture together
        // with the prize.
        Assert.Null(box.mysteryBoxUse);
        Assert.Equal(kind, box.itemBonus!.GetComponent<ItemBonusInformation>()!.codeItem);
        Assert.True(Sees(eye, box.itemBonus));
    }

    // Every renderer under the object is on a layer the camera draws, and its centre lies in the camera's picture.
    private static bool Sees(Camera eye, GameObject shown)
    {
        MeshRenderer[] renderers = shown.GetComponentsInChildren<MeshRenderer>(false);
        // Without this an object with no active renderer would pass the loop unchecked and count
        // as seen.
        if (renderers.Length == 0)
            return false;
        foreach (MeshRenderer r in renderers)
        {
            // x and y are pixels in the camera's target texture and z is the distance in front of
            // the camera, hence the comparison with picture size and clip planes.
            Vector3 p = eye.WorldToScreenPoint(r.transform.position);
            RenderTexture picture = eye.targetTexture!;
            if (!eye.DrawsLayer(r.gameObject.layer) || p.x < 0f || p.x > picture.width || p.y < 0f || p.y > picture.height
                || p.z < eye.nearClipPlane || p.z > eye.farClipPlane)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Inactive objects are searched too, so the page is found even while it is hidden.
    /// Modules.containOpenBox must exist by then.
    /// </summary>
    private static PageOpenMysteryBox Page() => Modules.containOpenBox!.GetComponentsInChildren<PageOpenMysteryBox>(true)[0];
}
