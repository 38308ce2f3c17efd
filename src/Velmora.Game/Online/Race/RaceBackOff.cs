using System;
using Microsoft.AspNetCore.SignalR.Client;

namespace Velmora.Game;

/// <summary>Reconnects after 0.5, 1, 2, 4 … seconds, at most 30 apart, for as long as the game runs.</summary>
public sealed class RaceBackOff : IRetryPolicy
{
    public const double MaxSeconds = 30;

    public static TimeSpan Delay(long attempt) =>
        TimeSpan.FromSeconds(Math.Min(MaxSeconds, 0.5 * Math.Pow(2, Math.Min(attempt, 16))));

    public TimeSpan? NextRetryDelay(RetryContext retryContext) => Delay(retryContext.PreviousRetryCount);
}
