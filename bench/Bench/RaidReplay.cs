using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Services.Rooms;

namespace Bench;

/// <summary>
/// The raid's two hot spots. A member whose scene loads late replays every buffered hit of the room:
/// 10,000 "UpdateDamageInfo" calls on the raid scene's view, timed from the join until the member's totals
/// match the master's (goal under 100 ms), with the bytes allocated per hit sent and replayed. `dotnet run -c Release --project bench/Bench -- --raid-replay [hits]`.
/// </summary>
public static class RaidReplay
{
    private static BossRaidDungeonScene SceneObject()
    {
        var go = new GameObject(BossRaidDungeonScene.ObjectName);
        go.SetActive(false);
        go.AddComponent<NetworkView>().ViewID = BossRaidDungeonScene.SceneViewId;
        var scene = go.AddComponent<BossRaidDungeonScene>();
        // Without a signed-in backend the scene stays disabled (its opening never runs); its calls still land.
        go.SetActive(true);
        return scene;
    }

    private static RoomsClient Join(EngineLoop loop, RoomHub hub, string name)
    {
        loop.MakeCurrent();
        var rooms = RoomsClient.Current;
        rooms.OnlineTransport = () => hub.Connect();
        rooms.NickName = name;
        rooms.Connect();
        loop.RunUntil(() => rooms.State == RoomsState.OnMasterServer, 5f);
        return rooms;
    }

    public static int Run(int hits)
    {
        hits = hits > 0 ? hits : 10_000;
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-raid"));
        var hub = new RoomHub(new RoomHostSettings { MaxMessagesPerSecond = 0 });
        var master = new EngineLoop();
        var sceneA = SceneObject();
        var roomsA = Join(master, hub, "A");
        roomsA.JoinOrCreateRoom("Raid", 2, true);
        master.RunUntil(() => roomsA.InRoom, 5f);
        var view = sceneA.networkView!;
        BigInteger total = 0;
        long sendBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < hits; i++)
        {
            int damage = 100 + i % 900;
            total += damage;
            view.RPC(nameof(BossRaidDungeonScene.UpdateDamageInfo), RemoteCallTarget.AllBuffered, 2001 + i % 2, damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        sendBytes = GC.GetAllocatedBytesForCurrentThread() - sendBytes;
        master.Step(2);

        var member = new EngineLoop();
        var sceneB = SceneObject();
        var roomsB = Join(member, hub, "B");
        var watch = Stopwatch.StartNew();
        long replayBytes = GC.GetAllocatedBytesForCurrentThread();
        roomsB.JoinOrCreateRoom("Raid", 2, true);
        while (sceneB.stackDamage != total && watch.Elapsed.TotalSeconds < 30)
        {
            master.MakeCurrent();
            master.Step();
            member.MakeCurrent();
            member.Step();
        }
        watch.Stop();
        replayBytes = GC.GetAllocatedBytesForCurrentThread() - replayBytes;
        bool same = sceneB.stackDamage == total && sceneB.damageInfoDic.Count == sceneA.damageInfoDic.Count;
        Console.WriteLine($"raid replay: {hits} buffered hits replayed to a late member in {watch.Elapsed.TotalMilliseconds:F1} ms (goal < 100 ms); totals {(same ? "agree" : "DIFFER")} ({sceneB.stackDamage})");
        // Both loops run on this thread: the replay's bytes are the member's and the master's frames together.
        Console.WriteLine($"  bytes allocated: {sendBytes / (double)hits:F0} a hit sent (the hit's damage text and call included), {replayBytes / (double)hits:F0} a hit replayed");
        member.Dispose();
        master.Dispose();
        return same ? 0 : 1;
    }
}

/// <summary>The raid HUD's damage list redrawn on every hit (30 a second in play; goal under 0.2 ms a redraw, no allocation).</summary>
[MemoryDiagnoser]
public class RaidDealListBench
{
    private EngineLoop _loop = null!;
    private BossRaidDealCheckUI _list = null!;
    private BigInteger _a, _b;
    private readonly string _nameA = "Guest01", _nameB = "Guest02";

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-raid-hud"));
        _loop = new EngineLoop();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        _list = BossRaidDealCheckUI.Build((RectTransform)canvas.transform, 2);
        _b = 5000;
        _loop.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "damage list redraw of one hit")]
    public void Redraw()
    {
        _a += 1234;
        var total = _a + _b;
        _list.SetActive(0, true);
        _list.Refresh(0, _nameA, _a, total);
        _list.SetActive(1, true);
        _list.Refresh(1, _nameB, _b, total);
    }
}
