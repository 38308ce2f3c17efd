using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Fires an animator trigger at random intervals while its object and the game page are shown.</summary>
public partial class CallAniRandom : Behaviour
{
    public Animator? myAnimator;
    public string nameTrigger = "TriPlay";
    public Vector2 timeRandom = new(1f, 5f);

    protected override void Awake() => ScheduleNext();

    /// <summary>Fires the trigger when everything around it is visible, then schedules the next time.</summary>
    public void CallAnimation()
    {
        Transform? parent = transform.parent;
        GameObject? page = Modules.containMainGame;
        if (myAnimator != null && gameObject.activeSelf && (parent == null || parent.gameObject.activeSelf)
            && page != null && page.activeSelf)
            myAnimator.SetTrigger(nameTrigger);
        ScheduleNext();
    }

    private void ScheduleNext() => Invoke(nameof(CallAnimation), Random.Range(timeRandom.x, timeRandom.y));
}
