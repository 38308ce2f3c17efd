using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Aims the speed particles by the screen's shape: −135° on a screen taller than wide, −110° otherwise.</summary>
public partial class RotateParticleSpeed : Behaviour
{
    public float numChange = 15f;

    protected override void Update()
    {
        int q = Screen.height > 0 ? Screen.width / Screen.height : 0;
        float yaw = -120f - numChange + numChange * q * 5f / 3f;
        if (yaw < -135f)
            yaw = -135f;
        else if (yaw > -110f)
            yaw = -110f;
        transform.eulerAngles = new Vector3(0f, yaw, 0f);
    }
}
