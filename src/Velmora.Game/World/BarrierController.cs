using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Decides, each time its segment is laid, whether an obstacle shows (or its substitute does), and drives moving
/// vehicles towards the runner with a horn and lights when one bears down on the runner's lane.
/// </summary>
public partial class BarrierController : Behaviour
{
    // Below this length an obstacle is small enough to vanish under a flying runner.
    private const float SmallBarrierLength = 3f;
    private const float HornHeightRange = 7f;
    private const float HornLaneRange = 5f;

    public float lengthBarrier;
    public int percentShow = 100;
    public float speedMove;
    public GameObject? objectOther;
    public float farMoreHide;
    public GameObject? listLights;
    public AudioClip? audioHorn;
    public int percentPlay = 100;
    public float distancePlay = 70f;
    public bool statusPlay;
    public bool startNow;

    /// <summary>A moving vehicle shows its lights from the moment it is laid, so its lane never looks clear.</summary>
    public bool lightsWhenLaid;

    /// <summary>A moving vehicle sounds its horn once when it is laid during a run.</summary>
    public bool hornWhenLaid;

    /// <summary>Arms the obstacle or hides it (showing its substitute when it loses its draw).</summary>
    public void CallStart()
    {
        if (!MayShowNow())
        {
            Hide();
            return;
        }
        if (Random.Range(0, 100) < percentShow)
        {
            listLights?.SetActive(lightsWhenLaid);
            statusPlay = false;
            startNow = true;
            gameObject.SetActive(true);
            if (hornWhenLaid && audioHorn != null && Modules.statusGame == StatusGame.play)
                Modules.PlayAudioClipFree(audioHorn, false);
            return;
        }
        if (objectOther != null)
            ArmSubstitute(objectOther);
        Hide();
    }

    /// <summary>Disarms the obstacle; callers that clear it also hide its parent object.</summary>
    public void ResetBarrier() => startNow = false;

    /// <summary>Shows and arms an object that stands in for an obstacle or pickup that lost its draw.</summary>
    public static void ArmSubstitute(GameObject other)
    {
        other.SetActive(true);
        BarrierController? barrier = other.GetComponent<BarrierController>();
        if (barrier != null)
        {
            barrier.CallStart();
            return;
        }
        ItemInformation? item = other.GetComponent<ItemInformation>();
        if (item != null)
        {
            item.CallStart();
            return;
        }
        Transform t = other.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    private bool MayShowNow()
    {
        if (!Modules.MayArmTrackObject(NearEnd()))
            return false;
        return !((Modules.useRocket || Modules.useCable) && lengthBarrier <= SmallBarrierLength);
    }

    private float NearEnd() => transform.position.z - 0.5f * lengthBarrier;

    private void Hide()
    {
        startNow = false;
        gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play)
            return;
        float near = NearEnd();
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            Vector3 p = transform.position;
            p.z += speedMove * Modules.speedGame;
            transform.position = p;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            Hide();
            return;
        }
        if (!statusPlay && transform.position.z <= distancePlay)
            TestHorn();
    }

    private void TestHorn()
    {
        statusPlay = true;
        GameObject? hero = Modules.mainCharacter;
        if (hero == null)
            return;
        Vector3 h = hero.transform.position;
        Vector3 p = transform.position;
        if (Mathf.Abs(h.y - p.y) >= HornHeightRange || Mathf.Abs(h.x - p.x) >= HornLaneRange)
            return;
        if (Random.Range(0, 100) >= percentPlay)
            return;
        if (audioHorn != null)
            Modules.PlayAudioClipFree(audioHorn, false);
        listLights?.SetActive(true);
    }
}
