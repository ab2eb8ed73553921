/*
 * Runs LoadingPipeline against a scripted server double and checks its steps, frame use, failures
 * and row matching. Run starts a routine of the pipeline as a coroutine on the session and turns
 * the loop until it ends: CoLoad just loads, while CoRun goes on to start the game. Double.Fail,
 * Double.Answer and Double.Delay must be set before the run, and Sent counts the requests made
 * since the session began. The last tests call TryMatchResponses and ServerTables directly,
 * without a run.
 */
using BackEnd;
using Engine;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;
using Rows = Game.Tests.Server.Rows;

namespace Game.Tests.Server;

public sealed class LoadingPipelineTests : ServerTestBase
{
    private readonly BackendConnection session;

    /// <summary>
    /// The test runner makes a new object of this class for each test, so no session is carried
    /// from one test to the next.
    /// </summary>
    public LoadingPipelineTests()
    {
        session = StartTimedSession();
    }

    /// <summary>
    /// Waits for the routine's end and not for success, so a load that stops on an error returns
    /// too and the caller reads the outcome from the pipeline. With null tables the pipeline picks
    /// its own row classes.
    /// </summary>
    private LoadingPipeline Run(Func<LoadingPipeline, System.Collections.IEnumerator> routine, IEnumerable<Type>? tables = null, float maxSeconds = 60f)
    {
        var pipeline = new LoadingPipeline(session, tables);
        bool done = false;
        // The outer coroutine resumes once the inner routine has ended, which is how the loop
        // learns that it is done.
        System.Collections.IEnumerator Wrap()
        {
            yield return routine(pipeline);
            done = true;
        }
        session.StartCoroutine(Wrap());
        Loop.RunUntil(() => done, maxSeconds);
        return pipeline;
    }

    /// <summary>
    /// Counts the registered charts that have a file in the content folder; each of them adds one
    /// to the pipeline's load count.
    /// </summary>
    private static int KnownCharts() =>
        ChartRegistry.All.Count(c => File.Exists(Path.Combine(Application.contentRoot, "charts", c.Name + ".json")));

    [Fact]
    public void ANewAccount_IsLoadedInFifteenReportedSteps_AndASecondPassReadsItAgain()
    {
        // Gives the Snow theme one piece to find, which the map check below expects exactly once.
        Resources.RegisterTemplate("Map/Prefabs/Snow/piece_1", () => new GameObject("piece_1"));
        ChatManager.Create();
        var started = new List<LoadingStep>();
        // Built by hand and not through Run, because StepStarted must have its listener before the
        // first step begins.
        var pipeline = new LoadingPipeline(session);
        pipeline.StepStarted += started.Add;
        bool done = false;
        System.Collections.IEnumerator Wrap()
        {
            yield return pipeline.CoLoad();
            done = true;
        }
        session.StartCoroutine(Wrap());
        Loop.RunUntil(() => done, maxSeconds: 60f);

        Assert.True(pipeline.IsLoaded, string.Join("\n", pipeline.Reports));
        // GetValues returns the steps in the order of their values, so equality proves that each
        // one started once, in that order, with none left out.
        Assert.Equal(Enum.GetValues<LoadingStep>(), started);
        Assert.Equal(Enum.GetValues<LoadingStep>(), pipeline.Reports.Select(r => r.Step));
        Assert.All(pipeline.Reports, r => Assert.True(r.Succeeded));
        Assert.False(Logged("There is no chat service object"));
        int tables = DataService.Instance.gameDataDic.Count;
        Assert.True(tables > 0);
        // The progress total is one for each step, each chart with a file and each player table,
        // and the next check shows that the bar ends full.
        Assert.Equal(LoadingPipeline.StepCount + KnownCharts() + tables, pipeline.maxLoadCount);
        Assert.Equal(pipeline.maxLoadCount, pipeline.curLoadCount);
        Assert.NotNull(DataService.GetDataEnumerable<ItemData>());
        Assert.All(DataService.Instance.gameDataDic.Values, row => Assert.NotEmpty(row.serverData_inDate));
        Assert.Equal(tables, Sent(BackendOp.InsertRow)); // read alone, none found, inserted with defaults
        Assert.Equal("S1", UserInfo.Instance.groupItem?.groupName);
        Assert.Single(MapGenerator.mapPieceDic[E.MapConceptType.Snow]);
        int boards = RankingManager.Instance.RankTableItems.Count;
        Assert.True(boards > 0);
        Assert.Equal(3, Sent(BackendOp.PostList)); // operator, coupon and ranking posts, each forced

        var again = Run(p => p.CoLoad());
        Assert.True(again.IsLoaded, string.Join("\n", again.Reports));
        Assert.Equal(tables, Sent(BackendOp.InsertRow)); // the rows now exist and come in one transaction
        // One transaction in each pass. In the first it found no rows, which led to the single
        // reads and the inserts.
        Assert.Equal(2, Sent(BackendOp.TransactionRead));
        Assert.Single(MapGenerator.mapPieceDic[E.MapConceptType.Snow]); // the themes are loaded once a run
        // The second pass replaces the boards; had it added to them, the count would have doubled.
        Assert.Equal(boards, RankingManager.Instance.RankTableItems.Count);
        // CoLoad by itself writes no save.
        Assert.Equal(0, Sent(BackendOp.SaveBatch));
        // The count runs over both passes: three lists each.
        Assert.Equal(6, Sent(BackendOp.PostList));
        AssertNoErrorLogged();
    }

