/*
 * Measures three costs on one headless engine loop that a single setup builds and the benchmarks
 * then share. Setup opens the ranking popup and keeps its list view, shuts it, then opens the chat
 * popup and feeds it messages. Each benchmark changes its list, if at all, and then runs one frame
 * of a 60th of a second, so layout and drawing work done in that frame counts towards the result.
 */
using BackEnd;
using BenchmarkDotNet.Attributes;
using Engine;
using Services.Chat;

namespace Bench;

/// <summary>
/// The social screens' hot paths: the stage ranking page filling its 50 rows and the chat window
/// taking a message at its full 101 rows (goal for both: under 4 ms on one core, nothing allocated
/// by a frame once shown).
/// </summary>
[MemoryDiagnoser]
public class SocialBench
{
    private EngineLoop _loop = null!;
    private RecyclingListView _ranking = null!;
    /// <summary>
    /// Built once in setup, so making the row strings stays out of the measured time and
    /// allocations.
    /// </summary>
    private readonly List<RankingItemData> _rows = new();
    private ChatPopup _chat = null!;
    private ChatMessage _message = null!;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-social"));
        _loop = new EngineLoop { Completions = CompletionScheduler.NextFrame };
        BenchData.AddShippedChartRows();
        PlayerSkinContainer.Initialize();
        Resources.RegisterDeclaredTemplates(typeof(MainUI).Assembly);
        MainUI.Create();

        var ranking = MainUI.ActivePopupUI<RankingPopup>(true, false, UIDepth.Depth_004)!;
        var page = ranking.rankingStageTabView!;
        page.gameObject.SetActive(true);
        _ranking = page.listView!;
        // Ranks count from 1 and indexes from 0: i = 49 gives score 21, rank 50 and extraData
        // "11*cs_4*49000*".
        for (int i = 0; i < 50; i++)
            _rows.Add(new RankingItemData
            {
                itemIndex = i,
                rankingInfoStruct = new RankingInfoStruct
                {
                    gamerInDate = "k" + i, nickname = "Player" + i, score = (70 - i).ToString(), index = i.ToString(), rank = (i + 1).ToString(),
                    extraData = $"{60 - i}*cs_{i % 5}*{1000 * i}*", simpleInfo = "",
                },
            });
        _loop.Step(3);

        MainUI.Shuts(ranking);
        _chat = MainUI.ActivePopupUI<ChatPopup>(true, false, UIDepth.Depth_004)!;
        // Indexes 0 to 100 make the 101 rows; the measured message takes 999, outside that range.
        for (int i = 0; i < 101; i++) _chat.OnChatMessage(Message(i));
        _message = Message(999);
        _loop.Step(3);

    }

    private static ChatMessage Message(int i) => new()
    {
        Index = i, SenderName = "P" + i, SenderKey = "k" + i, Type = ChatMessageType.Normal, Time = "2025-01-01 03:00:00",
        Text = ChatBody.Make("k" + i, "", "cs_1", 10, i % 20, 0, "message number " + i), ChannelGroup = ChatManager.MainChannelGroup, ChannelName = ChatManager.MainChannelName, ChannelNumber = 1,
    };

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
    }

    [Benchmark(Description = "ranking page: fill 50 rows + frame")]
    public int FillRanking()
    {
        // Without the clear, each call would insert another 50 rows on top of the last.
        _ranking.Clear();
        foreach (var row in _rows) _ranking.InsertData(row);
        _ranking.MoveToFirstData();
        _loop.RunFrame(1f / 60f);
        return _ranking.Count;
    }

    [Benchmark(Description = "chat window: a message at 101 rows + frame")]
    public int ChatMessageAtFull()
    {
        _chat.OnChatMessage(_message);
        _chat.OnRemoveChat();
        _loop.RunFrame(1f / 60f);
        return _chat.DataList.Count;
    }

    /// <summary>
    /// The frame alone, a baseline to subtract from the message benchmark.
    /// </summary>
    [Benchmark(Description = "chat window shown: one frame")]
    public void ChatFrame() => _loop.RunFrame(1f / 60f);
}
