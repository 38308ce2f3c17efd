/*
 * Turns the runner's physics contacts into landings, bounces, wall rides and crashes, and carries
 * out the bounce and the end of the run. OnCollisionEnter sorts a contact into typeCollider, lets
 * the obstacle's data override it, and RespondToContact acts on the result. An ordinary side hit
 * goes through GetCollWhenBack and BackHero, after which RunBackHero moves the runner step by step
 * until SetDoneBackHero closes the bounce. doneBackHero is false from BackHero to SetDoneBackHero,
 * mesStartBack marks that there are steps to run, and Modules.statusGame decides whether contacts,
 * crashes and the save-me box still count.
 */
using Velmora.Engine;

namespace Velmora.Game;

// Contacts with the world: landing, stumbles and the bounce back, the hoverboard wall ride, crashes, triggers.
public partial class HeroController
{
    // ---- contact tuning: where a contact touched the runner's collider (local units) ------------------

    /// <summary>A contact below this local height of the standing runner's collider is underfoot.</summary>
    public float underfootStanding = -0.4f;

    /// <summary>The same while rolling, with the collider at half height.</summary>
    public float underfootRolling = -0.1f;

    /// <summary>An underfoot contact this far below the obstacle's top met its face: a crash, not a landing.</summary>
    public float faceBelowTop = 1.5f;

    /// <summary>A contact this far to a side of the collider's middle is a side contact.</summary>
    public float sideContact = 0.05f;

    /// <summary>An obstacle within this x of the lane the runner came from stands in that lane.</summary>
    public float laneCameFromReach = 1.5f;

    /// <summary>Below this height, or beyond this x either side, the runner has left the world and the run ends.</summary>
    public float worldFloor = -50f;

    public float worldSide = 10f;

    /// <summary>Below this height the runner has fallen off the bonus road.</summary>
    public float bonusRoadFloor = -5f;

    /// <summary>
    /// Reused by every overlap query, so a bounce allocates no new array. At most 32 barriers fit,
    /// and entries past the returned count are leftovers of an earlier query.
    /// </summary>
    private readonly Collider[] _nearBarriers = new Collider[32];
    private GameObject? _standOn;

