using BackEnd;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One commit of the adventure step rule as a reward cell's hit makes it: the refill, the knuckle spent,
/// the reward checked against the saved board (85 cells) and granted with the meter bonus through the
/// reward road, and the board snapshot written. Goal: under 0.5 ms a step.
/// </summary>
[MemoryDiagnoser]
public class AdventureStepBench
{
    private EngineLoop _loop = null!;
    private PlayerInfoData _main = null!;
    private List<string> _board = null!;
    private readonly string[] _kill = { "7" };

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-adventure");
        ItemDataManager.Instance.Initialize();
        (_main, _) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        var board = new AdventureBoard(_ => 2);
        board.Load(null);
        board.AppendPatterns(24);
        _board = board.Ids();
        _main.adventureBoard = Adventure.Utility.ToJson(_board);
        _main.adventureMeter = 500;
        _main.lastKnuckleTime = AppTimer.ServerTime;
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "adventure step: one reward cell committed")]
    public int Step()
    {
        _main.knuckle = 20;
        var granted = Adventure.Utility.UpdateAdventure(1, 0, 0, _kill, _board);
        return granted?.Count ?? -1;
    }
}
