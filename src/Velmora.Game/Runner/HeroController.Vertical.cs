/*
 * Drives the runner's height: a jump is a scripted climb, a hang at the top and a physics fall,
 * while a roll halves the collider and pushes the body down. MoveUp and MoveDown act on a request
 * or queue it in addMoreMove. JumpHero sets the climb's speed and top, and RunJumpHero, called
 * from Update, steps it until SetFallJumpHero hands the body back to gravity. mesStartJump marks
 * climb and hang; doneJumpHero stays false until the landing or a roll. SetRigibodyNormal has to
 * come before AddForceHero, since a kinematic body ignores forces.
 */
using Velmora.Engine;

namespace Velmora.Game;

// Jumps and their variants, the hang at the top, falls and landings, the roll, body control and ground tests.
public partial class HeroController
{
    public StatusHero statusHero = StatusHero.run;
    /// <summary>
    /// The normal and power heights are added to the height at take-off: from y = 2 a normal jump
    /// tops out at 7. The jumper, rocket, cable and bonus heights are world heights, used as they
    /// stand.
    /// </summary>
    public float jumpNormalHeight = 5f;
    public float speedJumpNormal = 1f;
    public float jumpPowerHeight = 7f;
    public float speedJumpPower = 1f;
    public float jumpRocketHeight = 20f;
    public float speedJumpRocket = 1f;
    public float jumpJumperHeight = 20f;
    public float speedJumpJumper = 1f;
    public float jumpCableHeight = 20f;
    public float speedJumpCable = 1f;
    public float jumpBonusHeight = 10f;
    public float speedJumpBonus = 1f;
    /// <summary>
    /// Seconds of hang at the top. The jumper or power hang runs first and the normal one after it,
    /// so these defaults give about 2.2 s for the jumper, 0.5 s with power and 0.2 s for a plain
    /// jump.
    /// </summary>
    public float timeFallJumper = 2f;
    public float timeFallPower = 0.3f;
    public float timeFallNormal = 0.2f;
    public float countTimeFallJumper;
    public float countTimeFallPower;
    public float countTimeFallNormal;
    public bool mesStartJump;
    public bool doneJumpHero = true;
    public bool checkFalling;
    public bool isDown;
    public float speedJump = 1f;
    /// <summary>
    /// Divides the climb speed: 1 at take-off, at most 1.5. Growing by 0.01 per sixtieth of a
    /// second, it gets there after about 0.83 s, and the climb then runs at two thirds of
    /// speedJump.
    /// </summary>
    public float timeBeginJump = 1f;
    public float maxHeightJump = 100f;
    public float timeLerpJump = 100f;
    /// <summary>The runner's collider object; its standing scale and height are read when the runner wakes.</summary>
    public GameObject? myCollider;
    public float originScaleY = 1f;
    public float originScaleX = 1f;
    public float originPointY = 0.5f;

    /// <summary>
    /// MoveDown and ResetDown size the collider from these stored values, not from its current
    /// scale, so repeated rolls cannot shrink it step by step. Without a collider the defaults
    /// stay.
    /// </summary>
    private void ReadColliderOrigin()
    {
        if (myCollider == null)
            return;
        originScaleY = myCollider.transform.localScale.y;
        originScaleX = myCollider.transform.localScale.x;
        originPointY = myCollider.transform.localPosition.y;
    }

