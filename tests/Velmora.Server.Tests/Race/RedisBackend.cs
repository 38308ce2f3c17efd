using System;
using Xunit;

namespace Velmora.Server.Tests.Race;

/// <summary>The Redis the scale-out test runs on: VELMORA_TEST_REDIS (CI sets it; without it a CI run fails rather than skips).</summary>
public static class RedisBackend
{
    public const string Variable = "VELMORA_TEST_REDIS";

    public static string Require()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(value))
            return value;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            throw new InvalidOperationException($"CI is set but {Variable} is empty: the scale-out test cannot run.");
        Skip.If(true, $"{Variable} is not set: no Redis to test against.");
        return "";
    }
}
