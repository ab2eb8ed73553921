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
/// rows, each counting its own time down, while the clock runs (goal: under 1 ms a frame, 0 B once shown).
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

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-events"));
        _loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        GeneratedArt.Install();
        Manage.Extension.Initialize();
        var charts = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        foreach (var file in Directory.EnumerateFiles(charts, "*.json"))
            foreach (var row in ChartParser.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)).Rows) DataService.Instance.AddData(row.GetType(), row);
        ItemDataManager.Instance.Initialize();
        var main = new PlayerInfoData();
        var sub = new PlayerSubInfoData();
        main.Init();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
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
