/*
 * Checks the shipped item content at two levels. The first test reads the track and placement data
 * directly and asks what each scene offers; the others start the whole game through Started and
 * inspect the objects built from that content. Box turns a collider into world-space bounds for
 * the overlap test. The started game is reached through the static state in Modules, so those
 * tests must wait for the main game before reading any of it.
 */
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Characters;
using Velmora.Content.Items;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Items;

/// <summary>The item content that ships with the game: what a run offers, and how it sits in the started game.</summary>
public sealed class ShippedItemsTests
{
    [Fact]
    public void EveryNormalSceneOffersEveryPickupAndTheBonusRoadEndsInABoxInEachLane()
    {
        TrackContent track = TrackContent.Load();
        ItemContent items = ItemContent.Load(ActorContent.DefaultRoot, track);
        // Looks up pickups by segment code. A segment need not have an entry, hence the
        // TryGetValue below.
        Dictionary<string, SegmentPickups> byCode = [];
        foreach (SegmentPickups s in items.placement)
            byCode[s.code] = s;

        foreach (int index in track.normalScenes)
        {
            SceneData scene = track.scenes[index];
            // Gathered over the whole scene: a kind counts as offered when one of the scene's
            // segments has it.
            HashSet<string> offered = [];
            foreach (string code in scene.codes)
            {
                if (byCode.TryGetValue(code, out SegmentPickups? s))
                {
                    foreach (PickupData p in s.pickups)
                    {
                        // A pickup with a chance of 0 is in the data but can't be counted on in a
                        // run, so it doesn't count as offered.
                        if (p.percentShow > 0)
                            offered.Add(p.kind);
                    }
                }
            }
            foreach (TypeItems type in PickupKinds.Items)
            {
                // The bonus box is left out here because normal scenes must not have it, which is
                // asserted after the loop.
                if (type != TypeItems.boxBonus)
                    Assert.True(offered.Contains(type.ToString()), $"scene {scene.name} never offers {type}");
            }
            Assert.Contains(PickupKinds.Coins, offered);
            Assert.DoesNotContain(TypeItems.boxBonus.ToString(), offered);
        }

        // The box check looks at the first bonus scene and, within it, at the last segment, where
        // the road ends.
        SceneData bonus = track.scenes[track.bonusScenes[0]];
        SegmentPickups last = byCode[bonus.codes[^1]];
        HashSet<int> boxLanes = [];
        foreach (PickupData p in last.pickups)
        {
            // A box with a chance below 100 could be missing at the end of the road. Lanes go into
            // a set, so two boxes in one lane count once and can't hide an empty lane.
            if (p.kind == TypeItems.boxBonus.ToString() && p.percentShow == 100)
                boxLanes.Add(p.lane);
        }
        Assert.Equal(Lanes.Count, boxLanes.Count);
    }

