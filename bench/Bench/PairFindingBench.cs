using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Pair finding alone (broad phase and the shape tests of the pairs it keeps) over 500 kinematic
/// trigger circles of one layer scattered over a field that grows with the count, through the
/// layer grids against every pair tested one by one. Goal: the grids at least 10 times ahead.
/// </summary>
[MemoryDiagnoser]
public class PairFindingBench
{
    private const float Radius = 0.4f;
    private EngineLoop _loop = null!;
    private PhysicsWorld2D _world = null!;

    [Params(500)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-pairs"));
        _loop = new EngineLoop();
        float side = MathF.Sqrt(Bodies * 2f);
        var rng = new System.Random(4321);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i);
            go.transform.position = new Vector3((float)rng.NextDouble() * side, (float)rng.NextDouble() * side, 0f);
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = Radius;
            c.isTrigger = true;
        }
        _loop.Step(2);
        _world = PhysicsWorld2D.Current;
        if (_world.FindPairs(allPairs: false) != _world.FindPairs(allPairs: true))
            throw new InvalidOperationException("The grids and the all-pairs search disagree.");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "pair finding: layer grids")]
    public int Grid() => _world.FindPairs(allPairs: false);

    [Benchmark(Baseline = true, Description = "pair finding: all pairs")]
    public int AllPairs() => _world.FindPairs(allPairs: true);
}
