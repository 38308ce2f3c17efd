using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The follow camera: trails the runner with a smoothed offset, riding lower under roofs.</summary>
public sealed class CameraController : Behaviour
{
    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint = Vector3.zero;
    public Vector3 originPoint = Vector3.zero;
    public Vector3 originAngle = Vector3.zero;
    public Vector3 deltaPoint = Vector3.zero;
    public Vector3 deltaAngle = Vector3.zero;
    public bool mesStartFollow = false;
    public Vector3 velocityPoint = Vector3.zero;
    public Vector3 velocityRotate = Vector3.zero;
    public GameObject? objectFollow;
    public float heightBasic = -1.0f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15.0f;
    public bool allowFollow = true;

    /// <summary>The animation controller whose run view ends the menu-to-run move ("CameraMenuRun").</summary>
    public Animator? myAnimator;

    /// <summary>The name of the animation state that means the camera has reached the run view.</summary>
    public string stateRunView = "CameraMenuRun";

    protected override void OnEnable()
    {
        // Both of the camera's calls (the follow check and the end of a held view) start again from here.
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    // Hidden, the camera keeps none of its calls.
    protected override void OnDisable() => CancelInvoke();

    protected override void Start()
    {
        myAnimator ??= GetComponent<Animator>();
        allowFollow = true;
        originTimeFollow = timeFollow;
    }

    public void CallStart()
    {
        // A new start: a held view and the pending follow check of the last one both end.
        CancelInvoke();
        // The menu view holds still; following starts again once the run's start has played.
        objectFollow = null;
        mesStartFollow = false;
        deltaPoint = Vector3.zero;
        deltaAngle = Vector3.zero;
        allowFollow = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    /// <summary>The menu view, relative to the camera rig (which the page sets to the track height).</summary>
    public void ResetPointAngle()
    {
        transform.localPosition = originPoint;
        transform.localEulerAngles = originAngle;
    }

    public void CheckDoneAnimation()
    {
        myAnimator ??= GetComponent<Animator>();
        if (myAnimator != null && !myAnimator.GetCurrentAnimatorStateInfo(0).IsName(stateRunView))
        {
            Invoke(nameof(CheckDoneAnimation), 0.1f);
            return;
        }
        objectFollow = Modules.mainCharacter;
        if (myAnimator != null)
            myAnimator.enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        transform.position = newPoint;
        transform.eulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    public void StartAllowFollow() => allowFollow = true;

    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void SetObjectFollow(GameObject? newObject) => objectFollow = newObject;

    protected override void LateUpdate()
    {
        if (!mesStartFollow || !allowFollow || objectFollow == null || objectFollow.isDestroyed)
            return;
        float dt = Time.deltaTime;
        if (dt <= 0f)
            return;
        Transform target = objectFollow.transform;
        Vector3 offset = FollowOffset();
        Vector3 goal = target.position + offset;
        transform.position = SmoothDamp(transform.position, goal, ref velocityPoint, timeFollow, dt);

        Vector3 angles = transform.eulerAngles;
        Vector3 goalAngles = target.eulerAngles + deltaAngle;
        transform.eulerAngles = new Vector3(
            SmoothDamp(angles.x, goalAngles.x, ref velocityRotate.x, timeFollow, dt),
            SmoothDamp(angles.y, goalAngles.y, ref velocityRotate.y, timeFollow, dt),
            SmoothDamp(angles.z, goalAngles.z, ref velocityRotate.z, timeFollow, dt));
    }

    /// <summary>The offset to the followed object, lowered while the runner stands high under a roof or tunnel.</summary>
    public Vector3 FollowOffset()
    {
        Vector3 offset = deltaPoint;
        GameObject? runner = objectFollow;
        if (runner == null || runner != Modules.mainCharacter || !LowCameraApplies(runner))
            return offset;
        float y = runner.transform.position.y;
        float ground = y < heightBasic ? heightUnder : heightBasic;
        if (y < ground + heightMaxAllow)
            offset.y = deltaPoint.y - (y - ground) / numConver;
        return offset;
    }

    private static bool LowCameraApplies(GameObject runner) =>
        !Modules.useJumper && !Modules.useRocket && !Modules.useCable
        && Modules.statusGame != StatusGame.flyScene
        && !Modules.allowUseHoverbike
        && !RunnerHooks.HideMeshBonus(runner);

    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt) =>
        new(SmoothDamp(current.x, target.x, ref velocity.x, smoothTime, dt),
            SmoothDamp(current.y, target.y, ref velocity.y, smoothTime, dt),
            SmoothDamp(current.z, target.z, ref velocity.z, smoothTime, dt));

    /// <summary>Critically damped spring towards <paramref name="target"/> (no speed limit).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = smoothTime < 0.0001f ? 0.0001f : smoothTime;
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // No overshoot past the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = dt > 0f ? (result - target) / dt : 0f;
        }
        return result;
    }
}
