namespace Velmora.Game;

/// <summary>The lowest and highest amount (both inclusive) of one prize kind of the mystery box.</summary>
public readonly record struct PrizeRange(int min, int max);