    /// <summary>
    /// The reference is what OnCollisionExit compares; the identity hash, which two objects may
    /// share, goes to checkEnterExitCol.
    /// </summary>
    private void StandOn(GameObject other)
    {
        _standOn = other;
        checkEnterExitCol = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.gameObject;
        StatusGame status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.flyScene)
        {
            // Outside play and flyScene a contact only records the ground, so that OnCollisionExit
            // can recognise it once play begins.
            StandOn(other);
            return;
        }
        BarrierInformation? info = other.GetComponent<BarrierInformation>();
        doneJumpHero = true;
        // A flyScene contact keeps mesAniRunNow, because RespondToContact must still see
        // balloonDriver to land the balloon. A contact during a wall ride leaves the ride's clip
        // type in place.
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0)
            mesAniRunNow = TypeAniRun.none;
        // With several contact points the last one decides. With none there is no position to sort
        // by, so the hit counts as front.
        typeCollider = collision.contactCount > 0
            ? ClassifyContact(collision.GetContact(collision.contactCount - 1).point, collision.collider, info)
            : TypeCollider.front;
        typeCollider = ApplyBarrierData(typeCollider, info);
        if (typeCollider == TypeCollider.bottom)
            StandOn(other);
        // In flight the contact has been recorded, but it causes no landing, bounce or crash.
        if (Flying)
            return;
        RespondToContact(other, info);
    }

    /// <summary>Sorts a contact by where it touched the runner's collider and by the obstacle's place.</summary>
    private TypeCollider ClassifyContact(Vector3 point, Collider obstacle, BarrierInformation? info)
    {
        Vector3 local = myCollider != null ? myCollider.transform.InverseTransformPoint(point) : transform.InverseTransformPoint(point);
        bool neverFall = info != null && info.typeBarrier == TypeBarrier.neverFall;
        Vector3 o = obstacle.transform.position;
        // A bounce returns to oldPointBefore.x, so an obstacle in that lane leaves nowhere to go
        // back to and its side hit becomes front. With oldPointBefore.x = 0, an obstacle at x = 1
        // is within reach (1 < 1.5) and one at x = 3 is not.
        bool inLaneCameFrom = Mathf.Abs(o.x - oldPointBefore.x) < laneCameFromReach;
        if (local.y < (isDown ? underfootRolling : underfootStanding))
        {
            // With the obstacle's top at y = 4, a contact at y = 2 is under 4 - 1.5 = 2.5 and is
            // front, while one at y = 3.8 is bottom. Colliders without barrier data, and neverFall
            // ones, skip this test and are bottom.
            if (info != null && !neverFall && point.y < obstacle.bounds.max.y - faceBelowTop)
                return TypeCollider.front;
            return TypeCollider.bottom;
        }
        if (local.x < -sideContact)
            return inLaneCameFrom ? TypeCollider.front : TypeCollider.left;
        if (local.x > sideContact)
            return inLaneCameFrom ? TypeCollider.front : TypeCollider.right;
        // The contact is neither low nor to a side here. An obstacle whose origin lies behind the
        // runner is not ahead to be run into, so it counts as ground.
        if (o.z < transform.position.z || (neverFall && inLaneCameFrom))
            return TypeCollider.bottom;
        return TypeCollider.front;
    }

    /// <summary>
    /// The obstacle's settings outrank the geometry. slowSpeed wins over the rest; alwaysFall
    /// forces front, but the wall flags are read after it, so alwaysFall with isWallLeft ends as
    /// left. Without alwaysFall, a left or right found by position stays, whatever the wall flags
    /// say.
    /// </summary>
    private static TypeCollider ApplyBarrierData(TypeCollider result, BarrierInformation? info)
    {
        if (info == null)
            return result;
        if (info.typeBarrier == TypeBarrier.slowSpeed)
            return TypeCollider.slower;
        if (info.typeBarrier == TypeBarrier.alwaysFall)
            result = TypeCollider.front;
        if (result == TypeCollider.front || result == TypeCollider.bottom || info.typeBarrier == TypeBarrier.alwaysFall)
        {
            if (info.isWallLeft)
                return TypeCollider.left;
            if (info.isWallRight)
                return TypeCollider.right;
        }
        return result;
    }

    private void RespondToContact(GameObject other, BarrierInformation? info)
    {
        switch (typeCollider)
        {
            case TypeCollider.bottom:
                // Only a runner marked as falling lands, so passing from one piece of ground to
                // the next skips the landing steps.
                if (!checkFalling)
                    return;
                if (Modules.statusGame != StatusGame.flyScene)
                {
                    HandleOnTerrain();
                    if (!isDown)
                        SetReturnRunBasic(false);
                    AutoControlLast();
                }
                else if (mesAniRunNow == TypeAniRun.balloonDriver)
                {
                    LandBalloon(other);
                }
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                SideContact(typeCollider == TypeCollider.left, info);
                break;
            case TypeCollider.front:
                // A board in use takes the hit in place of a crash. Without one, only a collider
                // with BarrierInformation leads to a crash, of the kind its typeFalling names; a
                // front hit on anything else does nothing.
                if (Modules.useSkis)
                    RebornSkis();
                else if (info != null)
                {
                    Modules.PlayAudioClipFree(Modules.audioColliderDie, false);
                    ColliderWithBarrier(info.typeFalling);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                break;
        }
    }

    private void SideContact(bool left, BarrierInformation? info)
    {
        // False means a bounce is still running. A second side hit then costs the board, or
        // crashes a runner without one, instead of starting another bounce.
        if (!doneBackHero)
        {
            if (Modules.useSkis)
                RebornSkis();
            else
                ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        // Non-zero means a wall ride is under way (1 on the left, 2 on the right), so further side
        // contacts must not jump again or count as stumbles.
        if (handleJumpSkisWall != 0)
            return;
        if (info != null && info.supportSkis && Modules.useSkis)
        {
            JumpHero();
            handleJumpSkisWall = left ? 1 : 2;
            if (Modules.useMagnet)
                CallAniNew(left ? aniLeftSkisWallMagnet : aniRightSkisWallMagnet, left ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallRightSkisMagnet, false, 1f, 0f, -1f);
            else
                CallAniNew(left ? aniLeftSkisWall : aniRightSkisWall, left ? TypeAniRun.wallLeftSkis : TypeAniRun.wallRightSkis, false, 1f, 0f, -1f);
            PlaySparks(left);
        }
        else
        {
            // This stumble can turn into a crash, and ColliderWithBarrier then starts the bounce
            // itself and leaves doneBackHero false. The test below keeps BackHero from starting it
            // twice.
            ColliderObjectSlowSpeed();
            GetCollWhenBack();
            if (doneBackHero)
                BackHero(1f);
        }
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    private void PlaySparks(bool left)
    {
        GameObject? board = skisNow ?? mySkis;
        board?.GetComponentInChildren<PlaySparksSkis>(true)?.PlayParticle(left);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        // Only losing the object last stood on counts, and not while a lane move, a jump or a
        // bounce is in charge of the runner.
        if (collision.gameObject != _standOn || mesStartMove || mesStartJump || mesStartBack)
            return;
        SetRigibodyNormal();
        AddForceHero(7f);
        if (!isDown && !CheckNearGround(5.5f))
        {
            checkFalling = true;
            SetAniFalling();
            ResetCameraFollow();
        }
    }

    // ---- stumbles and crashes ------------------------------------------------------------------

    public void ColliderObjectSlowSpeed()
    {
        // With gameGuide at YES a stumble costs nothing, though SideContact still bounces the
        // runner.
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES")
            return;
        // Counts down the stumbles left. From 2, the first leaves 1, changes the speed and
        // schedules UpdateFarEnemy. If the next one leaves 0, a board is given up and the count
        // returns to 2; without a board the chaser makes the catch.
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy <= 0)
        {
            if (Modules.useSkis)
            {
                RemoveSkisBars();
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else
            {
                ColliderWithBarrier(TypeFalling.policeCatch);
            }
        }
        else if (!Flying)
        {
            // A flight keeps its own factor in speedAddMoreUse, set by CreateEffectItemFly, so a
            // stumble in flight must not overwrite it.
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider, false);
    }

    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop)
            return;
        // On the bonus road a crash only takes the runner off it, so none of the end-of-run steps
        // below may happen.
        if (Modules.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        HandleBackHero(1f);
        // The run these belong to is over: every call of the runner's own goes (the chaser's return, the camera's
        // return from a gate, the multiplier label, the challenge panel, the balloon, the bonus-road check).
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false, 1f, 0f, -1f);
                delay = 1f;
                break;
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f);
                delay = 1f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false, 1f, 0f, -1f);
                SetCameraFollowTime(0.01f);
                delay = 2f;
                break;
            // policeCatch ends here, as does any type without its own case: the chaser closes in,
            // and the box waits longest, 3 seconds.
            default:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false, 1f, 0f, -1f);
                Modules.distanceEnemy = 0;
                ChaserCatch();
                delay = 3f;
                break;
        }
        // CancelInvoke has also dropped a pending AudoHideChallenge, so the panel would stay open
        // if it were not hidden here.
        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        // Must follow CancelInvoke, which would remove it. If another crash comes during the
        // delay, its CancelInvoke drops this call, so one box opens and not two.
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>
    /// Called after the crash delay, so the state is read again: a stopped game or a run no longer
    /// over gets no box, and an online run leaves its room instead.
    /// </summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop)
            return;
        if (Modules.startViewOnline)
        {
            CancelOnlineRoom();
            return;
        }
        if (Modules.statusGame != StatusGame.over)
            return;
        GameObject? box = Modules.mesSaveMeBox;
        if (box == null)
            return;
        OpenPanel(box);
        box.GetComponent<MessageSaveMe>()?.StartShowMessage();
    }

    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        statusHero = StatusHero.fallB;
        // From here on ColliderWithBarrier and ShowBoxSaveMe return at once.
        Modules.statusGame = StatusGame.stop;
        // The race is decided and the runner frozen: nothing of its own may fire after (the save-me box included).
        CancelInvoke();
    }

    // ---- bounce back ---------------------------------------------------------------------------

    public void GetCollWhenBack()
    {
        // The list is a snapshot taken around the runner before the bounce. RunBackHero checks
        // only these barriers, so one that comes within 15 units later is not seen.
        listCollCheck.Clear();
        int n = Physics.OverlapSphereNonAlloc(transform.position, 15f, _nearBarriers, 1 << LayerMask.Barrier);
        for (int i = 0; i < n; i++)
            listCollCheck.Add(_nearBarriers[i]);
    }

    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        // The side the target lies on, for the arrival test in RunBackHero. With oldPointBefore.x
        // = 0 and the runner at x = 1.2 it is -1: (0 - 1.2) * -1 = 1.2 goes on, and at x = 0 the
        // product is 0 and the bounce ends.
        sightCheckBack = oldPointBefore.x < transform.position.x ? -1 : 1;
        doneBackHero = false;
        Rigidbody? body = myBody;
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.Interpolate;
        }
        mesStartBack = true;
        mesStartMove = false;
    }

    public void HandleBackHero(float timeMore)
    {
        // A bounce already running keeps its speed and direction; a crash in the middle of one
        // does not start it afresh.
        if (!doneBackHero)
            return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    public Vector3 GetOldPoint() => oldPointBefore;

    public void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
            mesStartBack = false;
        if (!mesStartBack)
            return;
        Vector3 p = transform.position;
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            Collider c = listCollCheck[i];
            // A barrier may have been destroyed, disabled or hidden since the list was made. Of
            // the rest, only one whose bounds hold the runner's position blocks the way.
            if (c == null || c.isDestroyed || !c.enabled || !c.gameObject.activeInHierarchy || !c.bounds.Contains(p))
                continue;
            if (Modules.useSkis)
            {
                RebornSkis();
            }
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
                return;
            }
            // One barrier is enough to spend the board; leaving the loop keeps a second
            // overlapping one from being handled in the same step.
            break;
        }
        // The current height is kept, so a jump or fall can go on during the bounce, while z is
        // drawn back to 0 along with x.
        Vector3 target = new(oldPointBefore.x, p.y, 0f);
        transform.position = Vector3.MoveTowards(p, target, speedBack * Time.deltaTime);
        if ((target.x - transform.position.x) * sightCheckBack <= 0f)
            SetDoneBackHero();
    }

    public void SetDoneBackHero()
    {
        LiftSlowDown();
        // The flags are cleared before the early return, so a bounce overtaken by a flight still
        // ends. Only the snap to the lane and the return to normal physics are left out then.
        mesStartBack = false;
        handleJumpSkisWall = 0;
        doneBackHero = true;
        StatusGame s = Modules.statusGame;
        if (s == StatusGame.flyScene || s == StatusGame.bonusEffect || Flying)
            return;
        Vector3 p = transform.position;
        transform.position = new Vector3(oldPointBefore.x, p.y, 0f);
        SetRigibodyNormal();
        if (s == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            if (Random.Range(0, 2) == 0)
                CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false, 1f, 0f, -1f);
            else
                CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false, 1f, 0f, -1f);
        }
        AddForceHero(7f);
    }

    public void SetBackObjectFollow()
    {
        ResetCameraFollow();
        // The camera gets its new target before itemCamera is destroyed, so it is not left
        // following a dead object.
        SetCameraTarget(Modules.mainCharacter);
        if (itemCamera != null)
            GameObject.Destroy(itemCamera);
        itemCamera = null;
    }
}
