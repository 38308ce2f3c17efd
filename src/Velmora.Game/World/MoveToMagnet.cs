using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Pulls a coin towards a magnet, one step of <see cref="speedMove"/> units per physics step, and counts it when it
/// arrives. The component stays on the coin once added and is switched off between pulls, so pulling allocates
/// nothing after the first time.
/// </summary>
public sealed class MoveToMagnet : Behaviour
{
    public GameObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public Transform? oldParent;

    private ItemInformation? _item;
    private Collider? _collider;
    private Quaternion _oldRotation = Quaternion.identity;
    private bool _begun;

    /// <summary>
    /// Starts pulling <paramref name="coin"/> towards <paramref name="target"/>; false (and nothing done) when the
    /// coin is not a shown coin or is already being pulled.
    /// </summary>
    public static bool Pull(GameObject? coin, GameObject? target, float speedMove, float radiusEnd)
    {
        if (coin == null || target == null)
            return false;
        ItemInformation? item = coin.GetComponent<ItemInformation>();
        if (item == null || item.typeItem != TypeItems.coin || !item.IsShown)
            return false;
        MoveToMagnet pull = item.pull ?? coin.GetComponent<MoveToMagnet>() ?? coin.AddComponent<MoveToMagnet>();
        pull.myMagnet = target;
        pull.speedMove = speedMove;
        pull.radiusEnd = radiusEnd;
        pull.enabled = true;
        pull.Begin();
        return true;
    }

    // Detaches the coin from its segment and takes it out of the physics; also runs when the component was added
    // by hand and the fields set afterwards.
    private void Begin()
    {
        if (_begun)
            return;
        _begun = true;
        _item = GetComponent<ItemInformation>();
        if (_item != null)
            _item.pull = this;
        _collider = GetComponent<Collider>();
        Transform t = transform;
        oldParent = t.parent;
        _oldRotation = t.localRotation;
        t.SetParent(null, true);
        if (_collider != null)
            _collider.enabled = false;
    }

    protected override void FixedUpdate()
    {
        // Put on a coin template ahead of time (so a run never adds one), it waits switched off for its first pull.
        if (!_begun && myMagnet == null)
        {
            enabled = false;
            return;
        }
        Begin();
        GameObject? target = myMagnet;
        if (target == null || target.isDestroyed || !target.activeInHierarchy || Modules.statusGame == StatusGame.over)
        {
            EndPull();
            return;
        }
        Vector3 goal = target.transform.position;
        Transform t = transform;
        if (Vector3.Distance(t.position, goal) <= radiusEnd)
        {
            HighItemsController.Find()?.PlayEffectEatCoins(goal);
            CountCoin(goal.x);
            EndPull();
            return;
        }
        t.LookAt(goal);
        t.position = Vector3.MoveTowards(t.position, goal, speedMove);
    }

    private static void CountCoin(float x)
    {
        HeroController? hero = Modules.mainCharacter != null ? Modules.mainCharacter.GetComponent<HeroController>() : null;
        if (hero != null)
        {
            hero.RunFunctionItem(TypeItems.coin, x, false);
            return;
        }
        Modules.coinPlayer += 1;
    }

    /// <summary>Puts the coin back where it came from, disarmed and hidden, and switches the pull off.</summary>
    public void EndPull()
    {
        Release();
        ItemInformation? item = _item ?? GetComponent<ItemInformation>();
        item?.ResetItem();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Drops a pull that can no longer finish (the coin was hidden with its holder, or is being armed again): the
    /// coin gets its parent and collision back and is left as it is.
    /// </summary>
    internal void Release()
    {
        if (!_begun && !enabled)
            return;
        Transform t = transform;
        if (_begun)
        {
            t.SetParent(oldParent != null && !oldParent.gameObject.isDestroyed ? oldParent : null, true);
            t.localRotation = _oldRotation;
        }
        oldParent = null;
        myMagnet = null;
        _begun = false;
        enabled = false;
        if (_collider != null)
            _collider.enabled = true;
    }
}