    [Fact]
    public void Steps_share_a_frame_while_it_has_time_and_go_on_next_frame_once_it_has_none()
    {
        ChatManager.Create();
        // Loads once and returns the frame number in which each step started. It is called twice
        // on one session, first with free frames and then with spent ones.
        List<int> StartFrames()
        {
            var frames = new List<int>();
            var pipeline = new LoadingPipeline(session);
            pipeline.StepStarted += _ => frames.Add(Time.frameCount);
            bool done = false;
            System.Collections.IEnumerator Wrap()
            {
                yield return pipeline.CoLoad();
                done = true;
            }
            session.StartCoroutine(Wrap());
            Loop.RunUntil(() => done, maxSeconds: 60f);
            Assert.True(pipeline.IsLoaded, string.Join("\n", pipeline.Reports));
            return frames;
        }

        // Frames that take no time: steps that need no answer start in the frame the one before ended.
        var free = StartFrames();
        Assert.Equal(Enum.GetValues<LoadingStep>().Length, free.Count);
        // Fewer distinct frames than steps means that at least two steps began in the same frame.
        Assert.True(free.Distinct().Count() < free.Count, string.Join(" ", free));

        // Every look at the wall clock finds the frame spent: each step waits for a frame of its own.
        double wall = 0;
        // Each look moves the clock on by a whole second, so the time between two looks is longer
        // than a frame may take.
        Loop.Clock.WallClock = () => wall += 1.0;
        var busy = StartFrames();
        Assert.Equal(Enum.GetValues<LoadingStep>().Length, busy.Count);
        // As many distinct frames as steps: no two of them shared one.
        Assert.Equal(busy.Count, busy.Distinct().Count());
        AssertNoErrorLogged();
    }


