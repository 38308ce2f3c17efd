using System;
using Npgsql;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>
/// The databases the tests run on. SQLite always; PostgreSQL when VELMORA_TEST_POSTGRES holds a connection string
/// (CI sets it; without it a CI run fails rather than skips).
/// </summary>
public static class Backend
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "VELMORA_TEST_POSTGRES";

    public static TheoryData<string> All => new() { Sqlite, Postgres };

    /// <summary>Skips a PostgreSQL case on a machine without one, and fails it in CI.</summary>
    public static void Require(string backend)
    {
        if (backend != Postgres || PostgresConnection != null)
            return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            throw new InvalidOperationException($"CI is set but {PostgresVariable} is empty: the PostgreSQL tests cannot run.");
        Skip.If(true, $"{PostgresVariable} is not set: no PostgreSQL to test against.");
    }

    public static string? PostgresConnection
    {
        get
        {
            string? value = Environment.GetEnvironmentVariable(PostgresVariable);
            return string.IsNullOrWhiteSpace(value) ? null : value;
        }
    }

    /// <summary>A connection string to an empty schema of its own, so test classes never see each other's rows.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100", Justification = "The schema name is a new GUID in hex digits.")]
    public static string FreshPostgresSchema()
    {
        string schema = "t" + Guid.NewGuid().ToString("N");
        using (NpgsqlConnection c = new(PostgresConnection))
        {
            c.Open();
            using NpgsqlCommand cmd = new("CREATE SCHEMA " + schema, c);
            cmd.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(PostgresConnection) { SearchPath = schema }.ToString();
    }
}
