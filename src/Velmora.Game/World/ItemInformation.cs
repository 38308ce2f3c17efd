using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pickup or invisible marker placed in a track segment. Only arming and disarming live here so far; the
/// reveal, spin and hiding behind the runner come with the pickups themselves.
/// </summary>
public partial class ItemInformation : Behaviour
{
    public TypeItems typeItem = TypeItems.coin;
    public int percentShow = 100;
    public GameObject? objectOther;
    public GameObject? pointFllow;
    public GameObject? meshShow;
    public float speedRotate = 50f;
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;
    public bool checkShowItems;
    public bool startNow;

    /// <summary>Markers the revive and the hoverboard crash must leave in place.</summary>
    public bool IsMarker => typeItem == TypeItems.nextGate || typeItem == TypeItems.startTunner || typeItem == TypeItems.endTunner;

    /// <summary>Arms the pickup when its segment is laid: shown, or its substitute in its place.</summary>
    public void CallStart()
    {
        if (Random.Range(0, 100) < percentShow)
        {
            gameObject.SetActive(true);
            startNow = true;
            return;
        }
        startNow = false;
        gameObject.SetActive(false);
        if (objectOther != null)
            BarrierController.ArmSubstitute(objectOther);
    }

    /// <summary>Disarms the pickup; the caller hides it.</summary>
    public void ResetItem() => startNow = false;
}
