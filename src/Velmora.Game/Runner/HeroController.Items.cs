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
    /// Applies an item taken on the track (or spent from a button when <paramref name="useBuy"/>). Coins count here;
    /// the codes without a handler yet are ignored.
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
        }
    }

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