    // ---- requests ----------------------------------------------------------------------------

    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // A bounce, an unfinished jump or a clip that bars jumping blocks the request. With
        // checkMoreMove it replaces whatever move was queued; otherwise it is dropped.
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove)
                addMoreMove = 3;
            return;
        }
        GuideStep(2);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
        JumpHero();
        PlayJumpClip();
        statusHero = StatusHero.jump;
    }

    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // doneJumpHero is not tested here, so a roll can start in mid-air and cut a jump short.
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove)
                addMoreMove = 4;
            return;
        }
        GuideStep(3);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
        SetRigibodyNormal();
        AddForceHero(20f);
        PlayRollClip();
        if (myCollider != null)
        {
            Transform c = myCollider.transform;
            Vector3 s = c.localScale;
            // Halving both height and centre keeps the lower edge in place: a collider one unit
            // tall centred at 0.5 spans 0 to 1, and centred at 0.25 with half the height it spans
            // 0 to 0.5.
            c.localScale = new Vector3(s.x, originScaleY * 0.5f, s.z);
            Vector3 lp = c.localPosition;
            c.localPosition = new Vector3(lp.x, originPointY * 0.5f, lp.z);
        }
        isDown = true;
        // Stops the climb too, or RunJumpHero would go on lifting the runner against the downward
        // push.
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = 0;
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1f);
        }
    }

    // ---- climb -------------------------------------------------------------------------------

    public void JumpHero()
    {
        RemoveForceHero(true);
        // Ending a roll can switch gravity back on through SetFallingAfterAction, so this must
        // come before gravity is turned off for the climb.
        ResetDown(false, false);
        checkFalling = false;
        Vector3 p = transform.position;
        // Only a settled runner records a new return point; in mid-move or mid-bounce the earlier
        // point is still the one to go back to.
        if (doneMoveLeftRight && doneJumpHero && doneBackHero)
            oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, p.y, 0f);
        Rigidbody? body = myBody;
        if (body != null)
            body.isKinematic = false;
        countTimeFallNormal = 0f;
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1f;
        maxHeightJump = p.y + jumpNormalHeight;
        bool flight = false;

        // The first match wins, so with both jumper and power active the jumper's climb is used.
        // With no match the normal values set above stand.
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            SetClimb(speedJumpBonus, jumpBonusHeight, 0.02f, true);
            Modules.startBonusRoad = false;
            OpenPanel(Modules.panelBGEffectBonus);
        }
        else if (Modules.useJumper)
        {
            SetClimb(speedJumpJumper, jumpJumperHeight, 0.03f, true);
            countTimeFallJumper = 0f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
            flight = true;
        }
        else if (Modules.useRocket)
        {
            SetClimb(speedJumpRocket, jumpRocketHeight, 0.02f, true);
            Modules.PlayAudioClipFree(Modules.audioRocket, false);
            flight = true;
        }
        else if (Modules.useCable)
        {
            SetClimb(speedJumpCable, jumpCableHeight, 0.02f, true);
            Modules.PlayAudioClipFree(Modules.audioCable, false);
            flight = true;
        }
        else if (Modules.usePower)
        {
            float top = p.y + jumpPowerHeight;
            // A power jump needs headroom: from y = 0 its top is 7, and a ceiling hit at 10.6 or
            // lower refuses it. The normal speed and height then stay, but the power hang still
            // applies.
            bool free = !Physics.Raycast(RayOrigin(), Vector3.up, out RaycastHit hit, float.PositiveInfinity, RunnerRayMask, QueryTriggerInteraction.Ignore)
                || hit.point.y > top + 3.6f;
            if (free)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = top;
            }
            timeLerpJump = 1f;
            countTimeFallPower = 0f;
        }

        doneJumpHero = false;
        if (body != null)
        {
            // The climb sets the position by hand, so gravity and interpolation stay off until
            // SetRigibodyNormal restores them.
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.None;
        }
        addMoreMove = 0;
        mesStartJump = true;
        timeBeginJump = 1f;
        // In a flight the camera time grows with height, as it does in RunJumpHero: 0.02 at y = 10
        // gives 0.2.
        SetCameraFollowTime(flight ? timeLerpJump * transform.position.y : timeLerpJump);
    }

    private const float ClimbFramesPerSecond = 60f;

    /// <summary>
    /// Replaces the normal jump values that JumpHero has just set, so it must run after them;
    /// height is the world height of the top, not a rise.
    /// </summary>
    private void SetClimb(float speedFactor, float height, float lerp, bool kinematic)
    {
        speedJump = numSpeedAct * speedFactor;
        maxHeightJump = height;
        timeLerpJump = lerp;
        Rigidbody? body = myBody;
        if (body != null)
            body.isKinematic = kinematic;
    }

    public void RunJumpHero()
    {
        // The fly scene drops the climb outright, with no hang and no fall.
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump)
            return;
        // The slow-down grows by 0.01 each sixtieth of a second of game time, so a jump is the same at any frame rate.
        timeBeginJump = Mathf.Min(timeBeginJump + 0.01f * (Time.deltaTime * ClimbFramesPerSecond), 1.5f);
        Vector3 p = transform.position;
        Vector3 target = new(p.x, maxHeightJump, 0f);
        // A climb only ever rises: ground that lifted the runner above its top (a ramp met in mid-jump) keeps it
        // there, instead of the climb pulling it back down into the slope and against the car behind it.
        if (p.y < maxHeightJump)
            transform.position = Vector3.MoveTowards(p, target, speedJump / timeBeginJump * Time.deltaTime);
        else
            transform.position = new Vector3(p.x, p.y, 0f);
        float y = transform.position.y;
        // mesStartJump is still true at the top, so this branch runs again on later frames until
        // SetFallJumpHero has counted out the hang.
        if (target.y - y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        if ((Modules.useJumper && y < jumpJumperHeight) || (Modules.useRocket && y < jumpRocketHeight) || (Modules.useCable && y < jumpCableHeight))
        {
            SetCameraFollowTime(timeLerpJump * y);
            LowerCameraPitch();
        }
    }

    public void SetFallJumpHero()
    {
        // A climb that began on a wall ride ends in a bounce back to the lane. Clearing the value
        // first lets a later call pass this branch and go on to the hang.
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }
        LiftSlowDown();
        // While a flight bar remains the runner stays at the top, and the hang timers below do not
        // start.
        if (HasFlightBar())
            return;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            if (!StepBonusRoadClimb())
                return;
        }
        else
        {
            if (Modules.useJumper)
            {
                if (countTimeFallJumper < timeFallJumper)
                {
                    countTimeFallJumper += Time.deltaTime;
                    return;
                }
            }
            else if (Modules.usePower && countTimeFallPower < timeFallPower)
            {
                countTimeFallPower += Time.deltaTime;
                return;
            }
            // Reached once the jumper or power time is used up. A call that adds time returns, so
            // the fall starts on the first call after the limit is met.
            if (countTimeFallNormal < timeFallNormal)
            {
                countTimeFallNormal += Time.deltaTime;
                return;
            }
        }

        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, transform.position.y, 0f);
        AddForceHero(7f);
        if (Flying)
        {
            EndFlightItem();
            ResetCameraFollow();
        }
    }

    // ---- landing, roll end, falls ------------------------------------------------------------

    public void HandleOnTerrain()
    {
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, transform.position.y, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        ResetCameraFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// Ends a roll and restores the standing collider. Returns true only if that started a fall;
    /// when no roll is under way it changes nothing and returns false.
    /// </summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown)
            return false;
        handleJumpSkisWall = 0;
        LiftSlowDown();
        // Must be cleared before SetFallingAfterAction, which starts a fall only when isDown is
        // false.
        isDown = false;
        if (myCollider != null)
        {
            Transform c = myCollider.transform;
            Vector3 s = c.localScale;
            c.localScale = new Vector3(s.x, originScaleY, s.z);
            Vector3 lp = c.localPosition;
            c.localPosition = new Vector3(lp.x, originPointY, lp.z);
        }
        return SetFallingAfterAction(addFore, checkDown);
    }

    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        StatusGame s = Modules.statusGame;
        // These states move the body in their own way, so gravity and the push are left alone.
        if (s == StatusGame.flyScene || s == StatusGame.bonusEffect || Flying || !doneJumpHero)
            return false;
        SetRigibodyNormal();
        if (addFore)
            AddForceHero(7f);
        // The 5.5 is measured from the ray's origin, not from the runner's feet.
        if (checkDown && !CheckNearGround(5.5f) && !isDown)
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    public void SetAniFalling()
    {
        PlayFallClip();
        statusHero = StatusHero.fall;
    }

    // ---- ground tests ------------------------------------------------------------------------

    /// <summary>
    /// Whether ground lies within <paramref name="heightCheck"/> below the runner. Nothing at all below counts as
    /// near, so a runner over a gap in the world does not start a fall clip it can never land from.
    /// </summary>
    public bool CheckNearGround(float heightCheck)
    {
        Vector3 o = RayOrigin();
        if (!Physics.Raycast(o, Vector3.down, out RaycastHit hit, float.PositiveInfinity, RunnerRayMask, QueryTriggerInteraction.Ignore))
            return true;
        // A surface that IsTrapFalling accepts does not count as ground, however close it is.
        if (IsTrapFalling(hit.collider))
            return false;
        return Mathf.Abs(hit.point.y - o.y) <= heightCheck;
    }

    /// <summary>Height of the nearest solid ground under the middle lane, looking through obstacles.</summary>
    public float GetGroundNear()
    {
        Vector3 o = new(0f, RayOrigin().y, 0f);
        // Each new ray starts 0.1 below the last hit so that it does not meet the same surface
        // again. Six hits without solid ground, or a ray that meets nothing, give 0.
        for (int i = 0; i < 6; i++)
        {
            if (!Physics.Raycast(o, Vector3.down, out RaycastHit hit, float.PositiveInfinity, RunnerRayMask, QueryTriggerInteraction.Ignore))
                return 0f;
            if (IsSolidGround(hit.collider))
                return hit.point.y;
            o = new Vector3(0f, hit.point.y - 0.1f, 0f);
        }
        return 0f;
    }

    // ---- body control ------------------------------------------------------------------------

    public void AddForceHero(float value)
    {
        // Clearing the old velocity keeps pushes from adding up. A value of 20 with speedGame 1
        // and numSpeedAct 2 then gives 40 units per second downwards, whatever the body's mass.
        RemoveForceHero(false);
        Rigidbody? body = myBody;
        if (body == null)
            return;
        body.AddForce(new Vector3(0f, -value * Modules.speedGame * numSpeedAct, 0f), ForceMode.VelocityChange);
        body.WakeUp();
    }

    public void RemoveForceHero(bool sleep)
    {
        Rigidbody? body = myBody;
        if (body == null)
            return;
        body.velocity = Vector3.zero;
        body.angularVelocity = Vector3.zero;
        // The sleep is short-lived: Update wakes a sleeping body.
        if (sleep)
            body.Sleep();
    }

    public void SetRigibodyNormal()
    {
        Rigidbody? body = myBody;
        if (body == null)
            return;
        body.isKinematic = false;
        body.useGravity = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;
    }
}
