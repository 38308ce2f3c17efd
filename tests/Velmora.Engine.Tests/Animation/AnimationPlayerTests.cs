/*
 * Drives the Animation component frame by frame on a headless host with a fixed step, and reads
 * the result from the arm's x position. Rigs and clips come from ClipTests: a slide lasts one
 * second and by default moves x from 0 to 10, so x is ten times the clip time. The tests cover
 * play by name, speed, looping events, cross-fades and cloned rigs.
 */
using Xunit;

namespace Velmora.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// Receives the clip events. They name their method as a string, so nameof at the call sites
    /// keeps them in step with a rename.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int hits;
        public string last = "";

        public void Hit() => hits++;

        public void Say(string word) => last = word;
    }

    [Fact]
    public void PlaysByNameAtItsSpeedAndAOnceClipStopsAtItsEnd()
    {
        using HeadlessHost host = new(0.125f);
        GameObject rig = ClipTests.Rig(out Transform arm);
        Velmora.Engine.Animation player = rig.AddComponent<Velmora.Engine.Animation>();
        player.AddClip(ClipTests.Slide("jump", WrapMode.Once), "jump");

        // An unknown name is reported by the return value, not by an exception.
        Assert.False(player.Play("fly"));
        Assert.True(player.Play("jump"));
        player["jump"]!.speed = 2f;
        host.RunFrames(2); // 0.5 s of clip time
        Assert.True(player.IsPlaying("jump"));
        Assert.Equal(0.5f, player["jump"]!.normalizedTime, 4);
        Assert.Equal(5f, arm.localPosition.x, 4);

        // Moving the time back to 0.25 and running one frame (0.125 s × speed 2) lands on 0.5
        // again, so x is 5 once more.
        player["jump"]!.time = 0.25f;
        host.RunFrame();
        Assert.Equal(5f, arm.localPosition.x, 4);

        // Two more frames add 0.5 s and bring the clip exactly to its end at 1 s.
        host.RunFrames(2);
        Assert.False(player.isPlaying);
        Assert.Equal(10f, arm.localPosition.x, 4); // sampled at the very end before stopping
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndFiresItsEventsOncePerPass()
    {
        using HeadlessHost host = new(0.25f);
        GameObject rig = ClipTests.Rig(out _);
        Listener listener = rig.AddComponent<Listener>();
        // One event calls a method without arguments, the other sits at time 0 and passes its
        // string parameter on.
        AnimationClip run = ClipTests.Slide("run", WrapMode.Loop)
            .AddEvent(0.5f, nameof(Listener.Hit))
            .AddEvent(new AnimationEvent { time = 0f, functionName = nameof(Listener.Say), stringParameter = "step" });
        Velmora.Engine.Animation player = rig.AddComponent<Velmora.Engine.Animation>();
        player.clip = run;
        // Play without a name starts the clip assigned just above.
        player.Play();

        host.RunFrames(10); // 2.5 s: passes reach 0.5, 1.5 and 2.5
        Assert.True(player.isPlaying);
        Assert.Equal(3, listener.hits);
        Assert.Equal("step", listener.last);
    }

    [Fact]
    public void CrossFadeBlendsTowardsTheNewClipAndThenStopsTheOld()
    {
        using HeadlessHost host = new(0.25f);
        GameObject rig = ClipTests.Rig(out Transform arm);
        Velmora.Engine.Animation player = rig.AddComponent<Velmora.Engine.Animation>();
        // Both clips hold a constant x, 0 and 10, so the arm's position shows the blend weight
        // directly.
        player.AddClip(ClipTests.Slide("left", WrapMode.Loop, 0f, 0f), "left");
        player.AddClip(ClipTests.Slide("right", WrapMode.Loop, 10f, 10f), "right");
        player.Play("left");
        host.RunFrame();

        player.CrossFade("right", 1f);
        // Half of the one-second fade: 0 × 0.5 + 10 × 0.5 = 5, with both clips still playing.
        host.RunFrames(2);
        Assert.Equal(5f, arm.localPosition.x, 3);
        Assert.True(player.IsPlaying("left"));

        // The fade is now complete at 1 s, so the old clip must have stopped while the new one
        // loops on.
        host.RunFrames(2);
        Assert.Equal(10f, arm.localPosition.x, 3);
        Assert.False(player.IsPlaying("left"));
        Assert.True(player.IsPlaying("right"));
    }

    [Fact]
    public void CopiesShareClipsAndPlayOnTheirOwnBones()
    {
        using HeadlessHost host = new(0.25f);
        GameObject rig = ClipTests.Rig(out Transform arm);
        Velmora.Engine.Animation player = rig.AddComponent<Velmora.Engine.Animation>();
        player.AddClip(ClipTests.Slide("jump", WrapMode.Once), "jump");

        GameObject copy = GameObject.Instantiate(rig);
        Velmora.Engine.Animation copied = copy.GetComponent<Velmora.Engine.Animation>()!;
        Assert.Same(player.GetClip("jump"), copied.GetClip("jump"));
        copied.Play("jump");
        host.RunFrames(2);
        // The copy's arm is looked up by path in its own hierarchy. It reaches 5 after 0.5 s while
        // the first rig's arm stays at 0, although both use the same clip object.
        Assert.Equal(5f, copy.transform.Find("Hips/Arm")!.localPosition.x, 4);
        Assert.Equal(0f, arm.localPosition.x);
    }
}