    /// <summary>
    /// Several steps end in the same alert text, so the failed step is named as well and compared
    /// with the last report.
    /// </summary>
    [Theory]
    [InlineData(BackendOp.ChartList, "ERROR : GetChartList", LoadingStep.ChartList)]
    [InlineData(BackendOp.ChartContent, "ERROR : Backend.CDN.Content.Get", LoadingStep.ChartRows)]
    [InlineData(BackendOp.GroupList, "ERROR : GetChartList", LoadingStep.ServerGroups)]
    [InlineData(BackendOp.MyGroup, "ERROR : GetChartList", LoadingStep.PlayerGroup)]
    [InlineData(BackendOp.MoveGroup, "ERROR : GetChartList", LoadingStep.PlayerGroup)]
    [InlineData(BackendOp.GetMyRow, " : CoBackendGameDataLoad", LoadingStep.PlayerRows)]
    [InlineData(BackendOp.BoardList, "ERROR : GetRankTableList", LoadingStep.LeaderboardDescriptors)]
    public void AFailureAtAnyStep_EndsInTheErrorAlert_StopsTheLoading_AndStartsNoGame(string op, string alert, LoadingStep failed)
    {
        // The pipeline asks to move into a group when the player has none, so the 404 is needed to
        // get as far as the failure under test.
        if (op == BackendOp.MoveGroup) Double.Fail(BackendOp.MyGroup, 404, BackendErrorCode.NotFound, "no group");
        Double.Fail(op, 500, BackendErrorCode.ServerError, "injected");

        var pipeline = Run(p => p.CoRun());

        Assert.True(pipeline.isOccurredError);
        Assert.True(session.IsOccurredError);
        Assert.False(pipeline.IsStarted);
        Assert.True(Logged(alert, LogType.Error));
        // The failed step must be the last one reported, which shows that the loading went no
        // further.
        var last = pipeline.Reports[^1];
        Assert.Equal((failed, false), (last.Step, last.Succeeded));
        // A failed load must not write to the server, or half-loaded data could replace the
        // player's stored rows.
        Assert.Equal(0, Sent(BackendOp.SaveBatch) + Sent(BackendOp.UpdateRow));
        // Steps compare by their order. A failure before PlayerRows must leave the player's rows
        // untouched, while a failure in PlayerRows itself has to have sent a read.
        if (failed < LoadingStep.PlayerRows)
            Assert.Equal(0, Sent(BackendOp.TransactionRead) + Sent(BackendOp.GetMyRow) + Sent(BackendOp.InsertRow));
    }

    [Fact]
    public void ADamagedStoredRow_IsShownAsADamagedDatabase_AndNoNewRowIsMadeInItsPlace()
    {
        const string damaged = "the database is damaged: stored row '1' of table 'PlayerInfoData' is not JSON";
        // Loads the local texts, as the alert's message is looked up by its ID below.
        Manage.Extension.InitLocalTextDic();
        // Both ways of reading a row fail, the transaction and the single read, and often enough
        // to cover repeated tries, so no later attempt gets a good answer.
        Double.Fail(BackendOp.TransactionRead, 500, BackendErrorCode.DatabaseCorrupted, damaged, times: 10);
        Double.Fail(BackendOp.GetMyRow, 500, BackendErrorCode.DatabaseCorrupted, damaged, times: 10);

        var pipeline = Run(p => p.CoRun());

        Assert.True(pipeline.isOccurredError);
        Assert.Equal((LoadingStep.PlayerRows, false), (pipeline.Reports[^1].Step, pipeline.Reports[^1].Succeeded));
        Assert.NotEqual("", Manage.Extension.ToLocalText("text_database_damaged"));
        Assert.True(Logged(Manage.Extension.ToLocalText("text_database_damaged"), LogType.Error));
        Assert.True(Logged(damaged, LogType.Error));
        // An insert here would put a fresh default row where the player's damaged one is stored.
        Assert.Equal(0, Sent(BackendOp.InsertRow) + Sent(BackendOp.SaveBatch) + Sent(BackendOp.UpdateRow));
    }

    [Fact]
    public void WithoutTheChatServiceObject_TheChatStepIsAnError()
    {
        var pipeline = Run(p => p.CoLoad());
        // A missing chat object is logged as an error, but the step is still reached and reported.
        Assert.Contains(pipeline.Reports, r => r.Step == LoadingStep.Chat);
        Assert.True(Logged("There is no chat service object", LogType.Error));
    }

    [Fact]
    public void NoMarkedRowClass_FailsTheTableStep()
    {
        // This class from Rows carries no mark, so with nothing else in the list no row object can
        // be made and the step fails.
        var pipeline = Run(p => p.CoRun(), tables: new[] { typeof(Rows.PlayerInfoData) });
        Assert.Equal((LoadingStep.TableObjects, false), (pipeline.Reports[^1].Step, pipeline.Reports[^1].Succeeded));
        Assert.True(Logged("ERROR : CoCreateTableObjects", LogType.Error));
        Assert.True(Logged("is no marked row class"));
    }

