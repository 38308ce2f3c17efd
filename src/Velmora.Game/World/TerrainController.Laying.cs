using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// Laying segments: alternates, replay of a recorded window, placement.
public partial class TerrainController
{
    /// <summary>Lays the next segment of the current scene at the far end of the window.</summary>
    public void AddNewTerrain(bool handleSafe)
    {
        List<GameObject>? scene = SceneInstances(indexScenesNow);
        if (scene == null || scene.Count == 0)
            return;
        int n = scene.Count;
        if (runCodeTerrain < 0)
        {
            TurnForward(handleSafe);
            return;
        }
        if (runCodeTerrain >= n)
        {
            if (Modules.useBonus)
                return;
            runCodeTerrain = 0;
        }
        if (Modules.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront)
            runCodeTerrain = 0;

        GameObject chosen = scene[runCodeTerrain];
        if (runFront > 0)
        {
            string? alternate = ChooseAlternate(Info(chosen));
            if (alternate != null)
                chosen = FindHidden(scene, alternate) ?? chosen;
        }
        Place(chosen, handleSafe);
        runCodeTerrain += runFront;
    }

    // The fly-over has passed the road's first segment: the road is run forward from its start.
    private void TurnForward(bool handleSafe)
    {
        runCodeTerrain = listShowTerrain.Count;
        listShowTerrain.Reverse();
        CancelInvoke(nameof(UpdateSpeedBack));
        Modules.speedGame = oldSpeedGame;
        Modules.startBonusRoad = true;
        runFront = 1;
        AddNewTerrain(handleSafe);
        ShowBonusRoadBanner();
    }

    /// <summary>Shows the bonus-road banner once the road turns forward; the banner comes with the bonus road itself.</summary>
    partial void ShowBonusRoadBanner();

    // The stored codes are read in place, from _replayAt on, so replaying a window makes no strings; the cursor
    // belongs to the one code text it was started on.
    private int _replayAt;
    private string _replayOf = "";

    private string? ChooseAlternate(TerrainInformation info)
    {
        if (!ReferenceEquals(_replayOf, listCodeTerrain))
        {
            _replayOf = listCodeTerrain;
            _replayAt = 0;
        }
        if (_replayAt < listCodeTerrain.Length)
        {
            string codes = listCodeTerrain;
            int cut = codes.IndexOf(';', _replayAt);
            int end = cut < 0 ? codes.Length : cut;
            string? match = null;
            List<string> alternates = info.listTerrainRan;
            for (int i = 0; i < alternates.Count && match == null; i++)
            {
                string code = alternates[i];
                if (code.Length == end - _replayAt && string.CompareOrdinal(code, 0, codes, _replayAt, code.Length) == 0)
                    match = code;
            }
            _replayAt = end + 1;
            if (_replayAt >= codes.Length)
                listCodeTerrain = _replayOf = "";
            return match;
        }
        int r = Random.Range(0, 100);
        if (info.listTerrainRan.Count > 0 && r < info.percentRan)
            return info.listTerrainRan[Random.Range(0, info.listTerrainRan.Count)];
        return null;
    }

    // Positions between the next one and a window ahead may already be on screen, so they are not searched.
    private GameObject? FindHidden(List<GameObject> scene, string code)
    {
        for (int i = 0; i < runCodeTerrain && i < scene.Count; i++)
        {
            if (IsHiddenWithCode(scene[i], code))
                return scene[i];
        }
        for (int i = runCodeTerrain + maxShowTerrainFront; i < scene.Count; i++)
        {
            if (IsHiddenWithCode(scene[i], code))
                return scene[i];
        }
        return null;
    }

    private static bool IsHiddenWithCode(GameObject segment, string code) =>
        !segment.activeSelf && Info(segment).codeTerrain == code;

    private void Place(GameObject segment, bool handleSafe)
    {
        TerrainInformation info = Info(segment);
        float z = pointCodeTerrain;
        if (listShowTerrain.Count > 0)
        {
            GameObject last = listShowTerrain[listShowTerrain.Count - 1];
            z = Z(last) + runFront * 0.5f * Info(last).lengthTerrain + runFront * 0.5f * info.lengthTerrain;
        }
        segment.transform.position = new Vector3(0f, 0f, z);
        segment.SetActive(true);
        info.Restart(handleSafe);
        listShowTerrain.Add(segment);
    }

    private void HideWindow()
    {
        for (int i = 0; i < listShowTerrain.Count; i++)
            listShowTerrain[i].SetActive(false);
        listShowTerrain.Clear();
    }

    /// <summary>Appends the codes of the window, rearmost first, joined by ";", to <see cref="listCodeTerrain"/>.</summary>
    public void GetListCodeTerrainNow()
    {
        var text = new System.Text.StringBuilder(listCodeTerrain);
        for (int i = 0; i < listShowTerrain.Count; i++)
        {
            if (i > 0)
                text.Append(';');
            text.Append(Info(listShowTerrain[i]).codeTerrain);
        }
        listCodeTerrain = text.ToString();
    }
}
