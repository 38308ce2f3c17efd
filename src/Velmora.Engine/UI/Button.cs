namespace Velmora.Engine;

/// <summary>Runs <see cref="onClick"/> when pressed and released over itself while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            onClick.Invoke();
    }
}
