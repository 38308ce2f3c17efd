using Velmora.Engine;

namespace Velmora.Game;

// Touch input: swipes into moves, the double tap into the hoverboard; desktop keys stand in for both.
public partial class PageMainGame
{
    private static readonly Vector2 NoTap = new(-1000f, -1000f);

    public Vector2 startPos;
    public Vector2 oldTap = new(-1000f, -1000f);
    public float minSwipeDistY = 50f;
    public float minSwipeDistX = 50f;
    public float originSwipeDistY = 50f;
    public float originSwipeDistX = 50f;
    public bool firstSwipe = false;
    public string oldSwipe = "";

    /// <summary>The full-screen surface that reports press, hold and release; wired when the page wakes.</summary>
    public TouchSurface? touchSurface;

    private bool _touchWired;
    private int _touchSkisFrame = -10;

    protected override void OnEnable()
    {
        ResumeCounters();
        if (touchSurface == null || _touchWired)
            return;
        touchSurface.onPress.AddListener(InputButtonDown);
        touchSurface.onHold.AddListener(OnHold);
        touchSurface.onRelease.AddListener(OnRelease);
        _touchWired = true;
    }

    // The hold is read in the page's Update too, so a drag moves the runner in the same frame as a key press; the
    // touch surface's own hold, later in the frame, then has nothing new to add.
    private int _stayReadFrame = -1;

    private void ReadHeldDrag()
    {
        if (touchSurface == null || !touchSurface.isHeld)
            return;
        Vector3 p = Input.mousePosition;
        InputButtonStay(new Vector2(p.x, p.y));
        _stayReadFrame = Time.frameCount;
    }

    private void OnHold(Vector2 p, float held)
    {
        if (_stayReadFrame == Time.frameCount)
            return;
        InputButtonStay(p);
    }

    private void OnRelease(Vector2 p) => InputButtonUp();

    /// <summary>Press: a second tap close and quick enough calls the hoverboard; the press starts a gesture.</summary>
    public void InputButtonDown(Vector2 p)
    {
        float limit = Screen.width / Modules.KTCScenes.x * 10f;
        if (Vector2.Distance(oldTap, p) <= limit)
        {
            CancelInvoke(nameof(ResetDoubleTap));
            oldTap = NoTap;
            _touchSkisFrame = Time.frameCount;
            RunnerHooks.UseSkis(Modules.mainCharacter);
        }
        else
        {
            oldTap = p;
            CancelInvoke(nameof(ResetDoubleTap));
            Invoke(nameof(ResetDoubleTap), 0.25f);
        }
        startPos = p;
        firstSwipe = true;
    }

    public void ResetDoubleTap() => oldTap = NoTap;

    /// <summary>Hold: a drag beyond the threshold is a swipe; only the first swipe of a gesture may be queued.</summary>
    public void InputButtonStay(Vector2 p)
    {
        string direction = SwipeDirection(p);
        if (direction.Length == 0)
            return;
        bool queueing = oldSwipe.Length == 0;
        oldSwipe = direction;
        RunnerHooks.Move(Modules.mainCharacter, direction, queueing);
        firstSwipe = false;
    }

    /// <summary>"left", "right", "up", "down", or empty while the drag is within the thresholds.</summary>
    public string SwipeDirection(Vector2 p)
    {
        float dx = System.MathF.Abs(p.x - startPos.x);
        float dy = System.MathF.Abs(p.y - startPos.y);
        if (dx <= dy)
        {
            if (dy <= minSwipeDistY * Screen.height / Modules.KTCScenes.y)
                return "";
            return p.y > startPos.y ? "up" : "down";
        }
        if (dx <= minSwipeDistX * Screen.width / Modules.KTCScenes.x)
            return "";
        return p.x > startPos.x ? "right" : "left";
    }

    public void InputButtonUp()
    {
        firstSwipe = false;
        oldSwipe = "";
    }

    // The desktop host maps arrows and WASD to swipes and raises the double tap on Space and on a double click;
    // a double click the touch surface has already taken as a double tap is not taken twice.
    private void ReadDesktopKeys()
    {
        if (Modules.statusGame != StatusGame.play)
            return;
        GameObject? runner = Modules.mainCharacter;
        // A gamepad: stick or d-pad swipes, A jumps, B rolls, X calls the hoverboard.
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.GamepadLeft))
            RunnerHooks.Move(runner, "left", true);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.GamepadRight))
            RunnerHooks.Move(runner, "right", true);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.GamepadUp) || Input.GetKeyDown(KeyCode.GamepadA))
            RunnerHooks.Move(runner, "up", true);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.GamepadDown) || Input.GetKeyDown(KeyCode.GamepadB))
            RunnerHooks.Move(runner, "down", true);
        if ((Input.GetDoubleTap() || Input.GetKeyDown(KeyCode.GamepadX)) && Time.frameCount - _touchSkisFrame > 1)
            RunnerHooks.UseSkis(runner);
    }
}
