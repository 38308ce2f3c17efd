using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A signal lamp that cycles red, green and (when it has one) yellow at random intervals.</summary>
public partial class ChangeLightFence : Behaviour
{
    public Material? lightRed;
    public Material? lightGreen;
    public Material? lightYellow;
    public Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;

    private bool lightYellowNow;
    private MeshRenderer? lamp;

    protected override void Awake()
    {
        lamp = GetComponent<MeshRenderer>();
        lightRedNow = true;
        lightYellowNow = false;
        Apply(lightRed);
        Invoke(nameof(UpdateNewLight), Random.Range(timeChange.x, timeChange.y));
    }

    /// <summary>Moves the lamp to its next colour and schedules the change after that.</summary>
    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            lightRedNow = false;
            lightYellowNow = false;
            Apply(lightGreen);
        }
        else if (!lightYellowNow && lightYellow != null)
        {
            lightYellowNow = true;
            Apply(lightYellow);
        }
        else
        {
            lightYellowNow = false;
            lightRedNow = true;
            Apply(lightRed);
        }
        Invoke(nameof(UpdateNewLight), Random.Range(timeChange.x, timeChange.y));
    }

    private void Apply(Material? colour)
    {
        if (lamp != null && colour != null)
            lamp.sharedMaterial = colour;
    }
}
