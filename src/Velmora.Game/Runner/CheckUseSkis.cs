using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Shows the board carried on the character's back while the player owns boards and none is being ridden.
/// </summary>
public sealed class CheckUseSkis : Behaviour
{
    /// <summary>The bone a ridden board is attached to.</summary>
    public Transform? boneControllSkis;
    /// <summary>The board model carried on the back.</summary>
    public GameObject? meshShowSkis;

    protected override void FixedUpdate()
    {
        if (meshShowSkis == null || meshShowSkis.isDestroyed)
            return;
        bool riding = boneControllSkis != null && !boneControllSkis.isDestroyed && boneControllSkis.childCount > 0;
        bool show = !riding && Modules.totalSkis > 0;
        if (meshShowSkis.activeSelf != show)
            meshShowSkis.SetActive(show);
    }
}
