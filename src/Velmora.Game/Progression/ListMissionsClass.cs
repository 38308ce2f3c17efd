using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A collectable mission item kind: the picture shown in the boxes and the model shown on the track.</summary>
public sealed class ListMissionsClass
{
    public Sprite? icon;
    public GameObject? model;

    public ListMissionsClass() { }

    public ListMissionsClass(Sprite? icon, GameObject? model)
    {
        this.icon = icon;
        this.model = model;
    }
}
