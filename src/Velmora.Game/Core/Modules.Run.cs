using System;
using Velmora.Engine;

namespace Velmora.Game;

// The end of a run: the revive (paid or free), the tally at game over with the next page, and the run reset.
public static partial class Modules
{
    /// <summary>The keys a revive costs after <paramref name="revives"/> revives in this run: 1, 2, 4, 8 …</summary>
    public static int RebornCost(int revives) => (int)Math.Pow(2.0, revives);

    /// <summary>Swipe thresholds from the sensitivity setting: ±10 reference pixels around the scene's values.</summary>
    public static void UpdateValueSensitivity()
    {
        PageMainGame? page = PageMainGame.Find();
        if (page != null)
            ApplySensitivity(page);
    }

    /// <summary>Applies <see cref="valueSensitivity"/> to one page's thresholds.</summary>
    public static void ApplySensitivity(PageMainGame page)
    {
        int k = (int)MathF.Round(2f * (50 - valueSensitivity) / 10f, MidpointRounding.AwayFromZero);
        page.minSwipeDistY = page.originSwipeDistY + k;
        page.minSwipeDistX = page.originSwipeDistX + k;
    }

    /// <summary>Pays 2^<see cref="timeSaveMe"/> keys and revives; false, with nothing changed, when keys are short.</summary>
    public static bool HandleReborn()
    {
        int cost = RebornCost(timeSaveMe);
        if (totalKey < cost)
            return false;
        totalKey -= cost;
        SaveKey();
        HandleRebornWin();
        return true;
    }

    /// <summary>Revives without payment (a watched video, or after <see cref="HandleReborn"/> has paid).</summary>
    public static void HandleRebornWin()
    {
        GameObject? runner = mainCharacter;
        RunnerHooks.ResetItemUse(runner);
        RebornGame();
        RunnerHooks.ReStart(runner);
        if (parReborn != null)
            parReborn.Play();
        PlayAudioClipFree(audioParReborn, false);
        if (runner != null && !runner.isDestroyed)
            ClearAround(runner.transform.position, rangeReborn * speedGame);
        PageMainGame? page = PageMainGame.Find();
        RunnerHooks.ChaserReStart(page?.createEnemyLeft, false);
        RunnerHooks.SetRunStatus(runner);
    }

    /// <summary>The run values a revive resets; the score, coins and speed reached are kept.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1f;
        ClearPowerUps();
        distanceEnemy = 2;
        timeSaveMe += 1;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>Takes every worn model off the runner, back to their pools.</summary>
    public static void RemoveWornModels(GameObject? runner)
    {
        RemoveModelUseItem(runner, "Skis");
        RemoveModelUseItem(runner, "ShoeLeft");
        RemoveModelUseItem(runner, "ShoeRight");
        RemoveModelUseItem(runner, "Magnet");
        RemoveModelUseItem(runner, "Rocket");
        RemoveModelUseItem(runner, "Parasol");
        RemoveModelUseItem(runner, "Cable");
    }

    /// <summary>Takes the worn power-up models off the runner and takes back an active score multiplier.</summary>
    public static void ResetItemUse(GameObject? runner)
    {
        RemoveWornModels(runner);
        if (useXPoint)
        {
            xPointPlayer -= numberXpoint;
            WriteXPoint();
        }
    }

    /// <summary>Disarms and hides the obstacles and pickups within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    public static void ClearAround(Vector3 centre, float radius) => TerrainClearing.ClearAround(centre, radius);

    /// <summary>The tally at the end of a run and the page that follows it.</summary>
    public static void HandleGameOver()
    {
        TerrainHooks.UpdateIndexRunTerrain();
        showScorePlay = true;
        totalCoin = AddCapped(totalCoin, coinPlayer);
        SaveCoin();
        // The run's boxes are drawn and paid now; the box page only reveals them.
        OpenCollectedBoxes();
        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            ShowNextPage(containHighScore, "PageHighScore");
        }
        else if (totalMysteryBox < 1)
        {
            ShowNextPage(containAchievement, "PageAchievement");
        }
        else
        {
            nextPageOpenBox = "ShowAchievement";
            ShowNextPage(containOpenBox, "PageOpenMysteryBox");
        }
    }

    private static void ShowNextPage(GameObject? container, string pageType)
    {
        container?.SetActive(true);
        containMainGame?.SetActive(false);
        SceneCalls.Call(FindChildByName(container, "MainCamera"), pageType, "CallStart");
    }

    /// <summary>Every run value back to its start, before the next run.</summary>
    public static void ResetGame()
    {
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        speedGame = StartSpeedGame;
        speedAddMoreUse = 1f;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearPowerUps();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        listBoxPrizeShow.Clear();
        pitchCoin = 0.95f;
        oldTime = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        ResetMissions();
        ResetChallenge();
        panelCrackGlass?.SetActive(false);
        SceneCalls.Call(listResources, "LoadListEnemy", "CallStart");
        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);
        parentResultOnline?.SetActive(false);
        if (gameGuide == "YES")
            ResetStepGuide();
        PageMainGame.ReleaseChildren(containButtonBuy);
        PageMainGame.ReleaseChildren(containMesItems);
        WriteXPoint();
        if (poolOthers != null)
            poolOthers.GetComponent<HighItemsController>()?.ResetAllItems();
        startViewOnline = false;
    }

    private static void ClearPowerUps()
    {
        useSkis = false;
        usePower = false;
        useMagnet = false;
        useRocket = false;
        useJumper = false;
        useXPoint = false;
        useCable = false;
        useBonus = false;
    }

    private static void WriteXPoint()
    {
        if (textXPointPlay != null)
            textXPointPlay.text = multiplierTexts.Text(xPointPlayer);
    }
}
