namespace Velmora.Game;

/// <summary>
/// The win-streak bonus: tiers at the 3rd, 10th and 30th total win, a tier missed earlier paid together with
/// the next one (16000 = 1000 + 5000 + 10000 when the 30th win is the first rewarded).
/// </summary>
public static class RaceBonus
{
    /// <summary>Total wins are counted up to this.</summary>
    public const int MaxCountedWins = 100;

    /// <summary>
    /// The tier to pay and its coins for a win that brings the total to <paramref name="totalWin"/> when
    /// <paramref name="bonusWin"/> tiers are already paid; tier 0 and no coins when nothing is due.
    /// </summary>
    public static (int Tier, int Coins, int Wins) Due(int totalWin, int bonusWin)
    {
        if (totalWin >= 30)
            return bonusWin > 2 ? (0, 0, 0) : (3, bonusWin == 0 ? 16000 : bonusWin == 1 ? 15000 : 10000, 30);
        if (totalWin >= 10)
            return bonusWin > 1 ? (0, 0, 0) : (2, bonusWin == 0 ? 6000 : 5000, 10);
        if (totalWin >= 3)
            return bonusWin > 0 ? (0, 0, 0) : (1, 1000, 3);
        return (0, 0, 0);
    }
}
