/*
 * Checks when a pickup arms, when its parts unfold and when it hides again. Each test gets a fresh
 * GameTestHost from Game, sets the static Modules flags, builds pickups with PickupsFixture and
 * then calls ItemInformation.CallStart, which decides from the flags of that moment. Arming
 * (startNow) and unfolding (the child parts switched on) are separate steps: the first happens
 * inside CallStart, the second in later frames driven by game.host.RunFrames. A flag changed after
 * CallStart therefore affects unfolding but does not repeat the arming decision.
 */
using Velmora.Engine;
using Xunit;
using static Velmora.Game.Tests.Items.PickupsFixture;

namespace Velmora.Game.Tests.Items;

public sealed class PickupsArmingTests
{
    /// <summary>
    /// Starts from the state in which a plain ground coin arms: tutorial off, run in play. The
    /// caller owns the host and disposes it, and overwrites these statics before CallStart when it
    /// needs another state.
    /// </summary>
    private static GameTestHost Game()
    {
        GameTestHost game = new();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        return game;
    }

    /// <summary>
    /// The pairs on either side of 30 pin the distance rule: in menu z 30 stays hidden and 30.5
    /// arms. In play a coin at 5 arms, so that rule does not apply there, while over and pause
    /// refuse even 60. The two boxBonus rows differ only in useBonus.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 30f, TypeItems.coin, false, false, false)]
    [InlineData(StatusGame.menu, 30.5f, TypeItems.coin, false, false, true)]
    [InlineData(StatusGame.start, 12f, TypeItems.key, false, false, false)]
    [InlineData(StatusGame.flyScene, 29f, TypeItems.magnet, false, false, false)]
    [InlineData(StatusGame.flyScene, 31f, TypeItems.magnet, false, false, true)]
    [InlineData(StatusGame.bonusEffect, 5f, TypeItems.boxBonus, false, false, false)]
    [InlineData(StatusGame.bonusEffect, 5f, TypeItems.boxBonus, false, true, true)]
    [InlineData(StatusGame.over, 60f, TypeItems.coin, false, false, false)]
    [InlineData(StatusGame.pause, 60f, TypeItems.coin, false, false, false)]
    [InlineData(StatusGame.play, 5f, TypeItems.coin, false, false, true)]
    [InlineData(StatusGame.play, 5f, TypeItems.coin, true, false, false)]
    [InlineData(StatusGame.play, 5f, TypeItems.nextGate, true, false, false)]
    public void ArmingFollowsTheStateTheDistanceAndTheFlight(StatusGame state, float z, TypeItems type, bool jetpack,
        bool onBonusRoad, bool shown)
    {
        using GameTestHost game = Game();
        Modules.statusGame = state;
        Modules.useRocket = jetpack;
        Modules.useBonus = onBonusRoad;
        ItemInformation item = Pickup(type, new Vector3(0f, 1f, z));

        item.CallStart();

        // A refused pickup is both deactivated and left unarmed, so one expected value serves both
        // checks.
        Assert.Equal(shown, item.gameObject.activeSelf);
        Assert.Equal(shown, item.startNow);
    }

    [Fact]
    public void TheTutorialHidesEveryPickupAndAirItemsArmDuringAFlight()
    {
        using GameTestHost game = Game();
        // A coin this far away arms in play otherwise, so the guide flag alone hides it.
        Modules.gameGuide = "YES";
        ItemInformation coin = Pickup(TypeItems.coin, new Vector3(0f, 1f, 40f));
        coin.CallStart();
        Assert.False(coin.gameObject.activeSelf);

        Modules.gameGuide = "NO";
        Modules.useCable = true;
        ItemInformation air = Pickup(TypeItems.coin, new Vector3(0f, 21f, 40f), heightItem: true);
        air.CallStart();
        Assert.True(air.startNow);
        // Armed is not yet unfolded: the parts stay off and checkShowItems stays true until a
        // frame unfolds them.
        Assert.False(PartsShown(air));
        Assert.True(air.checkShowItems);
    }

    [Fact]
    public void ALostDrawShowsTheSubstituteInstead()
    {
        using GameTestHost game = Game();
        ItemInformation key = Pickup(TypeItems.key, new Vector3(0f, 1f, 40f));
        ItemInformation other = Pickup(TypeItems.coin, new Vector3(5f, 1f, 40f));
        other.gameObject.SetActive(false);
        // A chance of zero makes the draw lose without depending on a random number. The
        // substitute starts inactive, so its arming can only come from the key's CallStart.
        key.percentShow = 0;
        key.objectOther = other.gameObject;

        key.CallStart();

        Assert.False(key.gameObject.activeSelf);
        Assert.True(other.gameObject.activeSelf);
        Assert.True(other.startNow);
    }

