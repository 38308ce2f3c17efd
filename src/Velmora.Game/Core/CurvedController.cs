/*
 * Moves four bend values of a CurvedWorld, each as its own random walk between two bounds. Start
 * finds the component or switches the object off, and FixedUpdate then passes each value through
 * Drift. The running flag and drift amount of each value live in fields here, handed to Drift by
 * reference so they last between steps.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Lets the world's bend wander between its bounds during a run, faster as the run speeds up.</summary>
public sealed class CurvedController : Behaviour
{
    public CurvedWorld? myCurved;
    public float maxXBend;
    public float minXBend;
    public float maxYBend;
    public float minYBend;
    public float maxXBias;
    public float minXBias;
    public float maxYBias;
    public float minYBias;
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public bool mesRunXBend = false;
    public bool mesRunYBend = false;
    public bool mesRunXBias = false;
    public bool mesRunYBias = false;
    public float valueXBend;
    public float valueYBend;
    public float valueXBias;
    public float valueYBias;

    protected override void Start()
    {
        if (Modules.curvedWorld == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        myCurved ??= GetComponent<CurvedWorld>();
    }

    protected override void FixedUpdate()
    {
        // Outside play the values and their drifts stay frozen, and resume from there.
        if (Modules.statusGame != StatusGame.play || myCurved == null)
            return;
        myCurved.horizontalBend = Drift(myCurved.horizontalBend, minXBend, maxXBend, speedXBend, ref mesRunXBend, ref valueXBend);
        myCurved.verticalBend = Drift(myCurved.verticalBend, minYBend, maxYBend, speedYBend, ref mesRunYBend, ref valueYBend);
        myCurved.horizontalBias = Drift(myCurved.horizontalBias, minXBias, maxXBias, speedXBias, ref mesRunXBias, ref valueXBias);
        myCurved.verticalBias = Drift(myCurved.verticalBias, minYBias, maxYBias, speedYBias, ref mesRunYBias, ref valueYBias);
    }

    /// <summary>One step of one parameter: a fresh drift is drawn (no change this step) or the drift is added up to a bound.</summary>
    public static float Drift(float value, float min, float max, Vector2 range, ref bool running, ref float drift)
    {
        if (!running)
        {
            // Speed counts only at the draw: a drift under way keeps its size until a bound ends
            // it.
            drift = Random.Range(range.x, range.y) * Modules.speedGame;
            running = true;
            return value;
        }
        // With max 5, value 4.995 and drift 0.01, the sum 5.005 is returned as 5 and the drift
        // ends. The next step draws anew and leaves 5 unchanged; the one after moves again.
        value += drift;
        if (value > max)
        {
            running = false;
            return max;
        }
        if (value < min)
        {
            running = false;
            return min;
        }
        return value;
    }
}
