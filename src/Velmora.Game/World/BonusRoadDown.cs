using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A tile of the bonus road that dips under the runner's feet, springs back, and then drops away: start (down),
/// end (back up), a short random pause, trap (a long fall). Touched at most once until it is enabled again.
/// </summary>
public partial class BonusRoadDown : Behaviour
{
    public Transform? parentTran;
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f;
    public float timeDownEnd = 0.4f;
    public float timeDownTrap = 2f;
    public float speedDownStart = 16f;
    public float speedDownEnd = 8f;
    public float speedDownTrap = 70f;
    public int percentPlay = 100;

    private bool statusRun;
    private float runStart;
    private float runEnd;
    private float runTrap;
    private bool startRunStart;
    private bool startRunEnd;
    private bool startRunTrap;

    protected override void OnEnable()
    {
        statusRun = false;
        startRunStart = startRunEnd = startRunTrap = false;
        runStart = runEnd = runTrap = 0f;
        CancelInvoke(nameof(StartTrap));
    }

    /// <summary>The tile is dropping away; the ground probe takes it as no ground.</summary>
    public bool GetStatusTrap() => startRunTrap;

    /// <summary>Starts the drop.</summary>
    public void StartTrap()
    {
        startRunTrap = true;
        runTrap = 0f;
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.gameObject);

    protected override void OnTriggerEnter(Collider other) => Touch(other.gameObject);

    private void Touch(GameObject other)
    {
        if (statusRun || other.layer != LayerMask.NameToLayer("PLX-Hero"))
            return;
        if (Random.Range(0, 100) >= percentPlay)
            return;
        statusRun = true;
        startRunStart = true;
        runStart = 0f;
    }

    protected override void Update()
    {
        Transform moved = parentTran ?? transform;
        float dt = Time.deltaTime;
        if (startRunStart)
        {
            Shift(moved, -speedDownStart * dt);
            runStart += dt;
            if (runStart >= timeDownStart)
            {
                startRunStart = false;
                startRunEnd = true;
                runEnd = 0f;
            }
        }
        else if (startRunEnd)
        {
            Shift(moved, speedDownEnd * dt);
            runEnd += dt;
            if (runEnd >= timeDownEnd)
            {
                startRunEnd = false;
                Invoke(nameof(StartTrap), Random.Range(timeFall.x, timeFall.y));
            }
        }
        else if (startRunTrap && runTrap < timeDownTrap)
        {
            Shift(moved, -speedDownTrap * dt);
            runTrap += dt;
        }
    }

    private static void Shift(Transform t, float dy)
    {
        Vector3 p = t.localPosition;
        p.y += dy;
        t.localPosition = p;
    }
}
