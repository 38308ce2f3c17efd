/*
 * Create reads the connection string and storage options from the service provider, lets
 * IsPostgres pick the backend, and constructs the matching store with its logger. An unknown
 * provider name, or PostgreSQL without a connection string, throws before a store is built. A
 * SQLite store comes back with its file still unopened, so InitializeAsync has to complete before
 * the first post.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;

namespace Velmora.Server.Storage;

/// <summary>Chooses and makes the store from configuration: SQLite unless the settings point at PostgreSQL.</summary>
public static class ScoreStoreFactory
{
    public const string ConnectionName = "Scores";

    public static IScoreStore Create(IServiceProvider services)
    {
        IConfiguration config = services.GetRequiredService<IConfiguration>();
        StorageOptions options = services.GetRequiredService<IOptions<StorageOptions>>().Value;
        string? connection = config.GetConnectionString(ConnectionName);
        if (IsPostgres(options.Provider, connection))
        {
            // Only a named provider gets here with a blank string, since detection by "Host="
            // needs text to match.
            if (string.IsNullOrWhiteSpace(connection))
                throw new InvalidOperationException("Storage:Provider is postgres but ConnectionStrings:Scores is empty.");
            return new PostgresScoreStore(connection, services.GetRequiredService<ILogger<PostgresScoreStore>>());
        }
        if (string.IsNullOrWhiteSpace(connection))
        {
            string root = services.GetRequiredService<IHostEnvironment>().ContentRootPath;
            // An absolute SqlitePath is kept; a relative one lands under the content root,
            // whatever the working directory is.
            connection = new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(options.SqlitePath, root) }.ToString();
        }
        return new SqliteScoreStore(connection, options.SqliteSynchronous, services.GetRequiredService<ILogger<SqliteScoreStore>>());
    }

    /// <summary>The provider named, or PostgreSQL for a connection string with a "Host=" key.</summary>
    public static bool IsPostgres(string provider, string? connection)
    {
        if (provider.Length > 0)
        {
            return provider.ToLowerInvariant() switch
            {
                "postgres" or "postgresql" or "npgsql" => true,
                "sqlite" => false,
                _ => throw new InvalidOperationException($"Storage:Provider '{provider}' is not known (sqlite or postgres)."),
            };
        }
        // With neither a provider nor a connection string this is false, which selects SQLite.
        return connection != null && connection.Contains("Host=", StringComparison.OrdinalIgnoreCase);
    }
}
