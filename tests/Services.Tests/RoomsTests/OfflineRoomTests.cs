/*
 * Tests RoomsClient in offline mode, where setting OfflineMode connects at once and a room exists
 * without a server. The constructor subscribes to the client's events and writes each into _events
 * as a short string, so tests can check outcome and order together. GoOffline gives a test a
 * joined room in which objects are made, destroyed or scenes loaded. Effects that finish as frames
 * pass are checked after Loop.Step or Loop.RunUntil.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

[Collection(ServicesCollection.Name)]
public sealed class OfflineRoomTests : ServicesTestBase
{
    private readonly RoomsClient _rooms;
    private readonly List<string> _events = new();

    public OfflineRoomTests()
    {
        _rooms = RoomsClient.Current;
        // A missing player or an empty nickname leaves just "master:", which is what tests that
        // set no name expect.
        _rooms.ConnectedToMaster += () => _events.Add("master:" + _rooms.LocalPlayer?.NickName);
        _rooms.JoinedRoom += () => _events.Add("joined");
        _rooms.LeftRoom += () => _events.Add("left");
        _rooms.JoinFailed += (code, _) => _events.Add("join failed:" + code);
        _rooms.CreateFailed += (code, _) => _events.Add("create failed:" + code);
        _rooms.Disconnected += cause => _events.Add("disconnected:" + cause);
    }

    /// <summary>
    /// The mode has to be set before the join, which otherwise fails with NotConnected.
    /// </summary>
    private void GoOffline(string room = "Offline_acc")
    {
        _rooms.OfflineMode = true;
        Assert.True(_rooms.JoinOrCreateRoom(room, 2, true));
    }

    [Fact]
    public void OfflineModeConnectsAtOnceAndTheRoomIsLocalWithUsAsMaster()
    {
        Assert.False(_rooms.JoinOrCreateRoom("Offline_acc", 2, true));
        _rooms.NickName = "Alice";
        _rooms.OfflineMode = true;
        // Setting the flag again must not connect a second time: the list below holds a single
        // master entry.
        _rooms.OfflineMode = true;
        Assert.Equal(["join failed:NotConnected", "master:Alice"], _events);
        Assert.True(_rooms.IsConnected);

        var properties = new Dictionary<string, object?> { ["isGameStarted"] = false };
        Assert.True(_rooms.JoinOrCreateRoom("Offline_acc", 2, true, properties));
        Assert.Equal("joined", _events[^1]);
        var room = _rooms.CurrentRoom!;
        Assert.Equal(("Offline_acc", 2, true, 1), (room.Name, room.PlayerLimit, room.Visible, room.PlayerCount));
        Assert.Equal(false, room.Properties["isGameStarted"]);
        Assert.True(_rooms.IsMasterClient);
        Assert.True(_rooms.LocalPlayer!.IsMasterClient);
        Assert.Same(_rooms.LocalPlayer, room.MasterClient);

        Assert.False(_rooms.JoinOrCreateRoom("Other", 2, true));
        Assert.Equal("join failed:AlreadyInRoom", _events[^1]);
    }

    /// <summary>
    /// An empty name, a negative limit and a limit of 256 are each refused. The refusal comes
    /// through CreateFailed, unlike the connection and already-in-room cases, which come through
    /// JoinFailed.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("Offline_acc", -1)]
    [InlineData("Offline_acc", 256)]
    public void BadRoomSettingsFailTheCreate(string name, int limit)
    {
        _rooms.OfflineMode = true;
        Assert.False(_rooms.JoinOrCreateRoom(name, limit, true));
        Assert.Equal("create failed:InvalidArguments", _events[^1]);
        Assert.Null(_rooms.CurrentRoom);
    }

    [Fact]
    public void InstantiatedObjectsHaveUniqueIdsOwnedByUsBeforeTheyWake()
    {
        Resources.RegisterTemplate("Net/Unit", () =>
        {
            var go = new GameObject("Unit");
            go.AddComponent<AwakeProbe>();
            go.AddComponent<NetworkView>();
            return go;
        });
        // It has no NetworkView, so Instantiate returns null for it below although the template
        // exists.
        Resources.RegisterTemplate("Net/Plain", () => new GameObject("Plain"));
        GoOffline();

        var made = Enumerable.Range(0, 3).Select(i => _rooms.Instantiate("Net/Unit", new Vector3(i, 0, 0), Quaternion.identity)!).ToList();
        var views = made.Select(m => m.GetComponent<NetworkView>()!).ToList();

        Assert.Equal(3, views.Select(v => v.ViewID).Distinct().Count());
        Assert.All(views, v =>
        {
            // The bounds are the local player's block of ids, with both multiples of
            // ViewIdsPerPlayer left out: for 1000 per player, 1001 to 1999.
            Assert.InRange(v.ViewID, RoomsClient.ViewIdsPerPlayer + 1, 2 * RoomsClient.ViewIdsPerPlayer - 1);
            Assert.True(v.IsMine);
            Assert.Same(_rooms.LocalPlayer, v.Owner);
            Assert.Same(v, _rooms.FindView(v.ViewID));
            // Id and ownership must be in place before Awake runs, so components can already use
            // them there.
            Assert.Equal((v.ViewID, true), v.GetComponent<AwakeProbe>()!.SeenInAwake);
        });
        Assert.Equal(2f, made[2].transform.position.x);
        // Making objects must not write an id into the shared template, or later copies would
        // start with a used one.
        Assert.Equal(0, Resources.Load<GameObject>("Net/Unit")!.GetComponent<NetworkView>()!.ViewID);

        Assert.Null(_rooms.Instantiate("Net/Missing", Vector3.zero, Quaternion.identity));
        Assert.Null(_rooms.Instantiate("Net/Plain", Vector3.zero, Quaternion.identity));

        // A plain copy of a network object is not a second holder of its id.
        var copy = EngineObject.Instantiate(made[0]);
        Assert.Equal(0, copy.GetComponent<NetworkView>()!.ViewID);
        Assert.Same(views[0], _rooms.FindView(views[0].ViewID));
    }

    [Fact]
    public void NetDestroyAndLeavingTheRoomRemoveTheObjects()
    {
        Resources.RegisterTemplate("Net/Unit", () =>
        {
            var go = new GameObject("Unit");
            go.AddComponent<NetworkView>();
            return go;
        });
        GoOffline();
        var first = _rooms.Instantiate("Net/Unit", Vector3.zero, Quaternion.identity)!;
        var second = _rooms.Instantiate("Net/Unit", Vector3.zero, Quaternion.identity)!;
        int firstId = first.GetComponent<NetworkView>()!.ViewID;

        Assert.True(_rooms.NetDestroy(first));
        Assert.Null(_rooms.FindView(firstId));
        Assert.False(_rooms.NetDestroy(new GameObject("not networked")));
        // The id lookup is already empty before this step; the object itself is checked after it.
        Loop.Step();
        // This uses the engine's own equality, under which a destroyed object equals null. The
        // variable still holds a reference, so Assert.Null would fail.
        Assert.True(first == null);

        Assert.True(_rooms.LeaveRoom());
        Loop.Step();
        Assert.True(second == null);
        Assert.Null(_rooms.CurrentRoom);
        // Leaving the room puts the offline client back on the master, hence the second master
        // entry after "left".
        Assert.Equal(["master:", "joined", "left", "master:"], _events);
    }

    [Fact]
    public void RoomSceneLoadGoesThroughTheSceneManager()
    {
        string? loaded = null;
        SceneManager.Register("BossRaid", () => new GameObject("Arena"));
        SceneManager.sceneLoaded += (scene, _) => loaded = scene.name;
        // The result is null outside a room even for a registered scene, and inside one for a name
        // that was not registered.
        Assert.Null(_rooms.LoadSceneForRoom("BossRaid"));
        GoOffline();
        Assert.Null(_rooms.LoadSceneForRoom("NoSuchScene"));
        Assert.NotNull(_rooms.LoadSceneForRoom("BossRaid"));
        // A non-null result means only that loading began; the sceneLoaded event marks its end, so
        // the loop runs until then.
        Loop.RunUntil(() => loaded == "BossRaid", maxSeconds: 2f);
    }

    [Fact]
    public void ConnectLeavesOfflineModeAndReportsThatThereIsNoOnlineService()
    {
        GoOffline();
        // Connect returns true and drops both offline mode and the room right away. That no
        // service exists is reported as a disconnect, checked after a step.
        Assert.True(_rooms.Connect());
        Assert.False(_rooms.OfflineMode);
        Assert.Null(_rooms.CurrentRoom);
        Loop.Step();
        Assert.Equal("disconnected:NoOnlineService", _events[^1]);
        Assert.Equal(RoomsState.Disconnected, _rooms.State);
    }

    private sealed class AwakeProbe : MonoBehaviour
    {
        public (int Id, bool Mine) SeenInAwake { get; private set; }

        protected override void Awake()
        {
            var view = GetComponent<NetworkView>()!;
            // Copies the values rather than keeping the view, so an id assigned after Awake could
            // not hide a missing one.
            SeenInAwake = (view.ViewID, view.IsMine);
        }
    }
}
