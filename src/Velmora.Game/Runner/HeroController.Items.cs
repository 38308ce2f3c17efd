/*
 * Applies what each item does, whether taken on the track or spent from a run button, mostly by
 * writing to the shared state in Modules. RunFunctionItem switches on the item code: stock items
 * raise a counter, worn items attach a model, set a use flag and open a bar, and flights also line
 * up with a lane and jump. The flag is tested before it is set, so repeating a worn item opens its
 * bar again without attaching a second model. Mission items and challenge letters have their own
 * counting methods, which pay a bonus on completion.
 */
using System;
using Velmora.Engine;

namespace Velmora.Game;

// The item dispatcher: what every pickup, and every item spent from a run button, does.
public partial class HeroController
{
    protected override void OnTriggerEnter(Collider other) => TakePickup(other);

    /// <summary>
    /// Applies an item taken on the track, or spent from a run button when <paramref name="useBuy"/>;
    /// <paramref name="pointXItems"/> is the item's x, for the flights that line up with its lane.
    /// </summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        // A code without a case here has no effect.
        switch (codeItem)
        {
            case TypeItems.coin:
                // Only the counter and its label change here; unlike a key, a coin triggers no
                // save.
                Modules.coinPlayer += 1;
                if (Modules.textCoinPlay != null)
                    Modules.textCoinPlay.text = CoinText.Format(Modules.coinPlayer);
                break;
            case TypeItems.key:
                // Stocks are stored as soon as they change, so closing the game mid-run loses nothing.
                Modules.totalKey += 1;
                Modules.SaveKey();
                break;
            case TypeItems.sneaker:
                // usePower stands for the worn pair. Setting it before this test would leave the
                // runner without shoes.
                if (!Modules.usePower)
                {
                    Wear(Modules.itemShoeLeft, "ShoeLeft");
                    Wear(Modules.itemShoeRight, "ShoeRight");
                }
                Modules.usePower = true;
                OpenBar(TypeItems.sneaker);
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet)
                    Wear(Modules.itemMagnet, "Magnet");
                Modules.useMagnet = true;
                OpenBar(TypeItems.magnet);
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                if (!Modules.useRocket)
                    Wear(Modules.itemRocket, "Rocket");
                SetLaneFollowItem(pointXItems);
                // Puts the chaser back to full distance, so a flight wipes out an earlier stumble.
                Modules.distanceEnemy = 2;
                Modules.useRocket = true;
                OpenBar(TypeItems.jetpack);
                // Comes before SetAniAddRocket, which may drop a running hoverbike. That drop
                // clears the flag and the model directly, not through RemoveCableItem, whose
                // RemoveEffectItemFly would put the speed set here back to 1.
                CreateEffectItemFly(1f);
                SetAniAddRocket();
                JumpHero();
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                // The pad opens no bar and wears no model: useJumper alone marks this flight.
                // HasFlightBar asks for useRocket or useCable, so it does not hold a pad flight at
                // the top.
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.xpoint:
                // Doubles the multiplier once: from 5, numberXpoint becomes 5 and xPointPlayer 10.
                // A second pickup while useXPoint is set only opens the bar again; doubling again
                // would give 20 and overwrite the 5 kept in numberXpoint.
                if (!Modules.useXPoint)
                {
                    Modules.numberXpoint = Modules.xPointPlayer;
                    Modules.xPointPlayer += Modules.numberXpoint;
                    ShowXPointAdded(Modules.numberXpoint);
                }
                Modules.useXPoint = true;
                OpenBar(TypeItems.xpoint);
                break;
            case TypeItems.hoverboard:
                // A full stock stays full: with maxHoverboard at 10, a stock of 10 gives
                // Math.Min(11, 10) = 10.
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
                // A spent booster raises the multiplier at once, while one from the track goes
                // into the stock. Spending does not lower the stock here.
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    ShowXPointAdded(1);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                break;
            case TypeItems.headStart:
                // Only a pickup is handled, by adding to the stock; a spent head start changes
                // nothing here.
                if (!useBuy)
                {
                    Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                    Modules.SaveHeadStart();
                }
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox += 1;
                break;
            case TypeItems.hoverbike:
                if (!Modules.useCable)
                    Wear(Modules.itemCable, "Cable");
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useCable = true;
                OpenBar(TypeItems.hoverbike);
                // As with the jetpack, the effect is set first, and SetAniAddCable drops a running
                // jetpack without resetting the speed.
                CreateEffectItemFly(1f);
                SetAniAddCable();
                JumpHero();
                break;
            case TypeItems.missions:
                CountMissionItem();
                break;
            case TypeItems.challenge:
                CountChallengeLetter();
                break;
            case TypeItems.balloon:
                TakeBalloon(pointXItems);
                break;
            case TypeItems.roadBonus:
                TakeRoadBonus(pointXItems);
                break;
            case TypeItems.boxBonus:
                TakeBoxBonus();
                break;
        }
    }

    /// <summary>
    /// Goes through the same five models that RunFunctionItem attaches with Wear, so a new worn
    /// item needs a line here as well.
    /// </summary>
    private void KeepRoomToWear()
    {
        Modules.KeepRoomToWear(gameObject, codeBody, Modules.itemShoeLeft);
        Modules.KeepRoomToWear(gameObject, codeBody, Modules.itemShoeRight);
        Modules.KeepRoomToWear(gameObject, codeBody, Modules.itemMagnet);
        Modules.KeepRoomToWear(gameObject, codeBody, Modules.itemRocket);
        Modules.KeepRoomToWear(gameObject, codeBody, Modules.itemCable);
    }

    // Models are kept as hidden templates; the worn copy shows.
    private void Wear(GameObject? model, string nameItem) =>
        Modules.SetModelUseItem(gameObject, codeBody, model, nameItem, true)?.SetActive(true);

    private static void OpenBar(TypeItems code) => Modules.SetPanelShowItem(code, Modules.IconItem(code));

    // The "+n" floats up first; the HUD multiplier catches up when it has gone.
    private void ShowXPointAdded(int added)
    {
        Text? label = Modules.textXPointPlay;
        // Without a label there is nothing to float the number from, but the delayed UpdateXPoint
        // is still scheduled. The 0.3 seconds are the same in both calls and should change
        // together.
        if (label != null)
            Modules.ShowPanelEffectAddPoint(added, label.transform.position, Modules.containEffectAddPoint?.transform ?? label.transform.parent, 0.3f);
        Invoke(nameof(UpdateXPoint), 0.3f);
    }

    private static void CountMissionItem()
    {
        Modules.runItemMissions += 1;
        // Equality makes the bonus pay once: with a total of 5, items 1 to 4 only refresh the
        // panel, the fifth pays, and a sixth no longer matches.
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            // The finished mission is copied and saved before dataMissionsUse is overwritten; the
            // other order would lose it.
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            Modules.panelMissions?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusMissions, "", Modules.totalBonusMissions, Vector3.zero);
        }
        else if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
    }

    /// <summary>A letter counts only in its place in the word: one set up before another letter was taken does nothing.</summary>
    private void CountChallengeLetter()
    {
        // Positions count from 0: with two letters taken, Count is 2, so a letter set up with
        // index 2 is accepted and one with index 1 is ignored.
        if (indexChallenge != Modules.listTextColect.Count)
            return;
        Modules.listTextColect.Add(valueChallenge);
        // Comparing the lengths is enough, because the index test above has let letters in only in
        // their order.
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            Modules.panelChallenge?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, Vector3.zero);
        }
        else if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            Modules.panelChallenge?.SetActive(true);
            // Drops the hide left by the previous letter, so the panel stays for 2 seconds after
            // the latest one. With letters at 0 and 1.5 seconds it closes at 3.5, not at 2.
            CancelInvoke(nameof(AudoHideChallenge));
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    /// <summary>
    /// Started by name through Invoke; ColliderWithBarrier and SetStopGame cancel it along with the
    /// other pending calls.
    /// </summary>
    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    private static readonly DigitText CoinText = new(1);

    /// <summary>Ends every hoverboard bar when the chaser would have caught the runner.</summary>
    private static void RemoveSkisBars() => Modules.FindPanelShowItem(TypeItems.hoverboard)?.RemovePanel(true);
}
