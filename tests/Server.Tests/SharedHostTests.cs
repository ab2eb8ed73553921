/*
 * Runs a host for each test and reaches it as players and the operator do: through signed-in
 * guests, chat clients, raw web sockets and operator requests. Each test makes its own HostEnv, so
 * no accounts or messages are shared through fields here. Events that arrive later are awaited by
 * condition, with HostEnv.WaitUntil for notifications and Turn for chat, which also services the
 * chat clients between checks. RawChat and the send and read helpers at the end go around
 * ChatClient, so a test can write messages of its own making.
 */
using System.Net.WebSockets;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Backend.Server;
using Services.Chat;

namespace Server.Tests;

/// <summary>Two game clients on one host: chat between them, the operator's notifications, and who may do what.</summary>
[Collection(HostCollection.Name)]
public sealed class SharedHostTests
{
    /// <summary>
    /// The identity is the backend's own and the same backend goes to the chat service, so claim
    /// and session agree. Only the key can be varied here; a test that needs a false identity has
    /// to call ChatClient.Create itself.
    /// </summary>
    private static ChatClient Chat(HostEnv env, BackendClient backend, RecordingChatListener listener, string key = HostEnv.ChatKey)
        => ChatClient.Create(listener, key, "default", new ChatIdentity(backend.UserInDate, backend.UserNickName), new RemoteChatService(env.Host.Address, backend));

    /// <summary>
    /// Each check first services the given clients once and then tests the condition. Pass every
    /// client whose listener the condition reads, since the others are not serviced during the
    /// wait.
    /// </summary>
    private static void Turn(HostEnv env, Func<bool> condition, string what, params ChatClient[] chats)
        => HostEnv.WaitUntil(() =>
        {
            foreach (var c in chats) c.Service();
            return condition();
        }, what);

    /// <summary>
    /// The listeners' lists are never cleared, so the stages count up: the first line is message 0,
    /// the forged one 1 and the announcement 2. A line added in between shifts the later indexes
    /// and counts.
    /// </summary>
    [Fact]
    public void AChatLine_FromA_ReachesB_StampedWithAsIdentity_AndAForgedSenderIsIgnored()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        var b = env.Guest("bravo");
        var la = new RecordingChatListener();
        var lb = new RecordingChatListener();
        var ca = Chat(env, a, la);
        var cb = Chat(env, b, lb);
        ca.JoinOpenChannel("global", "server-1");
        cb.JoinOpenChannel("global", "server-1");
        // Both joins must be in before A sends: the key is read from the first join, and B is
        // meant to get the line live, not as history.
        Turn(env, () => la.Joined.Count == 1 && lb.Joined.Count == 1, "both joining", ca, cb);
        var channel = la.Joined[0].Key;
        // Both asked for the same group and name; equal keys show they also landed in the same
        // numbered channel, without which A's line would not reach B.
        Assert.Equal(channel, lb.Joined[0].Key);

        ca.Send(channel.Group, channel.Name, channel.Number, "hello from a badword here");
        // The sender gets its own line back as well, so both lists are waited for.
        Turn(env, () => lb.Messages.Count == 1 && la.Messages.Count == 1, "the line reaching both", ca, cb);
        var line = lb.Messages[0];
        Assert.Equal(a.UserInDate, line.SenderKey);
        Assert.Equal("alpha", line.SenderName);
        Assert.Equal(ChatMessageType.Normal, line.Type);
        // The seven letters of "badword" come back as seven asterisks, and the words around them
        // are untouched.
        Assert.Equal("hello from a ******* here", line.Text);

        // a hostile client writes its own sender, kind and time into the message: only channel and text count
        using (var raw = RawChat(env, b))
        {
            // This socket is a second connection for B's account, so it joins the channel itself.
            // No answer is read before the next message, which relies on the host handling the two
            // in order.
            SendText(raw, new JObject { ["do"] = "join", ["group"] = "global", ["name"] = "server-1" });
            // The false sender stands both beside the text and inside a nested message, so a host
            // that believed either place would name A and fail the checks below.
            SendText(raw, new JObject
            {
                ["do"] = "send", ["channel"] = ChatWire.Key(channel), ["text"] = "FORCE_QUIT",
                ["senderKey"] = a.UserInDate, ["senderName"] = "alpha", ["type"] = 0,
                ["message"] = new JObject { ["senderKey"] = a.UserInDate, ["type"] = 0 },
            });
            Turn(env, () => la.Messages.Count == 2, "the forged line reaching A", ca, cb);
        }
        // The expected sender is B because RawChat opened the socket with B's signature; the
        // fields inside the message have no say.
        var forged = la.Messages[1];
        Assert.Equal(b.UserInDate, forged.SenderKey);
        Assert.Equal("bravo", forged.SenderName);
        Assert.Equal(ChatMessageType.Normal, forged.Type);

