using Velmora.Engine;

namespace Velmora.Content.Pages;

/// <summary>A "+n" that rises and fades while it shows; each showing (a reused copy too) starts from its place.</summary>
public sealed class FloatingGain : Behaviour
{
    /// <summary>Reference-canvas units risen over one showing.</summary>
    public float rise = 34f;

    /// <summary>Seconds over which it fades out.</summary>
    public float life = 0.3f;

    private RectTransform? _rect;
    private CanvasGroup? _group;
    private Vector2 _start;
    private float _age;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (_rect != null)
            _start = _rect.anchoredPosition;
        if (_group != null)
            _group.alpha = 1f;
    }

    protected override void OnDisable()
    {
        if (_rect != null)
            _rect.anchoredPosition = _start;
    }

    protected override void Update()
    {
        _age += Time.unscaledDeltaTime;
        float k = life > 0f ? Mathf.Clamp01(_age / life) : 1f;
        if (_rect != null)
            _rect.anchoredPosition = new Vector2(_start.x, _start.y + rise * k);
        if (_group != null)
            _group.alpha = 1f - k * k;
    }
}
