using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// On a worn model: pulls coins in. The coin magnet takes every shown coin around it; the sneakers and the board
/// only catch the coins in the runner's lane that a high jump has passed over, and only while no stronger magnet works.
/// </summary>
public sealed class MagnetController : Behaviour
{
    /// <summary>Seconds between two scans.</summary>
    public const float ScanPeriod = 0.1f;

    public float radiusMagnet = 10f;
    /// <summary>Pull speed, units per physics step.</summary>
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    /// <summary>Time of the last scan.</summary>
    public float oldTime = float.NegativeInfinity;

    private static readonly Collider[] Found = new Collider[128];

    protected override void FixedUpdate()
    {
        if (Time.time - oldTime < ScanPeriod || !Works())
            return;
        oldTime = Time.time;
        GameObject? runner = Modules.mainCharacter;
        Vector3 centre = transform.position;
        int count = Physics.OverlapSphereNonAlloc(centre, radiusMagnet, Found, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < count; i++)
        {
            Collider c = Found[i];
            Found[i] = null!;
            ItemInformation? item = c.GetComponent<ItemInformation>();
            if (item == null || item.typeItem != TypeItems.coin || !item.IsShown)
                continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(c.gameObject, gameObject);
                continue;
            }
            if (runner == null)
                continue;
            Vector3 r = runner.transform.position;
            Vector3 p = c.transform.position;
            if (Mathf.Abs(p.x - r.x) <= 0.5f && p.y < r.y && p.z <= r.z)
                SetupCoins(c.gameObject, runner);
        }
    }

    // The coin magnet outranks the sneakers, and both outrank the board.
    private bool Works() => typeMagnet switch
    {
        TypeMagnet.hoverboard => !Modules.useMagnet && !Modules.usePower,
        TypeMagnet.sneaker => !Modules.useMagnet,
        _ => true,
    };

    /// <summary>Starts pulling <paramref name="coin"/> towards <paramref name="target"/> at this magnet's speed.</summary>
    public bool SetupCoins(GameObject coin, GameObject target) => MoveToMagnet.Pull(coin, target, speedMove, radiusEnd);
}
