/*
 * Fills the window of track segments afresh in three cases: a new run at the stored resume point,
 * a change to a normal scene, and a bonus scene run in reverse. Each case first takes the original
 * window sizes, then sets direction, sizes, scene and position, and hides the old window before
 * AddNewTerrain is called once per segment. SetBonusScene parks the current scene in
 * oldIndexScenesNow, and the next SetNewScene returns to it. Two steps that reschedule themselves
 * raise Modules.speedGame, which LateUpdate multiplies into the motion.
 */
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// New runs, scene changes, the bonus scene's fly-over and the speed ramp.
public partial class TerrainController
{
    /// <summary>Rebuilds the window at the resume point for a new run and starts the speed ramp.</summary>
    public void ResetTerrain()
    {
        // Must come before the sizes are copied back below: if Start has not run yet, the origins
        // would still be 0 and no segment would be laid.
        TakeOrigins();
        // A step left from the last run would reschedule itself beside the new one, and the speed
        // would climb twice as fast.
        CancelInvoke(nameof(UpdateSpeedMap));
        CancelInvoke(nameof(UpdateSpeedBack));
        // Drops a parked scene, or the next SetNewScene would go back to a scene of the previous
        // run.
        oldIndexScenesNow = -1;
        Modules.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        indexScenesNow = Modules.indexTypeTerrain;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain;
        if (!ResumePointMatches())
        {
            Log.Warning($"Track: the stored resume point (scene {indexScenesNow}, position {runCodeTerrain}, codes '{listCodeTerrain}') does not match the track; starting at scene 0.");
            indexScenesNow = 0;
            runCodeTerrain = 0;
            pointCodeTerrain = 0f;
            listCodeTerrain = "";
            // The shared copies are cleared too, since the next reset reads them again.
            Modules.indexTypeTerrain = 0;
            Modules.indexRunTerrain = 0;
            Modules.pointRunTerrain = 0f;
            Modules.pointHeroTerrain = 0f;
            Modules.listCodeTerrain = "";
        }
        runFront = 1;
        HideWindow();
        for (int i = 0; i < maxShowTerrainFront; i++)
            AddNewTerrain(i > 0);
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    // A resume point written for other content: a scene or position that is gone, or a code not in the scene.
    private bool ResumePointMatches()
    {
        List<GameObject>? scene = SceneInstances(indexScenesNow);
        if (scene == null || scene.Count == 0 || runCodeTerrain < 0 || runCodeTerrain >= scene.Count)
            return false;
        string codes = listCodeTerrain;
        int start = 0;
        while (start < codes.Length)
        {
            // Walks the codes in place: "A01;B02" tests 3 characters at 0, then 3 at 4. A trailing
            // ";" ends the loop without testing an empty code.
            int cut = codes.IndexOf(';', start);
            int end = cut < 0 ? codes.Length : cut;
            if (!SceneHasCode(scene, codes, start, end - start))
                return false;
            start = end + 1;
        }
        return true;
    }

    private static bool SceneHasCode(List<GameObject> scene, string codes, int start, int length)
    {
        for (int i = 0; i < scene.Count; i++)
        {
            string code = Info(scene[i]).codeTerrain;
            // Without the length test, the code "A012" would match a stored "A01".
            if (code.Length == length && string.CompareOrdinal(code, 0, codes, start, length) == 0)
                return true;
        }
        return false;
    }

    /// <summary>Clears the window and starts a scene at its beginning; −1 draws another normal scene.</summary>
    public void SetNewScene(int indexScene)
    {
        TakeOrigins();
        Modules.panelFakeCity?.SetActive(true);
        runFront = 1;
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        HideWindow();
        int previous = indexScenesNow;
        int next = indexScene;
        // A parked scene wins over the argument, so nothing is drawn on the way back from a bonus
        // scene.
        if (oldIndexScenesNow != -1)
        {
            next = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        if (next < 0)
            next = DrawNormalScene(previous);
        indexScenesNow = next;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        List<GameObject>? scene = SceneInstances(indexScenesNow);
        // Only a position outside the scene's list goes to 0: in a scene of 10, 12 becomes 0 while
        // 4 stays 4.
        if (scene != null && runCodeTerrain >= scene.Count)
            runCodeTerrain = 0;
        if (runCodeTerrain < 0)
            runCodeTerrain = 0;
        for (int i = 0; i < maxShowTerrainFront; i++)
            AddNewTerrain(true);
    }

    private int DrawNormalScene(int previous)
    {
        if (listIndexScenesNormal.Count == 0)
            return previous < 0 ? 0 : previous;
        // The draw below repeats until it differs from the previous scene, so it ends only if the
        // list holds another one; [1, 1] after scene 1 would loop forever.
        bool hasOther = false;
        for (int i = 0; i < listIndexScenesNormal.Count; i++)
            hasOther |= listIndexScenesNormal[i] != previous;
        if (!hasOther)
            return listIndexScenesNormal[0];
        int drawn;
        do
            drawn = listIndexScenesNormal[Random.Range(0, listIndexScenesNormal.Count)];
        while (drawn == previous);
        return drawn;
    }

    /// <summary>Clears the window and starts a random bonus scene, first flown over in reverse from its end.</summary>
    public void SetBonusScene()
    {
        TakeOrigins();
        Modules.panelFakeCity?.SetActive(false);
        // Counted from the origins, so repeated bonus scenes do not keep widening the window.
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        HideWindow();
        // Read before the draw overwrites it. With no bonus scenes listed, the current scene
        // itself is run in reverse.
        oldIndexScenesNow = indexScenesNow;
        if (listIndexScenesBonus.Count > 0)
            indexScenesNow = listIndexScenesBonus[Random.Range(0, listIndexScenesBonus.Count)];
        List<GameObject>? scene = SceneInstances(indexScenesNow);
        runCodeTerrain = scene == null ? 0 : scene.Count - 1;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainBack; i++)
            AddNewTerrain(true);
        Invoke(nameof(UpdateSpeedBack), Modules.timeShowChest);
    }

    /// <summary>One step of the speed ramp; stops once the top speed is reached.</summary>
    public void UpdateSpeedMap()
    {
        // Outside play the speed stays put but the step is still rescheduled, so the ramp carries
        // on when play resumes.
        if (Modules.statusGame == StatusGame.play)
        {
            // The limit is tested before adding, so the speed can pass the top by up to one step
            // until the next call pulls it back and ends the ramp.
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    /// <summary>One step of the fly-over's run-up.</summary>
    public void UpdateSpeedBack()
    {
        // From 0, thirteen steps give 9.75, still under 10; the fourteenth gives 10.5 and is the
        // last.
        Modules.speedGame += SpeedBackStep;
        if (Modules.speedGame < SpeedBackLimit)
            Invoke(nameof(UpdateSpeedBack), SpeedBackDelay);
    }
}
