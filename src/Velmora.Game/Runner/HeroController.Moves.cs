/*
 * Turns a left or right press into a timed slide between lanes, counted from 0 in the middle with
 * negative numbers to the left. MoveSide decides whether a press starts now, waits in addMoreMove
 * or is dropped; MoveHero sets the target, RunMoveHero steps towards it, and SetDoneMoveLeftRight
 * settles the lane and replays the waiting press. numberLaneOld is the lane last settled and
 * numberLaneNew the one being headed for. ReStart and SetLaneFollowItem place the runner in a lane
 * directly, and ReStart also starts the timed chaser and overhead checks.
 */
using Velmora.Engine;

namespace Velmora.Game;

// Lanes, side moves, the move queue, run (re)start, display-only mode and the head-start lock.
public partial class HeroController
{
    public void MoveLeft(bool checkMoreMove) => MoveSide(true, checkMoreMove);

    public void MoveRight(bool checkMoreMove) => MoveSide(false, checkMoreMove);

    private void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // A press during a slide or a step back cannot start a second slide. With checkMoreMove it
        // is kept, replacing any press already waiting; without it, it is lost.
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove)
                addMoreMove = left ? 1 : 2;
            return;
        }
        // Outer means the press points off the edge lane, such as left from lane -1. The tutorial,
        // the bonus road and flights refuse it; otherwise it goes on and MoveHero can aim at lane
        // -2.
        bool outer = left ? numberLaneOld < 0 : numberLaneOld > 0;
        if (outer && (Modules.gameGuide == "YES" || Modules.useBonus || Flying))
            return;
        GuideStep(left ? 0 : 1);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
        MoveHero(left);
        // A jump on foot or a fall keeps its own clip while the runner slides sideways.
        if ((doneJumpHero || Flying) && !checkFalling)
            PlaySideClip(left);
    }

    public void MoveHero(bool moveLeft)
    {
        // 1 blocks a move to the left and 2 a move to the right; a move the other way goes on from
        // the lane last settled.
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2))
                return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        ResetCameraFollow();
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, transform.position.y, 0f);
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        // Starting a move empties the queue; otherwise the end of this slide would replay the
        // press that began it.
        addMoreMove = 0;
    }

    public void RunMoveHero()
    {
        // The fly-over and the bonus-road entry drop the slide here without SetDoneMoveLeftRight,
        // so no waiting press is replayed from it.
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect)
            mesStartMove = false;
        if (!mesStartMove || stopMoveLeftRight)
            return;
        Vector3 p = transform.position;
        // The target takes the current height, so a jump or fall goes on during the slide.
        Vector3 target = new(moveLeftRight * numberLaneNew, p.y, 0f);
        transform.position = Vector3.MoveTowards(p, target, speedMove * Time.deltaTime);
        // Multiplying by the direction lets one test serve both ways: heading left, target -2 and
        // position -1.5 give -0.5 * -1 = 0.5, so the slide goes on; at 0 it ends.
        if ((target.x - transform.position.x) * sightCheckMove <= 0f)
            SetDoneMoveLeftRight();
    }

    public void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        LiftSlowDown();
        mesStartMove = false;
        doneMoveLeftRight = true;
        Vector3 p = transform.position;
        transform.position = new Vector3(moveLeftRight * numberLaneNew, p.y, 0f);
        numberLaneOld = numberLaneNew;
        oldPointBefore = transform.position;
        SetFallingAfterAction(true, true);
        // This comes last because MoveSide only queues a press while doneMoveLeftRight is false,
        // and its edge test needs the new numberLaneOld.
        AutoControlLast();
    }

    public void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // A waiting side press that would leave the edge lane is not replayed, though MoveSide may
        // accept the same press made directly.
        switch (addMoreMove)
        {
            case 1:
                if (numberLaneOld != -1)
                    MoveLeft(true);
                break;
            case 2:
                if (numberLaneOld != 1)
                    MoveRight(true);
                break;
            case 3:
                MoveUp(true);
                break;
            case 4:
                MoveDown(true);
                break;
        }
    }

    public void ReStart()
    {
        if (onlyShowMenu > 0)
            return;
        ResetCameraFollow();
        // Started and done flags are reset in pairs, as MoveSide refuses to start a slide until
        // doneMoveLeftRight and doneBackHero are both true.
        mesStartMove = false;
        doneMoveLeftRight = true;
        mesStartJump = false;
        doneJumpHero = true;
        mesStartBack = false;
        doneBackHero = true;
        ResetDown(false, false);
        handleJumpSkisWall = 0;
        numberLaneOld = numberLaneNew = 0;
        addMoreMove = 0;

        transform.position = new Vector3(0f, transform.position.y, 0f);
        oldPointBefore = transform.position;
        overBonusRoad = false;
        checkFalling = false;

        AddForceHero(7f);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);

        // A new run starts with none of the last run's calls, then its own two.
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>
    /// A value above 0 makes ReStart return at once. 1 removes the body and collider; 2 or more
    /// also removes the ShadowFixed component.
    /// </summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue <= 0)
            return;
        if (_body != null)
            GameObject.Destroy(_body);
        _body = null;
        if (myCollider != null)
            GameObject.Destroy(myCollider);
        myCollider = null;
        if (indexValue > 1)
            GameObject.Destroy(GetComponent<ShadowFixed>());
    }

    public void SetLaneFollowItem(float pointItems)
    {
        // The argument is not a lane number: a rounded value from Lanes.Left to Lanes.Right, both
        // included, gives lane 0, and a value beyond either end gives that side lane. So 0.4
        // rounds to 0 and lands in the middle.
        int r = Mathf.RoundToInt(pointItems);
        int lane = r < Lanes.Left ? Lanes.Left : r > Lanes.Right ? Lanes.Right : 0;
        numberLaneOld = numberLaneNew = lane;
        transform.position = new Vector3(moveLeftRight * lane, transform.position.y, 0f);
        oldPointBefore = transform.position;
    }

    /// <summary>Locks the head start while anything but open sky or plain scenery is overhead.</summary>
    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus)
            return;
        // Only the nearest hit counts. A hit on the Default layer changes nothing, so the lock
        // stays as it was, on or off.
        if (!Physics.Raycast(RayOrigin(), Vector3.up, out RaycastHit hit, float.PositiveInfinity, RunnerRayMask, QueryTriggerInteraction.Ignore))
            Modules.SetAllowHoverbike(true);
        else if (hit.collider.gameObject.layer != LayerMask.Default)
            Modules.SetAllowHoverbike(false);
    }

    /// <summary>
    /// Runs on the timer set by ReStart and moves the distance up one step, such as 1 to 2,
    /// stopping at 2.
    /// </summary>
    public void UpdateFarEnemy()
    {
        if (Modules.distanceEnemy < 2)
            Modules.distanceEnemy++;
    }

    // The runner's rays see solid world only: never the runner itself, never pickups and markers.
    private const int RunnerRayMask = ~((1 << LayerMask.Hero) | (1 << LayerMask.IgnoreRaycast));

    private Vector3 RayOrigin() => pointCheckRay != null ? pointCheckRay.position : transform.position;

    /// <summary>A stumble's slow-down ends with the runner's current action.</summary>
    private static void LiftSlowDown()
    {
        if (Modules.speedAddMoreUse < 1f)
            Modules.speedAddMoreUse = 1f;
    }
}
