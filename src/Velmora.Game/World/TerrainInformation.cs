/*
 * Records where the objects of a track segment stand and puts them back whenever the segment is
 * laid again. GetStart must run first: it fills the object lists and, index for index, the lists
 * of their positions. Restart then resets everything at once, or sets startReset so that Update
 * does a share each frame through StepReset. Both ways handle the instead objects before the
 * display objects.
 */
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The component of each track segment: its code, length and alternates, and the objects it puts back in place
/// each time it is laid. Display objects are shown and re-armed; instead objects are hidden.
/// </summary>
public partial class TerrainInformation : Behaviour
{
    public string codeTerrain = "A00";
    /// <summary>
    /// Recycle takes z as the segment's middle: at length 5 and a margin of 15, a forward run drops
    /// it at z = -17.5 or below.
    /// </summary>
    public float lengthTerrain = 5f;
    public List<string> listTerrainRan = [];
    public int percentRan;
    public bool supportMenu = true;
    public GameObject? objectTwoSide;
    public GameObject? containDisplays;
    public GameObject? containInsteads;
    public GameObject? coinDisplays;
    public GameObject? coinInsteads;
    public List<GameObject> listObjectChilds = [];
    public List<GameObject> listDisplays = [];
    public List<GameObject> listInsteads = [];
    public List<Vector3> listOriginPointDisplays = [];
    public List<Vector3> listOriginPointInsteads = [];
    /// <summary>
    /// Index of the next object in a spread reset; typeReset tells the list, 0 for insteads and 1
    /// for displays.
    /// </summary>
    public int runReset;
    public int typeReset;
    public bool startReset;
    /// <summary>
    /// Must be above 0, or a spread reset makes no progress.
    /// </summary>
    public int handelPerTime = 10;

    /// <summary>Captures the segment's contents; called once per instance right after it is built.</summary>
    public void GetStart()
    {
        listDisplays.Clear();
        listInsteads.Clear();
        AddChildren(containDisplays, listDisplays);
        AddChildren(containInsteads, listInsteads);
        AddRows(coinDisplays, listDisplays);
        AddRows(coinInsteads, listInsteads);
        for (int i = 0; i < listObjectChilds.Count; i++)
        {
            GameObject? obj = listObjectChilds[i];
            if (obj == null)
                continue;
            // An obstacle or item counts as one display object; anything else is taken as a
            // holder, and its direct children are added instead.
            if (obj.GetComponent<BarrierController>() != null || obj.GetComponent<ItemInformation>() != null)
                listDisplays.Add(obj);
            else
                AddChildren(obj, listDisplays);
        }
        // Positions are read as they stand now, so this has to happen before anything in the
        // segment is moved.
        listOriginPointDisplays.Clear();
        listOriginPointInsteads.Clear();
        for (int i = 0; i < listDisplays.Count; i++)
            listOriginPointDisplays.Add(listDisplays[i].transform.localPosition);
        for (int i = 0; i < listInsteads.Count; i++)
            listOriginPointInsteads.Add(listInsteads[i].transform.localPosition);
    }

    /// <summary>Re-arms the contents when the segment is laid; with <paramref name="handleSafe"/> the work is spread over frames.</summary>
    public void Restart(bool handleSafe)
    {
        if (objectTwoSide != null)
            objectTwoSide.SetActive(Modules.reducedEffect != 2);
        if (!handleSafe)
        {
            // Stops a spread reset that is still under way, which Update would otherwise continue
            // after this full one.
            startReset = false;
            runReset = 0;
            typeReset = 0;
            for (int i = 0; i < listInsteads.Count; i++)
                ResetInstead(i);
            for (int i = 0; i < listDisplays.Count; i++)
                ResetDisplay(i);
            return;
        }
        // Back to the first object, even if an earlier spread reset was only half done.
        runReset = 0;
        typeReset = 0;
        startReset = true;
    }

    protected override void Update()
    {
        if (startReset)
            StepReset();
    }

    /// <summary>One frame of the spread reset: up to <see cref="handelPerTime"/> objects.</summary>
    public void StepReset()
    {
        // With 3 insteads, 12 displays and a limit of 10, the first frame resets 3 and 7; the
        // second resets the last 5, and its sixth pass clears startReset.
        for (int count = 0; count < handelPerTime && startReset; count++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count)
                {
                    ResetInstead(runReset++);
                    continue;
                }
                // Falls through to the first display in the same pass, so changing lists uses up
                // none of the frame's share.
                typeReset = 1;
                runReset = 0;
            }
            if (runReset < listDisplays.Count)
            {
                ResetDisplay(runReset++);
                continue;
            }
            startReset = false;
            runReset = 0;
            typeReset = 0;
        }
    }

    private void ResetInstead(int i)
    {
        GameObject obj = listInsteads[i];
        // The position is local to the parent, so it holds wherever the segment has been moved
        // along the track.
        obj.transform.localPosition = listOriginPointInsteads[i];
        obj.SetActive(false);
    }

    private void ResetDisplay(int i)
    {
        GameObject obj = listDisplays[i];
        obj.transform.localPosition = listOriginPointDisplays[i];
        obj.SetActive(true);
        // CallStart comes after the object is back in place and active. An obstacle's call takes
        // precedence, and an object with neither component is just shown.
        BarrierController? barrier = obj.GetComponent<BarrierController>();
        if (barrier != null)
            barrier.CallStart();
        else
            obj.GetComponent<ItemInformation>()?.CallStart();
    }

    private static void AddChildren(GameObject? holder, List<GameObject> into)
    {
        // A segment may lack any of its holders; a missing one adds nothing.
        if (holder == null)
            return;
        Transform t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
            into.Add(t.GetChild(i).gameObject);
    }

    private static void AddRows(GameObject? holder, List<GameObject> into)
    {
        if (holder == null)
            return;
        Transform t = holder.transform;
        // Goes two levels down: the rows only group the objects and are not listed themselves.
        for (int i = 0; i < t.childCount; i++)
            AddChildren(t.GetChild(i).gameObject, into);
    }
}
