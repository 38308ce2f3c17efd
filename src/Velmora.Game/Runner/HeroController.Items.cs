using System;
using Velmora.Engine;

namespace Velmora.Game;

// Trigger volumes the runner enters: pickups, markers, tunnels, gates; and the item dispatcher they call.
public partial class HeroController
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        ItemInformation? item = other.GetComponent<ItemInformation>();
        if (item == null)
            return;
        GameObject go = other.gameObject;
        Vector3 at = go.transform.position;
        switch (item.typeItem)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                transform.position = new Vector3(at.x, transform.position.y, 0f);
                PlayPickupEffect(false, at);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            case TypeItems.balloon:
                transform.position = new Vector3(at.x, transform.position.y, 0f);
                DestroyBalloon();
                myHotAirBalloon = GameObject.Instantiate(go, transform);
                Collider? copied = myHotAirBalloon.GetComponent<Collider>();
                if (copied != null)
                    copied.enabled = false;
                ItemInformation? copiedItem = myHotAirBalloon.GetComponent<ItemInformation>();
                if (copiedItem != null)
                    copiedItem.enabled = false;
                TakeItem(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                PlayPickupEffect(false, at);
                TakeItem(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            case TypeItems.nextGate:
                if (item.pointFllow != null)
                {
                    itemCamera = go;
                    go.transform.SetParent(null, true);
                    SetCameraTarget(item.pointFllow);
                    SetCameraFollowTime(0.5f);
                    Invoke(nameof(SetBackObjectFollow), 2f);
                }
                else
                {
                    RunFunctionItem(item.typeItem, at.x, false);
                }
                break;
            case TypeItems.startTunner:
                Modules.SetAllowHoverbike(false);
                break;
            case TypeItems.endTunner:
                Modules.SetAllowHoverbike(true);
                break;
            case TypeItems.coin:
                Transform t = go.transform;
                if (t.childCount > 0 && !t.GetChild(0).gameObject.activeSelf)
                    return;
                PlayPickupEffect(true, at);
                TakeItem(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            default:
                PlayPickupEffect(false, at);
                TakeItem(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
        }
    }

    private static void TakeItem(ItemInformation item, GameObject go)
    {
        item.ResetItem();
        go.SetActive(false);
    }

    /// <summary>
    /// Applies an item taken on the track, or spent from a run button when <paramref name="useBuy"/>;
    /// <paramref name="pointXItems"/> is the item's x, for the flights that line up with its lane.
    /// </summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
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
                Modules.distanceEnemy = 2;
                Modules.useRocket = true;
                OpenBar(TypeItems.jetpack);
                CreateEffectItemFly(1f);
                SetAniAddRocket();
                JumpHero();
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.xpoint:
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
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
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

    private void Wear(GameObject? model, string nameItem) =>
        Modules.SetModelUseItem(gameObject, codeBody, model, nameItem, true);

    private static void OpenBar(TypeItems code) => Modules.SetPanelShowItem(code, Modules.IconItem(code));

    // The "+n" floats up first; the HUD multiplier catches up when it has gone.
    private void ShowXPointAdded(int added)
    {
        Text? label = Modules.textXPointPlay;
        if (label != null)
            Modules.ShowPanelEffectAddPoint(added, label.transform.position, Modules.containEffectAddPoint?.transform ?? label.transform.parent, 0.3f);
        Invoke(nameof(UpdateXPoint), 0.3f);
    }

    private static void CountMissionItem()
    {
        Modules.runItemMissions += 1;
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            Modules.panelMissions?.SetActive(false);
            SceneCalls.CallStatic(typeof(Modules), "BonusMissionsChallenge",
                Modules.indexBonusMissions, "", Modules.totalBonusMissions, Vector3.zero);
        }
        else if (Modules.dataMissionsUse.Length > 0)
        {
            SceneCalls.CallStatic(typeof(Modules), "UpdateValueMissions");
            Modules.panelMissions?.SetActive(true);
        }
    }

    /// <summary>A letter counts only in its place in the word: one set up before another letter was taken does nothing.</summary>
    private void CountChallengeLetter()
    {
        if (indexChallenge != Modules.listTextColect.Count)
            return;
        Modules.listTextColect.Add(valueChallenge);
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            Modules.panelChallenge?.SetActive(false);
            SceneCalls.CallStatic(typeof(Modules), "BonusMissionsChallenge",
                Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, Vector3.zero);
        }
        else if (Modules.dataChallengeUse.Length > 0)
        {
            SceneCalls.CallStatic(typeof(Modules), "UpdateValueChallenge");
            Modules.panelChallenge?.SetActive(true);
            CancelInvoke(nameof(AudoHideChallenge));
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    public void AudoHideChallenge() => Modules.panelChallenge?.SetActive(false);

    private static readonly DigitText CoinText = new(1);
    private static bool _noPickupEffects;

    private static void PlayPickupEffect(bool coin, Vector3 at)
    {
        if (_noPickupEffects)
            return;
        HighItemsController? effects = Modules.poolOthers?.GetComponent<HighItemsController>();
        if (effects == null || !SceneCalls.Call(effects, coin ? "PlayEffectEatCoins" : "PlayEffectEatItems", at))
            _noPickupEffects = effects != null;
    }

    /// <summary>The hoverboard breaks instead of the runner; the board itself comes with the power-ups.</summary>
    public void RebornSkis()
    {
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    /// <summary>Ends every hoverboard bar when the chaser would have caught the runner.</summary>
    private static void RemoveSkisBars()
    {
        GameObject? contain = Modules.containMesItems;
        if (contain == null)
            return;
        Transform t = contain.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            Behaviour? bar = SceneCalls.Find(t.GetChild(i).gameObject, "PanelShowUseItem");
            if (bar != null && SceneCalls.Get(bar, "codeItemNow", TypeItems.coin) == TypeItems.hoverboard)
                SceneCalls.Call(bar, "RemovePanel", true);
        }
    }
}
