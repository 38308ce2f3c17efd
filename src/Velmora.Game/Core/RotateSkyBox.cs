using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Turns the sky slowly with game time; at the strongest effect reduction the sky stands still.</summary>
public sealed class RotateSkyBox : Behaviour
{
    public Material? myMatSky;
    public float speed = 1.0f;

    protected override void Update()
    {
        if (Modules.reducedEffect >= 2)
            return;
        Material? sky = myMatSky ?? RenderSettings.skybox;
        sky?.SetFloat("_Rotation", Time.time * speed);
    }
}
