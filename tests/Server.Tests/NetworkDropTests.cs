/*
 * Cuts and restores the link between one player and a running host and checks that calls, chat and
 * notifications carry on with nothing lost or repeated. Player A reaches the host through a
 * TcpProxy and B connects directly, so B can go on talking while A is cut off. The steps depend on
 * their order: each waits, through Turn, for the state the next one needs.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Remote;
using Services.Chat;

namespace Server.Tests;

/// <summary>The network between a game and the host drops and comes back while the host keeps running.</summary>
[Collection(HostCollection.Name)]
public sealed class NetworkDropTests
{
    [Fact]
    public void ADroppedLink_IsAConnectionError_AndCallsChatAndNotificationsCarryOnWhenItIsBack_DeliveringNothingTwice()
    {
        using var env = new HostEnv();
        using var link = new TcpProxy(env.Host.Address);
        var a = env.Guest("alpha", link.Address);
        var b = env.Guest("bravo");
        string row = a.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1")).GetInDate();

        var posts = new List<string>();
        var drops = new List<string>();
        a.Notification.OnNewPostCreated = (_, title, _, _) => posts.Add(title);
        a.Notification.OnDisConnect = reason => drops.Add(reason);
        // Short delays and a thousand attempts, so the channel is still trying when the link
        // returns.
        a.Notification.Connect(reconnect: true, reconnectDelayMs: 20, maxReconnectDelayMs: 200, maxReconnectAttempts: 1000);
        var la = new RecordingChatListener();
        var lb = new RecordingChatListener();
        var ca = ChatClient.Create(la, HostEnv.ChatKey, "default", new ChatIdentity(a.UserInDate, a.UserNickName), new RemoteChatService(link.Address, a));
        var cb = ChatClient.Create(lb, HostEnv.ChatKey, "default", new ChatIdentity(b.UserInDate, b.UserNickName), new RemoteChatService(env.Host.Address, b));
        // Services both chat clients at each poll, so that chat goes on while the test waits and
        // its events arrive on this thread.
        void Turn(Func<bool> condition, string what) => HostEnv.WaitUntil(() =>
        {
            ca.Service();
            cb.Service();
            return condition();
        }, what);
        ca.JoinOpenChannel("global", "server-1");
        cb.JoinOpenChannel("global", "server-1");
        Turn(() => la.Joined.Count == 1 && lb.Joined.Count == 1 && a.Notification.IsConnected, "the channels opening");
        var channel = lb.Joined[0].Key;
        cb.Send(channel.Group, channel.Name, channel.Number, "before the drop");
        Turn(() => la.Messages.Count == 1, "the first line reaching A");

        link.Cut();
        var cut = a.PlayerData.Update("PlayerInfoData", row, a.UserInDate, new Param().Add("gold", "2"));
        Assert.Equal("503", cut.GetStatusCode());
        Assert.Contains("could not be reached", cut.GetMessage());
        // The drop has to be noticed first; otherwise the later wait for IsConnected could be met
        // by the old connection.
        Turn(() => drops.Count > 0 && !a.Notification.IsConnected, "the notification channel noticing the drop");
        // B goes on talking while A is cut off; the channel keeps the line for A's return.
        cb.Send(channel.Group, channel.Name, channel.Number, "during the drop");
        // B seeing its own line shows that the host took it before A's link is restored.
        Turn(() => lb.Messages.Count == 2, "B's own line");

        link.Restore();
        // The row's version still matches the one A knows, so the update made during the cut
        // changed nothing on the host.
        var back = a.PlayerData.Update("PlayerInfoData", row, a.UserInDate, new Param().Add("gold", "3"));
        Assert.True(back.IsSuccess(), back.ToString());
        Assert.Equal("3", (string?)a.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]);
        // The second join is the rejoin; the test asks for neither reconnection itself.
        Turn(() => a.Notification.IsConnected && la.Joined.Count == 2, "chat and notifications opening again by themselves");

        cb.Send(channel.Group, channel.Name, channel.Number, "after the drop");
        // Looks for the text and not a count, because the line from the drop arrives in the same
        // stretch.
        Turn(() => la.Messages.Any(m => m.Text == "after the drop"), "the next line reaching A");
        // Created only once A's notification channel is open again, so exactly one notice is due.
        var created = env.Operator("post", new JObject { ["kind"] = "admin", ["title"] = "after the drop", ["items"] = new JArray(), ["target"] = a.UserInDate });
        Assert.Equal(200, created.Status);
        Turn(() => posts.Count == 1, "the post notification reaching A");

        // What the channel sent again on rejoining was known already (the line before the drop) or new to A (the one during it).
        Assert.Equal(["before the drop", "during the drop", "after the drop"], la.Messages.Select(m => m.Text));
        // The whole list is compared, so a notice delivered twice would fail.
        Assert.Equal(["after the drop"], posts);
        Assert.Empty(la.Errors);
        // Guards against a client that went round the link, which would make the cut meaningless.
        Assert.True(link.Relayed >= 4, $"{link.Relayed} connections went through the link");
        Assert.Equal(0, la.OffMainThreadCalls + lb.OffMainThreadCalls);
        ca.Close();
        cb.Close();
    }
}
