using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On a child of a board model: each time it is switched on, its parent takes the look of the selected board.</summary>
public sealed class ChangeMeshHoverboard : Behaviour
{
    public List<SetupMeshHoverboard> listHoverboard = [];

    protected override void OnEnable()
    {
        GameObject? board = transform.parent?.gameObject;
        if (board == null)
            return;
        foreach (SetupMeshHoverboard setup in listHoverboard)
        {
            if (setup.id != Modules.codeSkisUse)
                continue;
            MeshFilter? filter = board.GetComponent<MeshFilter>();
            if (filter != null)
                filter.sharedMesh = setup.mesh;
            MeshRenderer? renderer = board.GetComponent<MeshRenderer>();
            if (renderer != null)
                renderer.sharedMaterial = setup.material;
            return;
        }
    }
}
