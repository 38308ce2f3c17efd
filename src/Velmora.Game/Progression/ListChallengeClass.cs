using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A letter of the word challenge: the one-character text and the model shown on the track.</summary>
public sealed class ListChallengeClass
{
    public string value = "";
    public GameObject? model;

    public ListChallengeClass() { }

    public ListChallengeClass(string value, GameObject? model)
    {
        this.value = value;
        this.model = model;
    }
}
