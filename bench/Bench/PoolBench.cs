using BenchmarkDotNet.Attributes;
using Engine;
using Services.Rooms;

namespace Bench;

/// <summary>
/// Pop and return churn of a warm networked pool in an offline room: a wave of 50 objects taken
/// out (placed, given their view ids the first time, shown) and handed back. Once every object has
/// been out once, a wave allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    private const string Key = "BenchBall";
    private const int Wave = 50;

    private readonly PoolObject[] _out = new PoolObject[Wave];
    private EngineLoop _loop = null!;
    private ObjectPoolContainer _pools = null!;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-pools"));
        _loop = new EngineLoop();
        Resources.RegisterDeclaredTemplates(typeof(ObjectPoolContainer).Assembly);
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Key, () =>
        {
            var go = new GameObject(Key);
            go.AddComponent<NetworkView>();
            go.AddComponent<SpriteRenderer>();
            return go;
        });
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        if (!rooms.JoinOrCreateRoom("Offline_bench", 2, false)) throw new InvalidOperationException("no offline room");
        _pools = ObjectPoolContainer.Instance ?? throw new InvalidOperationException("no pool container");
        _pools.CreateObjectPool(Key, createCount: Wave + 1, maxObjectCount: Wave + 1);
        Churn();
        _loop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "pop and return a wave of 50 pooled objects")]
    public int Churn()
    {
        for (int i = 0; i < Wave; i++)
            _out[i] = _pools.Pop<PoolObject>(Key, position: new Vector3(i, 0f, 10f))!;
        for (int i = 0; i < Wave; i++) _out[i].Return();
        return _pools.IdleCount(Key);
    }
}
