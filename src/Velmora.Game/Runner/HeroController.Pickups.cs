using Velmora.Engine;

namespace Velmora.Game;

// A pickup or marker the runner has run into: which effect it plays, what becomes of the object, and whether the
// item dispatcher applies it.
public partial class HeroController
{
    /// <summary>Handles a trigger volume the runner entered; only pickups in play count.</summary>
    internal void TakePickup(Collider other)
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
                // The pad and the ramp stay where they are for the runner to be seen leaving them.
                transform.position = new Vector3(at.x, transform.position.y, 0f);
                HighItemsController.Find()?.PlayEffectEatItems(at);
                item.ResetItem();
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            case TypeItems.balloon:
                transform.position = new Vector3(at.x, transform.position.y, 0f);
                DestroyBalloon();
                myHotAirBalloon = GameObject.Spawn(go, transform);
                myHotAirBalloon.SetActive(true);
                // The copy is carried around the runner, not where the pickup sat in its segment.
                myHotAirBalloon.transform.localPosition = Vector3.zero;
                myHotAirBalloon.transform.localRotation = Quaternion.identity;
                Collider? copied = myHotAirBalloon.GetComponent<Collider>();
                if (copied != null)
                    copied.enabled = false;
                ItemInformation? copiedItem = myHotAirBalloon.GetComponent<ItemInformation>();
                if (copiedItem != null)
                {
                    copiedItem.ResetItem();
                    copiedItem.enabled = false;
                }
                HidePickup(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                HighItemsController.Find()?.PlayEffectEatItems(at);
                HidePickup(item, go);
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
                // A coin still folded away, or already flying to a magnet, is not there to take.
                if (!item.IsShown)
                    return;
                HighItemsController.Find()?.PlayEffectEatCoins(at);
                HidePickup(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
            default:
                HighItemsController.Find()?.PlayEffectEatItems(at);
                HidePickup(item, go);
                RunFunctionItem(item.typeItem, at.x, false);
                break;
        }
    }

    private static void HidePickup(ItemInformation item, GameObject go)
    {
        item.ResetItem();
        go.SetActive(false);
    }
}
