using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// The event subsystem's hot paths on the shipped charts: reconciling a complete list of 100 running
/// events with the player's 100 records (goal: under 5 ms), and a frame of the event list showing 20
/// rows, each counting its own time down, while the clock runs (goal: under 1 ms a frame, 0 B once shown);
/// and one step of a held exchange on the enemy event's screen, which pays, redraws every cell and tells
/// the wallet listeners (a hold runs about 50 of them a second, so a step must stay well inside a frame).
/// </summary>
[MemoryDiagnoser]
public class EventsBench
{
    private static readonly DateTime GameNow = new(2024, 5, 15, 12, 0, 0);
    private static readonly string[] Keys = { "ENEMY_EVENT_1", "EVENT_SHOP_1", "PASS_EVENT_1", "OPEN_EVENT_1", "NEWBIE_EVENT_1", "PAYBACK_EVENT_1" };

    private EngineLoop _loop = null!;
    private readonly List<EventItem> _list = new();
    private readonly string[] _noneSkipped = Array.Empty<string>();
    private EventPopup _popup = null!;
    private readonly RenderList _draw = new();
    private EventShopItemData _exchangeRow = null!;
    private EventInfoItem _enemyRecord = null!;

    [GlobalSetup(Targets = new[] { nameof(Reconcile), nameof(ListFrame) })]
    public void Setup() => Build();

    [GlobalSetup(Target = nameof(ExchangeStep))]
    public void SetupExchange()
    {
        Build();
        MainUI.Shuts(_popup);
        var enemy = _list.First(e => e.title == nameof(EventType.ENEMY_EVENT));
        _enemyRecord = DataUtil.PlayerInfoData!.GetCollecEventInfoItem(enemy.inDate)!;
        var exchange = Popups.Open<EnemyEventPopup, EventItem>(enemy)!;
        _loop.Step(30);
        _exchangeRow = exchange.dataList.First(r => r.eventShopData?.key == "es_enemy_1");
        if (!ExchangeStep()) throw new InvalidOperationException("the exchange does not pay");
    }

    private void Build()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-events"));
        _loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        BenchData.AddShippedChartRows();
        var (main, sub) = BenchData.NewPlayerRows();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(GameNow);

        for (int i = 0; i < 100; i++)
            _list.Add(new EventItem
            {
                inDate = $"2024-05-{1 + i % 14:00}T00:00:{i:00}.000Z", uuid = "u" + i, content = Keys[i % Keys.Length], title = Keys[i % Keys.Length][..Keys[i % Keys.Length].LastIndexOf('_')],
                linkButtonName = 1, isPublic = true, startDate = GameNow.AddDays(-1), endDate = GameNow.AddDays(3).AddMinutes(37 * i),
            });
        Reconcile(); // the records of the 100 events are made once, as the first loading does

        Resources.RegisterDeclaredTemplates(typeof(MainUI).Assembly);
        MainUI.Create();
        var shown = new List<EventItem>();
        for (int i = 0; i < 20; i++) shown.Add(_list[i]);
        EventsManager.Instance.TakeList(shown, _noneSkipped);
        EventsManager.Instance.Init();
        _popup = Popups.Open<EventPopup>()!;
        _loop.Step(120);
        EventsManager.Instance.TakeList(_list, _noneSkipped);
        if (_popup.listView!.items.Count(r => r.gameObject.activeSelf) < 6) throw new InvalidOperationException("the event list shows too few rows");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>
    /// One step of a held exchange and the frame after it (the fastest hold steps once a frame, and the
    /// step's notice lives and fades with the frames); the coins and the row's limit are topped up
    /// first, so every step pays.
    /// </summary>
    [Benchmark(Description = "enemy exchange: one held step + frame")]
    public bool ExchangeStep()
    {
        _enemyRecord.co = 1_000_000;
        _enemyRecord.ex.Clear();
        bool paid = _exchangeRow.Exchange();
        _loop.RunFrame(0.02f);
        return paid;
    }

    /// <summary>A complete read's list taken and the records brought in line; the result counts the records.</summary>
    [Benchmark(Description = "reconcile 100 events with 100 records")]
    public int Reconcile()
    {
        var manager = EventsManager.Instance;
        manager.TakeList(_list, _noneSkipped);
        manager.Init();
        var main = DataUtil.PlayerInfoData!;
        return main.events.Count + main.collect_events.Count + main.pass_events.Count;
    }

    /// <summary>One frame with the event list of 20 timed rows shown, the clock running, and its draw submission.</summary>
    [Benchmark(Description = "event list frame + draw, 20 timed rows")]
    public int ListFrame()
    {
        _loop.RunFrame(1f / 60f);
        RenderPipeline.Current.Build(_draw, 540, 960);
        return _draw.Count + _popup.dataList.Count;
    }
}
