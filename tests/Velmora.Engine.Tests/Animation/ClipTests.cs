/*
 * Samples clips directly at given times, without a player, to check wrap modes and the two kinds
 * of rotation key. Rig and Slide are also the shared building blocks of the Animation and Animator
 * tests, so a change to their names, paths or numbers alters the expected values there.
 */
using Xunit;

namespace Velmora.Engine.Tests.Animation;

public sealed class ClipTests
{
    /// <summary>
    /// Builds Rig &gt; Hips &gt; Arm. Clip paths start below the root, so the arm is "Hips/Arm".
    /// </summary>
    internal static GameObject Rig(out Transform arm)
    {
        GameObject root = new("Rig");
        GameObject hips = new("Hips");
        hips.transform.SetParent(root.transform, false);
        GameObject armGo = new("Arm");
        armGo.transform.SetParent(hips.transform, false);
        arm = armGo.transform;
        return root;
    }

    /// <summary>
    /// One second long, with a key at each end, so the defaults give x = 10 × time.
    /// </summary>
    internal static AnimationClip Slide(string name, WrapMode wrap, float fromX = 0f, float toX = 10f) =>
        new AnimationClip(name) { wrapMode = wrap }
            .AddPositionKey("Hips/Arm", 0f, new Vector3(fromX, 0f, 0f))
            .AddPositionKey("Hips/Arm", 1f, new Vector3(toX, 0f, 0f));

    /// <summary>
    /// Past the end, Once and ClampForever hold the last key. At 1.25 s Loop wraps to 0.25 (x 2.5),
    /// and PingPong runs back to 0.75 (x 7.5).
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0f, 0f)]
    [InlineData(WrapMode.Once, 0.25f, 2.5f)]
    [InlineData(WrapMode.Once, 1f, 10f)]
    [InlineData(WrapMode.Once, 1.5f, 10f)]
    [InlineData(WrapMode.ClampForever, 3f, 10f)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    public void SamplesKeysInBetweenAndPastTheEndByWrapMode(WrapMode wrap, float time, float expectedX)
    {
        using HeadlessHost host = new();
        GameObject rig = Rig(out Transform arm);
        Slide("slide", wrap).SampleAnimation(rig, time);
        Assert.Equal(expectedX, arm.localPosition.x, 4);
    }

    [Fact]
    public void RotationKeysSlerpAndEulerKeysCanSpinPastHalfATurn()
    {
        using HeadlessHost host = new();
        GameObject rig = Rig(out Transform arm);
        AnimationClip turn = new AnimationClip("turn")
            .AddRotationKey("Hips", 0f, Quaternion.identity)
            .AddRotationKey("Hips", 1f, Quaternion.Euler(0f, 90f, 0f))
            .AddEulerKey("Hips/Arm", 0f, Vector3.zero)
            .AddEulerKey("Hips/Arm", 1f, new Vector3(0f, 0f, 360f));
        turn.SampleAnimation(rig, 0.5f);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.identity, rig.transform.Find("Hips")!.localRotation), 2);
        // Euler keys blend as angles: halfway from 0 to 360 is 180. As quaternions both ends are
        // the same orientation, and a slerp between them would show no turn.
        Assert.Equal(180f, Quaternion.Angle(Quaternion.identity, arm.localRotation), 2);
    }
}
