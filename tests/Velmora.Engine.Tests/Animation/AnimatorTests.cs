/*
 * Runs the Animator's state machine on a headless host: triggers, exit times, end calls, parameter
 * conditions, unscaled time and cloning. Most of it uses one box controller, whose Open state
 * plays a ClipTests slide on the rig's arm. Tests set triggers or parameters, advance frames, then
 * read the current state by name. A controller can serve several animators, each of which keeps
 * its own state and parameters.
 */
using Xunit;

namespace Velmora.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Counts the end calls that the Open state makes by method name.
    /// </summary>
    private sealed class Box : Behaviour
    {
        public int opened;

        public void Opened() => opened++;
    }

    // Idle → (TriOpen, from any state) → Open (0.5 s, once) → at its end → Shown; Shown → (TriClose) → Idle.
    private static AnimatorController BoxController()
    {
        AnimatorController c = new("Box");
        c.AddState("Idle");
        // The clip lasts 1 s, so speed 2 plays it in 0.5 s, or four frames of 0.125 s.
        c.AddState("Open", ClipTests.Slide("open", WrapMode.Once)).OnEnd(nameof(Box.Opened)).speed = 2f;
        c.AddState("Shown");
        c.AddAnyStateTransition("Open").OnTrigger("TriOpen");
        // Exit time is a fraction of the clip: 1 means the transition waits until Open has played
        // through.
        c.AddTransition("Open", "Shown").AfterExitTime(1f);
        c.AddTransition("Shown", "Idle").OnTrigger("TriClose");
        return c;
    }

    /// <summary>
    /// Puts the Box on the same object as the Animator, where the state's end call reaches it.
    /// </summary>
    private static (Animator animator, Box box, Transform arm) MakeBox(AnimatorController c)
    {
        GameObject rig = ClipTests.Rig(out Transform arm);
        Box box = rig.AddComponent<Box>();
        Animator animator = rig.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, box, arm);
    }

    [Fact]
    public void TriggerMovesTheStateAndTheEndCallFiresOnce()
    {
        using HeadlessHost host = new(0.125f);
        (Animator animator, Box box, Transform arm) = MakeBox(BoxController());
        string? ended = null;
        animator.onStateEnd += (_, state) => ended = state;
        // No transition has fired yet, so this shows that the first state added, Idle, is the
        // default.
        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("TriOpen");
        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        // Taking the transition uses up the trigger; were it left set, the any-state transition
        // could fire again.
        Assert.False(animator.IsTriggerSet("TriOpen"));
        host.RunFrames(2); // 0.25 s at speed 2
        // Two frames give 0.125 × 2 × 2 = 0.5, so the frame that entered Open added no time to it.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(5f, arm.localPosition.x, 4);

        // Open needs only two of these frames to finish; the rest show that its end call doesn't
        // repeat.
        host.RunFrames(6);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shown"));
        Assert.Equal(1, box.opened);
        Assert.Equal("Open", ended);
        // Shown has no clip, so the arm stays where Open left it.
        Assert.Equal(10f, arm.localPosition.x, 4);

        animator.SetTrigger("TriClose");
        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhileTheGameClockIsStopped()
    {
        using HeadlessHost host = new(0.125f);
        AnimatorController c = BoxController();
        (Animator paused, Box pausedBox, _) = MakeBox(c);
        (Animator panel, Box panelBox, _) = MakeBox(c);
        panel.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Stops scaled time only. The panel animator, on unscaled time, still gets its full step
        // each frame.
        Time.timeScale = 0f;

        paused.SetTrigger("TriOpen");
        panel.SetTrigger("TriOpen");
        // Eight frames are 1 s of unscaled time, enough for the 0.5 s Open state to end and pass
        // on to Shown.
        host.RunFrames(8);
        Assert.Equal(1, panelBox.opened);
        Assert.True(panel.GetCurrentAnimatorStateInfo(0).IsName("Shown"));
        Assert.Equal(0, pausedBox.opened);
        Assert.Equal(0f, paused.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void ParametersGateTransitionsAndCopiesShareTheControllerNotTheirState()
    {
        using HeadlessHost host = new(0.125f);
        AnimatorController c = new("Camera");
        c.AddState("Menu");
        c.AddState("CameraMenuRun");
        c.AddState("Fast");
        c.AddParameter("run", AnimatorParameterType.Bool);
        c.AddParameter("speed", AnimatorParameterType.Int);
        // Order matters: when run is true and speed is above 2, both transitions from Menu hold,
        // and the one added first wins. The copy with speed 3 therefore goes to Fast, while the
        // first animator, its speed left at the default, goes to CameraMenuRun.
        c.AddTransition("Menu", "Fast").When("run", AnimatorConditionMode.If).When("speed", AnimatorConditionMode.Greater, 2f);
        c.AddTransition("Menu", "CameraMenuRun").When("run", AnimatorConditionMode.If);
        (Animator original, _, _) = MakeBox(c);

        GameObject copyObject = GameObject.Instantiate(original.gameObject);
        Animator copy = copyObject.GetComponent<Animator>()!;
        Assert.Same(c, copy.runtimeAnimatorController);

        original.SetBool("run", true);
        copy.SetBool("run", true);
        copy.SetInteger("speed", 3);
        host.RunFrame();
        Assert.True(original.GetCurrentAnimatorStateInfo(0).IsName("CameraMenuRun"));
        Assert.True(copy.GetCurrentAnimatorStateInfo(0).IsName("Fast"));

        // Switching off and on again starts over from the default state with default parameters.
        original.enabled = false;
        original.enabled = true;
        // No frame runs in between, so the reset has to happen during the switch itself.
        Assert.True(original.GetCurrentAnimatorStateInfo(0).IsName("Menu"));
        Assert.False(original.GetBool("run"));
    }
}
