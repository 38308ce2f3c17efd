using Velmora.Engine;

namespace Velmora.Desktop.Demo;

/// <summary>Asks for a copy of a render texture's picture a few times a second, as a live view does.</summary>
public sealed class ReadBackTicker : Behaviour
{
    public RenderTexture? target;
    public float interval = 0.1f;

    private float _wait;

    protected override void Update()
    {
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0f || target == null)
            return;
        _wait = interval;
        target.RequestReadback();
    }
}
