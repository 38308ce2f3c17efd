using Velmora.Engine;

namespace Velmora.Game;

public partial class HeroController
{
    /// <summary>The character as it stands on the race result when it won (copied there; null: none shown).</summary>
    public GameObject? modelIdelWin;

    /// <summary>The character as it stands on the race result when it lost.</summary>
    public GameObject? modelIdelLose;
}
