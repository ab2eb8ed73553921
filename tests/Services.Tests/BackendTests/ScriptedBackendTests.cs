/*
 * Checks the scripted test backend itself: its rules can fail, replace or delay the answer to an
 * operation, and a request that no rule catches gets the server's normal answer. Each test builds
 * a client on the one ScriptedBackend of its test instance, adds rules, and makes ordinary client
 * calls. Error hooks and callback answers arrive through the engine's main-thread queue, so those
 * tests must turn it with Pump before they look.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;
using Services.Backend.Testing;

namespace Services.Tests.BackendTests;

/// <summary>
/// The main-thread queue is static, so a test pumping it at the same time could upset the frame
/// counts; tests of one collection do not overlap.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class ScriptedBackendTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedBackend _double = new();

    // The requests run as the main-thread queue turns, so the frame counts below hold on every run.
    private BackendClient Client() => new(ScriptedBackend.ClientSettings(_folder.Path), _double, new MemoryLocalStore(), completions: Engine.CompletionScheduler.NextFrame);

    public void Dispose()
    {
        _double.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ScriptedFailures_ReachTheCallerWithTheirCodesThenTheServerAnswersAgain()
    {
        var client = Client();
        client.Member.GuestLogin();
        // The rule names only UpdateRow, so the insert below still reaches the server.
        _double.Fail(BackendOp.UpdateRow, 400, "HttpRequestException", "connection reset", times: 2);
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1")).GetInDate();
        for (int i = 0; i < 2; i++)
        {
            var failed = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", "2"));
            Assert.Equal(("400", "HttpRequestException", "connection reset"), (failed.GetStatusCode(), failed.GetErrorCode(), failed.GetMessage()));
        }
        // Both scripted failures are used up, so the third update is a real one.
        Assert.True(client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", "2")).IsSuccess());
        // Scripted failures count as sent: two failed and one answered make 3.
        Assert.Equal(3, _double.SentOperations.Count(op => op == BackendOp.UpdateRow));
    }

    [Fact]
    public void FixedAnswersAndWildcards_ReplaceTheServer()
    {
        var client = Client();
        _double.Answer(BackendOp.LatestVersion, new JObject { ["version"] = "9.9.9", ["type"] = "1" });
        Assert.Equal("9.9.9", client.Utils.GetLatestVersion().GetFlattenJSON()["version"].ToString());

        // With int.MaxValue uses the rule does not run out during the test; only ClearScript ends
        // it.
        _double.Fail("*", 503, BackendErrorCode.Unavailable, "offline for the test", times: int.MaxValue);
        Assert.Equal("503", client.Utils.GetServerTime().GetStatusCode());
        Assert.Equal("9.9.9", client.Utils.GetLatestVersion().GetFlattenJSON()["version"].ToString()); // the earlier rule wins
        _double.ClearScript();
        Assert.True(client.Utils.GetServerTime().IsSuccess());
    }

    [Theory]
    [InlineData(BackendHook.Maintenance)]
    [InlineData(BackendHook.TooManyRequests)]
    [InlineData(BackendHook.OtherDeviceLogin)]
    [InlineData(BackendHook.DeviceBlocked)]
    public void EachErrorHook_CanBeRaisedByAScriptedAnswer(BackendHook hook)
    {
        var client = Client();
        var raised = new List<string>();
        var h = client.ErrorHandler;
        // Each handler records its enum name, so the list can be compared with hook.ToString() and
        // would also show a wrong or second hook.
        h.OnMaintenanceError = () => raised.Add(nameof(BackendHook.Maintenance));
        h.OnTooManyRequestError = () => raised.Add(nameof(BackendHook.TooManyRequests));
        h.OnOtherDeviceLoginDetectedError = () => raised.Add(nameof(BackendHook.OtherDeviceLogin));
        h.OnDeviceBlockError = () => raised.Add(nameof(BackendHook.DeviceBlocked));
        // Status and code are the same in all four cases, so the hook argument alone decides which
        // handler runs.
        _double.Fail(BackendOp.ServerTime, 401, BackendErrorCode.BadUnauthorized, "scripted", hook: hook);
        client.Utils.GetServerTime();
        // The call has already returned, but the handler waits in the queue until a frame turns.
        Assert.Empty(raised);
        Pump.Frames(1);
        Assert.Equal([hook.ToString()], raised);
    }

    [Fact]
    public void Delays_HoldAsyncAnswersForTheirFrames()
    {
        var client = Client();
        // Only the first request uses up the delay. Its answer needs one turn for the request, one
        // for the answer and three held, so it arrives on turn 5.
        _double.Delay(BackendOp.ServerTime, frames: 3, times: 1);
        BackendReturnObject? first = null, second = null;
        client.Utils.GetServerTime(r => first = r);
        client.Utils.GetServerTime(r => second = r);
        Pump.Frames(2); // the requests' turn, then the undelayed answer's
        Assert.Null(first);
        Assert.NotNull(second);
        // Four turns have passed now, one short of the delayed answer.
        Pump.Frames(2);
        Assert.Null(first);
        Pump.Frames(1);
        Assert.True(first!.IsSuccess());
    }
}
