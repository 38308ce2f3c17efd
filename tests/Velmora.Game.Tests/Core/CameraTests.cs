/*
 * Checks the scenery that reacts to the runner and the run state: the follow camera's height, the
 * height fog, the world bend and the sky rotation. Each test opens a PageFixture, sets static
 * Modules fields, and then either calls the component directly or lets the host run for some
 * simulated time. The fog test reads its results from the global RenderSettings as well as from a
 * material.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class CameraTests
{
    /// <summary>
    /// The drop is the height above the ground divided by 2.5. The upper ground lies at -1, so a
    /// runner at 0 gives (0 + 1) ÷ 2.5 = 0.4; one at -15 gives (-15 + 20.7) ÷ 2.5 = 2.28.
    /// </summary>
    [Theory]
    [InlineData(4f, "", -2f)]          // normal ground: (4 + 1) ÷ 2.5
    [InlineData(0f, "", -0.4f)]
    [InlineData(14f, "", 0f)]          // 15 above the ground: plain offset
    [InlineData(-15f, "", -2.28f)]     // the lower track measures from -20.7
    [InlineData(-5f, "", 0f)]          // below -1 but 15.7 above the lower track
    [InlineData(4f, "open", 0f)]       // nothing overhead
    [InlineData(4f, "rocket", 0f)]
    [InlineData(4f, "jumper", 0f)]
    [InlineData(4f, "cable", 0f)]
    [InlineData(4f, "fly", 0f)]
    public void TheCameraRidesLowerUnderARoof(float runnerY, string condition, float lowered)
    {
        using PageFixture f = new();
        GameObject runner = new("Runner");
        runner.transform.position = new Vector3(0f, runnerY, 0f);
        Modules.mainCharacter = runner;
        // At most one of these conditions holds per row, so each is shown to cancel the lowering
        // by itself.
        Modules.allowUseHoverbike = condition == "open";
        Modules.useRocket = condition == "rocket";
        Modules.useJumper = condition == "jumper";
        Modules.useCable = condition == "cable";
        Modules.statusGame = condition == "fly" ? StatusGame.flyScene : StatusGame.play;
        CameraController cam = f.cameraController;
        cam.deltaPoint = new Vector3(0f, 8f, -12f);
        cam.objectFollow = runner;

        Vector3 offset = cam.FollowOffset();
        Assert.Equal(8f + lowered, offset.y, 0.001f);
        Assert.Equal(-12f, offset.z);
    }

    /// <summary>
    /// All three values shrink with the share 1 - height ÷ 50. At 25 the share is 0.5, giving 35,
    /// 65 and 0.5; from 50 upwards it stays at 0, while the fog end stops at 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 70f, 130f, 1f)]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(50f, 0f, 30f, 0f)]
    [InlineData(80f, 0f, 30f, 0f)]
    public void HeightFogFollowsTheBalloon(float height, float start, float end, float alpha)
    {
        using PageFixture f = new();
        ChangeHeightFog fog = new GameObject("Fog").AddComponent<ChangeHeightFog>();
        fog.matBGFakeCity = new Material(Material.Unlit, Color.white);
        GameObject runner = new("Runner");
        runner.transform.position = new Vector3(0f, height, 0f);
        Modules.mainCharacter = runner;
        Modules.statusGame = StatusGame.flyScene;
        f.host.RunSeconds(0.1f);

        Assert.Equal(start, RenderSettings.fogStartDistance, 0.01f);
        Assert.Equal(end, RenderSettings.fogEndDistance, 0.01f);
        Assert.Equal(alpha, fog.matBGFakeCity.color.a, 0.01f);

        // No frame runs between the reset and the asserts, so the values come from ResetValue
        // itself although the runner is still at its height.
        fog.ResetValue();
        Assert.Equal(70f, RenderSettings.fogStartDistance);
        Assert.Equal(130f, RenderSettings.fogEndDistance);
        Assert.Equal(1f, fog.matBGFakeCity.color.a);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheBendDriftsOnlyInARunWithTheSettingOn(int curvedWorld, bool drifts)
    {
        using PageFixture f = new();
        Modules.curvedWorld = curvedWorld;
        GameObject holder = new("Curved");
        // The holder stays inactive until both components and the bend limits are in place, so the
        // controller does not start with other limits.
        holder.SetActive(false);
        CurvedWorld curved = holder.AddComponent<CurvedWorld>();
        CurvedController controller = holder.AddComponent<CurvedController>();
        controller.minXBend = -1f;
        controller.maxXBend = 1f;
        holder.SetActive(true);
        Modules.statusGame = StatusGame.play;
        float before = curved.horizontalBend;
        f.host.RunSeconds(1f);
        Assert.Equal(drifts, curved.horizontalBend != before);
        Assert.InRange(curved.horizontalBend, -1f, 1f);
    }

    /// <summary>
    /// Comparing two readings one second apart leaves out the starting angle: at speed 2 the sky
    /// turns by 2 in that second.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void TheSkyTurnsWithGameTimeUnlessEffectsAreFullyReduced(int reducedEffect, bool turns)
    {
        using PageFixture f = new();
        Modules.reducedEffect = reducedEffect;
        RotateSkyBox sky = new GameObject("Sky").AddComponent<RotateSkyBox>();
        sky.myMatSky = new Material(Material.Sky, Color.white);
        sky.speed = 2f;
        f.host.RunSeconds(1f);
        float first = sky.myMatSky.GetFloat("_Rotation");
        f.host.RunSeconds(1f);
        float second = sky.myMatSky.GetFloat("_Rotation");
        Assert.Equal(turns ? 2f : 0f, second - first, 0.05f);
    }
}
