using System.Reflection;
using Game.Tests.Desktop;
using Services.Backend.Server;
using TestBackend;
using Xunit.Sdk;

namespace Game.Tests.Social;

/// <summary>
/// A backend host and two headless games as separate processes on this machine, on each store the
/// host can keep: each game signs in as a new guest, writes its stage score and says a line, and
/// must find the other on the stage board and in the chat. Everything stops by itself: the games
/// quit when their check ends, and the host when the test ends.
/// </summary>
[Collection("DesktopProcess")]
public sealed class SharedHostProcessTests : IDisposable
{
    public const string SQLite = "SQLite";
    public const string PostgreSQL = "PostgreSQL";

    private static readonly Dictionary<string, string> Keys = new()
    {
        ["BACKEND_APP_ID"] = "shared-host-app",
        ["BACKEND_SIGNATURE_KEY"] = "shared-host-signature-key",
        ["BACKEND_CHAT_SERVICE_KEY"] = "shared-host-chat-key",
    };

    private readonly string _root = Path.Combine(Path.GetTempPath(), "shared-host-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(SQLite)]
    [OnTestPostgres]
    public void Two_games_on_one_backend_host_see_each_other_on_the_stage_board_and_in_the_chat(string store)
    {
        using var database = store == PostgreSQL ? new PostgresTestDatabase() : null;
        var hostEnvironment = new Dictionary<string, string>(Keys);
        if (database is not null) hostEnvironment[EmbeddedServerOptions.PostgresVariable] = database.ConnectionString;
        string hostData = Path.Combine(_root, "host"), first = Path.Combine(_root, "p1"), second = Path.Combine(_root, "p2");
        using var host = HostProcess.Start(hostData, Path.Combine(AppContext.BaseDirectory, "content"), hostEnvironment, development: false);

        string server = host.Address.ToString();
        using var a = GameProcess.Start(null, Keys, "--headless", "--data-dir", first, "--server", server, "--social-check", "P1", "--wait-for-go");
        using var b = GameProcess.Start(null, Keys, "--headless", "--data-dir", second, "--server", server, "--social-check", "P2", "--wait-for-go");
        GameProcess.GoTogether(a, b);
        Assert.True(a.WaitForExit() == 0, GameProcess.ReadLog(first));
        Assert.True(b.WaitForExit() == 0, GameProcess.ReadLog(second));

        string logA = GameProcess.ReadLog(first), logB = GameProcess.ReadLog(second);
        Assert.Matches(@"social check: 'P2' ranks [1-9]\d* on the stage board, 'P1' ranks [1-9]", logA);
        Assert.Matches(@"social check: 'P1' ranks [1-9]\d* on the stage board, 'P2' ranks [1-9]", logB);
        Assert.Contains("social check: heard 'P2: hello from P2'", logA);
        Assert.Contains("social check: heard 'P1: hello from P1'", logB);
        // The host kept them in the store it was given, and nowhere else.
        Assert.Equal(store == SQLite, File.Exists(Path.Combine(hostData, "backend.db")));
        Assert.DoesNotContain("ERROR", logA + logB + GameProcess.ReadLog(hostData));
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The PostgreSQL row: skipped, and reported so, when the run has no PostgreSQL.</summary>
    private sealed class OnTestPostgresAttribute : DataAttribute
    {
        public OnTestPostgresAttribute()
        {
            if (PostgresTestDatabase.Server is null) Skip = PostgresTestDatabase.SkipReason;
        }

        public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[PostgreSQL]];
    }
}
