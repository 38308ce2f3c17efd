/*
 * Starts the runner's clips and brings the runner back to the run clip when an action ends.
 * CallAniNew records the action in mesAniRunNow and sets the speed, while typeAniRun holds the run
 * mode that SetReturnRunBasic later turns into a clip. ReturnRunBasic checks for a finished clip
 * and, depending on the game status, resumes the run, moves the balloon flight on or shows the
 * cracked glass. PrepareClips registers the clips on the player beforehand, using the same name
 * and identity test as PlayFromStart.
 */
using System.Collections.Generic;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game;

// Which clip plays for which action in which run mode, at which speed, and the return to the run clip.
public partial class HeroController
{
    public Animation? aniHero;
    /// <summary>
    /// The action whose clip was started last through CallAniNew; menu clips leave it unchanged. It
    /// can differ from typeAniRun, for example during a jump, when typeAniRun still names the mode
    /// to return to.
    /// </summary>
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>Run mode: which family of clips the runner uses.</summary>
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    public AnimationClip? aniRunNormal;
    public AnimationClip? aniRunMagnet;
    public AnimationClip? aniRunSkis;
    public AnimationClip? aniRunSkisMagnet;
    public AnimationClip? aniRunRocket;
    public AnimationClip? aniRunRocketMagnet;
    public AnimationClip? aniRunCable;
    public AnimationClip? aniRunCableMagnet;
    public AnimationClip? aniRunJumper;

    public AnimationClip? aniLeftNormal;
    public AnimationClip? aniRightNormal;
    public AnimationClip? aniLeftMagnet;
    public AnimationClip? aniRightMagnet;
    public AnimationClip? aniLeftSkis;
    public AnimationClip? aniRightSkis;
    public AnimationClip? aniLeftSkisMagnet;
    public AnimationClip? aniRightSkisMagnet;
    public AnimationClip? aniLeftRocket;
    public AnimationClip? aniRightRocket;
    public AnimationClip? aniLeftRocketMagnet;
    public AnimationClip? aniRightRocketMagnet;
    public List<AnimationClip> aniLeftCable = [];
    public List<AnimationClip> aniRightCable = [];
    public List<AnimationClip> aniLeftCableMagnet = [];
    public List<AnimationClip> aniRightCableMagnet = [];

    public List<AnimationClip> aniJumpNormal = [];
    public List<AnimationClip> aniJumpPower = [];
    public List<AnimationClip> aniJumpMagnet = [];
    public List<AnimationClip> aniJumpMagnetPower = [];
    public List<AnimationClip> aniJumpSkis = [];
    public List<AnimationClip> aniJumpSkisPower = [];
    public List<AnimationClip> aniJumpSkisMagnet = [];
    public List<AnimationClip> aniJumpSkisMagnetPower = [];

    public AnimationClip? aniFallNormal;
    public AnimationClip? aniFallMagnet;
    public AnimationClip? aniFallSkis;
    public AnimationClip? aniFallSkisMagnet;
    public AnimationClip? aniFallRocket;
    public AnimationClip? aniFallCable;
    public AnimationClip? aniFallJumper;

    public List<AnimationClip> aniDownNormal = [];
    public List<AnimationClip> aniDownMagnet = [];
    public List<AnimationClip> aniDownSkis = [];
    public List<AnimationClip> aniDownSkisMagnet = [];

    public AnimationClip? aniLeftSkisWall;
    public AnimationClip? aniRightSkisWall;
    public AnimationClip? aniLeftSkisWallMagnet;
    public AnimationClip? aniRightSkisWallMagnet;

    public AnimationClip? aniDieFront;
    public AnimationClip? aniDieBack;
    public AnimationClip? aniDieBackScene;
    public AnimationClip? aniDieCatch;

    public AnimationClip? aniMoveUp;
    public AnimationClip? aniMoveDown;
    public AnimationClip? aniDriver;
    public AnimationClip? aniIdleMenu;
    public AnimationClip? aniActionMenu;
    public AnimationClip? aniOhNoMenu;
    public AnimationClip? aniSideLeft;
    public AnimationClip? aniSideRight;
    public AnimationClip? aniCallSkis;

    // ---- playback ----------------------------------------------------------------------------

