using System.Reflection;
using Xunit.Sdk;

namespace Server.Tests;

/// <summary>The stores a host test runs on: SQLite always, PostgreSQL when the run has a server for it.</summary>
public static class HostStore
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
}

/// <summary>A theory row for a host on SQLite and one on PostgreSQL, the second skipped (and reported so) when the run has no PostgreSQL.</summary>
public sealed class OnHostSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[HostStore.Sqlite]];
}

/// <summary>A theory row for a host on a PostgreSQL schema of its own; skipped when the run has no PostgreSQL.</summary>
public sealed class OnHostPostgresAttribute : DataAttribute
{
    public OnHostPostgresAttribute()
    {
        if (TestBackend.PostgresTestDatabase.Server is null) Skip = TestBackend.PostgresTestDatabase.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[HostStore.Postgres]];
}
