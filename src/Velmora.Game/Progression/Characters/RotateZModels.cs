using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Turns its object about its local z axis while started; stopping puts it back at <see cref="originAngle"/>.</summary>
public sealed class RotateZModels : Behaviour
{
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle;

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        transform.localEulerAngles = originAngle;
    }

    protected override void FixedUpdate()
    {
        if (startStatus)
            transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.fixedDeltaTime));
    }
}
