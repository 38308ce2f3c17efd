using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The air line laid during flights (a lane of coins that switches lanes now and then, with the odd power-up beside
/// it) and the pools of pickup effects. Kept for the whole process on <see cref="Modules.poolOthers"/>.
/// </summary>
public partial class HighItemsController : Behaviour
{
    public float heighItems = 27f;
    public float farMaxItems = 50f;
    public Vector2 rangeChange = new(15f, 30f);
    public int percentItems = 5;
    /// <summary>Distance between two lanes: lane i lies at x = i × laneWidth, as the runner's lanes do.</summary>
    public float laneWidth = 5f;
    public List<GameObject> listCoins = [];
    public List<GameObject> listItems = [];
    public List<GameObject> listParCoins = [];
    public List<GameObject> listParEatCoins = [];
    public List<GameObject> listParEatItems = [];

    private bool lockAllItem = true;
    private int oldIndexCoins;
    private int runCoinLane;
    private int totalCoinLane = 15;
    private int indexLane;
    private int oldLane;
    private readonly float distance = 5f;

    private readonly List<GameObject> _candidates = [];

    /// <summary>The lane the line runs in (−1, 0 or 1).</summary>
    public int IndexLane => indexLane;

    /// <summary>Spacing of the air coins along z.</summary>
    public float Distance => distance;

    /// <summary>The controller on the pool holder, if the loading scene made one.</summary>
    public static HighItemsController? Find() => Modules.poolOthers != null ? Modules.poolOthers.GetComponent<HighItemsController>() : null;

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>Hides every air coin and air item and takes them back from the segments they rode on.</summary>
    public void ResetAllItems()
    {
        HideAll(listCoins);
        HideAll(listItems);
    }

    private void HideAll(List<GameObject> list)
    {
        Transform home = transform;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject? go = list[i];
            if (go == null || go.isDestroyed)
                continue;
            ItemInformation? item = go.GetComponent<ItemInformation>();
            if (item != null)
            {
                item.pull?.Release();
                item.ResetItem();
            }
            go.SetActive(false);
            if (go.transform.parent != home)
                go.transform.SetParent(home, true);
        }
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        if (!Modules.useJumper && !Modules.useRocket && !Modules.useCable)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0)
            return;
        if (oldIndexCoins >= listCoins.Count)
            oldIndexCoins = 0;
        GameObject last = listCoins[oldIndexCoins];
        if (!last.activeInHierarchy)
        {
            oldLane = indexLane;
            Lay(last, laneWidth * indexLane);
            StartLaneRun();
            return;
        }
        if (last.transform.position.z > farMaxItems - distance)
            return;
        int next = FirstHidden(listCoins);
        if (next < 0)
            return;
        float x;
        if (oldLane == indexLane)
        {
            x = laneWidth * indexLane;
        }
        else
        {
            // A single coin half-way between the two lanes.
            x = 0.5f * laneWidth * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Lay(listCoins[next], x);
        oldIndexCoins = next;
        runCoinLane++;
        if (runCoinLane == (int)System.MathF.Round(0.5f * rangeChange.x))
            OfferItems();
        if (runCoinLane >= totalCoinLane)
            ChangeLane();
    }

    private void StartLaneRun()
    {
        runCoinLane = 1;
        totalCoinLane = Random.Range((int)System.MathF.Round(rangeChange.x), (int)System.MathF.Round(rangeChange.y));
    }

    private void ChangeLane()
    {
        oldLane = indexLane;
        indexLane = indexLane == 0 ? (Random.Range(0, 2) == 0 ? -1 : 1) : 0;
        StartLaneRun();
    }

    // Power-ups beside the line: on the jumper pad always, otherwise by chance.
    private void OfferItems()
    {
        int r = Random.Range(0, 100);
        if (r >= percentItems && !Modules.useJumper)
            return;
        bool flying = Modules.useRocket || Modules.useCable;
        _candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            GameObject go = listItems[i];
            if (go == null || go.activeInHierarchy)
                continue;
            if (flying)
            {
                ItemInformation? info = go.GetComponent<ItemInformation>();
                if (info != null && (info.typeItem == TypeItems.jetpack || info.typeItem == TypeItems.hoverbike))
                    continue;
            }
            _candidates.Add(go);
        }
        int s = Modules.useJumper ? 1 : Random.Range(0, 2);
        if (s == 1 && _candidates.Count >= 2)
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                if (lane != indexLane)
                    LayItem(lane);
            }
        }
        else if (s == 0 && _candidates.Count >= 1)
        {
            LayItem(indexLane != 0 ? 0 : (Random.Range(0, 2) == 0 ? -1 : 1));
        }
        _candidates.Clear();
    }

    private void LayItem(int lane)
    {
        int pick = Random.Range(0, _candidates.Count);
        GameObject item = _candidates[pick];
        _candidates.RemoveAt(pick);
        Lay(item, laneWidth * lane);
    }

    private void Lay(GameObject go, float x)
    {
        Transform t = go.transform;
        t.SetParent(FarthestSegment() ?? transform, true);
        t.position = new Vector3(x, heighItems, farMaxItems);
        go.SetActive(true);
        ItemInformation? info = go.GetComponent<ItemInformation>();
        if (info != null)
            info.CallStart();
    }

    /// <summary>
    /// Keeps room on a segment built while loading for every air coin and item it may carry, and for the draw of
    /// items, so laying them during a run allocates nothing.
    /// </summary>
    public void KeepRoomOn(Transform segment)
    {
        segment.ReserveChildren(listCoins.Count + listItems.Count);
        _candidates.EnsureCapacity(listItems.Count);
    }

    private static Transform? FarthestSegment()
    {
        TerrainController? terrain = Modules.terrainController;
        if (terrain == null || terrain.listShowTerrain.Count == 0)
            return null;
        GameObject far = terrain.listShowTerrain[terrain.listShowTerrain.Count - 1];
        return far != null ? far.transform : null;
    }

    private static int FirstHidden(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (go != null && !go.isDestroyed && !go.activeInHierarchy)
                return i;
        }
        return -1;
    }

    /// <summary>The reveal sparkle on a coin group that has just shown itself; nothing when every sparkle is busy.</summary>
    public void PlayEffectCoin(GameObject? parent)
    {
        if (parent == null)
            return;
        GameObject? effect = FirstIdle(listParCoins);
        if (effect == null)
            return;
        Transform t = effect.transform;
        t.SetParent(parent.transform, false);
        t.localPosition = Vector3.zero;
        effect.SetActive(true);
        Play(effect, false);
    }

    /// <summary>The coin-taken effect and sound at <paramref name="point"/>; nothing when every one is busy.</summary>
    public void PlayEffectEatCoins(Vector3 point) => PlayAt(listParEatCoins, point, true);

    /// <summary>The item-taken effect and sound at <paramref name="point"/>; nothing when every one is busy.</summary>
    public void PlayEffectEatItems(Vector3 point) => PlayAt(listParEatItems, point, false);

    private void PlayAt(List<GameObject> pool, Vector3 point, bool isCoins)
    {
        GameObject? effect = FirstIdle(pool);
        if (effect == null)
            return;
        Transform t = effect.transform;
        if (t.parent != transform)
            t.SetParent(transform, false);
        t.position = point;
        effect.SetActive(true);
        Play(effect, isCoins);
    }

    private static void Play(GameObject effect, bool isCoins)
    {
        PlayParticle? player = effect.GetComponent<PlayParticle>();
        if (player != null)
        {
            player.Play(isCoins);
            return;
        }
        effect.GetComponent<ParticleSystem>()?.Play(true);
    }

    private static GameObject? FirstIdle(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            GameObject go = pool[i];
            if (go != null && !go.isDestroyed && !PlayParticle.IsBusy(go))
                return go;
        }
        return null;
    }
}
