using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The loop stepping 10,000 active objects that each have one updating script. Divide the
/// mean by 10,000 for the cost of one script update; the allocation column is per frame (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class LoopBench
{
    private EngineLoop _loop = null!;

    public sealed class Spinner : MonoBehaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.deltaTime * 90f;
    }

    [Params(10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-loop"));
        _loop = new EngineLoop();
        for (int i = 0; i < Objects; i++) new GameObject("o" + i).AddComponent<Spinner>();
        _loop.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "one frame")]
    public void Frame() => _loop.RunFrame(1f / 60f);
}
