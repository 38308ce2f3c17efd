using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The pool of track segments, built once at start-up, one instance per physics step, and kept for the whole
/// process so no segment is created during play.
/// </summary>
public partial class CreatePoolTerrains : Behaviour
{
    public List<GameObject> listTypeTerrain = [];
    public List<ListCodeTerrain> listSceneTerrain = [];
    public List<ListUseTerrain> listUseTerrain = [];
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI;
    public int indexJ;
    public List<GameObject> listTerrainNow = [];

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    public void CallStart()
    {
        runTime = 0;
        indexI = 0;
        indexJ = 0;
        listUseTerrain = [];
        listTerrainNow = [];
        totalObject = 0;
        for (int i = 0; i < listSceneTerrain.Count; i++)
            totalObject += listSceneTerrain[i].listTerrain.Count;
        mesStart = true;
    }

    /// <summary>Instances built ÷ instances to build; 1 when there is nothing to build.</summary>
    public float GetPercent() => totalObject <= 0 ? 1f : (float)runTime / totalObject;

    protected override void FixedUpdate()
    {
        if (!mesStart)
            return;
        if (runTime >= totalObject)
        {
            // Empty scenes at the end still get their (empty) instance list, so indices match the scenes.
            while (indexI < listSceneTerrain.Count)
                NextScene();
            mesStart = false;
            return;
        }
        // Skip scenes with no codes so each step still builds one instance.
        while (indexI < listSceneTerrain.Count && indexJ >= listSceneTerrain[indexI].listTerrain.Count)
            NextScene();
        if (indexI >= listSceneTerrain.Count)
            return;

        string code = listSceneTerrain[indexI].listTerrain[indexJ];
        GameObject? template = FindTemplate(code);
        if (template != null)
        {
            GameObject instance = Instantiate(template, transform);
            // Air coins and items ride on the farthest segment during a run.
            HighItemsController.Find()?.KeepRoomOn(instance.transform);
            instance.GetComponent<TerrainInformation>()?.GetStart();
            instance.SetActive(false);
            listTerrainNow.Add(instance);
        }
        else
        {
            Log.Error($"Track scene {indexI} position {indexJ}: no segment template has the code '{code}'.");
        }
        runTime++;
        indexJ++;
        if (indexJ >= listSceneTerrain[indexI].listTerrain.Count)
            NextScene();
    }

    private void NextScene()
    {
        listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
        listTerrainNow = [];
        indexI++;
        indexJ = 0;
    }

    private GameObject? FindTemplate(string code)
    {
        for (int i = 0; i < listTypeTerrain.Count; i++)
        {
            TerrainInformation? info = listTypeTerrain[i]?.GetComponent<TerrainInformation>();
            if (info != null && info.codeTerrain == code)
                return listTypeTerrain[i];
        }
        return null;
    }
}
