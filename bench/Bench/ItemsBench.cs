using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using Engine.Rendering;
using S;
using Shop;

namespace Bench;

/// <summary>
/// The inventory's divine, box and relic pages on the shipped charts and an account of 300 owned items:
/// opening all of 10,000 boxes of 20 kinds with the payload of its one save (goal under 50 ms); one
/// step of the divine level-up hold with the page's redraw and the screen's draw submission, and one
/// relic surplus sale with the page's redraw (goals under 1 ms each).
/// </summary>
[MemoryDiagnoser]
public class ItemsBench
{
    private const int BoxKinds = 20, BoxesEach = 500, Owned = 300;

    private EngineLoop _loop = null!;
    private PlayerInfoData _main = null!;
    private PlayerSubInfoData _sub = null!;
    private InventoryPopup _popup = null!;
    private DivineTabView _divine = null!;
    private RelicTabView _relics = null!;
    private RelicData _soldRelic = null!;
    private readonly RenderList _list = new();
    private GachaRandom _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-items");
        // Twenty plain box kinds of four gold and equipment lines each, their weights the whole million.
        int order = 10_000;
        for (int k = 0; k < BoxKinds; k++)
        {
            string key = "bench_box_" + k;
            DataService.Instance.AddData(typeof(RandomBoxData), new RandomBoxData { key = key, tier = k, box_type = "Normal" });
            DataService.Instance.AddData(typeof(ItemData), new ItemData { item_type = ItemType.RandomBox, item_value = key, item_name_id = "text_common_all" });
            (ItemType Type, string Value, int Amount, int Weight)[] lines =
            {
                (ItemType.Currency, "gold", 1000, 600_000), (ItemType.Currency, "gold", 5000, 300_000),
                (ItemType.Equip, "weapon_C", 1, 90_000), (ItemType.Currency, "dia", 10, 10_000),
            };
            foreach (var (type, value, amount, weight) in lines)
                DataService.Instance.AddData(typeof(RandomBoxProbData), new RandomBoxProbData { key = key, reward_type = type, reward_value = value, reward_amount = amount, prob = weight, order = order++ });
        }
        // More relics than the shipped chart: the account owns 300, each with a surplus copy.
        for (int i = 0; DataService.GetDataEnumerable<RelicData>()!.Count() < Owned; i++)
            DataService.Instance.AddData(typeof(RelicData), new RelicData { relic_id = "bench_relic_" + i, max_lv = 10, grade = "B", stat_type = StatType.attack_inc, stat_value = 1, stat_growth = 0.5f, tier = 1 });
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        (_main, _sub) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        _main.playableStage = "60";
        _main.divineCoin = 1_000_000_000_000;
        string[] tids = DataService.GetDataEnumerable<DivineItemData>()!.Select(r => r.key).ToArray();
        for (int i = 0; i < Owned; i++)
            _sub.AddDivineItem(new DivineItem { uid = "bench_divine_" + i, tid = tids[i % tids.Length], value = 2f + i % 7 });
        foreach (var row in DataService.GetDataEnumerable<RelicData>()!)
            _sub.AddRelicItem(new RelicItem { id = row.relic_id, cnt = row.max_lv + 1 });
        _soldRelic = DataService.GetData<RelicData>("relic_1")!;
        _random = new GachaRandom(7);

        BenchData.StartGameScene(_loop);
        _popup = Popups.Open<InventoryPopup>()!;
        _loop.Step(30);
        _divine = _popup.divineTabView!;
        _relics = _popup.relicTabView!;
        for (int i = 0; i < 50; i++) { DivineStep(); RelicSaleStep(); OpenAll(); } // warm
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    private void Refill()
    {
        _main.boxes.Clear();
        for (int k = 0; k < BoxKinds; k++) _main.boxes.Add(new RandomBoxItem { id = "bench_box_" + k, cnt = BoxesEach });
    }

    /// <summary>All 10,000 boxes opened at once, and the two rows' payload of the one save it asks for; the result is the boxes left, 0.</summary>
    [Benchmark(Description = "open all of 10,000 boxes of 20 kinds + one save payload")]
    public int OpenAll()
    {
        Refill();
        if (!RandomBoxActions.OpenAll(_main, _sub, _random, out _).IsDone) throw new InvalidOperationException("open-all was refused");
        _ = _main.GetParam();
        _ = _sub.GetParam();
        return _main.boxes.Sum(b => b.cnt);
    }

    private int DivineStep()
    {
        if (_divine is { gameObject.activeSelf: false }) _popup.MoveTab(Inventory.TabType.DIVINE);
        if (DivineRules.LevelRow(_main.divineLevel + 1) is not { } next || next.need_exp == -1) _main.divineLevel = 1; // the hold goes on past the chart's top
        if (!_divine.LevelUpStep()) throw new InvalidOperationException("the level-up step was refused");
        _loop.Step(1, 0.04f);
        RenderPipeline.Current.Build(_list, 540, 960);
        return _main.divineLevel;
    }

    /// <summary>One level-up step of the divine hold with 300 owned items listed, the frame it runs in and the draw of the screen.</summary>
    [Benchmark(Description = "divine level-up hold step + redraw (300 items)")]
    public int DivineHoldStep() => DivineStep();

    /// <summary>One relic's surplus sold from a page of 300 relics, with its redraw, the frame and the draw of the screen.</summary>
    [Benchmark(Description = "relic surplus sale + redraw (300 relics)")]
    public int RelicSaleStep()
    {
        if (_relics is { gameObject.activeSelf: false }) _popup.MoveTab(Inventory.TabType.RELIC);
        _sub.GetRelicItem(_soldRelic.relic_id)!.cnt = _soldRelic.max_lv + 1;
        _relics.OnSell(_soldRelic, null);
        _loop.Step(1, 0.04f);
        RenderPipeline.Current.Build(_list, 540, 960);
        return _main.dia;
    }
}
