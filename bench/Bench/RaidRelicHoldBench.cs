using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// A level-up hold of the raid relic upgrade popup at its fastest cadence (a step every 0.02 s), over the
/// relic list, on an account owning 300 raid relics: one operation is the loop frame that takes the step,
/// with the popup's redraw, and the draw submission of the screen. Goal: under 1 ms a step, and no
/// allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class RaidRelicHoldBench
{
    private const string Held = "br_0";
    private EngineLoop _loop = null!;
    private BossRaidRelicUpgradePopup _popup = null!;
    private BossRaidRelicItem _held = null!;
    private readonly RenderList _list = new();

    [Params(300)]
    public int Owned;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-raid-relic");
        // More relics than the shipped chart, each of two rows: the account owns 300 of them.
        for (int i = 0; DataService.GetDataEnumerable<BossRaidRelicData>()!.Count(r => r.stat_min_lv == 0) < Owned; i++)
            foreach (var (min, max) in new[] { (0, 9), (10, 19) })
                DataService.Instance.AddData(typeof(BossRaidRelicData), new BossRaidRelicData
                {
                    key = "bench_br_" + i + "_" + min, name = "text_item_name_BossRaidRelic_br_0", grade = "S", icon = "icon_br_0", relic_type = "bench_br_" + i,
                    stat_min_lv = min, stat_max_lv = max, stat_value = 5, stat_growth = 1, lv_up_coin = 10, lv_up_coin_growth = 5,
                    upgrade_type = E.ItemType.Currency, upgrade_value = "br1Coin", upgrade_coin = 100,
                });
        var held = DataService.GetData<BossRaidRelicData>("br_0_0")!;
        held.stat_max_lv = 100_000_000; // no row's end within the run: every step succeeds
        held.lv_up_coin = 1;
        held.lv_up_coin_growth = 0;
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        var (main, sub) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        foreach (var row in DataService.GetDataEnumerable<BossRaidRelicData>()!)
            if (row.stat_min_lv == 0 && sub.GetBossRaidRelicItem(row.relic_type) is null)
                sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = row.relic_type, lv = 3, cnt = 5 });
        _held = sub.GetBossRaidRelicItem(Held)!;
        _held.cnt = int.MaxValue;

        BenchData.StartGameScene(_loop);
        BossRaidPopup.RaidType = BossRaid.Utility.Raid1;
        Popups.Open<BossRaidRelicPopup>();
        _loop.Step(30);
        _popup = Popups.Open<BossRaidRelicUpgradePopup, string>(Held)!;
        _loop.Step(30);
        _popup.OnPointerDown_Levelup();
        for (int i = 0; i < 400; i++) Step(); // past the slow first steps, warm
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _popup.OnPointerUp_Levelup();
        _loop.Dispose();
    }

    /// <summary>
    /// `-- --raid-relic-alloc [steps]`: the bytes of a hold step and what they are made of (the runtime's
    /// allocation samples by type over the steps).
    /// </summary>
    public static int Alloc(int steps)
    {
        var bench = new RaidRelicHoldBench { Owned = 300 };
        bench.Setup();
        try
        {
            using var ticks = new AllocTicks();
            long before = GC.GetAllocatedBytesForCurrentThread();
            ticks.On = true;
            for (int i = 0; i < steps; i++) bench.Step();
            ticks.On = false;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"raid relic hold: {steps} steps, {bytes / (double)steps:0} B a step"));
            foreach (var (type, count) in ticks.ByType.OrderByDescending(t => t.Value).Take(15))
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"  {count,6} samples  {type}"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private void Step()
    {
        _loop.Step(1, HoldCadence.FastestPause);
        RenderPipeline.Current.Build(_list, 540, 960);
    }

    /// <summary>One step of the hold; the result is the level reached, so the work cannot be dropped.</summary>
    [Benchmark(Description = "raid relic level-up hold step + redraw")]
    public int HoldStep()
    {
        Step();
        return _held.lv;
    }
}