    /// <summary>Restarts <paramref name="clip"/> at numSpeedAni × speedMore + speedAdd, capped unless maxSpeed is −1.</summary>
    public void CallAniNew(AnimationClip? clip, TypeAniRun type, bool loop, float speedMore, float speedAdd, float maxSpeed)
    {
        // With no player or clip, mesAniRunNow keeps its old value, so it goes on naming the clip
        // that was really started.
        if (aniHero == null || clip == null)
            return;
        mesAniRunNow = type;
        // With numSpeedAni 1.2, speedMore 1 and speedAdd 0.5 the speed is 1.7; a maxSpeed of 1.5
        // cuts it to 1.5, while −1 leaves it at 1.7.
        float s = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1f && s > maxSpeed)
            s = maxSpeed;
        PlayFromStart(clip, s, loop);
    }

    /// <summary>Plays a menu clip; returns how long it lasts at that speed (0 when nothing played).</summary>
    public float CallAniMenu(AnimationClip? clip, float speedAni, bool loop)
    {
        if (aniHero == null || clip == null)
            return 0f;
        PlayFromStart(clip, speedAni, loop);
        // A 2-second clip at speed 0.5 lasts 4 seconds. Speed 0 returns 0 to avoid the division,
        // although the clip has been started and stands at its first frame.
        return speedAni != 0f ? clip.length / speedAni : 0f;
    }

    /// <summary>
    /// Callers check aniHero for null first, which the null-forgiving operator below relies on.
    /// </summary>
    private void PlayFromStart(AnimationClip clip, float speed, bool loop)
    {
        Animation player = aniHero!;
        AnimationState? state = player[clip.name];
        // States are found by name, so a different clip with the same name could be registered;
        // comparing the clip itself makes sure the requested one is played.
        if (state == null || state.clip != clip)
        {
            player.AddClip(clip, clip.name);
            state = player[clip.name];
            if (state == null)
                return;
        }
        // The state is reused between plays, so wrap mode, speed and time are all set again. Once
        // matters for actions, because AniFinished waits for the player to stop, and time 0 makes
        // a repeated clip start over.
        state.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        state.speed = speed;
        state.time = 0f;
        player.Play(clip.name);
    }

    /// <summary>The clip now playing has ended (a once clip at its end, or nothing playing).</summary>
    private bool AniFinished() => aniHero == null || !aniHero.isPlaying;

    /// <summary>
    /// Range excludes its upper bound, so a list of three gives index 0, 1 or 2. An empty list
    /// gives null, which CallAniNew ignores.
    /// </summary>
    private static AnimationClip? PickClip(List<AnimationClip> list) =>
        list.Count == 0 ? null : list.Count == 1 ? list[0] : list[Random.Range(0, list.Count)];

    // ---- predicates --------------------------------------------------------------------------

    public bool CheckAniRunBasic() => mesAniRunNow >= TypeAniRun.runNormal && mesAniRunNow <= TypeAniRun.runJumper;

    /// <summary>
    /// False from jumpNormal through fallJumper, the span in which an automatic return must not cut
    /// the clip off.
    /// </summary>
    public bool CheckAniAllowReturnRun() => mesAniRunNow < TypeAniRun.jumpNormal || mesAniRunNow > TypeAniRun.fallJumper;

    /// <summary>
    /// Only the jump span is excluded here, so a fall clip does not by itself forbid a jump; flying
    /// does, through CheckAniAllowDown.
    /// </summary>
    public bool CheckAniAllowJump() =>
        (mesAniRunNow < TypeAniRun.jumpNormal || mesAniRunNow > TypeAniRun.jumpSkisMagnetPower) && CheckAniAllowDown();

    public bool CheckAniAllowDown() => !Flying;

    public bool CheckAniAllowSkis() => !Modules.useSkis && CheckAniAllowDown();

    // ---- return to the run clip --------------------------------------------------------------

    public void SetReturnRunBasic(bool autoReturn)
    {
        // When ResetDown reports true, this method leaves the clip and statusHero as they are.
        if (ResetDown(true, true))
            return;
        // SetDownBonusRoad raises this flag until the bonus road has been left, so its fall or hit
        // clip is not replaced by a run clip.
        if (overBonusRoad)
            return;
        if (autoReturn && !CheckAniAllowReturnRun())
            return;
        // The end of calling a board has its own path: it lifts the slow-down and returns without
        // touching skisHide or calling AutoControlLast.
        if (mesAniRunNow == TypeAniRun.callSkis)
        {
            if (typeAniRun == TypeAniRun.runSkis)
                CallAniNew(aniRunSkis, TypeAniRun.runSkis, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
            else if (typeAniRun == TypeAniRun.runSkisMagnet)
                CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
            LiftSlowDown();
            statusHero = StatusHero.run;
            return;
        }
        // A mode outside the run family gives null; the current clip then stays, but statusHero
        // still becomes run.
        AnimationClip? clip = typeAniRun switch
        {
            TypeAniRun.runNormal => aniRunNormal,
            TypeAniRun.runMagnet => aniRunMagnet,
            TypeAniRun.runSkis => aniRunSkis,
            TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
            TypeAniRun.runRocket => aniRunRocket,
            TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
            TypeAniRun.runCable => aniRunCable,
            TypeAniRun.runCableMagnet => aniRunCableMagnet,
            TypeAniRun.runJumper => aniRunJumper,
            _ => null,
        };
        if (clip != null)
            CallAniNew(clip, typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        if ((typeAniRun == TypeAniRun.runSkis || typeAniRun == TypeAniRun.runSkisMagnet) && skisHide != null)
            skisHide.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>
    /// Acts only once a clip has ended, so it has to be called repeatedly while the game runs.
    /// </summary>
    public void ReturnRunBasic()
    {
        StatusGame s = Modules.statusGame;
        if (s == StatusGame.flyScene)
        {
            // A flight has two such ends: after balloonUp the driver clip loops and FlyBalloon
            // starts the climb, and after balloonDown the runner runs again and the status returns
            // to play.
            if ((mesAniRunNow == TypeAniRun.balloonUp || mesAniRunNow == TypeAniRun.balloonDown) && AniFinished())
            {
                if (mesAniRunNow == TypeAniRun.balloonDown)
                {
                    SetReturnRunBasic(true);
                    Modules.statusGame = StatusGame.play;
                }
                else
                {
                    CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                    FlyBalloon();
                }
            }
        }
        else if (s == StatusGame.over)
        {
            // The glass cracks only after the fallB clip has played out; other deaths do not reach
            // this panel from here.
            if (statusHero == StatusHero.fallB && AniFinished())
                ShowPanelCrack();
        }
        else if (s == StatusGame.play && !CheckAniRunBasic() && AniFinished())
        {
            SetReturnRunBasic(true);
        }
    }

    /// <summary>
    /// Only chooses the mode and starts no clip. Board and magnet together give runSkisMagnet,
    /// magnet alone runMagnet, neither runNormal.
    /// </summary>
    public void SetAniAfterFall()
    {
        if (Modules.useSkis)
            typeAniRun = Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
        else
            typeAniRun = Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal;
    }

    public void ShowPanelCrack()
    {
        GameObject? panel = Modules.panelCrackGlass;
        // ReturnRunBasic can get here again while the game is over; the active panel stops the
        // sound and camera reset from repeating.
        if (panel == null || panel.activeSelf)
            return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass, false);
        ResetCameraFollow();
    }

    // ---- set-up ------------------------------------------------------------------------------

    private static FieldInfo[]? _clipFields;

    /// <summary>
    /// Gives every clip the runner may play its state and binding on the player now, while the runner is set up,
    /// so that a clip's first play in a run does no lookups.
    /// </summary>
    private void PrepareClips()
    {
        Animation? player = aniHero;
        if (player == null || player.isDestroyed)
            return;
        // The field list is the same for each runner, so the reflection search is done once and
        // kept in a static field.
        _clipFields ??= ClipFields();
        for (int i = 0; i < _clipFields.Length; i++)
        {
            // Unassigned fields hold null and match neither pattern, so they are skipped.
            object? value = _clipFields[i].GetValue(this);
            if (value is AnimationClip clip)
                AddClipOnce(player, clip);
            else if (value is List<AnimationClip> list)
            {
                for (int k = 0; k < list.Count; k++)
                    AddClipOnce(player, list[k]);
            }
        }
        // Binding comes last so that it covers the clips just added.
        player.PrebindClips();
    }

    /// <summary>
    /// Uses the same test as PlayFromStart, so a clip added here is found there without another
    /// AddClip, unless a later clip of the same name replaced it.
    /// </summary>
    private static void AddClipOnce(Animation player, AnimationClip? clip)
    {
        if (clip == null)
            return;
        AnimationState? state = player[clip.name];
        if (state == null || state.clip != clip)
            player.AddClip(clip, clip.name);
    }

    /// <summary>
    /// Picks up public instance fields of exactly these two types. A new public clip field is
    /// therefore prepared automatically, whereas a private one or an array would be passed over.
    /// </summary>
    private static FieldInfo[] ClipFields()
    {
        List<FieldInfo> found = [];
        foreach (FieldInfo f in typeof(HeroController).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType == typeof(AnimationClip) || f.FieldType == typeof(List<AnimationClip>))
                found.Add(f);
        }
        return found.ToArray();
    }
}
