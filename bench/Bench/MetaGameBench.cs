using BackEnd;
using BenchmarkDotNet.Attributes;
using E;
using Engine;

namespace Bench;

/// <summary>
/// The meta game's hot rules on the shipped charts: one research level bought (the step a hold
/// makes, the tree's records and the stat flag; goal under 1 ms and no allocation once warm), the
/// stage pass's red dot (goal under 0.2 ms), and the own profile's breakdown of all 41 stats into
/// their sources (goal under 2 ms when it opens).
/// </summary>
[MemoryDiagnoser]
public class MetaGameBench
{
    private EngineLoop _loop = null!;
    private PlayerInfoData _main = null!;
    private ResearchTreeData _node = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-meta");
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        (_main, _) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        _main.level = 1_000_000;
        _main.playableStage = "30";
        foreach (var node in ChartRows<ResearchTreeData>.Get())
        {
            _node = node;
            break;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>One level of the tree's first node; at its top the tree is reset, as a hold on the next node would go on.</summary>
    [Benchmark(Description = "research level step")]
    public bool ResearchStep()
    {
        if (ResearchActions.Level(_node, _main) >= _node.max_level) _main.ResetResearchLevelPoint();
        return ResearchActions.Levelup(_node, _main, null);
    }

    [Benchmark(Description = "stage pass red dot")]
    public bool PassDot() => PassRules.AnyOfKindToClaim(PassSubType.STAGE);

    [Benchmark(Description = "profile breakdown of 41 stats")]
    public int ProfileBreakdown()
    {
        int lines = 0;
        foreach (var stat in UserInfoPopup.statArray) lines += StatItemUI.SourceValues(stat).Count;
        return lines;
    }
}
