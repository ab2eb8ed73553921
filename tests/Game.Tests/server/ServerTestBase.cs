using BackEnd;
using Engine;
using Services.Backend.Testing;

namespace Game.Tests.Server;

/// <summary>
/// A game test with the backend double behind the real client: the session object, a signed-in
/// guest, and helpers to seed the player's rows and read back what reached the server.
/// </summary>
public abstract class ServerTestBase : GameTestBase
{
    protected readonly ScriptedBackend Double = new();

    /// <summary>Starts the client against the double, signs in a new guest and makes the session object.</summary>
    /// <summary>A signed-in session with the timer registry and the server clock set to a fixed morning.</summary>
    protected BackendConnection StartTimedSession()
    {
        var session = StartSession();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 1, 1, 10, 0, 0));
        return session;
    }

    protected BackendConnection StartSession(bool signIn = true)
    {
        // Frames take no wall time here, so the client's own per-second call limit would be met at once.
        var settings = ScriptedBackend.ClientSettings(DataDir) with { ClientRequestLimitPerSecond = 100_000 };
        var started = Backend.Initialize(settings, Double, new MemoryLocalStore());
        Assert.True(started.IsSuccess(), started.ToString());
        if (signIn) Assert.True(Backend.Member.GuestLogin().IsSuccess());
        BackendConnection.Create();
        var session = BackendConnection.Instance!;
        session.Initialize();
        Assert.True(BackendConnection.IsInitialize);
        return session;
    }

    /// <summary>Registers a row object and gives it a row on the server.</summary>
    protected T Seed<T>(T row) where T : GameData
    {
        var inserted = Backend.PlayerData.Insert(row.tableName, row.GetParam());
        Assert.True(inserted.IsSuccess(), inserted.ToString());
        row.serverData_inDate = inserted.GetInDate();
        DataService.Instance.AddGameData(row.GetType(), row);
        return row;
    }

    /// <summary>The player's stored row of a table, as plain JSON.</summary>
    protected LitJsonData StoredRow(string table) => new(Backend.PlayerData.GetMyData(table).FlattenRows()[0]);

    /// <summary>The play logs the server holds for the player, oldest first.</summary>
    protected IReadOnlyList<Services.Backend.Server.BackendAdmin.LogEntry> ServerLogs()
    {
        Backend.Client.WaitForQueuedRequests();
        return Double.Admin.GetLogs(Backend.UserInDate);
    }

    /// <summary>How often the operation reached the server, counting every request made so far.</summary>
    protected int Sent(string op)
    {
        Backend.Client.WaitForQueuedRequests();
        return Double.SentOperations.Count(o => o == op);
    }

    /// <summary>Runs a save request to its answer and gives the answer.</summary>
    protected bool SaveAndWait(BackendConnection session, bool isWaiting = true, bool isShotLoading = true)
    {
        bool? answer = null;
        session.Sync(isWaiting, isShotLoading, ok => answer = ok);
        Loop.RunUntil(() => answer is not null && !session.IsSync, maxSeconds: 10f);
        return answer!.Value;
    }

    /// <summary>Loads an empty scene of that name and makes it the active one.</summary>
    protected void EnterScene(string name)
    {
        RegisterEveryScene();
        SceneManager.LoadSceneAsync(name);
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == name, maxSeconds: 5f);
    }

    public override void Dispose()
    {
        Backend.Shutdown();
        Double.Dispose();
        base.Dispose();
    }
}
