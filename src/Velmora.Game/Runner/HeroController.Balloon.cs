/*
 * Moves the runner through the balloon flight and on and off the bonus road. FlyBalloon takes the
 * body out of physics, RunFlyBalloon raises it step by step and waits at the top, and
 * SetFallBalloon lets it drop until LandBalloon plays the landing. StepBonusRoadClimb hides the
 * runner and swaps the scene behind the effect panel, then shows the runner again once
 * startBonusRoad is set. SetDownBonusRoad and CheckEffectBonusDone do the way back, polling the
 * same panel.
 */
using Velmora.Engine;

namespace Velmora.Game;

// The balloon flight and the runner's side of the bonus-road transitions.
public partial class HeroController
{
    public float balloonHeight = 100f;
    public float speedBalloonFly = 1f;
    public bool hideMeshBonus;
    /// <summary>
    /// True from SetDownBonusRoad to the end of CheckEffectBonusDone; meanwhile SetReturnRunBasic
    /// starts no run clip.
    /// </summary>
    public bool overBonusRoad;
    public GameObject? myHotAirBalloon;
    public float speedFlying = 1f;
    public float timeFlying;
    public float runTimeFlying;
    /// <summary>
    /// True only while waiting at full height, whereas mesFlyBalloon covers the climb as well.
    /// </summary>
    public bool isFlying;
    public bool mesFlyBalloon;

    public void FlyBalloon()
    {
        checkFalling = false;
        ResetCameraFollow();
        // Fixed once per flight, so later changes of numSpeedAct do not alter a climb under way.
        speedFlying = numSpeedAct * speedBalloonFly;
        Rigidbody? body = myBody;
        if (body != null)
        {
            // RunFlyBalloon writes the position itself, so gravity and physics must not move the
            // body too.
            body.isKinematic = true;
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.None;
        }
        mesFlyBalloon = true;
        EnableHeightFog();
        runTimeFlying = 0f;
    }

    public void RunFlyBalloon()
    {
        if (!mesFlyBalloon)
            return;
        Vector3 p = transform.position;
        Vector3 target = new(p.x, balloonHeight, 0f);
        // At speedFlying 20 and a frame of 0.02 s the step is 0.4 units. MoveTowards does not
        // overshoot, so the height ends exactly at balloonHeight and the test below turns false.
        transform.position = Vector3.MoveTowards(p, target, speedFlying * Time.deltaTime);
        if (transform.position.y < balloonHeight)
        {
            LowerCameraPitch();
            return;
        }
        // The new terrain is requested once per flight, on the first frame at full height.
        if (!isFlying)
        {
            isFlying = true;
            TerrainNewScene();
        }
        // The climb does not count towards timeFlying; only time at the top does.
        runTimeFlying += Time.deltaTime;
        if (runTimeFlying >= timeFlying)
            SetFallBalloon();
    }

    public void SetFallBalloon()
    {
        LiftSlowDown();
        checkFalling = true;
        isFlying = false;
        mesFlyBalloon = false;
        SetRigibodyNormal();
        ResetCameraOffset();
    }

    /// <summary>The balloon's landing: the runner steps down and the balloon stays behind on what it landed on.</summary>
    private void LandBalloon(GameObject ground)
    {
        HandleOnTerrain();
        CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false, 1f, 0f, -1f);
        if (myHotAirBalloon != null)
        {
            // Keeping the world position lets the balloon stay where it landed and move with the
            // ground until it is released 3 seconds later.
            myHotAirBalloon.transform.SetParent(ground.transform, true);
            Invoke(nameof(DestroyBalloon), 3f);
        }
        ResetHeightFog();
    }

    public void DestroyBalloon()
    {
        GameObject.Release(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    /// <summary>Leaves the bonus road: 0 fell off its end, 1 hit an obstacle on it.</summary>
    public void SetDownBonusRoad(int typeAni)
    {
        // A second hit or fall during the transition would otherwise restart the clip and schedule
        // another polling chain.
        if (Modules.statusGame == StatusGame.bonusEffect)
            return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        if (typeAni == 1)
            CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f);
        else if (typeAni == 0)
            SetAniFalling();
        else
            CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        OpenPanel(Modules.panelBGEffectBonus);
        Invoke(nameof(CheckEffectBonusDone), 0.1f);
    }

    public void CheckEffectBonusDone()
    {
        // The scene is swapped only once the panel is in its shown state; until then the check
        // repeats every 0.1 seconds.
        if (!PanelInState(Modules.panelBGEffectBonus, "BGEffectBonusRoadShow"))
        {
            Invoke(nameof(CheckEffectBonusDone), 0.1f);
            return;
        }
        LiftSlowDown();
        Modules.useBonus = false;
        Modules.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        // The runner restarts in lane 0 at jumpCableHeight and falls from there, so the old move
        // flags are cleared and checkFalling is set.
        transform.position = new Vector3(0f, jumpCableHeight, 0f);
        oldPointBefore = transform.position;
        ClearMoveFlags();
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7f);
        if (Modules.distanceEnemy < 2)
        {
            ShowChaser(true);
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        ResetCameraFollow();
        TerrainNewScene();
        Modules.runAffterDownBonus = true;
        PlayMusic(Modules.audioBackgrond);
        FirePanel(Modules.panelBGEffectBonus, "TriClose");
        // Status and flag are released last, after position, terrain and body are ready for normal
        // play.
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }

    /// <summary>
    /// The top of the climb up to the bonus road. Returns true when the road is laid and the runner drops onto it.
    /// </summary>
    private bool StepBonusRoadClimb()
    {
        if (Modules.startBonusRoad)
        {
            Modules.statusGame = StatusGame.play;
            Modules.startBonusRoad = false;
            ClearMoveFlags();
            hideMeshBonus = false;
            SetShadowActive(true);
            SetChildrenActive(true);
            SetAniFalling();
            ResetCameraFollow();
            return true;
        }
        // hideMeshBonus makes this swap happen once per climb, although the method is called again
        // until startBonusRoad is set.
        if (!hideMeshBonus && PanelInState(Modules.panelBGEffectBonus, "BGEffectBonusRoadShow"))
        {
            hideMeshBonus = true;
            SetShadowActive(false);
            SetChildrenActive(false);
            numberLaneOld = numberLaneNew = 0;
            transform.position = new Vector3(0f, transform.position.y, 0f);
            oldPointBefore = transform.position;
            ShowChaser(false);
            TerrainBonusScene();
            HoldCameraForBonus();
            PlayMusic(Modules.audioRoadBonus);
            FirePanel(Modules.panelBGEffectBonus, "TriClose");
        }
        // Holds the runner at the bonus height on each call while the road is not ready.
        Vector3 p = transform.position;
        transform.position = new Vector3(p.x, jumpBonusHeight, 0f);
        return false;
    }

    private void ClearMoveFlags()
    {
        mesStartMove = false;
        doneMoveLeftRight = true;
        stopMoveLeftRight = false;
        mesStartJump = false;
        mesStartBack = false;
        doneBackHero = true;
    }

    /// <summary>
    /// Switches the direct children only, leaving the runner's own object active so that its
    /// updates go on.
    /// </summary>
    private void SetChildrenActive(bool value)
    {
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetActive(value);
    }
}
