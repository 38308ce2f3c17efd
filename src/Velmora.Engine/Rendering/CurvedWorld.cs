namespace Velmora.Engine;

/// <summary>
/// The scene's world-bending controller: while enabled and active it switches the world's bend on with its
/// values; switched off (or its object hidden) the world is drawn straight. The values live in the world's
/// <see cref="CurvedWorldSettings"/>, so a controller that drifts them changes what the renderer bends at once.
/// </summary>
public sealed class CurvedWorld : Component
{
    public float startHorizontalBend;
    public float startVerticalBend;
    public float startHorizontalBias;
    public float startVerticalBias;

    private CurvedWorldSettings settings => gameObject.world.rendering.curvedWorld;

    public float horizontalBend
    {
        get => settings.horizontalBend;
        set => settings.horizontalBend = value;
    }

    public float verticalBend
    {
        get => settings.verticalBend;
        set => settings.verticalBend = value;
    }

    public float horizontalBias
    {
        get => settings.horizontalBias;
        set => settings.horizontalBias = value;
    }

    public float verticalBias
    {
        get => settings.verticalBias;
        set => settings.verticalBias = value;
    }

    protected override void Awake()
    {
        CurvedWorldSettings s = settings;
        s.horizontalBend = startHorizontalBend;
        s.verticalBend = startVerticalBend;
        s.horizontalBias = startHorizontalBias;
        s.verticalBias = startVerticalBias;
    }

    protected override void OnEnable() => settings.enabled = true;

    protected override void OnDisable() => settings.enabled = false;
}
