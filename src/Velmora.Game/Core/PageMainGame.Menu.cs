using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

// The menu: page reset, the menu scene, counters, auto-start and rate prompt, back key, buttons and labels.
public partial class PageMainGame
{
    private HeroController? _hero;

    /// <summary>Back to the menu with a fresh track and fresh run values.</summary>
    public void ResetGame()
    {
        parSpeedFly?.Stop();
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (textCoinPlay != null)
            textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, gameObject);
        if (myAnimator != null)
        {
            myAnimator.enabled = true;
            myAnimator.SetTrigger("TriReset");
        }
        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);
        SceneCalls.Call(missionsBox, "MissionsController", "StartShowMessage", false);
        SceneCalls.Call(challengeBox, "ChallengeController", "StartShowMessage", false);
        SetNumber(textTotalSkis, Modules.totalSkis);
        SetNumber(textTotalKeys, Modules.totalKey);

        Modules.ResetGame();
        TerrainHooks.ResetTerrain();
        GetComponent<CameraController>()?.CallStart();
        ChangeHeightFog? fog = ChangeHeightFog.Find();
        if (fog != null)
        {
            fog.ResetValue();
            fog.enabled = false;
        }

        CreateCharacters();
        CheckTapNow();
    }

    /// <summary>Builds the menu scene: the idle runner with its board, the parked police car and the chaser.</summary>
    public void CreateCharacters()
    {
        float h = Modules.pointHeroTerrain;
        if (parentCam != null)
            parentCam.transform.position = new Vector3(0f, h, 0f);

        GameObject? template = FindHeroTemplate(Modules.codeHeroUse);
        GameObject? old = Modules.mainCharacter;
        if (old != null && !old.isDestroyed)
        {
            // What the run hung on the runner goes back first, so the copy has its template's shape again.
            RunnerHooks.RemoveShadow(old);
            Modules.RemoveWornModels(old);
            old.GetComponent<HeroController>()?.DestroyBalloon();
        }
        Modules.mainCharacter = null;
        _hero = null;
        GameObject? runner = Refresh(old, template, containMainGame?.transform);
        if (runner != null)
        {
            runner.SetActive(true);
            runner.transform.position = new Vector3(0f, h + 0.3f, 0f);
            Modules.mainCharacter = runner;
            _hero = runner.GetComponent<HeroController>();
            RunnerHooks.CallAniMenu(runner);
            GameObject? board = FindBoardTemplate(Modules.codeSkisUse);
            RunnerHooks.SetMySkis(runner, board);
        }

        CancelInvoke(nameof(HideCarPolice));
        if (policeCar != null)
        {
            Transform? first = TerrainHooks.FirstSegment();
            carPolice = Refresh(carPolice, policeCar, first);
            if (carPolice != null)
            {
                carPolice.SetActive(true);
                carPolice.transform.position = new Vector3(pointPoliceCar.x, pointPoliceCar.y + h, pointPoliceCar.z);
            }
        }

        if (Modules.mainCharacter != null)
        {
            Modules.SetModelUseItem(Modules.mainCharacter, RunnerHooks.CodeBody(Modules.mainCharacter),
                RunnerHooks.MySkis(Modules.mainCharacter), "Skis", true);
        }

        createEnemyLeft = Refresh(createEnemyLeft, enemyLeft, containMainGame?.transform);
        if (createEnemyLeft != null)
        {
            createEnemyLeft.SetActive(true);
            createEnemyLeft.transform.position = new Vector3(pointStartEnemyLeft.x, pointStartEnemyLeft.y + h, pointStartEnemyLeft.z);
            createEnemyLeft.GetComponent<EnemyController>()?.CallAniMenu();
        }
    }

    /// <summary>
    /// A menu character as a fresh copy of <paramref name="template"/> under <paramref name="parent"/>: the one from
    /// the last reset put back into its template's state when it can be, a new copy otherwise (another template,
    /// or the old one changed shape).
    /// </summary>
    private GameObject? Refresh(GameObject? old, GameObject? template, Transform? parent)
    {
        if (old != null && !old.isDestroyed)
        {
            if (reuseMenuCharacters && template != null && GameObject.TemplateOf(old) == template && GameObject.Reinstate(old))
            {
                old.transform.SetParent(parent, false);
                return old;
            }
            GameObject.Destroy(old);
        }
        return template != null ? GameObject.InstantiateReusable(template, parent) : null;
    }

    private static GameObject? FindHeroTemplate(string code)
    {
        for (int i = 0; i < Modules.listHeroUse.Count; i++)
        {
            GameObject t = Modules.listHeroUse[i];
            HeroController? hc = t != null ? t.GetComponent<HeroController>() : null;
            if (hc != null && hc.idHero == code)
                return t;
        }
        return null;
    }

    private static GameObject? FindBoardTemplate(string code)
    {
        for (int i = 0; i < Modules.listSkisUse.Count; i++)
        {
            GameObject t = Modules.listSkisUse[i];
            SkisController? skis = t != null ? t.GetComponent<SkisController>() : null;
            if (skis != null && skis.idSkis == code)
                return t;
        }
        return null;
    }

    /// <summary>Shows a gain of boards or keys beside the menu counters, every 2 s while in the menu.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu)
            return;
        if (Modules.totalSkis != oldValueSkis)
        {
            ShowGain(Modules.totalSkis - oldValueSkis, parentSkis);
            oldValueSkis = Modules.totalSkis;
            CancelInvoke(nameof(WriteSkisCounter));
            Invoke(nameof(WriteSkisCounter), 0.3f);
        }
        if (Modules.totalKey != oldValueKeys)
        {
            ShowGain(Modules.totalKey - oldValueKeys, parentKey);
            oldValueKeys = Modules.totalKey;
            CancelInvoke(nameof(WriteKeyCounter));
            Invoke(nameof(WriteKeyCounter), 0.3f);
        }
    }

    private static void ShowGain(int amount, GameObject? anchor)
    {
        if (anchor == null)
            return;
        Modules.ShowPanelEffectAddPoint(amount, anchor.transform.position, anchor.transform, 1f);
    }

    public void WriteSkisCounter() => SetNumber(textSkis, Modules.totalSkis);

    /// <summary>Every key and board counter of the menu at once (after a free reward, not at the next reset).</summary>
    public void WriteMenuCounters()
    {
        SetNumber(textTotalSkis, Modules.totalSkis);
        SetNumber(textTotalKeys, Modules.totalKey);
    }

    public void WriteKeyCounter() => SetNumber(textKey, Modules.totalKey);

    /// <summary>Starts the run at once when another page asked for it, else may offer the rate box.</summary>
    public void CheckTapNow()
    {
        if (Modules.autoTapPlay)
        {
            Modules.autoTapPlay = false;
            ClickPlayGame(false);
            return;
        }
        if (Modules.totalUseGame > 2 && Modules.clickRate == 0)
            Invoke(nameof(ShowRateBox), 1f);
    }

    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu)
            return;
        if (containMainGame == null || !containMainGame.activeInHierarchy)
            return;
        if (containUIMenu == null || !containUIMenu.activeInHierarchy)
            return;
        if (!CheckNoMessageShow())
            return;
        ButtonRateClick();
    }

    private void CheckBackKey()
    {
        // Another page in front (shop, characters, boxes) takes the key itself.
        if (containMainGame != null && !containMainGame.activeInHierarchy)
            return;
        // With a box shown the topmost box takes the key; the page acts only when none is.
        if (!OpenBoxes.TakeBackForPage())
            return;
        if (Modules.statusGame == StatusGame.play)
            ButtonPauseGameClick();
        else if (Modules.statusGame == StatusGame.menu)
            ButtonSettingClick();
    }

    /// <summary>True when no box is shown (the page's boxes and any other box in the list of open boxes).</summary>
    public bool CheckNoMessageShow() => OpenBoxes.none;

    // ---- buttons -----------------------------------------------------------------------------

    public void ButtonPauseGameClick()
    {
        // Only a running run pauses, and only once: not in the menu, the start walk, the end of a run, or
        // while the pause box or the resume count is already up.
        if (Modules.statusGame != StatusGame.play)
            return;
        if (OpenBoxes.IsShown(mesPauseGame) || OpenBoxes.IsShown(mesCountTime))
            return;
        ButtonSound();
        AdShow.AdPause();
        if (Modules.startViewOnline)
            return;
        OpenBox(mesPauseGame);
        SceneCalls.Call(mesPauseGame, "MessagePauseGame", "ShowMessageBox");
    }

    public void ButtonSettingClick()
    {
        ButtonSound();
        if (mesSetting != null)
            mesSetting.SetActive(true);
        SceneCalls.Call(mesSetting, "MessageSetting", "StartShowMessage");
        OpenBox(mesSetting);
        ClientIdeSystem.Control("ADShowNative", "101");
    }

    public void ButtonRankingClick()
    {
        ButtonSound();
        AdShow.AdCom();
        OpenPage(containAchievement, "PageAchievement");
    }

    public void ButtonHeroClick()
    {
        ButtonSound();
        OpenPage(containHeroConstruct, "PageConstructHero");
    }

    public void ButtonShopClick()
    {
        ButtonSound();
        AdShow.AdCom();
        OpenPage(containShopItem, "PageShopItems");
    }

    public void ButtonSkisMenuClick()
    {
        ButtonSound();
        // Opened first, so a box that finds the clock set back can close itself.
        OpenBox(getSkisBox);
        getSkisBox?.GetComponent<CooldownSkis>()?.ShowMessageBox();
        AdShow.AdCom();
    }

    public void ButtonKeyMenuClick()
    {
        ButtonSound();
        // Opened first, so a box that finds the clock set back can close itself.
        OpenBox(getKeysBox);
        getKeysBox?.GetComponent<CooldownKey>()?.ShowMessageBox();
        AdShow.AdCom();
    }

    public void ButtonMissionsClick()
    {
        ButtonSound();
        SceneCalls.Call(missionsBox, "MissionsController", "UpdateLanguage");
        OpenBox(missionsBox);
        AdShow.AdCom();
    }

    public void ButtonChallengeClick()
    {
        ButtonSound();
        SceneCalls.Call(challengeBox, "ChallengeController", "UpdateLanguage");
        OpenBox(challengeBox);
        AdShow.AdCom();
    }

    public void ButtonShareFacebook()
    {
        ButtonSound();
        if (Modules.CheckReceivedFB())
            Modules.ClickShareFB();
    }

    public void ButtonInviteFacebook() => ButtonSound();

    /// <summary>The button sound; the rate box opens when the layout gave the page one.</summary>
    public void ButtonRateClick()
    {
        ButtonSound();
        OpenBox(mesRate);
    }

    /// <summary>Opens the online box; until the two-player race is offered there, it opens on its ranking tab.</summary>
    public void ButtonOnlineClick()
    {
        if (networkBox == null || !CheckNoMessageShow())
            return;
        OpenBox(networkBox);
        networkBox.GetComponent<MessageNetwork>()?.CallStart();
    }

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private void OpenPage(GameObject? container, string pageType)
    {
        if (container == null)
            return;
        containMainGame?.SetActive(false);
        container.SetActive(true);
        GameObject? cam = Modules.FindChildByName(container, "MainCamera");
        if (!SceneCalls.Call(cam, pageType, "CallStart"))
            SceneCalls.Call(cam, pageType, "StartShowMessage");
    }

    private static void OpenBox(GameObject? box)
    {
        if (box == null)
            return;
        UIBox? declared = box.GetComponent<UIBox>();
        if (declared != null)
        {
            declared.Open();
            return;
        }
        box.SetActive(true);
        Trigger(box, "TriOpen");
    }

    /// <summary>Fires a named trigger on the object's animation controller; false when it has none.</summary>
    public static bool Trigger(GameObject? box, string triggerName)
    {
        if (box == null)
            return false;
        Animator? animator = box.GetComponent<Animator>();
        if (animator == null)
            return false;
        animator.enabled = true;
        animator.SetTrigger(triggerName);
        return true;
    }

    // ---- labels ------------------------------------------------------------------------------

    public void UpdateKeys() => SetNumber(textTotalKeySave, Modules.totalKey);

    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys != null)
            textNeedKeys.text = AllLanguages.playKeyNeed[Modules.indexLanguage] + " " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Re-sets every localized label of the page in the current language.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        SetText(textTapToPlay, AllLanguages.menuTapToPlay[i]);
        SetText(textButMission, AllLanguages.menuMissions[i]);
        SetText(textButChallenge, AllLanguages.menuChallenge[i]);
        SetText(textButTopRun, AllLanguages.menuTopRun[i]);
        SetText(textButHero, AllLanguages.menuHero[i]);
        SetText(textButShop, AllLanguages.menuShop[i]);
        SetText(textButApply, AllLanguages.menuApply2[i]);
        SetText(textButCancel, AllLanguages.menuCancel[i]);
        SetText(textFindOpponents, AllLanguages.menuFindOpponents[i]);
        SetText(textTitleBonusFirst, AllLanguages.playBonusTitle[i]);
        SetText(textContentBonusFirst, AllLanguages.playBonusContent[i]);
        SetText(textButtonBonusFirst, AllLanguages.playBonusButton[i]);
        SetText(textNoteGetFree, AllLanguages.menuGetFree[i]);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.text = value;
    }

    internal static void SetNumber(Text? label, int value)
    {
        if (label != null)
            label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
