using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On the main page container: the track is shown only while the main page is.</summary>
public sealed class CheckActiveMain : Behaviour
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable() => Modules.poolTerrains?.SetActive(false);
}
