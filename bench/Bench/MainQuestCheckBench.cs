using BackEnd;
using BenchmarkDotNet.Attributes;
using E;
using Engine;

namespace Bench;

/// <summary>
/// The main quest panel's measure as every kill asks it: a kill report of the current goal's type
/// (the first quest, "defeat enemies") re-measures the goal and keeps the labels for the frame's redraw.
/// Goal: under 1 µs a call and nothing allocated. The unrelated report (a stage clear while the goal
/// counts kills) is the cheaper road every other report takes.
/// </summary>
[MemoryDiagnoser]
public class MainQuestCheckBench
{
    private EngineLoop _loop = null!;
    private MainQuestUI _panel = null!;
    private PlayerInfoData _main = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-mainquest");
        ItemDataManager.Instance.Initialize();
        (_main, _) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        _panel = new GameObject("MainQuestUI").AddComponent<MainQuestUI>();
        if (!_panel.Initialize() || _panel.CurMainQuestData?.goal_type != GoalType.KL_E)
            throw new InvalidOperationException("the first main quest does not count kills");
        _main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 3); // under the goal: the panel stays unmet
        _panel.Check(GoalType.KL_E, "CNT");
        _loop.Step(2); // the frame's redraw has shown the quest: from here a report only re-measures, as in play
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "kill report of the current goal")]
    public bool KillReport()
    {
        _panel.Check(GoalType.KL_E, "CNT");
        return _panel.IsComplete;
    }

    [Benchmark(Description = "report of another goal")]
    public bool OtherReport()
    {
        _panel.Check(GoalType.SC, string.Empty);
        return _panel.IsComplete;
    }
}
