/*
 * Answers the terrain's banner hook by requesting banner kind 2.
 */
namespace Velmora.Game;

public partial class TerrainController
{
    partial void ShowBonusRoadBanner() => Modules.ShowMessageBonusRoad(2);
}
