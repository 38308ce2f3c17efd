using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The police pursuer. It has no chase logic of its own: it replays the runner's sideways and vertical path a few
/// physics steps late, while its distance behind the runner follows <see cref="Modules.distanceEnemy"/>
/// (2 far and hidden, 1 near and visible, 0 caught).
/// </summary>
public sealed class EnemyController : Behaviour
{
    public Animation? aniEnemy;
    public AnimationClip? aniRun;
    public AnimationClip? aniJump;
    public AnimationClip? aniFall;
    public AnimationClip? aniStan;
    public AnimationClip? aniAttack;
    public AnimationClip? aniIdleStart;

    public float numEditSpeed = 0.75f;
    /// <summary>How many physics steps the replay lags the runner.</summary>
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    /// <summary>Near/far move speed per unit of game speed, in units per second.</summary>
    public int speedMoveNearFar = 15;
    public float pointZNear = -5f;
    public float pointZFar = -30f;
    public float pointX;

    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    /// <summary>Runner − pursuer, taken at restart.</summary>
    public Vector3 detalPoint;
    public Queue<Vector3> stepHero = new(64);
    public Queue<StatusHero> aniHero = new(64);
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroController? myHero;
    public Vector3 pointNewEnemy;
    public float speedMove;
    public float pointFinalMove;
    /// <summary>+1 while moving towards near, −1 towards far.</summary>
    public int sightCheckMove = 1;

    // Filled in place, so a chaser reused across resets finds its meshes again without allocating.
    private readonly List<MeshRenderer> _parts = new();
    private bool _shown = true;
    private AnimationClip? _clipNow;

    /// <summary>True while the pursuer's parts are drawn.</summary>
    public bool isShown => _shown;

    protected override void Awake()
    {
        if (aniEnemy == null)
            aniEnemy = GetComponent<Animation>();
        GetComponentsInChildren(true, _parts);
        ReserveSteps();
        PrepareClips();
    }

    // A copied chaser starts with empty queues; sized now, they never grow in a run.
    private void ReserveSteps()
    {
        stepHero.EnsureCapacity(timeDelayFollow + 1);
        aniHero.EnsureCapacity(timeDelayFollow + 1);
    }

    // Every clip gets its state and binding while the chaser is set up, not on its first play in a run.
    private void PrepareClips()
    {
        Animation? player = aniEnemy;
        if (player == null)
            return;
        AddClipOnce(player, aniRun);
        AddClipOnce(player, aniJump);
        AddClipOnce(player, aniFall);
        AddClipOnce(player, aniStan);
        AddClipOnce(player, aniAttack);
        AddClipOnce(player, aniIdleStart);
        player.PrebindClips();
    }

    private static void AddClipOnce(Animation player, AnimationClip? clip)
    {
        if (clip == null)
            return;
        AnimationState? state = player[clip.name];
        if (state == null || state.clip != clip)
            player.AddClip(clip, clip.name);
    }

    // ---- restart and placing -----------------------------------------------------------------

