/*
 * Checks the authority rules of remote calls by handing calls straight to the rooms client with a
 * chosen sender. The constructor builds one offline room with two views: one the local player
 * instantiated and one placed in the scene. The tests then send through Receive and ReceiveStream
 * as if another member had called, or through RPC as the local player. Each result is read in two
 * places: the lists a Guarded component fills when a handler runs, and Problems, which holds the
 * logged refusals.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>
/// Who may make a call: the dispatcher checks the sender against the authority the handler declares
/// before the method runs, in a room where the local player owns the object and another member is
/// the master, so owner and master are told apart.
/// </summary>
[Collection(ServicesCollection.Name)]
public sealed class RemoteCallAuthorityTests : ServicesTestBase
{
    /// <summary>
    /// The ids start at 2 because the local player has id 1 in the offline room, as the "#1" in the
    /// expected lines below shows.
    /// </summary>
    private const int MasterId = 2;
    private const int StrangerId = 3;

    private readonly RoomsClient _rooms;
    private readonly NetworkView _owned;
    private readonly NetworkView _scene;
    private readonly RoomPlayer _master;
    private readonly RoomPlayer _stranger;

    public RemoteCallAuthorityTests()
    {
        _rooms = RoomsClient.Current;
        // The template stands in for a prefab: Instantiate finds it by this path and gets an
        // object with both the view and its handlers.
        Resources.RegisterTemplate("Net/Guarded", () =>
        {
            var go = new GameObject("Guarded");
            go.AddComponent<NetworkView>();
            go.AddComponent<Guarded>();
            return go;
        });
        _rooms.OfflineMode = true;
        // The offline join has to be complete when this returns, since the next statement already
        // instantiates in the room.
        _rooms.JoinOrCreateRoom("Offline_authority", 4, false);
        _owned = _rooms.Instantiate("Net/Guarded", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;

        var sceneObject = new GameObject("SceneGuarded");
        sceneObject.AddComponent<Guarded>();
        _scene = sceneObject.AddComponent<NetworkView>();
        // No player instantiated this object, so it gets its id by hand and counts as a scene
        // view, whose owner is whoever is master.
        _scene.ViewID = 7;

        _master = Member(MasterId);
        _stranger = Member(StrangerId);
        // The local player gives up the master role only after instantiating _owned and still owns
        // it, which leaves three distinct roles: owner #1, master #2 and stranger #3.
        MakeMaster(_master);
    }

    private RoomPlayer Member(int id)
    {
        // Adds a remote member to the room's record directly, so a room must already be joined. No
        // connection stands behind this player; it serves only as a sender.
        var player = new RoomPlayer(_rooms, id, isLocal: false);
        _rooms.CurrentRoom!.Add(player);
        return player;
    }

    // The members here exist only in this client's record of the room, so the room server is not asked.
    private void MakeMaster(RoomPlayer player) => _rooms.CurrentRoom!.MasterClient = player;

    /// <summary>
    /// Test rows name the sender as text because attribute arguments must be constants, while the
    /// players exist only once the constructor has run. Names other than owner and master give the
    /// stranger.
    /// </summary>
    private RoomPlayer Sender(string who) => who switch
    {
        "owner" => _rooms.LocalPlayer!,
        "master" => _master,
        _ => _stranger,
    };

    private static List<string> Ran(NetworkView view) => view.GetComponent<Guarded>()!.Ran;

    [Theory]
    [InlineData("owner", "OwnerCall", true)]
    [InlineData("owner", "MasterCall", false)]
    [InlineData("owner", "OwnerOrMasterCall", true)]
    [InlineData("owner", "AnyoneCall", true)]
    [InlineData("master", "OwnerCall", false)]
    [InlineData("master", "MasterCall", true)]
    [InlineData("master", "OwnerOrMasterCall", true)]
    [InlineData("master", "AnyoneCall", true)]
    [InlineData("stranger", "OwnerCall", false)]
    [InlineData("stranger", "MasterCall", false)]
    [InlineData("stranger", "OwnerOrMasterCall", false)]
    [InlineData("stranger", "AnyoneCall", true)]
    public void ACallRunsOnlyWhenItsSenderHasTheDeclaredAuthority(string who, string call, bool runs)
    {
        var sender = Sender(who);
        // Receive returns true only when the handler ran, so the same flag answers for the result,
        // the recorded line and the log.
        Assert.Equal(runs, _rooms.Receive(_owned, call, sender, 1));
        // For the master calling MasterCall the expected line is "MasterCall(1) from #2", which
        // also proves that the handler is told the real sender and not the local player.
        Assert.Equal(runs ? [$"{call}(1) from #{sender.Id}"] : [], Ran(_owned));
        // Only the common start of the message is matched here; the reason after the sender
        // differs by authority and is checked in the test on logging.
        string refusal = $"{call} on view {_owned.ViewID} ('{_owned.name}') refused: sent by {sender}";
        Assert.Equal(runs ? 0 : 1, Problems.Count(p => p.Contains(refusal, StringComparison.Ordinal)));
        if (runs) Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("master", true)]
    [InlineData("owner", false)] // the local player owns nothing of the scene's while another member is master
    [InlineData("stranger", false)]
    public void ASceneViewIsOwnedByTheMaster(string who, bool runs)
    {
        // OwnerCall declares Owner authority, and on a scene view that resolves to the master: #2
        // passes while the local player is refused.
        Assert.Equal(runs, _rooms.Receive(_scene, "OwnerCall", Sender(who), 1));
        Assert.Equal(runs, Ran(_scene).Count == 1);
    }

    [Fact]
    public void ALocalCallCarriesTheLocalPlayer_WhoInTheOfflineRoomIsOwnerAndMaster()
    {
        // Undoes the constructor's choice of master. Without it MasterCall in the loop would be
        // refused, as the last part of this test shows.
        MakeMaster(_rooms.LocalPlayer!);
        foreach (var call in new[] { "OwnerCall", "MasterCall", "OwnerOrMasterCall", "AnyoneCall" })
            Assert.True(_owned.RPC(call, RemoteCallTarget.All, 5));
        // This passes only because the local player is master now, and so owner of the scene view
        // as well.
        Assert.True(_scene.RPC("OwnerCall", RemoteCallTarget.All, 5));
        Assert.Equal(["OwnerCall(5) from #1", "MasterCall(5) from #1", "OwnerOrMasterCall(5) from #1", "AnyoneCall(5) from #1"], Ran(_owned));
        Assert.Equal(["OwnerCall(5) from #1"], Ran(_scene));
        Assert.Empty(Problems);

        // With another member as master, this client's own call to a master-only method is refused too.
        MakeMaster(_master);
        // The local player still owns the view, but owning it does not satisfy a handler meant for
        // the master.
        Assert.False(_owned.RPC("MasterCall", RemoteCallTarget.All, 6));
        Assert.Single(Problems, p => p.Contains("MasterCall on view", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusalIsLoggedOncePerSenderAndCall_AndEveryRefusedCallIsDropped()
    {
        // Five refusals that differ only in their argument give one log line, so the argument
        // plays no part in telling refusals apart.
        for (int i = 0; i < 5; i++) Assert.False(_rooms.Receive(_owned, "OwnerCall", _stranger, i));
        Assert.False(_rooms.Receive(_owned, "MasterCall", _stranger, 1));
        // Same method as the loop but another sender, so it earns its own line. With the line for
        // MasterCall that makes 1 + 1 + 1 = 3, though seven calls were dropped.
        Assert.False(_rooms.Receive(_owned, "OwnerCall", _master, 1));

        Assert.Empty(Ran(_owned));
        Assert.Equal(3, Problems.Count);
        Assert.Single(Problems, p => p.Contains($"OwnerCall on view {_owned.ViewID} ('{_owned.name}') refused: sent by {_stranger}, who does not own it", StringComparison.Ordinal));
        Assert.Single(Problems, p => p.Contains($"MasterCall on view {_owned.ViewID} ('{_owned.name}') refused: sent by {_stranger}, who is not the master client", StringComparison.Ordinal));
        Assert.Single(Problems, p => p.Contains($"OwnerCall on view {_owned.ViewID} ('{_owned.name}') refused: sent by {_master}", StringComparison.Ordinal));

        // A new room starts a new record: its members' ids are its own.
        _rooms.LeaveRoom();
        _rooms.JoinOrCreateRoom("Offline_again", 4, false);
        var again = _rooms.Instantiate("Net/Guarded", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
        // Repeats a refusal already logged in the first room. It is logged again because the
        // record began anew, which gives the count of 2 below.
        Assert.False(_rooms.Receive(again, "OwnerCall", _stranger, 1));
        Assert.Equal(2, Problems.Count(p => p.Contains("OwnerCall on view", StringComparison.Ordinal) && p.Contains(_stranger.ToString(), StringComparison.Ordinal)));
    }

    [Fact]
    public void AHandlerWhoseAuthorityIsNoRuleIsNeverRun()
    {
        // The owner itself is refused here, so a missing rule does not fall back to letting the
        // owner through. The RPC below is refused too but adds no second line.
        Assert.False(_rooms.Receive(_owned, "UndeclaredCall", _rooms.LocalPlayer!, 1));
        Assert.False(_owned.RPC("UndeclaredCall", RemoteCallTarget.All, 1));
        Assert.Empty(Ran(_owned));
        Assert.Single(Problems, p => p.Contains("declares no authority", StringComparison.Ordinal));
    }

    [Fact]
    public void AStreamIsReadOnlyFromTheMemberThatControlsTheView()
    {
        var guarded = _owned.GetComponent<Guarded>()!;
        // Streams follow control of the view, not mastership: the master may not stream into an
        // object that a player owns.
        Assert.False(_rooms.ReceiveStream(_owned, _stranger, [1f]));
        Assert.False(_rooms.ReceiveStream(_owned, _master, [2f]));
        Assert.Empty(guarded.Read);
        Assert.Single(Problems, p => p.Contains($"stream of view {_owned.ViewID} ('{_owned.name}') refused: sent by {_stranger}", StringComparison.Ordinal));

        Assert.True(_rooms.ReceiveStream(_owned, _rooms.LocalPlayer!, [3f]));
        // The scene view is the reverse case, controlled by the master, so #2 is accepted here
        // after being refused on the owned view.
        Assert.True(_rooms.ReceiveStream(_scene, _master, [4f]));
        Assert.Equal([3f], guarded.Read);
        Assert.Equal([4f], _scene.GetComponent<Guarded>()!.Read);
    }

    /// <summary>
    /// Has one handler for each authority. A handler that runs adds its name, value and sender id
    /// to Ran, so an empty list proves that nothing ran.
    /// </summary>
    private sealed class Guarded : MonoBehaviour, IStreamObserver
    {
        public List<string> Ran { get; } = new();
        public List<float> Read { get; } = new();

        [RemoteCall(RemoteCallAuthority.Owner)]
        private void OwnerCall(int value, RemoteCallInfo info) => Ran.Add($"OwnerCall({value}) from #{info.Sender.Id}");

        [RemoteCall(RemoteCallAuthority.Master)]
        private void MasterCall(int value, RemoteCallInfo info) => Ran.Add($"MasterCall({value}) from #{info.Sender.Id}");

        [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
        private void OwnerOrMasterCall(int value, RemoteCallInfo info) => Ran.Add($"OwnerOrMasterCall({value}) from #{info.Sender.Id}");

        [RemoteCall(RemoteCallAuthority.Anyone)]
        private void AnyoneCall(int value, RemoteCallInfo info) => Ran.Add($"AnyoneCall({value}) from #{info.Sender.Id}");

        /// <summary>
        /// Zero is cast in because it matches none of the declared rules used above, which gives a
        /// handler that is marked but has no usable authority.
        /// </summary>
        [RemoteCall((RemoteCallAuthority)0)]
        private void UndeclaredCall(int value) => Ran.Add($"UndeclaredCall({value})");

        public void OnStream(RoomStream stream, RemoteCallInfo info)
        {
            // The same method serves writing and reading, so only incoming values are recorded. It
            // takes one value per stream, matching the one-element arrays the tests send.
            if (stream.IsReading) Read.Add((float)stream.Read()!);
        }
    }
}
