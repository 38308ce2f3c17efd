namespace Velmora.Game;

/// <summary>A mystery box's prize once drawn: the kind (0 coins … 4 score boosters) and the amount it paid.</summary>
public readonly record struct BoxPrize(int kind, int amount);
