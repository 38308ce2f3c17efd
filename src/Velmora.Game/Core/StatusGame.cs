namespace Velmora.Game;

/// <summary>The game state held in <see cref="Modules.statusGame"/>; the numbers are the stored values.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,

    /// <summary>Never entered: pausing stops the engine clock instead.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    stop = 7,
}
