/*
 * Exercises the keyed object pools, from the first pop through return, clearing and timed deletion
 * to pop requests that arrive over the network. The constructor registers templates, joins an
 * offline room and only then reads `Instance`, because no container is made outside a room.
 * `IdleCount` gives the objects waiting under one key, while `poolList` holds the tracked ones,
 * both idle and out. A pop that would empty its pool clones one more object first, so many
 * expected counts are one above the number of objects out. Tests of timed deletion call
 * `StartClock` before they reserve anything.
 */
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

public sealed class ObjectPoolContainerTests : GameTestBase
{
    private const string Ball = "TestBall";
    /// <summary>
    /// Differs from one and from the scales the tests pass in, so an assertion can tell which of
    /// them was applied.
    /// </summary>
    private static readonly Vector3 TemplateScale = new(2f, 2f, 2f);

    private readonly RoomsClient rooms;
    private readonly ObjectPoolContainer pools;

    public ObjectPoolContainerTests()
    {
        Resources.RegisterTemplate(ObjectPoolContainer.TemplatePath, ObjectPoolContainer.BuildTemplate);
        // The position and rotation are set away from their defaults too, so a pop that keeps the
        // template's own values can be told from one that overwrites them.
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Ball, () =>
        {
            var go = new GameObject(Ball);
            go.AddComponent<NetworkView>();
            go.transform.localScale = TemplateScale;
            go.transform.position = new Vector3(7f, 7f, 7f);
            go.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
            return go;
        });
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_ENEMY, () => new GameObject("Enemy"));
        // This template exists but lies outside the default folder, so a refused pop of it is due
        // to the folder and not to a missing template.
        Resources.RegisterTemplate("Prefabs/Popup/TestPopup", () => new GameObject("TestPopup"));
        rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        Assert.True(rooms.JoinOrCreateRoom("Offline_test", 2, false));
        // Asking `IsInstance` does not create the container; reading `Instance` on the next line
        // does.
        Assert.False(ObjectPoolContainer.IsInstance);
        pools = ObjectPoolContainer.Instance!;
        Assert.NotNull(pools);
        Assert.True(ObjectPoolContainer.IsInstance);
        Assert.NotEqual(0, pools.GetComponent<NetworkView>()!.ViewID);
    }

    /// <summary>
    /// Position and scale default to zero vectors. The zero position is applied, while the zero
    /// scale is ignored as long as `useOriginScale` is true.
    /// </summary>
    private PoolObject PopBall(Vector3 position = default, Vector3 scale = default, bool useOriginScale = true) =>
        pools.Pop<PoolObject>(Ball, position: position, scale: scale, useOriginScale: useOriginScale)!;

    [Fact]
    public void AFirstPopMakesOneCopy_ClonesASecondBeforeHandingItOut_AndGivesItAViewId()
    {
        var ball = PopBall(new Vector3(1f, 2f, 10f), scale: new Vector3(5f, 5f, 5f));

        Assert.True(ball.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 10f), ball.transform.position);
        Assert.Equal(TemplateScale, ball.transform.localScale); // the template's scale wins by default
        Assert.Equal(Quaternion.identity, ball.transform.rotation); // an all-zero rotation is no rotation
        Assert.Equal((Ball, ObjectPoolContainer.DefaultPath, 1, 50), (ball.key, ball.path, ball.createCount, ball.maxObjectCount));
        Assert.Equal(1, pools.IdleCount(Ball));
        // One object is out and its clone is idle, which makes two.
        Assert.Equal(2, pools.poolList.Count);
        var view = ball.GetComponent<NetworkView>()!;
        Assert.NotEqual(0, view.ViewID);
        Assert.Same(view, rooms.FindView(view.ViewID));
        Assert.True(view.IsMine);

        // A plain copy of a live network object is not that object: it drops the copied id.
        var copy = ball.Clone(null);
        Assert.Equal((Ball, TemplateScale), (copy.key, copy.originLocalScale));
        Assert.Equal(0, copy.GetComponent<NetworkView>()!.ViewID);
        // Activating a copy with view id 0 must not register it in place of the ball, which still
        // owns its id.
        copy.Activate();
        Assert.Same(view, rooms.FindView(view.ViewID));

        var scaled = PopBall(scale: new Vector3(3f, 3f, 3f), useOriginScale: false);
        Assert.Equal(new Vector3(3f, 3f, 3f), scaled.transform.localScale);
        Assert.NotEqual(view.ViewID, scaled.GetComponent<NetworkView>()!.ViewID);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The four rows hold every combination of values for any two of the flags, so a flag that is
    /// swapped with another or ignored fails at least one row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void EachUseOriginFlagKeepsTheObjectsOwnValue(bool keepPosition, bool keepRotation, bool keepScale)
    {
        var rotation = Quaternion.Euler(-113.6f, 0f, 0f);
        var again = pools.Pop<PoolObject>(Ball, position: new Vector3(1f, 0f, 10f), rotation: rotation, scale: new Vector3(3f, 3f, 3f),
            useOriginPosition: keepPosition, useOriginRotation: keepRotation, useOriginScale: keepScale)!;

        Assert.Equal(keepPosition ? new Vector3(7f, 7f, 7f) : new Vector3(1f, 0f, 10f), again.transform.position);
        Assert.Equal(keepRotation ? Quaternion.Euler(0f, 0f, 30f) : rotation, again.transform.rotation);
        Assert.Equal(keepScale ? TemplateScale : new Vector3(3f, 3f, 3f), again.transform.localScale);
    }

    [Fact]
    public void APoolGrowsOneCloneAtATimeBeyondItsFirstCopies_AndNeverHandsOutAnObjectThatIsOut()
    {
        // The first two pops use up the spare copies. From the third on, each of the ten remaining
        // pops finds one idle object and clones another, so 3 + 10 = 13 objects are tracked at the
        // end.
        pools.CreateObjectPool(Ball, createCount: 3, maxObjectCount: 30);
        // Compares by reference, so equality defined on the objects themselves cannot make two
        // different ones count as the same.
        var seen = new HashSet<PoolObject>(ReferenceEqualityComparer.Instance);
        var ids = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            var ball = PopBall();
            Assert.True(seen.Add(ball));
            Assert.True(ids.Add(ball.GetComponent<NetworkView>()!.ViewID));
            Assert.True(pools.IdleCount(Ball) >= 1);
        }
        Assert.Equal(1, pools.IdleCount(Ball));
        Assert.Equal(13, pools.poolList.Count);
        // Copies of copies keep one name, so log lines about them do not grow with the pool.
        Assert.Single(pools.poolList.Select(p => p.name).Distinct());
        AssertNoErrorLogged();
    }

    [Fact]
    public void AReturnedObjectIsIdleOnce_IsReused_AndComesBackWithItsScale()
    {
        var ball = PopBall(scale: new Vector3(4f, 4f, 4f), useOriginScale: false);
        var parent = new GameObject("holder").transform;
        // Moved under another parent, so the return has to bring the object back under the
        // container as well as hide it and reset its scale.
        ball.transform.SetParent(parent);

        ball.Return();
        ball.Return(); // a second return does not make a second idle entry
        pools.Return(ball);

        Assert.False(ball.gameObject.activeSelf);
        Assert.Equal(TemplateScale, ball.transform.localScale);
        Assert.Same(pools.transform, ball.transform.parent);
        // The returned ball and the clone made by the first pop; a duplicate entry would make it
        // three.
        Assert.Equal(2, pools.IdleCount(Ball));

        // Were the ball queued twice, these two pops could hand the same object to two owners.
        var first = PopBall();
        var second = PopBall();
        Assert.NotSame(first, second);
        Assert.Contains(ball, new[] { first, second });
        AssertNoErrorLogged();
    }

    [Fact]
    public void AReturnToAFullPoolOrToNoPoolDestroysTheObject()
    {
        var idle = pools.CreateObjectPool(Ball, createCount: 2, maxObjectCount: 2)!;
        var a = idle.First().Clone(null); // an object the pool never held
        pools.Return(a); // the set holds its two idle objects already
        // Destruction completes at the end of a frame. After that, comparing the object with null
        // gives true, although the variable still holds a reference.
        Loop.Step();
        Assert.True(a == null);
        Assert.True(Logged("[Return] Case1. Return - Remove"));

        // This ball stays out while its pool is deleted. A deletion step removes at most ten idle
        // objects and drops the key only once none are left, so the deletion is repeated until the
        // key is gone.
        var b = PopBall();
        while (pools.ContainsKey(Ball)) pools.DeletePool(Ball);
        b.Return();
        Loop.Step();
        Assert.True(b == null);
        Assert.True(Logged("[Return] Case2. Return - Remove"));
        // Compared by reference, because a destroyed object compares equal to null and could match
        // the wrong entry.
        Assert.DoesNotContain(pools.poolList, o => ReferenceEquals(o, a) || ReferenceEquals(o, b));
    }

    [Fact]
    public void APoolKeepsAsManyIdleAsItHeldAtOnce_UpToItsBound()
    {
        var burst = new PoolObject[60];
        for (int i = 0; i < burst.Length; i++) burst[i] = PopBall(); // more than the 50 a pop keeps
        // The first pop makes two objects and each of the other 59 adds one, so this is 61: sixty
        // out and one idle.
        int made = pools.poolList.Count;
        foreach (var ball in burst) ball.Return();
        Loop.Step();
        // Sixty-one idle objects are more than the 50 a pop asks for, yet none is destroyed,
        // because the pool once needed that many.
        Assert.All(burst, ball => Assert.True(ball != null));
        Assert.False(Logged("[Return] Case1. Return - Remove"));
        Assert.Equal(made, pools.IdleCount(Ball));

        for (int i = 0; i < burst.Length; i++) burst[i] = PopBall(); // the next burst needs no copy
        // Sixty pops out of 61 idle objects leave one behind, so the rule that a pool is not
        // emptied asks for no clone.
        Assert.Equal(made, pools.poolList.Count);
        pools.Clear(); // every loan has room back in the pool
        Assert.Equal(made, pools.IdleCount(Ball));
        Assert.False(Logged("is full"));

        // Idle objects keep their view ids: past the bound of all pools the surplus goes again.
        var crowd = new PoolObject[ObjectPoolContainer.SurplusTrackedBound + 8];
        for (int i = 0; i < crowd.Length; i++) crowd[i] = PopBall();
        // With more objects tracked than the shared bound allows, the allowance falls back from
        // the earlier peak to the 50 given in the pop.
        Assert.Equal(50, pools.IdleKeep(crowd[0]));
        foreach (var ball in crowd) ball.Return();
        // The crowd and its one spare are nine over the bound. Returns destroy surplus only until
        // the total is down to the bound, then the rest are kept.
        Assert.Equal(ObjectPoolContainer.SurplusTrackedBound, pools.poolList.Count);
        Assert.True(Logged("[Return] Case1. Return - Remove"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void ClearTakesEveryObjectBack_AndDropsWhatIsGoneOrHasNoRoom()
    {
        var kept = PopBall();
        var gone = PopBall();
        var alsoGone = PopBall();
        // `DestroyImmediate` takes effect without a frame, so `Clear` already meets two dead
        // entries in its list.
        EngineObject.DestroyImmediate(gone.gameObject);
        EngineObject.DestroyImmediate(alsoGone.gameObject);

        pools.Clear();

        Assert.False(kept.gameObject.activeSelf);
        Assert.Same(pools.transform, kept.transform.parent);
        // Objects gone with their scene are the normal case: one line with their count, and no warning.
        var line = Assert.Single(Logs, l => l.Message.Contains("[Clear] Delete Case1", StringComparison.Ordinal));
        Assert.Equal(LogType.Log, line.Type);
        Assert.Contains(" 2 tracked objects", line.Message);
        // The ball taken back and the spare clone. Four objects were tracked before, and the two
        // destroyed ones are dropped.
        Assert.Equal(2, pools.IdleCount(Ball));
        Assert.Equal(2, pools.poolList.Count);
        pools.Clear(); // nothing is out: nothing changes
        Assert.Equal(2, pools.IdleCount(Ball));
    }

    [Fact]
    public void InitializeMakesTheDefaultEnemyPool()
    {
        Assert.True(pools.Initialize(useDefaultPooling: false));
        Assert.False(pools.ContainsKey(Const.POOLING_KEY_ENEMY));
        Assert.True(pools.Initialize());
        Assert.Equal(15, pools.IdleCount(Const.POOLING_KEY_ENEMY));
        var enemy = pools.Pop<PoolObject>(Const.POOLING_KEY_ENEMY)!;
        Assert.Equal((15, 60), (enemy.createCount, enemy.maxObjectCount));
        Assert.Same(pools.GetComponent<NetworkView>(), ObjectPoolContainer.Instance!.GetComponent<NetworkView>());
        // The key has a pool already, so the call logs that it exists, which is the line checked
        // next.
        pools.CreateObjectPool(Const.POOLING_KEY_ENEMY);
        Assert.True(Logged("[Pool] Enemy 키의 풀이 존재합니다."));
    }

    /// <summary>
    /// A key with no template in the right folder gives only a warning. The other rows expect an
    /// error, including the one whose key has a pool, since the folder is checked for known keys
    /// too.
    /// </summary>
    [Theory]
    [InlineData("NoSuchTemplate", ObjectPoolContainer.DefaultPath, false)]
    [InlineData("../Popup/TestPopup", ObjectPoolContainer.DefaultPath, true)]
    [InlineData("", ObjectPoolContainer.DefaultPath, true)]
    [InlineData("TestPopup", "Prefabs/Popup/", true)]
    [InlineData(Ball, "Prefabs/Popup/", true)]
    public void APopOfAnUnknownKeyOrFolderIsRefusedWithOneLine(string key, string path, bool isError)
    {
        pools.CreateObjectPool(Ball); // a known pool does not open another folder either
        int before = pools.poolList.Count;
        // The same refusal three times must log a single line, so a caller that retries every
        // frame does not flood the log.
        for (int i = 0; i < 3; i++)
            Assert.Null(pools.Pop(key, path: path));

        Assert.Equal(before, pools.poolList.Count);
        Assert.Equal(key == Ball, pools.ContainsKey(key));
        var refusals = Logs.Where(l => l.Message.Contains("refused", StringComparison.Ordinal)).ToList();
        Assert.Single(refusals);
        Assert.Equal(isError ? LogType.Error : LogType.Warning, refusals[0].Type);
    }

    [Fact]
    public void APeersPopRequestRunsOnTheMaster_ButOnlyFromTheFixedFolder()
    {
        var view = pools.GetComponent<NetworkView>()!;
        // Arguments of a remote call are matched by position, so this order has to follow the
        // parameters of `PopProcessOnMaster`.
        object?[] Args(string key, string path) =>
            [key, true, new Vector3(3f, 0f, 10f), Quaternion.identity, Vector3.one, 1, 50, path, false, false, true];

        // The offline client is its own master, so the call runs here at once and its result can
        // be read without a frame.
        Assert.True(rooms.Call(view, "PopProcessOnMaster", RemoteCallTarget.MasterClient, Args(Ball, ObjectPoolContainer.DefaultPath)));
        // Idle objects are inactive, so the only active one is the object just popped.
        var popped = pools.poolList.Single(o => o.gameObject.activeSelf);
        Assert.Equal(new Vector3(3f, 0f, 10f), popped.transform.position);
        Assert.Same(pools.transform, popped.transform.parent); // a peer's pop names no parent

        rooms.Call(view, "PopProcessOnMaster", RemoteCallTarget.MasterClient, Args("TestPopup", "Prefabs/Popup/"));
        // The single active object is still the one from the first call.
        Assert.Single(pools.poolList, o => o.gameObject.activeSelf);
        Assert.True(Logged("pool templates load only from", LogType.Error));
    }

    /// <summary>
    /// Each row has at least one count outside 1 to 30, where 30 is the maximum the pool below was
    /// created with. The rows cover values far above the range, zero and a negative number.
    /// </summary>
    [Theory]
    [InlineData(20_000, 50)]
    [InlineData(1, 20_000)]
    [InlineData(0, 50)]
    [InlineData(-3, 50)]
    [InlineData(1, 0)]
    public void APeersPopRequestNamingCountsOutsideThePoolsLimitIsRefused_AndThePoolKeepsItsObjects(int createCount, int maxObjectCount)
    {
        pools.CreateObjectPool(Ball, createCount: 2, maxObjectCount: 30);
        int before = pools.poolList.Count;
        var view = pools.GetComponent<NetworkView>()!;
        RemoteCalls.Deliver(view, "PopProcessOnMaster", RemoteCalls.Stranger(), Ball, true, Vector3.zero, Quaternion.identity, Vector3.one,
            createCount, maxObjectCount, ObjectPoolContainer.DefaultPath, false, false, true);
        // The request has to be refused before anything is cloned or activated, so both the total
        // and the idle state are unchanged.
        Assert.Equal(before, pools.poolList.Count);
        Assert.DoesNotContain(pools.poolList, o => o.gameObject.activeSelf);
        Assert.True(Logged("are outside 1 to 30", LogType.Error));
    }

    [Fact]
    public void TheMastersPopIsTakenWithItsViewId_AndAPopFromAnyoneElseIsRefused()
    {
        pools.CreateObjectPool(Ball, createCount: 2);
        var view = pools.GetComponent<NetworkView>()!;
        // Delivered as sent by the local client, who is the master. The last argument is the view
        // id the master chose, and the object popped here must take that same id so that later
        // calls find it.
        RemoteCalls.DeliverLocal(view, "PopProcessOnOthers", Ball, true, new Vector3(1f, 1f, 10f), default(Quaternion), Vector3.one, 1, 50, ObjectPoolContainer.DefaultPath,
            false, false, true, 1042);

        var mirrored = rooms.FindView(1042)!;
        Assert.NotNull(mirrored);
        Assert.True(mirrored.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 1f, 10f), mirrored.transform.position);
        Assert.Equal(1, pools.IdleCount(Ball));
        AssertNoErrorLogged();

        RemoteCalls.Deliver(view, "PopProcessOnOthers", RemoteCalls.Stranger(), Ball, true, default(Vector3), default(Quaternion), Vector3.one, 1, 50, ObjectPoolContainer.DefaultPath, false, false, true, 1043);
        Assert.Null(rooms.FindView(1043));
        // The refused pop must not use up an idle object either.
        Assert.Equal(1, pools.IdleCount(Ball));
        Assert.True(Logged("PopProcessOnOthers on view " + view.ViewID + " ('" + view.name + "') refused: sent by #2 '', who is not the master client", LogType.Error));

        // An id another live object holds is not taken over: the object stays idle.
        RemoteCalls.DeliverLocal(view, "PopProcessOnOthers", Ball, true, default(Vector3), default(Quaternion), Vector3.one, 1, 50, ObjectPoolContainer.DefaultPath, false, false, true, 1042);
        Assert.Same(mirrored, rooms.FindView(1042));
        Assert.Equal(2, pools.IdleCount(Ball)); // the pool grew before its last idle object was taken
        Assert.Single(pools.poolList, o => o.gameObject.activeSelf);
    }

    [Fact]
    public void DeletePoolDestroysTenIdleObjectsAStep_AndDropsThePoolWhenEmpty()
    {
        pools.CreateObjectPool(Ball, createCount: 25);
        // Twenty-five less ten, then less ten again. The third step takes the last five and
        // removes the key with them.
        var expected = new[] { 15, 5 };
        foreach (int left in expected)
        {
            pools.DeletePool(Ball);
            Assert.Equal(left, pools.IdleCount(Ball));
            Assert.Equal(left, pools.poolList.Count);
        }
        pools.DeletePool(Ball);
        Assert.False(pools.ContainsKey(Ball));
        Assert.Empty(pools.poolList);
        // Without a pool the call changes nothing and logs a line.
        pools.DeletePool(Ball);
        Assert.True(Logged("poolDic key:" + Ball + " is not exist"));
    }

    [Fact]
    public void AReservedDeletionWaitsThirtySecondsThenTrimsEveryTenSeconds()
    {
        StartClock();
        pools.CreateObjectPool(Ball, createCount: 25);
        pools.ReserveDeletePool(Ball);
        // A second reservation for the same key is turned down with a log line, so the pool is not
        // trimmed at double speed.
        pools.ReserveDeletePool(Ball);
        Assert.True(Logged("deletPoolTimerDic key:" + Ball + " is already exist"));

        // The first trim is due at 40 s, the 30 s delay plus one 10 s interval, so nothing may
        // have gone yet.
        Loop.RunFor(39f);
        Assert.Equal(25, pools.IdleCount(Ball));
        Loop.RunFor(2f); // 41 s: the delay and one interval
        Assert.Equal(15, pools.IdleCount(Ball));
        Loop.RunFor(10f);
        Assert.Equal(5, pools.IdleCount(Ball));
        Loop.RunFor(10f);
        Assert.False(pools.ContainsKey(Ball));
        Assert.Empty(pools.deletPoolTimerDic);
        // A timer still running would try to trim a pool that no longer exists and log it.
        Loop.RunFor(60f);
        Assert.False(Logged("is not exist"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void ALargerPoolIsTrimmedOverSixStepsAndTheReservationEndsWithIt()
    {
        StartClock();
        pools.CreateObjectPool(Ball, createCount: 70, maxObjectCount: 70);
        pools.ReserveDeletePool(Ball);
        // Half-second frames add up exactly, so the last interval and the end of the lifetime fall in one step.
        Loop.RunFor(89f, frameSeconds: 0.5f);
        // Trims at 40, 50, 60, 70 and 80 s have taken fifty of the seventy.
        Assert.Equal(20, pools.IdleCount(Ball));
        Loop.RunFor(2f, frameSeconds: 0.5f); // 90 s: the sixth interval, then the lifetime's end trims the rest
        Assert.Equal(0, pools.IdleCount(Ball));
        Assert.False(pools.ContainsKey(Ball));
        Assert.Empty(pools.deletPoolTimerDic);
        Assert.False(Logged("is not exist"));
        Assert.Equal(0, AppTimer.Instance!.TimerCount);
    }

    [Fact]
    public void ACancelledDeletionKeepsThePool_AndOnlineNothingIsReserved()
    {
        StartClock();
        pools.CreateObjectPool(Ball, createCount: 12);
        pools.ReserveDeletePool(Ball);
        // Cancelled within the 30 s delay, before any object was trimmed. The 90 s that follow
        // would have been enough to empty the pool.
        Loop.RunFor(20f);
        pools.CancelReserveDeletePool(Ball);
        Loop.RunFor(90f);
        Assert.Equal(12, pools.IdleCount(Ball));
        Assert.Empty(pools.deletPoolTimerDic);
        pools.CancelReserveDeletePool(Ball);
        Assert.True(Logged("deletPoolTimerDic key:" + Ball + " is not exist"));
        // There is no pool under this key, so no timer is started, as the count of zero below
        // confirms.
        pools.ReserveDeletePool("Missing");
        Assert.True(Logged("poolDic key:Missing is not exist"));
        Assert.Equal(0, AppTimer.Instance!.TimerCount);
    }

    [Fact]
    public void TheContainerLeavesWithItsRoom_AndStopsItsTimers()
    {
        StartClock();
        pools.CreateObjectPool(Ball, createCount: 12);
        pools.ReserveDeletePool(Ball);
        Assert.Equal(1, AppTimer.Instance!.TimerCount);
        rooms.LeaveRoom();
        Loop.Step();
        Assert.False(ObjectPoolContainer.IsInstance);
        Assert.Null(ObjectPoolContainer.Instance); // outside a room none is made
        // The timer must end with the container, or it would go on calling into a destroyed
        // object.
        Assert.Equal(0, AppTimer.Instance.TimerCount);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AWarmPopAndReturnAllocateNothing()
    {
        // The network view, the renderer and the child object make the pop and return go through
        // more than a bare object would need.
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + "TestSprite", () =>
        {
            var go = new GameObject("TestSprite");
            go.AddComponent<NetworkView>();
            go.AddComponent<SpriteRenderer>();
            new GameObject("Shadow").transform.SetParent(go.transform);
            return go;
        });
        var wave = new PoolObject[20];
        // All twenty are taken before any is returned, so the pool needs 20 objects and one spare,
        // within the maximum of 30.
        void Churn()
        {
            for (int i = 0; i < wave.Length; i++) wave[i] = pools.Pop<PoolObject>("TestSprite", position: new Vector3(i, 0f, 10f), maxObjectCount: 30)!;
            for (int i = 0; i < wave.Length; i++) wave[i].Return();
        }
        Churn(); // every object has been out once and has its view id
        Loop.Step();
        Churn();
        Loop.Step();

        // The counter covers this thread only, and no frame runs between the two readings, so the
        // expected value can be exactly zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Still twenty and the spare: the later rounds made no new object.
        Assert.Equal(21, pools.IdleCount("TestSprite"));
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Pool deletion runs on `AppTimer`, so it must exist and have a time before a reservation. A
    /// fixed time keeps the tests independent of the machine's clock.
    /// </summary>
    private void StartClock()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 1, 1, 9, 0, 0));
        Loop.Step();
    }
}
