using Npgsql;

namespace TestBackend;

/// <summary>
/// A schema of its own in the PostgreSQL database this run was given (a connection string in
/// IDLERPG_TEST_POSTGRES; ./test.sh starts a throwaway server and sets it), dropped when disposed.
/// </summary>
internal sealed class PostgresTestDatabase : IDisposable
{
    public const string Variable = "IDLERPG_TEST_POSTGRES";
    public const string SkipReason = "no PostgreSQL for this run: " + Variable + " names none (./test.sh starts one when the server binaries are installed)";

    private readonly string _schema = "contract_" + Guid.NewGuid().ToString("N");

    public PostgresTestDatabase()
    {
        string server = Server ?? throw new InvalidOperationException(SkipReason);
        Run(server, $"CREATE SCHEMA {_schema}");
        // Unpooled: every test's store closes its connection for good, so no idle ones pile up on the server.
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = _schema, Pooling = false }.ToString();
    }

    /// <summary>The run's server, or null when there is none.</summary>
    public static string? Server => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    /// <summary>The connection string of this schema.</summary>
    public string ConnectionString { get; }

    private static void Run(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ToString());
        connection.Open();
        using var cmd = new NpgsqlCommand(sql, connection);
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        try { Run(Server!, $"DROP SCHEMA IF EXISTS {_schema} CASCADE"); }
        catch (NpgsqlException) { } // the throwaway server goes with the run anyway
    }
}
