using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Press feedback: the button swells while pressed or hovered and settles back, also while the game is paused.</summary>
public sealed class ButtonAnime : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 BaseScale = Vector3.one;
    public float Rate = 1.15f;
    public float btnTime = 0.25f;

    protected override void Awake() => BaseScale = transform.localScale;

    public void OnPointerEnter(PointerEventData e) => ScaleTo(BaseScale * Rate);

    public void OnPointerDown(PointerEventData e) => ScaleTo(BaseScale * Rate);

    public void OnPointerExit(PointerEventData e) => ScaleTo(BaseScale);

    public void OnPointerUp(PointerEventData e) => ScaleTo(BaseScale);

    private void ScaleTo(Vector3 scale)
    {
        transform.DOKill();
        transform.DOScale(scale, btnTime).SetEase(Ease.OutBounce).SetUpdate(true);
    }
}
