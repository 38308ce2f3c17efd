using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Streams the track past the runner, who stays at z = 0: keeps a short window of segments from the current
/// scene, moves them late in each frame, recycles the one that has passed and lays the next at the far end.
/// It also owns the speed ramp, the distance score, the marker of the next score to beat and the resume point.
/// </summary>
public partial class TerrainController : Behaviour
{
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = [];
    public List<int> listIndexScenesBonus = [];
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront;
    public int originMaxShowBack;
    public int runFront = 1;
    public List<GameObject> listShowTerrain = [];
    public int runCodeTerrain;
    public float pointCodeTerrain;
    public string listCodeTerrain = "";
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public GameObject? effectAvatar;
    public GameObject? containEffectAvatar;
    public float oldSpeedGame = 1f;
    public int oldIndexScenesNow = -1;
    public float pointFirst;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect;
    public float oldTimeLoad;

    // Added to the speed on each step of the fly-over's run-up, and its limit.
    private const float SpeedBackStep = 0.75f;
    private const float SpeedBackLimit = 10f;
    private const float SpeedBackDelay = 0.25f;

    private readonly DigitText _scoreText = new(7);
    private readonly DigitText _gapText = new(1);
    private CreatePoolTerrains? _pool;

    private bool _originsTaken;

    protected override void Awake() => Modules.terrainController = this;

    protected override void Start() => TakeOrigins();

    // The window sizes are copied when the controller starts, after the scene has set its values; a reset
    // that comes before the first frame takes them then.
    private void TakeOrigins()
    {
        if (_originsTaken)
            return;
        _originsTaken = true;
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
    }

    protected override void OnDestroy()
    {
        if (Modules.terrainController == this)
            Modules.terrainController = null;
    }

    /// <summary>The pool the segments come from (the one published at start-up unless one was handed over).</summary>
    public CreatePoolTerrains? pool
    {
        get
        {
            if (_pool == null && Modules.poolTerrains != null)
                _pool = Modules.poolTerrains.GetComponent<CreatePoolTerrains>();
            return _pool;
        }
        set => _pool = value;
    }

    /// <summary>The instances of a scene; empty when the pool has no such scene.</summary>
    public List<GameObject>? SceneInstances(int indexScene)
    {
        CreatePoolTerrains? p = pool;
        if (p == null || indexScene < 0 || indexScene >= p.listUseTerrain.Count)
            return null;
        return p.listUseTerrain[indexScene].listTerrain;
    }

    private static TerrainInformation Info(GameObject segment) => segment.GetComponent<TerrainInformation>()!;

    private static float Z(GameObject segment) => segment.transform.position.z;

    private static void MoveZ(GameObject segment, float dz)
    {
        Transform t = segment.transform;
        Vector3 p = t.position;
        p.z += dz;
        t.position = p;
    }
}