    /// <summary>A new run or a revive: empty queues, placed anew behind the runner.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        ReserveSteps();
        mesMoveNearFar = false;
        // The distance it is placed at is already acted on; no siren for a move that does not happen.
        oldDistanceEnemy = Modules.distanceEnemy;
        mesRunAniNow = StatusHero.run;
        mesRunAniOld = StatusHero.run;
        SetNearFarPoint(true);
        myHero = Runner();
        if (myHero != null)
            detalPoint = myHero.transform.position - transform.position;
        if (!firstStart)
            CallAniRun();
    }

    /// <summary>The catch: at the near position, level with the runner.</summary>
    public void SetNearFarPoint() => SetNearFarPoint(false);

    /// <summary>Puts the pursuer at the near or far position by the distance state and shows or hides it.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        Vector3 p = transform.position;
        HeroController? hero = myHero ?? Runner();
        float y = hero != null ? hero.transform.position.y : p.y;
        float z = Modules.distanceEnemy > 1 ? pointZFar : pointZNear;
        Vector3 at = new(newPointX ? pointX : p.x, y, z);
        transform.position = at;
        pointNewEnemy = at;
        mesMoveNearFar = false;
        if (Modules.distanceEnemy < 2)
            ShowMesh();
        else
            HideMesh();
    }

    /// <summary>Draws every part of the pursuer; not while the bonus road runs.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus)
            return;
        SetParts(true);
    }

    public void HideMesh() => SetParts(false);

    private void SetParts(bool value)
    {
        _shown = value;
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i] != null && !_parts[i].isDestroyed)
                _parts[i].enabled = value;
        }
    }

    private static HeroController? Runner()
    {
        GameObject? runner = Modules.mainCharacter;
        return runner != null && !runner.isDestroyed ? runner.GetComponent<HeroController>() : null;
    }

    private static bool Running()
    {
        if (Time.timeScale <= 0f)
            return false;
        StatusGame s = Modules.statusGame;
        return s != StatusGame.menu && s != StatusGame.start && s != StatusGame.pause;
    }

    // ---- replay ------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        if (!Running())
            return;
        HeroController? hero = myHero;
        if (hero == null || hero.isDestroyed)
            return;
        stepHero.Enqueue(hero.transform.position);
        aniHero.Enqueue(hero.statusHero);
        // The oldest entry is exactly timeDelayFollow steps old when it is taken.
        if (stepHero.Count <= timeDelayFollow)
            return;
        Vector3 oldest = stepHero.Dequeue();
        StatusHero status = aniHero.Dequeue();
        float x = Modules.statusGame == StatusGame.over ? hero.GetOldPoint().x : oldest.x;
        pointNewEnemy = new Vector3(x - detalPoint.x, oldest.y - detalPoint.y, transform.position.z);
        mesRunAniNow = status;
    }

    protected override void Update()
    {
        if (!Running())
            return;
        StatusGame s = Modules.statusGame;
        if ((s == StatusGame.over || s == StatusGame.stop) && !overGame)
            PlayOverAnimation();
        int distance = Modules.distanceEnemy;
        if (distance != oldDistanceEnemy && distance != 0)
        {
            oldDistanceEnemy = distance;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();
        Vector3 p = transform.position;
        transform.position = Vector3.Lerp(p, new Vector3(pointNewEnemy.x, pointNewEnemy.y, p.z), 20f * Time.deltaTime);
        if (s == StatusGame.play && mesRunAniNow != mesRunAniOld)
            PlayAnimation();
        else if (s != StatusGame.over && mesRunAniNow != StatusHero.fall && AniFinished())
            PlayAnimation();
    }

    private void PlayOverAnimation()
    {
        overGame = true;
        StatusHero status = myHero != null ? myHero.statusHero : StatusHero.run;
        if (status == StatusHero.fallC)
            CallAniNew(aniAttack, status, false, 1f, 0f, -1f);
        else if (status == StatusHero.fallA || status == StatusHero.fallB)
            CallAniNew(aniStan, status, false, 1f, 0f, -1f);
    }

    // ---- near and far ------------------------------------------------------------------------

    /// <summary>Starts the move towards the position of the current distance state, with its siren.</summary>
    public void MoveNearFarFollow()
    {
        speedMove = Modules.speedGame * speedMoveNearFar;
        mesMoveNearFar = true;
        if (Modules.distanceEnemy >= 2)
        {
            if (playAudio)
                Modules.PlayAudioClipFree(Modules.audioPoFar, false);
            pointFinalMove = pointZFar;
            sightCheckMove = -1;
        }
        else
        {
            if (playAudio)
                Modules.PlayAudioClipFree(Modules.audioPoNear, false);
            pointFinalMove = pointZNear;
            sightCheckMove = 1;
            ShowMesh();
        }
    }

    /// <summary>Moves z towards the goal; a pursuer that arrives far is hidden.</summary>
    public void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar)
            return;
        Vector3 p = transform.position;
        float z = p.z + sightCheckMove * speedMove * Time.deltaTime;
        if ((pointFinalMove - z) * sightCheckMove <= 0f)
        {
            z = pointFinalMove;
            mesMoveNearFar = false;
            if (sightCheckMove < 0)
                HideMesh();
        }
        transform.position = new Vector3(p.x, p.y, z);
    }

    // ---- animation ---------------------------------------------------------------------------

    /// <summary>Plays the clip of the replayed runner status; other statuses keep the current clip.</summary>
    public void PlayAnimation()
    {
        mesRunAniOld = mesRunAniNow;
        switch (mesRunAniNow)
        {
            case StatusHero.run:
                CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
                break;
            case StatusHero.jump:
                CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, -1f);
                break;
            case StatusHero.fall:
                CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, -1f);
                break;
        }
    }

    /// <summary>Back to the run clip.</summary>
    public void ReturnRunBasic()
    {
        mesRunAniNow = StatusHero.run;
        PlayAnimation();
    }

    /// <summary>The run clip at the game's animation speed (the start walk and the revive).</summary>
    public void CallAniRun() => CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);

    /// <summary>Restarts <paramref name="clip"/> at numEditSpeed × speedMore + speedAdd, capped unless maxSpeed is −1.</summary>
    public void CallAniNew(AnimationClip? clip, StatusHero status, bool loop, float speedMore, float speedAdd, float maxSpeed)
    {
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed)
            speed = maxSpeed;
        Play(clip, speed, loop);
    }

    /// <summary>The idle clip for the menu, looped.</summary>
    public float CallAniMenu() => CallAniMenu(aniIdleStart, 1f);

    /// <summary>Plays a menu pose looped; returns its length at that speed (0 when nothing played).</summary>
    public float CallAniMenu(AnimationClip? clip, float speedAni)
    {
        if (!Play(clip, speedAni, true))
            return 0f;
        return speedAni != 0f ? clip!.length / speedAni : 0f;
    }

    private bool Play(AnimationClip? clip, float speed, bool loop)
    {
        Animation? player = aniEnemy;
        if (player == null || player.isDestroyed || clip == null)
            return false;
        AnimationState? state = player[clip.name];
        if (state == null || state.clip != clip)
        {
            player.AddClip(clip, clip.name);
            state = player[clip.name];
            if (state == null)
                return false;
        }
        state.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        state.speed = speed;
        state.time = 0f;
        player.Play(clip.name);
        _clipNow = clip;
        return true;
    }

    /// <summary>The clip now playing has ended (a once clip at its end, or nothing playing).</summary>
    private bool AniFinished() => _clipNow != null && aniEnemy != null && !aniEnemy.isPlaying;
}
