using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The component on every character model: on the character in play it runs the runner (lanes and side moves,
/// jumps, rolls and falls, contacts and crashes); elsewhere it only plays menu clips. Split by concern over several
/// files: moves, vertical motion, animation choice, balloon and bonus road, contacts, items.
/// The runner never moves forward: it stays at z = 0 while the track streams towards it.
/// </summary>
public partial class HeroController : Behaviour
{
    // ---- identity (character pages) ----------------------------------------------------------

    /// <summary>The character's code ("001" …), matched against <see cref="Modules.codeHeroUse"/>.</summary>
    public string idHero = "001";
    /// <summary>Body code that selects where worn models attach.</summary>
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public Sprite? iconSale;
    public List<GameObject> listObjectHide = [];

    // ---- lanes and side moves ----------------------------------------------------------------

    /// <summary>Lane width: lane i lies at x = i × moveLeftRight.</summary>
    public float moveLeftRight = 5f;
    public float speedMoveLeftRight = 1f;
    /// <summary>Multiplies every move, jump, bounce and balloon speed, and the downward pushes.</summary>
    public float numSpeedAct = 2f;
    public float numSpeedAni = 3f;
    public int numberLaneOld;
    public int numberLaneNew;
    public float speedMove = 1f;
    public int sightCheckMove = 1;
    public bool mesStartMove;
    public bool doneMoveLeftRight = true;
    public bool stopMoveLeftRight;
    /// <summary>Queued move: 0 none, 1 left, 2 right, 3 jump, 4 roll.</summary>
    public int addMoreMove;
    /// <summary>The lane point a bounce returns to.</summary>
    public Vector3 oldPointBefore;
    /// <summary>Hoverboard wall ride: 0 none, 1 on a left wall, 2 on a right wall.</summary>
    public int handleJumpSkisWall;
    /// <summary>0 playable; 1 display only (no body or collider); 2 display only without shadow.</summary>
    public int onlyShowMenu;
    public Transform? pointCheckRay;
    public Transform? pointShowHero;

    // ---- contacts ----------------------------------------------------------------------------

    public TypeCollider typeCollider = TypeCollider.top;
    /// <summary>Identity of the object the runner stands on, matched when the contact ends.</summary>
    public int checkEnterExitCol;
    public List<Collider> listCollCheck = [];
    public bool mesStartBack;
    public bool doneBackHero = true;
    public float speedBack = 1f;
    public float speedMoveBack = 1f;
    public int sightCheckBack = 1;
    public string valueChallenge = "";
    public int indexChallenge = -1;
    public GameObject? itemCamera;

    // ---- hoverboard models -------------------------------------------------------------------

    public GameObject? mySkis;
    public GameObject? skisNow;
    public GameObject? skisHide;

    private Rigidbody? _body;

    /// <summary>The runner's physics body (absent on display-only characters).</summary>
    public Rigidbody? myBody
    {
        get
        {
            if (_body == null && onlyShowMenu < 1)
                _body = GetComponent<Rigidbody>();
            return _body != null && !_body.isDestroyed ? _body : null;
        }
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
    }

    // The collider's standing size is read here: the scene sets myCollider after the component is added.
    protected override void Start()
    {
        ReadColliderOrigin();
        PrepareClips();
        KeepRoomToWear();
        // A copied runner gets a fresh empty list; sized here so the first bounce of a run allocates nothing.
        listCollCheck.EnsureCapacity(_nearBarriers.Length);
    }

    protected override void Update()
    {
        if (onlyShowMenu >= 1 || Modules.statusGame == StatusGame.stop)
            return;
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        Rigidbody? body = myBody;
        if (body != null && body.IsSleeping())
            body.WakeUp();
        if (Modules.statusGame == StatusGame.play)
            CheckWorldBounds();
    }

    private void CheckWorldBounds()
    {
        Vector3 p = transform.position;
        if (Modules.useBonus && p.y < bonusRoadFloor)
            SetDownBonusRoad(0);
        if (Modules.statusGame != StatusGame.play)
            return;
        if (p.y < worldFloor || p.x > worldSide || p.x < -worldSide)
        {
            Modules.startViewOnline = false;
            ResetOnlineRoom();
            Modules.statusGame = StatusGame.over;
            HandleGameOver();
        }
    }
}
