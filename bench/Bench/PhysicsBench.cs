using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One physics step of a battle: every body moved directly (as the actors move), each carrying a
/// trigger, then the step (broad phase, narrow phase, enter/stay/exit to a script on every body)
/// and 100 circle queries of 3 units. The baseline is the same engine with the grid switched off,
/// so every pair and every query tests every collider. The field grows with the count, so crowding
/// stays the same and the grid's lead should grow with the count.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Queries = 100;
    private const float Radius = 0.4f, QueryRadius = 3f;

    public sealed class ContactCounter : MonoBehaviour
    {
        public int Contacts;
        protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;
        protected override void OnTriggerExit2D(Collider2D other) => Contacts--;
    }

    private EngineLoop _loop = null!;
    private Transform[] _bodies = Array.Empty<Transform>();
    private Vector2[] _home = Array.Empty<Vector2>(), _queryPoints = Array.Empty<Vector2>();
    private readonly Collider2D[] _hits = new Collider2D[256];
    private float _t, _side;

    [Params(250, 500, 1000, 2000)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-physics"));
        _loop = new EngineLoop();
        PhysicsLayers.EnsureDefaults();
        int enemy = LayerMask.NameToLayer(PhysicsLayers.Enemy);
        _side = MathF.Sqrt(Bodies * 2f);
        var rng = new System.Random(1234);
        _bodies = new Transform[Bodies];
        _home = new Vector2[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("enemy" + i) { layer = enemy };
            var body = go.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = Radius;
            c.isTrigger = true;
            go.AddComponent<ContactCounter>();
            _home[i] = new Vector2((float)rng.NextDouble() * _side, (float)rng.NextDouble() * _side);
            go.transform.position = _home[i];
            _bodies[i] = go.transform;
        }
        _queryPoints = new Vector2[Queries];
        for (int q = 0; q < Queries; q++) _queryPoints[q] = new Vector2((float)rng.NextDouble() * _side, (float)rng.NextDouble() * _side);
        _loop.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    private void Move()
    {
        _t += 0.02f;
        for (int i = 0; i < _bodies.Length; i++)
        {
            float a = _t * 1.5f + i;
            _bodies[i].position = new Vector3(_home[i].x + MathF.Cos(a) * 1.5f, _home[i].y + MathF.Sin(a * 0.7f) * 1.5f, 10f);
        }
    }

    private int StepAndQuery()
    {
        Move();
        Physics2D.Simulate(0.02f);
        int found = 0;
        int mask = LayerMask.GetMask(PhysicsLayers.Enemy);
        for (int q = 0; q < Queries; q++) found += Physics2D.OverlapCircleNonAlloc(_queryPoints[q], QueryRadius, _hits, mask);
        return found;
    }

    [Benchmark(Description = "spatial hash: step + 100 queries")]
    public int Grid()
    {
        Physics2D.useSpatialHash = true;
        return StepAndQuery();
    }

    [Benchmark(Baseline = true, Description = "all pairs: step + 100 scans")]
    public int AllPairs()
    {
        Physics2D.useSpatialHash = false;
        return StepAndQuery();
    }
}