    [Fact]
    public void AChartCellThatDoesNotConvert_StopsTheLoadingBeforeThePlayersRows_AndNoRowOfItsChartIsStored()
    {
        // More good rows than one frame stores, then a bad one: the chart is read whole before anything is kept.
        var rows = Enumerable.Range(1, LoadingPipeline.ChartRowsPerFrame * 2 + 50).Select(i => new JObject { ["level"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToList();
        // Comes after 2 * 100 + 50 = 250 good rows with indexes 0 to 249, which makes it row index
        // 250 in the logged message.
        rows.Add(new JObject { ["level"] = "not a number" });
        Double.Answer(BackendOp.ChartContent, new JObject { ["content"] = new JArray(rows).ToString(Newtonsoft.Json.Formatting.None) });

        var pipeline = Run(p => p.CoRun());

        Assert.Equal(LoadingStep.ChartRows, pipeline.Reports[^1].Step);
        Assert.True(Logged("ERROR : Backend.CDN.Content.Get AdventureLevelData", LogType.Error));
        Assert.True(Logged("row index 250 column 'level'", LogType.Error));
        // A chart that was never stored may read as null, so null and empty both count as no rows
        // here.
        Assert.Empty(DataService.Instance.GetDataEnumerable(typeof(AdventureLevelData)) ?? []);
        Assert.Equal(0, Sent(BackendOp.TransactionRead) + Sent(BackendOp.GetMyRow) + Sent(BackendOp.InsertRow));
    }

    /// <summary>
    /// Each pair is the number of stored rows in the first and the second chart, written down when
    /// it changes. With 250 rows and spent frames the first chart pauses at 99, 199 and its end,
    /// giving 99/0, 199/0 and 250/0; the second then goes the same way up to 250/250. With 100 rows
    /// the pause before the 100th leaves one row for the next slice, hence 99/0 and then 100/0.
    /// </summary>
    [Theory]
    // Frames with time left store every row at once.
    [InlineData(1, false, "0/0 1/1")]
    [InlineData(250, false, "0/0 250/250")]
    // Frames already spent by other work store one slice each: a frame before the 100th, 200th... row of a
    // chart, none with more than a hundred rows, and a chart's end waits a frame too.
    [InlineData(1, true, "0/0 1/0 1/1")]
    [InlineData(99, true, "0/0 99/0 99/99")]
    [InlineData(100, true, "0/0 99/0 100/0 100/99 100/100")]
    [InlineData(250, true, "0/0 99/0 199/0 250/0 250/99 250/199 250/250")]
    public void ChartRowsAreStoredInSlicesOfAHundred_GoingOnInAFrameWhileItsBudgetLasts(int count, bool busyFrames, string frames)
    {
        // On a busy machine every look at the wall clock finds the frame spent.
        double wall = 0;
        if (busyFrames) Loop.Clock.WallClock = () => wall += 1.0;
        // Two charts are served the same rows; the stored counts of both are watched frame by frame.
        var rows = Enumerable.Range(1, count).Select(i => new JObject { ["level"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToList();
        // The order of the names matters: the watcher below counts AdventureLevelData first, and
        // the expected pairs fill that side first.
        Double.Answer(BackendOp.ChartList, new JObject
        {
            ["rows"] = new JArray(new[] { "AdventureLevelData", "PlayerLevelData" }.Select(n => new JObject { ["chartName"] = n, ["selectedChartFileId"] = n })),
        });
        Double.Answer(BackendOp.ChartContent, new JObject { ["content"] = new JArray(rows).ToString(Newtonsoft.Json.Formatting.None) });
        var seen = new List<string>();
        // Takes one sample in each frame, and the using statement removes the watcher when the
        // test ends.
        using var watch = Loop.Systems.Add(EnginePhase.LateUpdate, () =>
        {
            int first = DataService.Instance.GetDataEnumerable(typeof(AdventureLevelData))?.Count() ?? 0;
            int second = DataService.Instance.GetDataEnumerable(typeof(PlayerLevelData))?.Count() ?? 0;
            string now = first + "/" + second;
            // Frames in which nothing was stored repeat the last pair and are left out, so the
            // text does not depend on how long other steps take.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        });

        Run(p => p.CoRun());

        Assert.Equal(frames, string.Join(" ", seen));
    }

    [Fact]
    public void AChartThatNamesAMissingRow_FailsAsThatChart_NamingRowAndColumn_AndStoresNoChart()
    {
        // Three charts served the same rows: the enemy and map IDs exist, the second stage's boss does not.
        Double.Answer(BackendOp.ChartList, new JObject
        {
            ["rows"] = new JArray(new[] { "EnemyData", "MapData", "StageData" }.Select(n => new JObject { ["chartName"] = n, ["selectedChartFileId"] = n })),
        });
        // Each chart gets these two rows, so EnemyData holds e1 and e2. Stage s1 names e1 as its
        // boss and passes; s2 names e9, which no row has. The "-1" in next_stage_id is not
        // reported.
        Double.Answer(BackendOp.ChartContent, new JObject
        {
            ["content"] = """
                [{"stage_id":"s1","enemy_id":"e1","map_id":"m1","enemy_boss_id":"e1","next_stage_id":"s2"},
                 {"stage_id":"s2","enemy_id":"e2","map_id":"m2","enemy_boss_id":"e9","next_stage_id":"-1"}]
                """,
        });

        var pipeline = Run(p => p.CoRun());

        Assert.Equal((LoadingStep.ChartRows, false), (pipeline.Reports[^1].Step, pipeline.Reports[^1].Succeeded));
        Assert.True(Logged("ERROR : Backend.CDN.Content.Get StageData\nStageData row index 1 (id 's2') column 'enemy_boss_id': 'e9' names no EnemyData row", LogType.Error));
        // EnemyData had no fault of its own, yet it is not stored either: references are checked
        // across the charts before any chart is kept.
        Assert.Null(DataService.GetDataEnumerable<EnemyData>());
        Assert.Equal(0, Sent(BackendOp.TransactionRead) + Sent(BackendOp.GetMyRow) + Sent(BackendOp.InsertRow));
    }

    [Fact]
    public void ADungeonLevelWithoutADamageSpan_IsReportedAtTheLoad_AndTheChartIsStillStored()
    {
        Double.Answer(BackendOp.ChartList, new JObject
        {
            ["rows"] = new JArray(new JObject { ["chartName"] = "GoldDungeonLevelData", ["selectedChartFileId"] = "GoldDungeonLevelData" }),
        });
        // Level 1 has an exp of 100 and level 2 an exp of 0, so just the row with index 1 may be
        // reported.
        Double.Answer(BackendOp.ChartContent, new JObject
        {
            ["content"] = """
                [{"level":"1","exp":"100","before_level_total_exp":"0","clear_rewards":"[]"},
                 {"level":"2","exp":"0","before_level_total_exp":"100","clear_rewards":"[]"}]
                """,
        });

        Run(p => p.CoRun());

        Assert.True(Logged("GoldDungeonLevelData row index 1 (id '2'): column 'exp' is 0", LogType.Error));
        Assert.False(Logged("row index 0 (id '1')"));
        // Unlike a cell that does not convert, this fault is logged without refusing the chart,
        // and both rows are there to read.
        Assert.Equal(2, DataService.GetDataEnumerable<GoldDungeonLevelData>()!.Count());
    }

    [Theory]
    [InlineData(BackendOp.ChartList, "ERROR : GetChartList")]
    [InlineData(BackendOp.GroupList, "ERROR : GetChartList")]
    [InlineData(BackendOp.BoardList, "ERROR : GetRankTableList")]
    public void AnAnswerThatNeverComes_TimesOutIntoTheErrorAlert(string op, string alert)
    {
        // Far more frames than the run can use, so the request stays open until the pipeline's own
        // 30-second limit ends it.
        Double.Delay(op, frames: 10_000_000);

        // The wait is longer than the default so that the pipeline's limit ends the run and not
        // the test's.
        var pipeline = Run(p => p.CoRun(), maxSeconds: 200f);

        Assert.True(pipeline.isOccurredError);
        Assert.True(Logged(alert + "\nno answer from the server within 30 s.", LogType.Error));
    }

    /// <summary>
    /// Scripts one answer and reads it as a real transaction, giving back the row objects with it.
    /// The batch and the request name the tables in the same order, which answers without a table
    /// name depend on.
    /// </summary>
    private (List<GameData> Batch, BackendReturnObject Answer) Transaction(JToken responses)
    {
        var batch = new List<GameData> { new Rows.PlayerInfoData(), new Rows.PlayerSubInfoData() };
        Double.Answer(BackendOp.TransactionRead, responses);
        var request = new TransactionReadRequest().AddLatestRow("PlayerInfoData").AddLatestRow("PlayerSubInfoData");
        return (batch, Backend.PlayerData.TransactionRead(request));
    }

    /// <summary>
    /// A table or owner of null is left out of the row entirely, so the matching sees a missing
    /// column and not a null one.
    /// </summary>
    private static JObject Row(string? table, string inDate, string? owner = null)
    {
        var row = new JObject { ["inDate"] = inDate };
        if (table is not null) row["table"] = table;
        if (owner is not null) row["owner_inDate"] = owner;
        return row;
    }

    [Fact]
    public void TransactionAnswers_AreMatchedByTableName_AndCountChecked()
    {
        // The answers come in the opposite order to the request, so matching by position would
        // swap the two rows.
        var (batch, answer) = Transaction(new JObject { ["Responses"] = new JArray(Row("PlayerSubInfoData", "sub"), Row("PlayerInfoData", "main")) });
        Assert.True(LoadingPipeline.TryMatchResponses(batch, answer, out var matched, out _));
        Assert.Equal("main", matched[batch[0]]["inDate"].ToString());
        Assert.Equal("sub", matched[batch[1]]["inDate"].ToString());

        (batch, answer) = Transaction(new JObject { ["Responses"] = new JArray(Row(null, "main"), Row(null, "sub", Backend.UserInDate)) });
        Assert.True(LoadingPipeline.TryMatchResponses(batch, answer, out matched, out _)); // unnamed answers follow the request order
        Assert.Equal("sub", matched[batch[1]]["inDate"].ToString());

        // Each answer breaks one rule: the count must fit the request, Responses must be present,
        // no table may come twice or unasked, and no row may belong to another account. The last
        // three hold two rows, so they pass the count check and reach the rule they are meant for.
        var refused = new (JToken Answer, string Problem)[]
        {
            (new JObject { ["Responses"] = new JArray(Row("PlayerInfoData", "main")) }, "2 tables were asked for and 1 answers came back."),
            (new JObject { ["rows"] = new JArray() }, "gameDataJson is null"),
            (new JObject { ["Responses"] = new JArray(Row("PlayerInfoData", "a"), Row("PlayerInfoData", "b")) }, "answered twice"),
            (new JObject { ["Responses"] = new JArray(Row("PlayerRankingData", "a"), Row(null, "b")) }, "not asked for"),
            (new JObject { ["Responses"] = new JArray(Row(null, "a", "someone else"), Row(null, "b")) }, "belongs to another account"),
        };
        foreach (var (json, expected) in refused)
        {
            // Drops the answer left from the case before, so that each case is judged on its own.
            Double.ClearScript();
            (batch, answer) = Transaction(json);
            Assert.False(LoadingPipeline.TryMatchResponses(batch, answer, out _, out var problem));
            Assert.Contains(expected, problem);
        }
    }

    [Fact]
    public void ServerTables_MakeRowObjectsOnlyOfMarkedRowClasses()
    {
        // Only the first type is marked as a row class. The other two are passed over without an
        // error, and one object comes back.
        var rows = ServerTables.CreateRowObjects(new[] { typeof(PlayerRankingData), typeof(Rows.PlayerInfoData), typeof(string) });
        var ranking = Assert.Single(rows);
        Assert.Equal("PlayerRankingData", ranking.tableName);
        Assert.Contains("PlayerRankingData", ServerTables.TableNames);
    }
}
