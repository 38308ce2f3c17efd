using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A pickup or invisible marker placed in a track segment or in the air line. Decides whether it is shown when
/// armed, keeps coins and air items folded away until the runner comes near, spins its model and hides itself once
/// the runner has passed it.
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

    // The template the current mission or letter model was made from, so the same model is not made twice.
    private GameObject? _meshFrom;
    internal MoveToMagnet? pull;

    /// <summary>Markers the revive and the hoverboard crash must leave in place.</summary>
    public bool IsMarker => typeItem == TypeItems.nextGate || typeItem == TypeItems.startTunner || typeItem == TypeItems.endTunner;

    /// <summary>True while a magnet is pulling this pickup in.</summary>
    public bool IsPulled => pull != null && pull.enabled;

    /// <summary>True when the pickup is armed, not pulled and its first visible part is showing: a coin that can be taken or attracted.</summary>
    public bool IsShown
    {
        get
        {
            if (!startNow || IsPulled || !gameObject.activeInHierarchy)
                return false;
            Transform t = transform;
            return t.childCount == 0 || t.GetChild(0).gameObject.activeSelf;
        }
    }

    /// <summary>True for pickups whose parts stay folded away until the runner comes near.</summary>
    public bool RevealsNearRunner => typeItem == TypeItems.coin || heightItem;

    /// <summary>Arms the pickup when its segment is laid (or the air line lays it): shown, or its substitute in its place.</summary>
    public void CallStart()
    {
        pull?.Release();
        if (!MayShowNow())
        {
            Hide();
            return;
        }
        if (Random.Range(0, 100) >= percentShow)
        {
            if (objectOther != null)
                BarrierController.ArmSubstitute(objectOther);
            Hide();
            return;
        }
        gameObject.SetActive(true);
        if (RevealsNearRunner)
        {
            SetChildrenActive(false);
            checkShowItems = true;
        }
        else
        {
            checkShowItems = false;
        }
        if (typeItem == TypeItems.challenge && !TakeNextLetter())
        {
            Hide();
            return;
        }
        if (typeItem == TypeItems.missions && !TakeMissionModel())
        {
            Hide();
            return;
        }
        startNow = true;
    }

    /// <summary>Disarms the pickup and turns its model back; the caller hides it when it should go.</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow != null)
            meshShow.transform.localRotation = Quaternion.identity;
    }

    /// <summary>Shows the folded-away parts once the runner is close enough, with a sparkle in play.</summary>
    public void UpdateShowItems()
    {
        if (!checkShowItems || IsPulled)
            return;
        bool flying = Modules.useRocket || Modules.useCable;
        if (heightItem ? !(flying || Modules.useJumper) : flying)
            return;
        float z = transform.position.z;
        float runnerZ = Modules.mainCharacter != null ? Modules.mainCharacter.transform.position.z : 0f;
        if (z > Modules.rangeShowCoin || z <= runnerZ)
            return;
        if (Modules.reducedEffect < 2 && Modules.statusGame == StatusGame.play)
            HighItemsController.Find()?.PlayEffectCoin(gameObject);
        SetChildrenActive(true);
        checkShowItems = false;
    }

    protected override void FixedUpdate()
    {
        if (!startNow)
            return;
        if (meshShow != null && meshShow.activeSelf)
            meshShow.transform.Rotate(new Vector3(0f, speedRotate * Time.fixedDeltaTime, 0f));
        if (Modules.statusGame == StatusGame.play && !IsPulled && transform.position.z <= -Modules.rangeHireBack)
        {
            Hide();
            return;
        }
        if (RevealsNearRunner)
            UpdateShowItems();
    }

    private bool MayShowNow()
    {
        if (!Modules.MayArmTrackObject(transform.position.z))
            return false;
        if ((Modules.useRocket || Modules.useCable) && !heightItem)
            return false;
        if (typeItem == TypeItems.missions && Modules.dataMissionsUse.Length == 0)
            return false;
        if (typeItem == TypeItems.challenge && Modules.dataChallengeUse.Length == 0)
            return false;
        return true;
    }

    // The letter shown is the next one the word still needs; its model comes from the challenge list.
    private bool TakeNextLetter()
    {
        int have = Modules.listTextColect.Count;
        if (have >= Modules.listTextRequire.Count)
            return false;
        string letter = Modules.listTextRequire[have];
        for (int i = 0; i < Modules.listChallenge.Count; i++)
        {
            ListChallengeClass entry = Modules.listChallenge[i];
            if (entry.value != letter)
                continue;
            valueText = letter;
            indexText = have;
            return ReplaceMesh(entry.model);
        }
        return false;
    }

    private bool TakeMissionModel()
    {
        int index = Modules.indexItemMissions;
        if (index < 0 || index >= Modules.listMissions.Count)
            return false;
        return ReplaceMesh(Modules.listMissions[index].model);
    }

    private bool ReplaceMesh(GameObject? model)
    {
        if (model == null)
            return false;
        if (_meshFrom == model && meshShow != null && !meshShow.isDestroyed)
        {
            meshShow.SetActive(true);
            return true;
        }
        GameObject.Release(meshShow);
        GameObject copy = GameObject.Spawn(model, transform);
        copy.SetActive(true);
        copy.transform.localPosition = Vector3.zero;
        meshShow = copy;
        _meshFrom = model;
        return true;
    }

    private void Hide()
    {
        ResetItem();
        checkShowItems = false;
        gameObject.SetActive(false);
    }

    private void SetChildrenActive(bool value)
    {
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetActive(value);
    }
}