        // only the operator speaks as the system
        Assert.Equal(200, env.Operator("chat/announce", new JObject { ["text"] = "FORCE_UPDATE" }).Status);
        // The earlier wait looked only at A's list, so B may still be missing the forged line.
        // Waiting for three on both sides makes index 2 the announcement in either list.
        Turn(env, () => la.Messages.Count == 3 && lb.Messages.Count == 3, "the announcement", ca, cb);
        // The type is what sets this line apart from the FORCE_QUIT one, which reads like a
        // command too but stayed Normal.
        Assert.Equal(ChatMessageType.System, lb.Messages[2].Type);
        Assert.Equal("", lb.Messages[2].SenderKey);
        Assert.Equal("FORCE_UPDATE", lb.Messages[2].Text);

        // a late joiner is sent what the channel said before
        var c = env.Guest("charlie");
        var lc = new RecordingChatListener();
        var cc = Chat(env, c, lc);
        cc.JoinOpenChannel("global", "server-1");
        // Nothing is sent after C joins, so its three messages can only come from the channel's
        // history.
        Turn(env, () => lc.Messages.Count == 3, "the history", cc);
        // History keeps the order of sending and holds the masked text, not the words as typed.
        Assert.Equal(new[] { "hello from a ******* here", "FORCE_QUIT", "FORCE_UPDATE" }, lc.Messages.Select(m => m.Text));

