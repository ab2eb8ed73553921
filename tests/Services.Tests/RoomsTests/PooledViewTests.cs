/*
 * Checks how a NetworkView gets and loses its id when the room's Instantiate did not make it, and
 * which buffered calls are kept. The constructor registers a template, enters an offline room and
 * collects error logs in _errors, so tests can tell a quiet refusal from a logged one.
 * AllocateViewID hands out an id of the local player, AdoptViewID takes over one that another
 * member chose, and FindView shows which view holds it. The last test drives a RemoteCallBuffer
 * directly, without the room.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>Objects that become networked after they were made (pooled copies), and the calls a late joiner receives.</summary>
[Collection(ServicesCollection.Name)]
public sealed class PooledViewTests : ServicesTestBase
{
    private readonly RoomsClient _rooms;
    private readonly List<string> _errors = new();

    public PooledViewTests()
    {
        _rooms = RoomsClient.Current;
        Resources.RegisterTemplate("Net/Pooled", () =>
        {
            var go = new GameObject("Pooled");
            go.AddComponent<NetworkView>();
            return go;
        });
        _rooms.OfflineMode = true;
        _rooms.JoinOrCreateRoom("Offline_acc", 2, true);
        Debug.logMessageReceived += OnLog;
    }

    public override void Dispose()
    {
        // The event is static, so a handler left on it would outlive the test and go on adding
        // other tests' errors to this list.
        Debug.logMessageReceived -= OnLog;
        base.Dispose();
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) _errors.Add(message);
    }

    /// <summary>
    /// Copies the template through the engine rather than the rooms client, so the view has id 0
    /// until one is allocated or adopted.
    /// </summary>
    private static NetworkView PlainCopy() =>
        EngineObject.Instantiate(Resources.Load<GameObject>("Net/Pooled")!).GetComponent<NetworkView>()!;

    [Fact]
    public void APlainCopyGetsAnIdOfTheLocalPlayer_OnceAndOnlyInARoom()
    {
        var view = PlainCopy();
        Assert.True(_rooms.AllocateViewID(view));
        Assert.InRange(view.ViewID, 1001, 1999);
        Assert.Same(view, _rooms.FindView(view.ViewID));
        Assert.True(view.IsMine);
        Assert.Empty(_errors);

        Assert.False(_rooms.AllocateViewID(view)); // it has one already
        var other = PlainCopy();
        Assert.True(_rooms.AllocateViewID(other));
        Assert.NotEqual(view.ViewID, other.ViewID);

        _rooms.LeaveRoom();
        Assert.False(_rooms.AllocateViewID(PlainCopy()));
    }

    [Fact]
    public void IdsGoOnAfterTheLastOneGiven_WrapToFreedOnes_AndRunOutAfterTheWholeRange()
    {
        var first = PlainCopy();
        var second = PlainCopy();
        Assert.True(_rooms.AllocateViewID(first));
        Assert.True(_rooms.AllocateViewID(second));
        // Destroying at once, without waiting for a step, frees the first id before the third is
        // requested.
        EngineObject.DestroyImmediate(first.gameObject);
        var third = PlainCopy();
        Assert.True(_rooms.AllocateViewID(third));
        // If the first two ids are 1001 and 1002, the third is 1003 even though 1001 is free by
        // now.
        Assert.Equal(second.ViewID + 1, third.ViewID); // the freed id is not handed out again at once

        var held = new List<NetworkView> { second, third };
        // Takes ids until one is refused. The search passes the top of the range and comes back
        // for the id freed above.
        while (true)
        {
            var v = PlainCopy();
            if (!_rooms.AllocateViewID(v)) break;
            held.Add(v);
        }
        // The destroyed first view is not in held, but its id was given out again, so the count
        // covers the whole block: 999 for ids 1001 to 1999. The single logged error belongs to the
        // refusal that ended the loop.
        Assert.Equal(NetworkView.MaxSceneViewId, held.Count);
        Assert.Single(_errors);
        Assert.Equal(held.Count, held.Select(v => v.ViewID).Distinct().Count());

        // With the rest of the block in use, this freed id is the only one left to give, so the
        // late view must receive it.
        int freed = held[10].ViewID;
        EngineObject.DestroyImmediate(held[10].gameObject);
        var late = PlainCopy();
        Assert.True(_rooms.AllocateViewID(late));
        Assert.Equal(freed, late.ViewID);
    }

    /// <summary>
    /// The owner follows from the id's block of 1000: 2005 gives player 2, although no such player
    /// is in this room. A refused id leaves the view at 0 with no owner and logs one error.
    /// </summary>
    [Theory]
    [InlineData(2005, true, 2)]
    [InlineData(5, false, 0)]      // a scene's own id
    [InlineData(2000, false, 0)]   // no player's object has it
    [InlineData(0, false, 0)]
    public void ACopyAdoptsTheIdAnotherMemberGaveTheSameObject(int viewId, bool adopted, int owner)
    {
        var view = PlainCopy();
        Assert.Equal(adopted, _rooms.AdoptViewID(view, viewId));
        Assert.Equal(adopted ? viewId : 0, view.ViewID);
        Assert.Equal(owner, view.OwnerId);
        if (adopted)
        {
            Assert.Same(view, _rooms.FindView(viewId));
            Assert.False(view.IsMine);
            Assert.False(_rooms.AdoptViewID(PlainCopy(), viewId)); // held by a live view
        }
        else Assert.Single(_errors);
    }

    [Fact]
    public void ALocalCopyOfANetworkObjectNeverClaimsItsId()
    {
        var original = _rooms.Instantiate("Net/Pooled", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
        // The copy comes out with id 0 while the original stays registered, so the copy can then
        // be given an id of its own without an error.
        var copy = _rooms.InstantiateLocalCopy(original.gameObject, null).GetComponent<NetworkView>()!;

        Assert.Equal(0, copy.ViewID);
        Assert.NotEqual(0, original.ViewID);
        Assert.Same(original, _rooms.FindView(original.ViewID));
        Assert.True(_rooms.AllocateViewID(copy));
        Assert.Empty(_errors);
    }

    [Fact]
    public void AnOfflineRoomKeepsNoBufferedCalls_NobodyCanJoinIt()
    {
        var view = _rooms.Instantiate("Net/Pooled", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
        _rooms.Call(view, "Nothing", RemoteCallTarget.OthersBuffered, 1);
        _rooms.Call(view, "Nothing", RemoteCallTarget.AllBuffered, 1);
        // The buffer is kept by the transport's host, so the test needs the concrete type; IsType
        // fails if another transport is in use.
        var loopback = Assert.IsType<LoopbackTransport>(_rooms.Transport);
        Assert.Equal(0, loopback.Host.BufferedCount(_rooms.CurrentRoom!.Name));
    }

    [Fact]
    public void ABufferedCallGoesWithItsViewAndWithTheViewItIsAbout()
    {
        // A pool's view buffers the pop of each object, linked to that object; the object buffers its launch.
        const int pool = 1001, first = 1002, second = 1003;
        var buffer = new RemoteCallBuffer();
        // The first number is the view the call is made on and the second the view it is about,
        // with 0 for none. RemoveView matches either one.
        buffer.Add(new BufferedCall(pool, first, "PopProcessOnOthers", RemoteCallTarget.OthersBuffered, 1, [1]));
        buffer.Add(new BufferedCall(first, 0, "ShootRPC", RemoteCallTarget.AllBuffered, 1, [2]));
        buffer.Add(new BufferedCall(pool, second, "PopProcessOnOthers", RemoteCallTarget.OthersBuffered, 1, [3]));
        buffer.Add(new BufferedCall(second, 0, "ShootRPC", RemoteCallTarget.AllBuffered, 1, [4]));

        // Removing 1002 drops the first call, which is linked to it, and the second, which is made
        // on it. The two calls concerning 1003 stay in their order.
        buffer.RemoveView(first); // the first object went back to its pool and was destroyed

        Assert.Equal([(pool, "PopProcessOnOthers"), (second, "ShootRPC")], buffer.Calls.Select(c => (c.ViewId, c.MethodName)));
        Assert.Equal(second, buffer.Calls[0].LinkedViewId);
        // The link works one way: removing the pool drops its pop of 1003, but the launch made on
        // 1003 itself remains.
        buffer.RemoveView(pool);
        Assert.Equal([second], buffer.Calls.Select(c => c.ViewId));
    }
}
