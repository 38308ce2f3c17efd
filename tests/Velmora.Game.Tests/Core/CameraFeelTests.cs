/*
 * Drives a CameraFeel component through simulated frames and checks the lens, wind sound, crash
 * flash and shake it produces. Rig builds the camera by hand, then each test steers it only
 * through the static Modules state: speedGame, statusGame and reducedEffect. Frames must run after
 * a change of state before its effect can be read.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

/// <summary>The lens widens with the track's speed; a crash shakes the camera as far as the effect setting allows.</summary>
public sealed class CameraFeelTests
{
    /// <summary>
    /// Both values follow the ramp in a straight line: at half the ramp the lens is 62 + 0.5 × 12 =
    /// 68 and the wind is halfway between 0.0875 and 0.35, which is 0.21875.
    /// </summary>
    [Theory]
    [InlineData(0f, 62f, 0.0875f)]
    [InlineData(0.5f, 68f, 0.21875f)]
    [InlineData(1f, 74f, 0.35f)]
    public void TheFieldOfViewWidensAndTheWindRisesWithSpeed(float shareOfRamp, float expected, float wind)
    {
        using GameTestHost game = new();
        CameraFeel feel = Rig();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = Mathf.Lerp(Modules.StartSpeedGame, Modules.maxSpeedGame, shareOfRamp);
        game.host.RunSeconds(2f);
        Assert.Equal(expected, feel.myCamera!.fieldOfView, 1);
        Assert.Equal(wind, feel.wind!.volume, 3);

        // Out of a run it falls silent.
        Modules.statusGame = StatusGame.over;
        game.host.RunSeconds(1f);
        Assert.Equal(0f, feel.wind.volume);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ACrashFlashesAndShakesTheCameraUnlessEffectsAreFullyReduced(int reduced, bool shakes)
    {
        using GameTestHost game = new();
        CameraFeel feel = Rig();
        Modules.reducedEffect = reduced;
        Modules.statusGame = StatusGame.play;
        game.host.RunFrames(3);
        // The rest position is taken while still in play, so the distance measured from it later
        // comes from the crash alone.
        Vector3 rest = feel.transform.position;

        Modules.statusGame = StatusGame.over;
        float widest = 0f, brightest = 0f;
        for (int i = 0; i < 30; i++)
        {
            game.host.RunFrame();
            // Peaks are kept over 30 frames, since a single frame could catch the shake near its
            // rest point.
            widest = Mathf.Max(widest, (feel.transform.position - rest).magnitude);
            brightest = Mathf.Max(brightest, feel.flashMaterial!.color.a);
        }
        Assert.Equal(shakes, widest > 0.05f);
        Assert.Equal(shakes, brightest > 0.1f);
        Assert.Equal(0f, feel.flashMaterial!.color.a);
        // The shake fades out and leaves the camera where it was.
        game.host.RunSeconds(1f);
        Assert.True((feel.transform.position - rest).magnitude < 1e-3f);
    }

    /// <summary>
    /// The flash material starts with alpha 0, so brightness seen later was put there by the
    /// component.
    /// </summary>
    private static CameraFeel Rig()
    {
        GameObject go = new("Main Camera");
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        CameraFeel feel = go.AddComponent<CameraFeel>();
        feel.myCamera = camera;
        feel.baseFieldOfView = 62f;
        feel.flashMaterial = new Material(Material.Unlit, new Color(1f, 1f, 1f, 0f));
        feel.wind = new GameObject("Wind").AddComponent<AudioSource>();
        feel.wind.loop = true;
        feel.wind.volume = 0f;
        return feel;
    }
}
