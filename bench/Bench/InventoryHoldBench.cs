using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// A level-up hold of the equipment page at its fastest cadence (a step every 0.005 s, 200 a second)
/// on an account owning 300 items: one operation is the loop frame that takes the step, with the
/// page's redraw, and the draw submission of the screen. Goal: under 1 ms a step, and no allocation
/// per step once warm.
/// </summary>
[MemoryDiagnoser]
public class InventoryHoldBench
{
    private EngineLoop _loop = null!;
    private EquipTabView _page = null!;
    private EquipItem _held = null!;
    private readonly RenderList _list = new();

    [Params(300)]
    public int Owned;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-inventory");
        // More weapons than the shipped chart: the account owns 300 of them.
        for (int i = 0; DataService.GetDataEnumerable<EquipData>()!.Count() < Owned; i++)
            DataService.Instance.AddData(typeof(EquipData), new EquipData
            {
                equip_id = "bench_weapon_" + i, equip_type = EquipType.weapon, grade = "B", max_lv = 20, max_star = 5, lv_up_coin = 10, lv_up_coin_growth = 5,
                stat_type = StatType.attack_inc, stat_value = 1, stat_growth = 1, passive_stat_type = StatType.attack_inc, passive_stat_value = 1, passive_stat_growth = 0.1f,
                upgrade_target = "NONE", compose_count = 4, star_up_equip = 2, star_up_equip_growth = 1,
            });
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        var (main, sub) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        foreach (var row in DataService.GetDataEnumerable<EquipData>()!)
            if (sub.GetEquipItem(row.equip_id) is null) sub.AddEquipItem(new EquipItem(row.equip_id) { cnt = 2 });
        main.equipCoin = 1_000_000_000_000_000; // a large wallet that still fits 64 bits, as play reaches

        BenchData.StartGameScene(_loop);
        var popup = Popups.Open<InventoryPopup>()!;
        _loop.Step(30);
        _page = popup.equipTabView!;
        var held = DataService.GetData<EquipData>("weapon_D")!;
        held.max_lv = 100_000_000; // no cap within the run: every step succeeds
        _page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
        _page.OnClick(held);
        _held = sub.GetEquipItem("weapon_D")!;
        _page.OnPointerDown_Levelup();
        for (int i = 0; i < 400; i++) Step(); // past the slow first steps, warm
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _page.OnPointerUp_Levelup();
        _loop.Dispose();
    }

    private void Step()
    {
        _loop.Step(1, 0.005f);
        RenderPipeline.Current.Build(_list, 540, 960);
    }

    /// <summary>One step of the hold; the result is the level reached, so the work cannot be dropped.</summary>
    [Benchmark(Description = "level-up hold step + redraw")]
    public int HoldStep()
    {
        Step();
        return _held.lv;
    }
}
