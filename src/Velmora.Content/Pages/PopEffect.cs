using Velmora.Engine;

namespace Velmora.Content.Pages;

/// <summary>A picture that grows from <see cref="fromScale"/> to <see cref="toScale"/> each time it is shown (the box's burst and glow).</summary>
public sealed class PopEffect : Behaviour
{
    public float fromScale = 0.3f;
    public float toScale = 1.6f;
    public float seconds = 0.45f;
    /// <summary>Keeps pulsing after the pop (the glow), instead of hiding (the burst).</summary>
    public bool pulse;

    protected override void OnEnable()
    {
        Tween.Kill(transform);
        transform.localScale = new Vector3(fromScale, fromScale, 1f);
        Tweener grow = transform.DOScale(new Vector3(toScale, toScale, 1f), seconds).SetEase(Ease.OutQuint);
        if (pulse)
        {
            grow.SetLoops(-1, LoopType.Yoyo);
            return;
        }
        GameObject self = gameObject;
        grow.OnComplete(() => self.SetActive(false));
    }

    protected override void OnDisable() => Tween.Kill(transform);
}