    [Fact]
    public void InTheStartedGamePickupsAreReArmedWithTheirSegmentAndNeverOverlapAnObstacle()
    {
        using GameTestHost game = Started();
        CreatePoolTerrains pool = Modules.poolTerrains!.GetComponent<CreatePoolTerrains>()!;
        int pickups = 0;
        HashSet<string> overlaps = [];
        foreach (ListUseTerrain scene in pool.listUseTerrain)
        {
            foreach (GameObject instance in scene.listTerrain)
            {
                TerrainInformation info = instance.GetComponent<TerrainInformation>()!;
                // The obstacle bounds of this segment are gathered first, so that each of its
                // pickups can be tested against all of them.
                List<(Vector3 min, Vector3 max, string name)> struck = [];
                foreach (BarrierInformation barrier in instance.GetComponentsInChildren<BarrierInformation>(true))
                {
                    // Barriers without a box collider have no bounds to compare and are passed
                    // over.
                    if (barrier.GetComponent<BoxCollider>() is BoxCollider box)
                        struck.Add(Box(box, barrier.parentBarrier!.name));
                }
                foreach (ItemInformation item in instance.GetComponentsInChildren<ItemInformation>(true))
                {
                    // Markers are skipped, except the next gate, which must still be listed and
                    // have a trigger like a real pickup.
                    if (item.IsMarker && item.typeItem != TypeItems.nextGate)
                        continue;
                    pickups++;
                    // The segment must know its pickup through listDisplays; one that is only a
                    // child in the hierarchy fails here.
                    Assert.Contains(item.gameObject, info.listDisplays);
                    Assert.Equal(LayerMask.Default, item.gameObject.layer);
                    BoxCollider trigger = item.GetComponent<BoxCollider>()!;
                    Assert.True(trigger.isTrigger);
                    // The gate counts as a pickup but is exempt from the overlap rule.
                    if (item.typeItem == TypeItems.nextGate)
                        continue;
                    (Vector3 min, Vector3 max, _) = Box(trigger, item.name);
                    foreach ((Vector3 bMin, Vector3 bMax, string name) in struck)
                    {
                        // Boxes overlap only if their ranges cross on all three axes. The
                        // comparisons are strict, so touching is allowed: a pickup ending at z 5
                        // and an obstacle starting at z 5 don't overlap.
                        if (min.x < bMax.x && max.x > bMin.x && min.y < bMax.y && max.y > bMin.y && min.z < bMax.z && max.z > bMin.z)
                            overlaps.Add($"{item.typeItem} in {info.codeTerrain} at {item.transform.localPosition} overlaps {name} ({bMin}..{bMax})");
                    }
                }
            }
        }
        // Overlaps are collected rather than asserted one by one, so a single failure lists every
        // faulty placement.
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
        // Guards against a nearly empty pool, where the loops above would pass without checking
        // much.
        Assert.True(pickups > 500, $"only {pickups} pickups in the pool");
    }

