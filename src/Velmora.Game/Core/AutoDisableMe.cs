using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A placeholder that disappears once the watched picture has been given a sprite (a download arrived).</summary>
public sealed class AutoDisableMe : Behaviour
{
    public Image? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.sprite != null)
            gameObject.SetActive(false);
    }
}