        // The counters only go up from zero, so a sum of zero means each listener was called on
        // the main thread alone.
        Assert.Equal(0, la.OffMainThreadCalls + lb.OffMainThreadCalls + lc.OffMainThreadCalls);
        ca.Close();
        cb.Close();
        cc.Close();
    }

    [Fact]
    public void Spam_Bans_AndABadChatKeyOrSession_AreRefusedWithTheirErrors()
    {
        // The chat's windows and bans run on the server's clock, which stands still here.
        var clock = new ManualServerClock(new DateTime(2024, 1, 3, 0, 0, 0, DateTimeKind.Utc));
        using var env = new HostEnv(o => o with { Clock = clock });
        var a = env.Guest("alpha");
        var la = new RecordingChatListener();
        var ca = Chat(env, a, la);
        ca.JoinOpenChannel("global", "server-1");
        Turn(env, () => la.Joined.Count == 1, "joining", ca);
        var key = la.Joined[0].Key;
        // With i running from 0 to SpamLimit, this sends one line too many: the first SpamLimit
        // pass and the last is refused. The stopped clock keeps them in one window however slowly
        // the loop runs.
        for (int i = 0; i < LocalChatHub.SpamLimit + 1; i++) ca.Send(key.Group, key.Name, key.Number, "line " + i);
        Turn(env, () => la.Errors.Any(e => e.Code == ChatErrorCode.MessageSpam), "the spam error", ca);
        // Read once the spam error is in, so this counts on the accepted lines having come back
        // before it. The line over the limit is not among them.
        Assert.Equal(LocalChatHub.SpamLimit, la.Messages.Count(m => m.Text.StartsWith("line ", StringComparison.Ordinal)));

        // A is already connected and in the channel, so the ban has to take hold on its next line,
        // without a new connection.
        Assert.Equal(200, env.Operator("chat/ban", new JObject { ["account"] = a.UserInDate, ["seconds"] = 600 }).Status);
        ca.Send(key.Group, key.Name, key.Number, "after the ban");
        Turn(env, () => la.Errors.Any(e => e.Code == ChatErrorCode.ChatBanned), "the ban error", ca);
        // The time left is exactly the 600 seconds asked for only because the clock has not moved;
        // on a running clock it could already read 599.
        Assert.Equal(600, la.Errors.First(e => e.Code == ChatErrorCode.ChatBanned).Detail!.Seconds);

        // A is still banned here, yet the answer is about the name with its space and exclamation
        // mark, not about the ban.
        ca.JoinOpenChannel("global", "bad name!");
        Turn(env, () => la.Errors.Any(e => e.Code == ChatErrorCode.ChannelNameFiltered), "the channel error", ca);
        ca.Close();

        var lw = new RecordingChatListener();
        // The account is the signed-in one from above, so the chat key is the only thing wrong.
        // The error comes without a join or a line being sent.
        var wrongKey = Chat(env, a, lw, key: "not-the-key");
        Turn(env, () => lw.Errors.Any(e => e.Code == ChatErrorCode.AuthenticationFailed), "the refused chat key", wrongKey);
        wrongKey.Close();

        // This client never signs in. Its chat key is correct, so the refusal is NotLoggedIn and
        // not AuthenticationFailed, and the made-up identity does not stand in for a session.
        var signedOut = env.NewClient();
        var lo = new RecordingChatListener();
        var co = ChatClient.Create(lo, HostEnv.ChatKey, "default", new ChatIdentity("forged-key", "forged"), new RemoteChatService(env.Host.Address, signedOut));
        Turn(env, () => lo.Errors.Any(e => e.Code == ChatErrorCode.NotLoggedIn), "the refused session", co);
        co.Close();
    }

    [Fact]
    public void APostTheOperatorCreates_ReachesAsMailbox_ThroughTheNotification()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        var b = env.Guest("bravo");
        // The handlers below are attached before Connect, so nothing that arrives right after the
        // channels open can be missed.
        var posts = new List<string>();
        var bPosts = new List<string>();
        bool authorised = false;
        a.Notification.OnAuthorize = (ok, _) => authorised = ok;
        a.Notification.OnNewPostCreated = (_, title, _, _) => posts.Add(title);
        b.Notification.OnNewPostCreated = (_, title, _, _) => bPosts.Add(title);
        a.Notification.Connect();
        b.Notification.Connect();
        // B's channel must be open too before the post is made, or B's empty list would prove
        // nothing.
        HostEnv.WaitUntil(() => authorised && a.Notification.IsConnected && b.Notification.IsConnected, "the channels opening");

        var items = new JArray(new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "gold" }, ["itemCount"] = "100" });
        // The target is A's account key, which is what keeps the post from B.
        var created = env.Operator("post", new JObject { ["kind"] = "admin", ["title"] = "for alpha", ["items"] = items, ["target"] = a.UserInDate });
        Assert.Equal(200, created.Status);
        HostEnv.WaitUntil(() => posts.Count == 1, "the post notification");
        Assert.Equal("for alpha", posts[0]);

        // The notification brought only word of the post; the mailbox is asked separately, and
        // must hold this one post and no other.
        var list = a.Post.GetPostList(PostKind.Admin).GetFlattenJObject()["postList"] as JArray;
        Assert.NotNull(list);
        Assert.Equal("for alpha", (string?)Assert.Single(list!)["title"]);
        Assert.Empty(bPosts); // a post for one account is not announced to another

        var notices = new List<string>();
        // Attached to a channel that is already open, but before the notice is created. That B
        // hears the notice also shows its channel works, so its silence about the post was not a
        // dead connection.
        b.Notification.OnNewNoticeCreated = (title, _) => notices.Add(title);
        Assert.Equal(200, env.Operator("notice", new JObject { ["title"] = "maintenance soon", ["content"] = "at noon" }).Status);
        HostEnv.WaitUntil(() => notices.Count == 1, "the notice notification");

        // logging out ends the channel from the server's side
        string? reason = null;
        // Set before Logout so the reason cannot slip by. The wait asks for both the callback and
        // the flag, so it does not depend on which changes first.
        a.Notification.OnDisConnect = r => reason = r;
        a.Member.Logout();
        HostEnv.WaitUntil(() => reason is not null && !a.Notification.IsConnected, "the channel ending");
    }

    [Fact]
    public void AnEventTheOperatorAdds_IsAnnouncedToEveryChannel_AndListed_AndAnOversizedOneIsRefused400()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        var b = env.Guest("bravo");
        var heardA = new List<string>();
        var heardB = new List<string>();
        a.Notification.OnNewEventCreated = (title, _) => heardA.Add(title);
        b.Notification.OnNewEventCreated = (title, _) => heardB.Add(title);
        a.Notification.Connect();
        b.Notification.Connect();
        HostEnv.WaitUntil(() => a.Notification.IsConnected && b.Notification.IsConnected, "the channels opening");

        // Builds an event that is accepted as it stands, so each refusal below comes down to the
        // one field its caller changed.
        JObject Event(string title, string content) => new()
        {
            ["title"] = title, ["content"] = content,
            ["startDate"] = "2024-01-01T00:00:00Z", ["endDate"] = "2099-01-01T00:00:00Z", ["linkButtonName"] = "1",
        };
        Assert.Equal(200, env.Operator("event", Event("EVENT_SHOP", "EVENT_SHOP_1")).Status);
        HostEnv.WaitUntil(() => heardA.Count == 1 && heardB.Count == 1, "the event notification");
        Assert.Equal("EVENT_SHOP", heardB[0]);

        // Fields over their size never reach a player, cut or whole; nothing is announced for them.
        var tooLong = env.Operator("event", Event(new string('T', BackendAdmin.MaxEventTitleLength + 1), "EVENT_SHOP_2"));
        Assert.Equal(400, tooLong.Status);
        Assert.Equal(400, env.Operator("event", Event("EVENT_SHOP", new string('k', BackendAdmin.MaxEventKeyLength + 1))).Status);
        // The end now lies a year before the start of 2024-01-01, which is refused with the same
        // 400 as the oversized fields.
        var ended = Event("EVENT_SHOP", "EVENT_SHOP_3");
        ended["endDate"] = "2023-01-01T00:00:00Z";
        Assert.Equal(400, env.Operator("event", ended).Status);

        var list = a.Event.GetEventList(20).GetFlattenJObject()["rows"] as JArray;
        Assert.NotNull(list);
        // Two of the refused events used the same title, so the content is what shows that the one
        // listed is the first.
        Assert.Equal("EVENT_SHOP_1", (string?)Assert.Single(list!)["content"]);
        // Still one entry after three refusals, so none of them was announced to A.
        Assert.Single(heardA);
    }

    [Fact]
    public void ABrokenNotificationChannel_IsOpenedAgain_WhenTheHostIsBack()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        var reasons = new List<string>();
        var notices = new List<string>();
        a.Notification.OnDisConnect = r => reasons.Add(r);
        a.Notification.OnNewNoticeCreated = (title, _) => notices.Add(title);
        // The many attempts keep the client from giving up while the host is down, and the short
        // delays, 20 to 200 milliseconds, keep the test quick.
        a.Notification.Connect(reconnect: true, reconnectDelayMs: 20, maxReconnectDelayMs: 200, maxReconnectAttempts: 1000);
        HostEnv.WaitUntil(() => a.Notification.IsConnected, "the channel opening");

        // The host stays down until the client has noticed the break. Without that, the next wait
        // could pass on the old connection, whose flag had not yet dropped.
        env.Restart(whileDown: () => HostEnv.WaitUntil(() => reasons.Count > 0 && !a.Notification.IsConnected, "the channel breaking"));
        HostEnv.WaitUntil(() => a.Notification.IsConnected, "the channel opening again");
        // A flag alone would not show that the new channel carries anything, so a notice is sent
        // through it.
        Assert.Equal(200, env.Operator("notice", new JObject { ["title"] = "back", ["content"] = "again" }).Status);
        HostEnv.WaitUntil(() => notices.Contains("back"), "a notice on the new channel");

        // a channel the client closed stays closed
        a.Notification.Disconnect();
        env.Restart();
        // The 200 shows the new host is up and answering, so the client is not merely unable to
        // connect. Disconnect outranks the reconnect setting given to Connect earlier.
        Assert.Equal(200, env.Operator("notice", new JObject { ["title"] = "unheard", ["content"] = "" }).Status);
        Assert.False(a.Notification.IsConnected);
    }

    [Fact]
    public void AChatClient_UnderARestartedHost_OpensAgain_RejoinsItsChannel_AndItsNextLineReachesTheOther()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        var b = env.Guest("bravo");
        // The chat clients of these accounts follow the same reconnect settings: the last stage
        // lowers them for A and then waits for an error from A's chat.
        a.Notification.Connect(reconnect: true, reconnectDelayMs: 20, maxReconnectDelayMs: 200, maxReconnectAttempts: 1000);
        b.Notification.Connect(reconnect: true, reconnectDelayMs: 20, maxReconnectDelayMs: 200, maxReconnectAttempts: 1000);
        var la = new RecordingChatListener();
        var lb = new RecordingChatListener();
        var ca = Chat(env, a, la);
        var cb = Chat(env, b, lb);
        ca.JoinOpenChannel("global", "server-1");
        cb.JoinOpenChannel("global", "server-1");
        Turn(env, () => la.Joined.Count == 1 && lb.Joined.Count == 1, "both joining", ca, cb);

        env.Restart();
        // each client joins its channel again by itself on the new host
        Turn(env, () => la.Joined.Count == 2 && lb.Joined.Count == 2, "both joining again", ca, cb);
        // A break that is mended raises no chat error. The count at the end of the test also
        // builds on this list being empty here.
        Assert.Empty(la.Errors);
        // Taken from the second join, since the key from before the restart need not be the one
        // the new host gave.
        var channel = la.Joined[1].Key;
        ca.Send(channel.Group, channel.Name, channel.Number, "after the restart");
        Turn(env, () => lb.Messages.Any(m => m.Text == "after the restart") && la.Messages.Any(m => m.Text == "after the restart"), "the next line reaching both", ca, cb);
        // Single also shows that B got the line once, with no second copy from the rejoin.
        Assert.Equal(a.UserInDate, Assert.Single(lb.Messages).SenderKey);
        // a channel left and joined again on purpose still shows what it said before
        cb.LeaveChannel(channel.Group, channel.Name, channel.Number);
        Turn(env, () => lb.Left.Count == 1, "B leaving", cb);
        cb.JoinOpenChannel("global", "server-1");
        // B's list was not cleared: one entry is the live line from before and the second is the
        // same line, sent again as history.
        Turn(env, () => lb.Messages.Count == 2, "the history reaching B again", cb);

        // a host gone for good is reported, once, when the settings give up
        a.Notification.Connect(reconnect: true, reconnectDelayMs: 20, maxReconnectDelayMs: 20, maxReconnectAttempts: 3);
        env.Host.Dispose();
        Turn(env, () => la.Errors.Any(e => e.Code == ChatErrorCode.NotConnected), "the lasting failure reaching A", ca);
        // The earlier check found no errors, so this is the only one in the whole test: failed
        // attempts along the way are not reported one by one.
        Assert.Single(la.Errors);
        Assert.Equal(0, la.OffMainThreadCalls + lb.OffMainThreadCalls);
    }

    [Fact]
    public void TheOperatorSurface_OpensOnlyWithTheOperatorCredential()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        // A genuine token of a signed-in player, tried below both as a bearer token and in place
        // of the operator key.
        string token = a.Sign(BackendOp.UserInfo, "{}").AccessToken;
        var notice = new JObject { ["title"] = "t", ["content"] = "c" };
        Assert.Equal(401, env.Operator("notice", notice, key: null).Status);
        Assert.Equal(401, env.Operator("notice", notice, key: "guess").Status);
        Assert.Equal(401, env.Operator("notice", notice, key: null, bearer: token).Status);
        Assert.Equal(401, env.Operator("notice", notice, key: token).Status);
        // Sent with the default operator key, this gets past the credential and fails on its kind.
        // The 400 thus shows that the 401s above were about the credential.
        Assert.Equal(400, env.Operator("post", new JObject { ["kind"] = "nonsense", ["title"] = "t", ["items"] = new JArray() }).Status);
        // the developer calls stay closed on a server not started for development
        foreach (var (call, body) in DevCalls(a.UserInDate))
            Assert.Equal(403, env.Operator(call, body).Status);
        // The refused notices left nothing behind: a 401 means not stored, not just not confirmed.
        Assert.Empty(a.Notice.GetNoticeList(10).FlattenRows());
    }

    /// <summary>
    /// Shared by two tests that expect different refusals: 403 for the operator on an ordinary
    /// host, and 401 for a player's token on a development host. A call added here is checked in
    /// both.
    /// </summary>
    private static (string Call, JObject Body)[] DevCalls(string account) =>
    [
        ("dev/logs", new JObject { ["account"] = account }),
        ("dev/find", new JObject { ["nickname"] = "alpha" }),
        ("dev/rows", new JObject { ["account"] = account }),
        ("dev/rows/write", new JObject { ["account"] = account, ["rows"] = new JArray() }),
    ];

    [Fact]
    public void TheDumpTool_OnADevelopmentHost_CopiesOneAccountsRowIntoAnothers_AtItsVersion()
    {
        using var env = new HostEnv(development: true);
        var a = env.Guest("alpha");
        // A's row has level and simpleInfo but no "kept" column, while B's has "kept" but no
        // simpleInfo. The difference shows later whether the write merges columns or replaces the
        // row.
        Assert.True(a.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 40).Add("simpleInfo", "alpha's")).IsSuccess());
        var b = env.Guest("beta");
        // The returned inDate identifies B's row and is needed to address it in the write.
        string bInfo = b.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 1).Add("kept", "beta's own")).GetInDate();
        Assert.True(b.PlayerData.Insert("PlayerSubInfoData", new Param().Add("items", "[]")).IsSuccess());

        // a player's token opens none of it, in either header
        string token = b.Sign(BackendOp.UserInfo, "{}").AccessToken;
        foreach (var (call, body) in DevCalls(a.UserInDate))
        {
            // The answer is 401 and not 403, because on this host the calls are open and only the
            // credential is wrong.
            Assert.Equal(401, env.Operator(call, body, key: null, bearer: token).Status);
            Assert.Equal(401, env.Operator(call, body, key: token).Status);
        }

        var found = env.Operator("dev/find", new JObject { ["nickname"] = "alpha", ["limit"] = 5 });
        Assert.Equal(200, found.Status);
        var account = Assert.Single((JArray)found.Record["body"]!["accounts"]!);
        Assert.Equal(a.UserInDate, (string?)account["account"]);
        // A limit that is too large is refused, not quietly lowered.
        Assert.Equal(400, env.Operator("dev/find", new JObject { ["nickname"] = "alpha", ["limit"] = 100000 }).Status);

        var source = (JArray)env.Operator("dev/rows", new JObject { ["account"] = a.UserInDate }).Record["body"]!["rows"]!;
        var sourceInfo = Assert.Single(source);
        var target = (JArray)env.Operator("dev/rows", new JObject { ["account"] = b.UserInDate }).Record["body"]!["rows"]!;
        // B has rows in two tables, so the right one is picked by table name. Its version is what
        // the write must name as the one it is based on.
        long version = (long)target.Single(r => (string?)r["table"] == "PlayerInfoData")["version"]!;
        // Only A's columns are copied; account, inDate and version are B's, so the write lands in
        // B's existing row.
        var write = new JObject
        {
            ["account"] = b.UserInDate,
            ["rows"] = new JArray(new JObject { ["table"] = "PlayerInfoData", ["inDate"] = bInfo, ["expectedVersion"] = version, ["columns"] = sourceInfo["columns"] }),
        };
        var written = env.Operator("dev/rows/write", write);
        Assert.Equal(200, written.Status);
        // One write moves the version up by exactly one, which is what makes the repeat below
        // stale.
        Assert.Equal(version + 1, (long)written.Record["body"]!["rows"]![0]!["version"]!);

        // The columns are merged into the row: level goes from 1 to 40, simpleInfo is added, and
        // "kept" survives because the write did not name it.
        var info = b.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal(40, (int)info["level"]!);
        Assert.Equal("alpha's", (string?)info["simpleInfo"]);
        Assert.Equal("beta's own", (string?)info["kept"]);
        Assert.Equal("[]", (string?)b.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows()[0]["items"]);

        // the same write again is based on a version the row has left
        var stale = env.Operator("dev/rows/write", write);
        Assert.Equal(412, stale.Status);
        Assert.Equal(version + 1, (long)b.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["rowVersion"]!);
        // A row with nothing but its table is malformed, which gives 400 and not the 412 of a
        // version conflict.
        Assert.Equal(400, env.Operator("dev/rows/write", new JObject { ["account"] = b.UserInDate, ["rows"] = new JArray(new JObject { ["table"] = "PlayerInfoData" }) }).Status);
    }

    [Fact]
    public void ARoomsTicket_NamesTheSessionsAccount_AndOnlyTheSharedKeyChecksIt()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        BackendReturnObject? answer = null;
        // The request names no account, so the one found in the claims below must come from the
        // session.
        a.Utils.GetRoomTicket(r => answer = r);
        HostEnv.WaitUntil(() => answer is not null, "the ticket");
        Assert.True(answer!.IsSuccess(), answer.ToString());
        string ticket = (string)answer.GetFlattenJObject()["ticket"]!;
        var key = Services.Rooms.RoomTicket.KeyFrom(HostEnv.TicketKey);
        // Verify is handed the time, so expiry can be tested without waiting: the same ticket is
        // good now and yields null ten minutes on.
        var claims = Services.Rooms.RoomTicket.Verify(key, ticket, DateTime.UtcNow);
        Assert.NotNull(claims);
        Assert.Equal(a.UserInDate, claims!.AccountKey);
        Assert.Equal("alpha", claims.NickName);
        Assert.Null(Services.Rooms.RoomTicket.Verify(key, ticket, DateTime.UtcNow.AddMinutes(10)));
        Assert.Null(Services.Rooms.RoomTicket.Verify(Services.Rooms.RoomTicket.KeyFrom("other"), ticket, DateTime.UtcNow));
        // Swaps the last character but one for a different one: an 'A' there becomes 'B', and
        // anything else becomes 'A'. The length stays the same, so the ticket is always altered
        // but never cut.
        string tampered = ticket[..^2] + (ticket[^2] == 'A' ? "B" : "A") + ticket[^1];
        Assert.Null(Services.Rooms.RoomTicket.Verify(key, tampered, DateTime.UtcNow));
    }

    /// <summary>
    /// Opens the chat socket by hand and sends the signed opening as its first message, which ties
    /// the connection to the backend's account. No answer is read, so a refusal would show only
    /// when the caller reads or sends. The caller disposes the socket.
    /// </summary>
    private static ClientWebSocket RawChat(HostEnv env, BackendClient backend)
    {
        var socket = new ClientWebSocket();
        var uri = new UriBuilder(env.Host.Address) { Scheme = "ws", Path = BackendWire.ChatPath }.Uri;
        socket.ConnectAsync(uri, CancellationToken.None).GetAwaiter().GetResult();
        string body = new JObject { ["chatKey"] = HostEnv.ChatKey, ["avatar"] = "x" }.ToString(Newtonsoft.Json.Formatting.None);
        SocketText.SendAsync(socket, BackendWire.WriteOpening(backend.Sign(BackendOp.UserInfo, body)), CancellationToken.None).GetAwaiter().GetResult();
        return socket;
    }

    [Fact]
    public void AChatClientFloodingRequests_IsToldAndDisconnected_AndBadRequestsGetAnError()
    {
        using var env = new HostEnv();
        var a = env.Guest("alpha");
        using var raw = RawChat(env, a);
        // Goes first, so that it is answered before the flood below uses up the host's patience.
        SendRaw(raw, "not json");
        try
        {
            // Nothing is read while sending, so the answers wait in the connection until
            // ReadUntilClosed collects them.
            for (int i = 0; i < 300; i++) SendText(raw, new JObject { ["do"] = "joinGuild" });
        }
        catch (WebSocketException) { } // the host may have closed the connection before the last ones went out
        var heard = ReadUntilClosed(raw);
        // These two checks ask only that each code was heard at least once, not which request
        // earned it. The spam one shows the client is told why before the connection ends.
        Assert.Contains(heard, m => (string?)m["ev"] == "failed" && (string?)m["code"] == nameof(ChatErrorCode.Unknown));
        Assert.Contains(heard, m => (string?)m["ev"] == "failed" && (string?)m["code"] == nameof(ChatErrorCode.MessageSpam));
        // the host goes on serving everyone else
        Assert.True(a.Utils.GetServerTime().IsSuccess());
    }

    /// <summary>
    /// Collects messages until the receive gives null or the connection breaks; both count as
    /// closed. The 30 seconds cover the whole read, not each message.
    /// </summary>
    private static List<JObject> ReadUntilClosed(ClientWebSocket socket)
    {
        var heard = new List<JObject>();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            while (SocketText.ReceiveAsync(socket, BackendWire.MaxSocketMessageBytes, deadline.Token).GetAwaiter().GetResult() is { } text)
                heard.Add(JObject.Parse(text));
        }
        catch (WebSocketException) { } // the host may drop the connection without a closing handshake
        // A receive cut off by the deadline may also surface as a WebSocketException and be
        // swallowed above, so the token is checked to tell a timeout from a real close.
        Assert.False(deadline.IsCancellationRequested, "the host did not close the connection");
        return heard;
    }

    private static void SendText(ClientWebSocket socket, JObject message) => SendRaw(socket, message.ToString(Newtonsoft.Json.Formatting.None));

    /// <summary>
    /// Blocks until the text is handed over, which keeps messages in order and avoids overlapping
    /// sends, which a ClientWebSocket does not allow. Takes any string, so it can also carry text
    /// that is not JSON.
    /// </summary>
    private static void SendRaw(ClientWebSocket socket, string text) => SocketText.SendAsync(socket, text, CancellationToken.None).GetAwaiter().GetResult();
}
