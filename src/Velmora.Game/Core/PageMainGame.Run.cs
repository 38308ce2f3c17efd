/*
 * Takes the page from the menu into a run and fills the rival marker. ClickPlayGame fires the
 * "TriPlay" transition, whose end calls StartMainGame; SetupCharacterStart then places the
 * characters and records their targets. While mesAniStart is set, UpdateStartAnimation walks them
 * there, and when the time is up FinishStartAnimation switches to play and brings up the run
 * layer, item buttons, and banners or tutorial. A second later CheckAvatarEnemy begins waiting for
 * rival scores, after which UpdateAvatarEnemy fills the marker and LoadImage and PollImage fetch
 * the picture.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

// The run start: tap to play, the start animation, the item buttons, the mission banners and the rival marker.
public partial class PageMainGame
{
    /// <summary>
    /// Units per second, shared by runner and chaser: a 0.02 s step moves each 0.15 units.
    /// </summary>
    private const float StartWalkSpeed = 7.5f;
    /// <summary>
    /// Set only while a download is pending; PollImage takes null as its sign to stop repeating.
    /// </summary>
    private WebRequest? _avatarRequest;
    private string _avatarAddress = "";

    /// <summary>"Tap to play": the siren, the "TriPlay" transition (which ends in <see cref="StartMainGame"/>).</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (playAudio)
            Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.PlayAudioClipFree(Modules.audioPoStart, false);
        if (myAnimator != null)
        {
            myAnimator.enabled = true;
            myAnimator.SetTrigger("TriPlay");
        }
        // This also blocks a rate box that CheckTapNow has scheduled: ShowRateBox returns when
        // this layer is inactive, even before statusGame leaves menu.
        containUIMenu?.SetActive(false);
    }

    /// <summary>Called by the page's "TriPlay" transition when it has played.</summary>
    public void StartMainGame()
    {
        // In this state the back key neither pauses nor opens the settings, because CheckBackKey
        // acts only on play and menu.
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    /// <summary>
    /// Prepares the walk-in, whose length is the value PlayOhNo returns. With no live runner the
    /// length stays 0, so the next UpdateStartAnimation call finishes the start at once.
    /// </summary>
    public void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        GameObject? runner = Modules.mainCharacter;
        timeAniStart = 0f;
        if (runner != null && !runner.isDestroyed)
        {
            Modules.RemoveModelUseItem(runner, "Skis");
            // Read before the move below: the runner walks back to the spot where it stood in the
            // menu.
            pointHeroTarget = runner.transform.position;
            Transform? show = RunnerHooks.PointShowHero(runner);
            if (show != null)
            {
                // Only x and z come from the show point; the height is the terrain's.
                Vector3 s = show.position;
                runner.transform.position = new Vector3(s.x, Modules.pointHeroTerrain, s.z);
            }
            RunnerHooks.HideListObjects(runner);
            timeAniStart = RunnerHooks.PlayOhNo(runner);
        }
        runTimeAniStart = 0f;
        mesAniStart = true;
        if (createEnemyLeft != null && !createEnemyLeft.isDestroyed)
        {
            RunnerHooks.ChaserRunClip(createEnemyLeft);
            pointEnemyLeftTarget = RunnerHooks.ChaserStartTarget(createEnemyLeft);
        }
        // CreateCharacters cancels this call, so a return to the menu within 5 s does not hide the
        // car it has just set up.
        Invoke(nameof(HideCarPolice), 5f);
    }

    /// <summary>
    /// Elapsed time ends the walk, not arrival: a character that reaches its target early waits
    /// there, and one still on its way is cut short.
    /// </summary>
    private void UpdateStartAnimation(float dt)
    {
        if (!mesAniStart)
            return;
        float step = StartWalkSpeed * dt;
        GameObject? runner = Modules.mainCharacter;
        if (runner != null && !runner.isDestroyed)
            runner.transform.position = Vector3.MoveTowards(runner.transform.position, pointHeroTarget, step);
        if (createEnemyLeft != null && !createEnemyLeft.isDestroyed)
            createEnemyLeft.transform.position = Vector3.MoveTowards(createEnemyLeft.transform.position, pointEnemyLeftTarget, step);
        runTimeAniStart += dt;
        if (runTimeAniStart >= timeAniStart)
            FinishStartAnimation();
    }

    /// <summary>
    /// Puts the runner exactly on its target, since the clock can run out first: a 1 s walk covers
    /// only about 7.5 units.
    /// </summary>
    private void FinishStartAnimation()
    {
        mesAniStart = false;
        GameObject? runner = Modules.mainCharacter;
        if (runner != null && !runner.isDestroyed)
            runner.transform.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        Modules.ClearRunStart();
        containUIPlay?.SetActive(true);
        // A race cannot pause, so its button is disabled; the other branch enables it again for a
        // normal run after a race.
        ButtonStatus? pause = buttonPause?.GetComponent<ButtonStatus>();
        if (pause != null)
        {
            if (Modules.startViewOnline)
                pause.Disable();
            else
                pause.Enable();
        }
        CreateButtonItemBuys();
        SetupCharacterPlay();
        Invoke(nameof(CheckAvatarEnemy), 1f);
        // Both banners are cleared before the choice below. In the tutorial they stay hidden until
        // HideGameGuide calls ShowMissionsChallenge; in a race StartGameGuide shows them itself.
        panelMissions?.SetActive(false);
        panelChallenge?.SetActive(false);
        if (Modules.gameGuide != "YES")
            ShowMissionsChallenge();
        else
            StartGameGuide();
    }

    public void SetupCharacterPlay()
    {
        if (Modules.mainCharacter != null)
            RunnerHooks.SetupCharacterPlay(Modules.mainCharacter);
        RunnerHooks.ChaserReStart(createEnemyLeft, true);
    }

    public void HideCarPolice() => carPolice?.SetActive(false);

    /// <summary>The mission banner, and the challenge banner for 2 s, when either is running.</summary>
    public void ShowMissionsChallenge()
    {
        // An empty data string means there is nothing of that kind to show. Only the challenge
        // banner gets a timer here.
        if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    public void AudoHideChallenge() => panelChallenge?.SetActive(false);

    // ---- start-of-run item buttons -----------------------------------------------------------

    /// <summary>One button per owned head start and score booster, stacked from y = 0.</summary>
    public void CreateButtonItemBuys()
    {
        bool headStart = false;
        if (Modules.totalHeadStart >= 1)
        {
            CallButtonItemBuy(0f, 0f, Modules.iconHeadStart, Modules.totalHeadStart, "headStart");
            headStart = true;
        }
        // The booster moves up 120 only when a head start button is below it. With the 30 added in
        // CallButtonItemBuy, the local heights are 30 and 150, or 30 for a booster alone.
        if (Modules.totalScoreBooster >= 1)
            CallButtonItemBuy(0f, headStart ? 120f : 0f, Modules.iconScoreBooster, Modules.totalScoreBooster, "scoreBooster");
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>
    /// The old buttons go first, because CreateButtonItemBuys only adds; call this after an owned
    /// count changes.
    /// </summary>
    public void ReCreateButtonItemBuys()
    {
        ReleaseChildren(containButtonBuy);
        CreateButtonItemBuys();
    }

    /// <summary>
    /// Returns null when the layout has no template. A missing icon or number child is skipped and
    /// the button is still shown.
    /// </summary>
    public GameObject? CallButtonItemBuy(float x, float y, Sprite? icon, int count, string code)
    {
        if (panelShowBuyItems == null)
            return null;
        GameObject button = GameObject.Spawn(panelShowBuyItems, containButtonBuy?.transform);
        button.SetActive(true);
        button.transform.localPosition = new Vector3(x, y + 30f, 0f);
        ButtonItemBuy? item = button.GetComponent<ButtonItemBuy>();
        if (item != null)
            item.codeItem = code;
        Image? picture = Modules.FindChildByName(button, PageChildren.Icon)?.GetComponent<Image>();
        if (picture != null)
            picture.sprite = icon;
        SetNumber(Modules.FindChildByName(button, PageChildren.Number)?.GetComponent<Text>(), count);
        Trigger(button, "TriOpen");
        return button;
    }

    internal static void ReleaseChildren(GameObject? holder)
    {
        if (holder == null)
            return;
        Transform t = holder.transform;
        // Runs backwards because each release shortens the list: going forwards over three
        // children, releasing index 0 would move the second into its place and the loop would skip
        // it.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            // Taken out of the list at once so a rebuild in the same frame does not count the old buttons.
            GameObject.Release(t.GetChild(i).gameObject);
        }
    }

    // ---- rival marker ------------------------------------------------------------------------

    public void CheckAvatarEnemy()
    {
        // Retries once a second while no rival score has arrived, at most maxTime times, then goes
        // on without one. Runtime returns to 0 so the next run gets the full wait.
        if (Modules.fbHighScore.Count == 0 && Runtime < maxTime)
        {
            Runtime++;
            Invoke(nameof(CheckAvatarEnemy), 1f);
            return;
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    public void UpdateAvatarEnemy()
    {
        if (Modules.startViewOnline)
        {
            // The race start reset the panel already; a reset here, seconds in, could undo an early result.
            panelViewEnemy?.SetActive(true);
        }
        else
        {
            panelHighScoreNow?.SetActive(true);
        }
        // The player's own totalScore stands unless a rival is found, in which case the last line
        // of this method replaces it.
        Modules.totalScoreNow = Modules.totalScore;
        Image? avatar = Modules.FindChildByName(panelHighScoreNow, PageChildren.Avatar)?.GetComponent<Image>();
        Text? label = Modules.FindChildByName(panelHighScoreNow, PageChildren.TextHighScore)?.GetComponent<Text>();
        // The last entry is the rival shown: three scores give index 2, and an empty list gives
        // -1, which shows the player's own picture and name or the default ones.
        int last = Modules.fbHighScore.Count - 1;
        if (last < 0)
        {
            if (Modules.fbMyAvatar != null)
            {
                if (avatar != null)
                    avatar.sprite = Modules.fbMyAvatar;
                if (label != null)
                    label.text = Modules.fbName.ToUpperInvariant();
            }
            else
            {
                if (avatar != null)
                    avatar.sprite = Modules.iconAvatarNull;
                if (label != null)
                    label.text = AllLanguages.playHighScore[Modules.indexLanguage];
            }
            return;
        }
        // Pictures and names are matched to scores by index, and each list is checked separately
        // because it may be shorter than the scores.
        if (last < Modules.fbAvatarEnemy.Count)
            LoadImage(Modules.fbAvatarEnemy[last]);
        if (label != null && last < Modules.fbNameEnemy.Count)
            label.text = Modules.fbNameEnemy[last].ToUpperInvariant();
        Modules.totalScoreNow = Modules.fbHighScore[last];
    }

    /// <summary>Downloads a rival's picture into the marker; a failure leaves the marker as it was.</summary>
    public void LoadImage(string address)
    {
        // Dropping the earlier request means only the latest address can reach the marker.
        _avatarRequest?.Dispose();
        _avatarRequest = null;
        _avatarAddress = address ?? "";
        _avatarRequest = AvatarDownload.Start(_avatarAddress);
        if (_avatarRequest == null)
            return;
        // Cancelled first so that repeated calls leave a single poll running, every 0.1 s.
        CancelInvoke(nameof(PollImage));
        InvokeRepeating(nameof(PollImage), 0.1f, 0.1f);
    }

    public void PollImage()
    {
        WebRequest? request = _avatarRequest;
        if (request == null)
        {
            CancelInvoke(nameof(PollImage));
            return;
        }
        if (!request.isDone)
            return;
        CancelInvoke(nameof(PollImage));
        // Cleared before the result is read, so every exit below leaves no request pending.
        _avatarRequest = null;
        if (request.error != null)
        {
            Log.Warning($"Rival picture {_avatarAddress}: {request.error}");
            return;
        }
        Texture2D? texture = AvatarDownload.Picture(request);
        if (texture == null)
            return;
        Image? avatar = Modules.FindChildByName(panelHighScoreNow, PageChildren.Avatar)?.GetComponent<Image>();
        if (avatar != null)
            avatar.sprite = CutAvatar(texture);
    }

    /// <summary>The lower-left corner of the picture, at most 128 × 128 (sprite rows count from the top).</summary>
    public static Sprite CutAvatar(Texture2D texture)
    {
        // Smaller pictures keep their own size. A 300 × 200 picture gives a 128 × 128 cut starting
        // at row 72 (200 - 128); a 100 × 90 one is used whole, from row 0.
        int width = texture.width < 128 ? texture.width : 128;
        int height = texture.height < 128 ? texture.height : 128;
        return new Sprite(texture, "Avatar") { x = 0, y = texture.height - height, width = width, height = height };
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
