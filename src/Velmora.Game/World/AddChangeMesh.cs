using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Puts a copy of a model under its own object when created.</summary>
public partial class AddChangeMesh : Behaviour
{
    public GameObject? objectCheck;

    protected override void Awake()
    {
        if (objectCheck != null)
            GameObject.Instantiate(objectCheck, transform);
    }
}
