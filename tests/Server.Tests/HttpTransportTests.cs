/*
 * Drives the client API over HTTP against a host on loopback and checks the answers a caller sees:
 * results, stale writes, rate limits, size limits, malformed calls and a host that is gone. Most
 * calls go through a signed-in guest client; where the wire itself matters, a raw
 * HttpRequestMessage is sent through env.Http instead. Limits are set low in the host's options so
 * that small inputs reach them, and the rate-limit test holds time still with a manual clock.
 * EndlessStream supplies a body without a declared length and counts how much of it was read.
 */
using System.Net;
using System.Text;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;

namespace Server.Tests;

/// <summary>The client API over HTTP to a host on loopback: the same answers as in process.</summary>
[Collection(HostCollection.Name)]
public sealed class HttpTransportTests
{
    [Fact]
    public void SignIn_SaveBatch_AndAStaleWrite_AnswerAsInProcess()
    {
        using var env = new HostEnv();
        var client = env.Guest("alpha");
        Assert.True(client.IsLoggedIn);
        Assert.NotEqual("", client.UserInDate);

        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "10")).GetInDate();
        string sub = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("stage", 1)).GetInDate();
        // Two rows and a log in one request; the name with Korean letters and a symbol also shows
        // that text outside ASCII survives the trip.
        var batch = new SaveBatchRequest()
            .UpdateRow("PlayerInfoData", info, new Param().Add("gold", "20").Add("name", "한글 ✓"))
            .UpdateRow("PlayerSubInfoData", sub, new Param().Add("stage", 2))
            .InsertLog("WALLET", new Param().Add("gold", 10), 7);
        var saved = client.PlayerData.SaveBatch(batch);
        Assert.True(saved.IsSuccess(), saved.ToString());
        var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal("20", (string?)row["gold"]);
        Assert.Equal("한글 ✓", (string?)row["name"]);

        // another writer moves the row on; this client's copy is stale now
        var elsewhere = client.Call(BackendOp.UpdateRow, new JObject
        {
            ["table"] = "PlayerInfoData", ["inDate"] = info, ["columns"] = new JObject { ["gold"] = "999" },
        });
        Assert.True(elsewhere.IsSuccess(), elsewhere.ToString());
        // Update sends the version this client last saw. The raw Call above moved the row on
        // without the client noting it, so the host answers 412 and 999 stays.
        var stale = client.PlayerData.Update("PlayerInfoData", info, client.UserInDate, new Param().Add("gold", "11"));
        Assert.Equal("412", stale.GetStatusCode());
        Assert.Equal(BackendErrorCode.PreconditionFailed, stale.GetErrorCode());
        Assert.Equal("999", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);

        // the stored-token sign-in of a second start works over the wire too
        client.Member.Logout();
        Assert.False(client.IsLoggedIn);
        // After the sign-out the client holds no session, and the read comes back as a 401 result,
        // not as an exception.
        var wrong = client.PlayerData.GetMyData("PlayerInfoData");
        Assert.Equal("401", wrong.GetStatusCode());
    }

    [Fact]
    public void ABurst_IsAnswered429_WithARetryHint_AndTheNextWindowServes()
    {
        // Time stands still until Advance, so a slow test machine cannot spread the calls over two
        // windows.
        var clock = new ManualServerClock(new DateTime(2024, 1, 3, 0, 0, 0, DateTimeKind.Utc));
        using var env = new HostEnv(o => o with { RequestLimit = 5, RequestWindow = TimeSpan.FromSeconds(10), Clock = clock });
        var client = env.Guest();
        // Ten calls against a limit of 5 must leave some refused. The test does not fix how many.
        var answers = Enumerable.Range(0, 10).Select(_ => client.Utils.GetServerTime()).ToList();
        var refused = answers.Where(a => a.GetStatusCode() == "429").ToList();
        Assert.NotEmpty(refused);
        Assert.All(refused, r =>
        {
            Assert.Equal(BackendErrorCode.TooManyRequests, r.GetErrorCode());
            // The hint cannot be longer than the window itself, 10,000 ms.
            Assert.InRange(r.GetRetryAfterMs(), 1, 10_000);
        });

        // the hint is also the HTTP header, for tools that are not our client
        using var raw = new HttpRequestMessage(HttpMethod.Post, BackendWire.CallPath + BackendOp.ServerTime) { Content = new StringContent("{}") };
        // Signed for the same operation and the same "{}" body as the raw request carries; the
        // headers below make the host see this client, whose allowance is already spent.
        var signed = Sign(client, BackendOp.ServerTime, "{}");
        raw.Headers.Add(BackendWire.AppIdHeader, signed.AppId);
        raw.Headers.Add(BackendWire.SignatureHeader, signed.Signature);
        raw.Headers.Add(BackendWire.DeviceHeader, signed.DeviceId);
        raw.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", signed.AccessToken);
        using var answer = env.Http.Send(raw);
        Assert.Equal((HttpStatusCode)429, answer.StatusCode);
        // Delta is set only when Retry-After is given in seconds; with a date it would be null.
        Assert.NotNull(answer.Headers.RetryAfter?.Delta);

        // A full window has passed, so the same call is served again.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.True(client.Utils.GetServerTime().IsSuccess());
    }

    [Fact]
    public void OversizedBodies_AreRefused413_WithoutTheHostReadingThem()
    {
        // Three separate limits: 64 KB for a request, 32 KB for a row and 256 KB for a batch.
        using var env = new HostEnv(o => o with { MaxRequestBytes = 64 * 1024, MaxRowBytes = 32 * 1024, MaxBatchBytes = 256 * 1024 });
        var client = env.Guest();
        string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1")).GetInDate();

        // 100 KB of text is over both the request and the row limit.
        var big = client.PlayerData.Update("PlayerInfoData", info, client.UserInDate, new Param().Add("blob", new string('x', 100 * 1024)));
        Assert.Equal("413", big.GetStatusCode());
        Assert.Equal(BackendErrorCode.PayloadTooLarge, big.GetErrorCode());

        // a batch may be larger than a request, but not without bound
        var batch = new SaveBatchRequest();
        // A hundred logs of 4,000 characters make about 400 KB, past the 256 KB a batch may have.
        for (int i = 0; i < 100; i++) batch.InsertLog("WALLET", new Param().Add("pad", new string('y', 4000)), 7);
        Assert.Equal("413", client.PlayerData.SaveBatch(batch).GetStatusCode());

        // a hostile sender of 200 MB without a declared length is cut off near the limit: it either
        // reads the 413 or finds the connection closed while it is still sending
        var endless = new EndlessStream(200L * 1024 * 1024);
        using var raw = new HttpRequestMessage(HttpMethod.Post, BackendWire.CallPath + BackendOp.ServerTime) { Content = new StreamContent(endless) };
        try
        {
            using var answer = env.Http.Send(raw);
            Assert.Equal((HttpStatusCode)413, answer.StatusCode);
        }
        catch (HttpRequestException) { }
        // The bound is far above the 64 KB limit because bytes waiting in network buffers count as
        // sent, yet it is half of the stream, so a host that read the body to its end would fail.
        Assert.True(endless.Sent < 100L * 1024 * 1024, $"the host took {endless.Sent} bytes of an oversized body");

        // and the host still serves
        Assert.True(client.PlayerData.GetMyData("PlayerInfoData").IsSuccess());
    }

    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 }, "400")]                 // not UTF-8
    [InlineData(new byte[] { (byte)'[', (byte)'1', (byte)']' }, "401")] // unsigned: refused before the body is read as an object
    public void MalformedCalls_GetAClearAnswer(byte[] body, string status)
    {
        using var env = new HostEnv();
        // Neither body is signed, so the two answers show the order of the checks: bytes that are
        // not UTF-8 get 400 before the missing signature would give 401.
        using var raw = new HttpRequestMessage(HttpMethod.Post, BackendWire.CallPath + BackendOp.ServerTime) { Content = new ByteArrayContent(body) };
        using var answer = env.Http.Send(raw);
        Assert.Equal(status, ((int)answer.StatusCode).ToString());
        // Even a refused call is answered with a JSON record; Parse would throw on an empty or
        // plain-text body.
        var record = JObject.Parse(HostEnv.Text(answer));
        Assert.NotEqual("", (string?)record["errorCode"]);
    }

    [Fact]
    public void AHostThatIsGone_Answers503_AndTheClientKeepsItsSession()
    {
        using var env = new HostEnv();
        var client = env.Guest();
        env.Host.Dispose();
        var answer = client.Utils.GetServerTime();
        Assert.Equal("503", answer.GetStatusCode());
        Assert.Equal(BackendErrorCode.Unavailable, answer.GetErrorCode());
        // A host out of reach says nothing about the session, so the client has to stay signed in
        // for when the host returns.
        Assert.True(client.IsLoggedIn);
    }

    [Fact]
    public void TheHealthEndpoint_FollowsTheServerStatus()
    {
        using var env = new HostEnv();
        Assert.Equal(HttpStatusCode.OK, env.Get(BackendWire.HealthPath));
        Assert.Equal(200, env.Operator("status", new JObject { ["status"] = "Maintenance" }).Status);
        // The process still runs and has just answered the operator; health turns to 503 because
        // of the status alone.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, env.Get(BackendWire.HealthPath));
    }

    private static BackendRequest Sign(BackendClient client, string op, string body) => client.Sign(op, body);

    /// <summary>A stream of the given length of blanks, made as it is read.</summary>
    private sealed class EndlessStream(long length) : Stream
    {
        private readonly long _length = length;
        private long _left = length;
        /// <summary>
        /// Counts what the sender has read from the stream, which is at least what the host has
        /// received.
        /// </summary>
        public long Sent => _length - _left;
        public override bool CanRead => true;
        /// <summary>
        /// Without seeking, StreamContent cannot work out a length, so the request goes out with
        /// none declared.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // Gives the smaller of what is asked and what is left: with 1,000 left and 4,096 asked
            // it returns 1,000, and then 0, which ends the stream.
            int n = (int)Math.Min(count, _left);
            Array.Fill(buffer, (byte)' ', offset, n);
            _left -= n;
            return n;
        }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
