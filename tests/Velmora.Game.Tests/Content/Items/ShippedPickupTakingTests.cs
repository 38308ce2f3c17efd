/*
 * Lets the shipped runner touch shipped pickups in a running game and checks what the player would
 * notice: counters, worn models, bars and floating labels. StartRun must come first, since it
 * brings the game into play and fills the static state in Modules that the other helpers read.
 * Copy then clones a pickup out of the segment templates, and Meet arms it ahead of the runner and
 * moves it onto the runner while frames run. Effects are checked after Meet returns, or through
 * its callback while the pickup is armed but not yet taken.
 */
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Items;

/// <summary>Shipped pickups, as built from the content, met by the shipped runner in a run: the whole way from the trigger to the effect.</summary>
public sealed class ShippedPickupTakingTests
{
    [Fact]
    public void AShippedCoinKeyAndMagnetAreTakenOnContactAndTheHeadStartShowsItsLock()
    {
        using GameTestHost game = new();
        GameObject runner = StartRun(game);

        // The run's head-start button shows its padlock exactly while the lock is closed.
        Image padlock = HeadStartButton().transform.Find("IconLock")!.GetComponent<Image>()!;
        Modules.SetAllowHoverbike(false);
        Assert.True(padlock.enabled);
        Modules.SetAllowHoverbike(true);
        Assert.False(padlock.enabled);

        int coins = Modules.coinPlayer;
        Meet(game, runner, Copy(TypeItems.coin));
        Assert.Equal(coins + 1, Modules.coinPlayer);

        int keys = Modules.totalKey;
        Meet(game, runner, Copy(TypeItems.key));
        Assert.Equal(keys + 1, Modules.totalKey);

        // With a word to collect, a letter shows the model of the next missing letter and counts when taken.
        Modules.dataChallengeUse = "word";
        Modules.listTextRequire.Clear();
        // Nothing has been collected yet, so the next missing letter of R, U, N is R.
        Modules.listTextRequire.AddRange(["R", "U", "N"]);
        Modules.listTextColect.Clear();
        GameObject letter = Copy(TypeItems.challenge);
        // The callback runs right after arming, the moment when the letter has been chosen but not
        // yet taken.
        Meet(game, runner, letter, () =>
        {
            ItemInformation armed = letter.GetComponent<ItemInformation>()!;
            Assert.Equal("R", armed.valueText);
            Assert.NotNull(armed.meshShow!.GetComponent<MeshRenderer>());
        });
        Assert.Equal(["R"], Modules.listTextColect);

        Meet(game, runner, Copy(TypeItems.magnet));
        Assert.True(Modules.useMagnet);
        // The worn magnet is found by its name under the runner and must hang from the right
        // hand's bone, not just somewhere on the body.
        GameObject worn = Modules.FindChildByName(runner, "Magnet")!;
        Assert.Equal("HandR", worn.transform.parent!.name);
        PanelShowUseItem bar = Modules.FindPanelShowItem(TypeItems.magnet)!;
        Assert.Same(Modules.listIconItem[2], Modules.FindChildByName(bar.gameObject, PageChildren.Icon)!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void AMultiplierFloatsItsGainAndPowerUpModelsAndBarsAreReusedCopies()
    {
        using GameTestHost game = new();
        GameObject runner = StartRun(game);

        // Read before the pickup, because the label shows a gain equal to the old multiplier: at 1
        // it reads +1.
        int before = Modules.xPointPlayer;
        Meet(game, runner, Copy(TypeItems.xpoint));
        Transform gains = Modules.containEffectAddPoint!.transform;
        // Single demands exactly one visible label; hidden children of the container don't count.
        GameObject gain = Assert.Single(ShownChildren(gains));
        Assert.Equal("+" + before, Modules.FindChildByName(gain, PageChildren.TextXPoint)!.GetComponent<Text>()!.text);
        for (int i = 0; i < 30; i++)
            game.host.RunFrame();
        Assert.Empty(ShownChildren(gains));

        // Worn models and bars come from copies made at load, and go back to them.
        Meet(game, runner, Copy(TypeItems.sneaker));
        // Both objects are kept to compare by reference after the second pickup.
        GameObject shoe = Modules.FindChildByName(runner, "ShoeLeft")!;
        PanelShowUseItem bar = Modules.FindPanelShowItem(TypeItems.sneaker)!;
        runner.GetComponent<HeroController>()!.RemovePowerItem();
        bar.RemovePanel(false);
        // Gives the model and the bar time to be put away before the checks that they are gone.
        for (int i = 0; i < 60; i++)
            game.host.RunFrame();
        Assert.Null(Modules.FindChildByName(runner, "ShoeLeft"));
        Assert.Null(Modules.FindPanelShowItem(TypeItems.sneaker));
        Meet(game, runner, Copy(TypeItems.sneaker));
        // Same proves that the identical object came back; a new copy with the same name would
        // fail.
        Assert.Same(shoe, Modules.FindChildByName(runner, "ShoeLeft"));
        PanelShowUseItem again = Modules.FindPanelShowItem(TypeItems.sneaker)!;
        Assert.Same(bar, again);
        // Compared to two decimals, because Meet runs further frames after contact and the strip
        // may already have begun to shrink.
        Assert.Equal(1f, again.imgProgressBar!.fillAmount, 2);
    }

    /// <summary>The shipped game, past its tutorial, in play.</summary>
    private static GameObject StartRun(GameTestHost game)
    {
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        // Set before the play click, so that the run starts without the guide.
        Modules.gameGuide = "NO";
        PageMainGame.Find()!.ClickPlayGame(false);
        // The click doesn't put the game into play at once, so frames are run until the status
        // changes.
        Assert.True(game.host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000));
        return Modules.mainCharacter!;
    }

    private static List<GameObject> ShownChildren(Transform t)
    {
        List<GameObject> shown = [];
        for (int i = 0; i < t.childCount; i++)
        {
            // Tests each direct child's own active flag, without looking deeper.
            if (t.GetChild(i).gameObject.activeSelf)
                shown.Add(t.GetChild(i).gameObject);
        }
        return shown;
    }

    private static ButtonItemBuy HeadStartButton()
    {
        // Passing true includes inactive buttons, so the button is found even while hidden.
        foreach (ButtonItemBuy b in Modules.containButtonBuy!.GetComponentsInChildren<ButtonItemBuy>(true))
        {
            if (b.codeItem == "headStart")
                return b;
        }
        throw new Xunit.Sdk.XunitException("no head-start button in the run");
    }

    /// <summary>A copy of a pickup from the shipped segments, alone in the world.</summary>
    private static GameObject Copy(TypeItems type)
    {
        CreatePoolTerrains pool = Modules.poolTerrains!.GetComponent<CreatePoolTerrains>()!;
        foreach (GameObject template in pool.listTypeTerrain)
        {
            foreach (ItemInformation item in template.GetComponentsInChildren<ItemInformation>(true))
            {
                // Items of the air line are skipped, as they aren't laid on the ground like the
                // pickup wanted here.
                if (item.typeItem == type && !item.heightItem)
                {
                    // The template itself is left alone, as it belongs to the pool and further
                    // copies are taken from it.
                    GameObject copy = GameObject.Instantiate(item.gameObject);
                    copy.SetActive(true);
                    // Its chance of being laid is not what is looked at here.
                    copy.GetComponent<ItemInformation>()!.percentShow = 100;
                    return copy;
                }
            }
        }
        throw new Xunit.Sdk.XunitException($"no shipped {type} pickup");
    }

    /// <summary>Arms the pickup ahead in the runner's lane, lets it reveal itself, then brings it onto the runner.</summary>
    private static void Meet(GameTestHost game, GameObject runner, GameObject pickup, System.Action? armed = null)
    {
        Vector3 at = runner.transform.position;
        ItemInformation item = pickup.GetComponent<ItemInformation>()!;
        // The runner stays near z 0 and the world comes to it, so z 20 is ahead. The pickup keeps
        // its own height and takes only the runner's x.
        pickup.transform.position = new Vector3(at.x, item.transform.position.y, 20f);
        item.CallStart();
        // startNow marks an armed pickup: true here after CallStart and false at the end, once it
        // has been taken.
        Assert.True(item.startNow);
        armed?.Invoke();
        for (int i = 0; i < 5; i++)
            game.host.RunFrame();
        // The pickup stops at z 4 before it reaches 0, with three frames at each place for the
        // game to react.
        List<Vector3> path = [new(at.x, pickup.transform.position.y, 4f), new(at.x, pickup.transform.position.y, 0f)];
        foreach (Vector3 p in path)
        {
            pickup.transform.position = p;
            for (int i = 0; i < 3; i++)
                game.host.RunFrame();
        }
        Assert.False(item.startNow);
    }
}
