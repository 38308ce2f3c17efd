using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Turns its object about its own z axis at a steady rate, in physics steps.</summary>
public partial class RotateQuads : Behaviour
{
    public float speedRotate = 100f;

    protected override void FixedUpdate() => transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.fixedDeltaTime));
}
