using System.Reflection;
using Xunit.Sdk;
using TestBackend;

namespace Services.Tests.BackendTests;

/// <summary>A theory row for the embedded server on SQLite, the default store.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[BackendEnv.Embedded]];
}

/// <summary>A theory row for the embedded server on PostgreSQL; skipped (and reported so) when the run has no PostgreSQL.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        if (PostgresTestDatabase.Server is null) Skip = PostgresTestDatabase.SkipReason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[BackendEnv.EmbeddedPostgres]];
}