    [Fact]
    public void MissionTokensAndLettersShowOnlyWhileTheirTaskRuns()
    {
        using GameTestHost game = Game();
        GameObject tokenModel = new("TokenModel");
        GameObject letterA = new("LetterA");
        GameObject letterB = new("LetterB");
        Modules.listMissions.Add(new ListMissionsClass(null, tokenModel));
        Modules.listChallenge.Add(new ListChallengeClass("A", letterA));
        Modules.listChallenge.Add(new ListChallengeClass("B", letterB));
        Modules.listTextRequire.AddRange(["B", "A", "B"]);
        ItemInformation token = Pickup(TypeItems.missions, new Vector3(0f, 1f, 40f));
        ItemInformation letter = Pickup(TypeItems.challenge, new Vector3(5f, 1f, 40f));

        token.CallStart();
        letter.CallStart();
        Assert.False(token.gameObject.activeSelf);
        Assert.False(letter.gameObject.activeSelf);

        Modules.dataMissionsUse = "mission";
        Modules.dataChallengeUse = "challenge";
        // One letter collected makes index 1 the next position, and listTextRequire[1] is "A",
        // which gives the valueText and indexText expected below.
        Modules.listTextColect.Add("B");
        // The refused calls above switched both objects off, so they are switched on again before
        // the second arming.
        token.gameObject.SetActive(true);
        letter.gameObject.SetActive(true);
        token.CallStart();
        letter.CallStart();

        Assert.True(token.startNow);
        Assert.Equal("TokenModel", token.meshShow!.name.Replace("(Clone)", ""));
        Assert.True(letter.startNow);
        Assert.Equal("A", letter.valueText);
        Assert.Equal(1, letter.indexText);
        Assert.Same(letter.transform, letter.meshShow!.transform.parent);
        Assert.Equal(Vector3.zero, letter.meshShow.transform.localPosition);

        // A finished word offers no letter.
        Modules.listTextColect.AddRange(["A", "B"]);
        letter.CallStart();
        Assert.False(letter.gameObject.activeSelf);
    }

    [Fact]
    public void CoinsUnfoldNearTheRunnerOnlyOutsideFlightsAndAirItemsOnlyDuringThem()
    {
        using GameTestHost game = Game();
        // With a single sparkle in the pool, only one of the groups unfolding below can get it.
        HighItemsController pool = Pool(1);
        ItemInformation coin = Pickup(TypeItems.coin, new Vector3(0f, 1f, 49f));
        ItemInformation air = Pickup(TypeItems.coin, new Vector3(5f, 21f, 49f), heightItem: true);
        ItemInformation far = Pickup(TypeItems.coin, new Vector3(-5f, 1f, 51f));
        coin.CallStart();
        air.CallStart();
        far.CallStart();

        // Both items are armed already, so the flight flag now decides only which of them unfolds.
        // The far coin at 51 stays folded even after landing, while the one at 49 opens.
        Modules.useRocket = true;
        game.host.RunFrames(3);
        Assert.False(PartsShown(coin));
        Assert.True(PartsShown(air));

        Modules.useRocket = false;
        game.host.RunFrames(3);
        Assert.True(PartsShown(coin));
        Assert.False(PartsShown(far));
        Assert.False(coin.checkShowItems);
        // The one sparkle went to the first group that unfolded.
        Assert.Same(air.transform, pool.listParCoins[0].transform.parent);
    }

    [Fact]
    public void ACoinArmedDuringAJetpackFlightStaysHiddenAfterIt()
    {
        using GameTestHost game = Game();
        Modules.useRocket = true;
        ItemInformation coin = Pickup(TypeItems.coin, new Vector3(0f, 1f, 20f));
        coin.CallStart();
        // Landing does not bring the coin back: CallStart refused it during the flight, and
        // running frames does not arm it again.
        Modules.useRocket = false;
        game.host.RunFrames(3);

        Assert.False(coin.gameObject.activeSelf);
        Assert.False(coin.startNow);
    }

    [Fact]
    public void APassedPickupHidesItselfAndItsModelSpins()
    {
        using GameTestHost game = Game();
        ItemInformation key = Pickup(TypeItems.key, new Vector3(0f, 1f, -9f));
        key.CallStart();
        game.host.RunFrames(6);
        Assert.True(key.gameObject.activeSelf);
        Assert.NotEqual(0f, key.meshShow!.transform.localEulerAngles.y);

        // At -9 the key was still kept and at -10 it goes, so the cut-off lies between the two.
        key.transform.position = new Vector3(0f, 1f, -10f);
        game.host.RunFrames(2);
        Assert.False(key.gameObject.activeSelf);
        Assert.False(key.startNow);
        // Hiding also resets the spin, so the model does not keep its last angle for the next
        // arming.
        Assert.Equal(0f, key.meshShow.transform.localEulerAngles.y, 3);
    }
}
