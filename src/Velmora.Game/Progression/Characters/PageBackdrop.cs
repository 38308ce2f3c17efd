using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// On a see-through page opened from the menu (the character page): the menu's track stays on show behind it while
/// the page is up, though the main page itself is hidden, and goes when the page leaves for anything but the menu.
/// The shop covers the view, so it goes without: drawing the track behind it only costs frame time.
/// </summary>
public sealed class PageBackdrop : Behaviour
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable()
    {
        if (Modules.containMainGame == null || !Modules.containMainGame.activeSelf)
            Modules.poolTerrains?.SetActive(false);
    }
}
