using Velmora.Engine;

namespace Velmora.Game;

/// <summary>How an obstacle behaves on contact; the runner's contact code reads it from the touched collider's object.</summary>
public partial class BarrierInformation : Behaviour
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft;
    public bool isWallRight;
    public bool neverDestroy;
    public GameObject? parentBarrier;

    protected override void Awake()
    {
        if (parentBarrier == null)
            parentBarrier = gameObject;
    }

    /// <summary>
    /// Clears the obstacle out of the runner's way (revive, hoverboard crash): disarms its controller and hides
    /// <see cref="parentBarrier"/>. Obstacles marked <see cref="neverDestroy"/> stay; returns whether it was cleared.
    /// </summary>
    public bool ClearForRevive()
    {
        if (neverDestroy)
            return false;
        GameObject target = parentBarrier ?? gameObject;
        target.GetComponent<BarrierController>()?.ResetBarrier();
        target.SetActive(false);
        return true;
    }
}
