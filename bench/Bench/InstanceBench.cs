using BackEnd;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Reads of the game's per-loop state as the hot paths do them: a plain manager's Instance, a
/// start-up object's Instance and a module flag. Each benchmark reads 1,000 times; the
/// allocation column should stay at 0 B.
/// </summary>
[MemoryDiagnoser]
public class InstanceBench
{
    private const int Reads = 1_000;
    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-instance"));
        _loop = new EngineLoop();
        AppTimer.Initialize();
        _ = DataService.Instance;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "Singleton Instance x1000")]
    public int SingletonInstance()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++) if (DataService.Instance is not null) n++;
        return n;
    }

    [Benchmark(Description = "start-up object Instance x1000")]
    public int StartUpInstance()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++) if (AppTimer.Instance is not null) n++;
        return n;
    }

    [Benchmark(Description = "module flag x1000")]
    public int ModuleFlag()
    {
        int n = 0;
        for (int i = 0; i < Reads; i++) if (SkillExtension.isShowSkillEffect) n++;
        return n;
    }
}
