namespace Velmora.Game;

public static partial class Modules
{
    /// <summary>
    /// Whether a track object whose near end is <paramref name="nearEndZ"/> may be armed in the current state:
    /// never during the tutorial; always in play and on the bonus road; outside a run only beyond the take-off
    /// range, so nothing appears right in front of a runner who is about to start or land.
    /// </summary>
    public static bool MayArmTrackObject(float nearEndZ)
    {
        if (gameGuide == "YES")
            return false;
        switch (statusGame)
        {
            case StatusGame.play:
                return true;
            case StatusGame.bonusEffect when useBonus:
                return true;
            case StatusGame.flyScene:
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.bonusEffect:
                return nearEndZ > rangeTakeOff;
            default:
                return false;
        }
    }
}