    [Fact]
    public void WornModelsAndBoardsFitEveryCharacterAndTheChaserAirLineAndBarsAreReady()
    {
        using GameTestHost game = Started();
        List<(GameObject? item, string name)> worn =
        [
            (Modules.itemShoeLeft, "ShoeLeft"), (Modules.itemShoeRight, "ShoeRight"), (Modules.itemMagnet, "Magnet"),
            (Modules.itemRocket, "Rocket"), (Modules.itemCable, "Cable"),
        ];
        Assert.Equal(ItemContent.BoardCount, Modules.listSkisUse.Count);
        foreach (GameObject board in Modules.listSkisUse)
        {
            // Each board joins the worn models under the shared name Skis, so the loop over the
            // characters tries every board on every body.
            worn.Add((board, "Skis"));
            Assert.Equal(TypeMagnet.hoverboard, board.GetComponent<MagnetController>()!.typeMagnet);
        }
        Assert.Equal(TypeMagnet.magnet, Modules.itemMagnet!.GetComponent<MagnetController>()!.typeMagnet);
        Assert.Equal(TypeMagnet.sneaker, Modules.itemShoeLeft!.GetComponent<MagnetController>()!.typeMagnet);
        // One character is expected for each look in the shipped actor tuning.
        Assert.Equal(ShippedTuning.actors.looks.Count, Modules.listHeroUse.Count);
        RunnerTuning tuned = ShippedTuning.actors.runner;
        foreach (GameObject hero in Modules.listHeroUse)
        {
            HeroController controller = hero.GetComponent<HeroController>()!;
            Assert.NotNull(controller.mySkis);
            // Every runner steps between the track's own lanes and carries the rides' values of the runner file.
            Assert.Equal(ShippedTuning.laneWidth, controller.moveLeftRight);
            Assert.Equal((tuned.speedJumpRocket, tuned.speedJumpCable, tuned.speedJumpJumper, tuned.speedJumpBonus, tuned.speedBalloonFly),
                (controller.speedJumpRocket, controller.speedJumpCable, controller.speedJumpJumper, controller.speedJumpBonus, controller.speedBalloonFly));
            // The shortest jetpack or hoverbike ride (5 s) must not end before the climb reaches its height.
            Assert.InRange(controller.jumpRocketHeight / (controller.speedJumpRocket * controller.numSpeedAct), 0f, 2f);
            // Height divided by speed gives the climb in seconds. A height of 20 at a jump speed
            // of 10 and a numSpeedAct of 1 takes 2 seconds, the longest allowed.
            Assert.InRange(controller.jumpCableHeight / (controller.speedJumpCable * controller.numSpeedAct), 0f, 2f);
            Assert.NotNull(hero.GetComponent<CheckUseSkis>()!.meshShowSkis);
            foreach ((GameObject? item, string name) in worn)
            {
                // A null result means the body has no place for a model of that name. The model is
                // destroyed after each try so that the pairings don't pile up on the character.
                GameObject? on = Modules.SetModelUseItem(hero, controller.codeBody, item, name, true);
                Assert.True(on != null, $"{name} has no place on {controller.codeBody}");
                GameObject.Destroy(on!);
            }
        }

        HighItemsController high = HighItemsController.Find()!;
        Assert.Equal(ShippedTuning.laneWidth, high.laneWidth);
        // There must be a coin for each one the tuning asks for in the air line; more are allowed.
        Assert.True(high.listCoins.Count >= ShippedTuning.items.tuning.airCoins);
        foreach (GameObject coin in high.listCoins)
            Assert.True(!coin.activeSelf && coin.GetComponent<ItemInformation>()!.heightItem);
        foreach (GameObject item in high.listItems)
            Assert.Contains(item.GetComponent<ItemInformation>()!.typeItem, ItemContent.AirItems);
        foreach (List<GameObject> effects in new[] { high.listParCoins, high.listParEatCoins, high.listParEatItems })
        {
            // Needed because the loop below would pass on an empty list.
            Assert.NotEmpty(effects);
            foreach (GameObject effect in effects)
                Assert.True(effect.GetComponent<PlayParticle>() != null && effect.transform.GetChild(0).GetComponent<ParticleSystem>() != null);
        }
        EnemyController chaser = PageMainGame.Find()!.enemyLeft!.GetComponent<EnemyController>()!;
        foreach (AnimationClip? clip in new[] { chaser.aniRun, chaser.aniJump, chaser.aniFall, chaser.aniStan, chaser.aniAttack, chaser.aniIdleStart })
            Assert.NotNull(clip);
        // The two clips must be different objects; being non-null alone would let one clip stand
        // in for both.
        Assert.NotSame(chaser.aniIdleStart, chaser.aniStan);
        Assert.Equal(6, Modules.listIconItem.Count);
        Assert.Equal(ItemContent.Alphabet.Length, Modules.listChallenge.Count);
        Assert.NotEmpty(Modules.listMissions);

        // A bar opens from the shipped template with its icon and a full strip.
        Modules.totalHeadStart = 0;
        Modules.totalScoreBooster = 0;
        PanelShowUseItem bar = Modules.SetPanelShowItem(TypeItems.magnet, Modules.IconItem(TypeItems.magnet))!;
        Assert.Equal(0, bar.numberSlot);
        // The magnet's icon is at index 2 of listIconItem, so reordering that list breaks this
        // check. Same asks for that very sprite, not an equal one.
        Assert.Same(Modules.listIconItem[2], Modules.FindChildByName(bar.gameObject, PageChildren.Icon)!.GetComponent<Image>()!.sprite);
        Assert.Equal(1f, bar.imgProgressBar!.fillAmount);
        Assert.NotNull(bar.GetComponent<Animator>());
    }

    private static GameTestHost Started()
    {
        // The caller owns the returned host and must dispose it, as the tests do with using.
        GameTestHost game = new();
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        return game;
    }

    /// <summary>
    /// Gives the world-space corners of a collider. Rotation doesn't enter the size, so the bounds
    /// fit boxes aligned with the world axes.
    /// </summary>
    private static (Vector3 min, Vector3 max, string name) Box(BoxCollider box, string name)
    {
        Transform t = box.transform;
        Vector3 c = t.TransformPoint(box.center);
        Vector3 s = Vector3.Scale(box.size, t.lossyScale) * 0.5f;
        // A mirrored object has a negative scale, which would swap min and max. A size of 2 at a
        // scale of -1.5 gives a half size of -1.5, made 1.5 here.
        s = new Vector3(System.MathF.Abs(s.x), System.MathF.Abs(s.y), System.MathF.Abs(s.z));
        return (c - s, c + s, name);
    }
}
