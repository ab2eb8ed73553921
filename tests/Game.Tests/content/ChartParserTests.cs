/*
 * Runs chart JSON through ChartParser and checks both what comes out and what is refused. Two
 * tables drive the cell tests: each name in GoodCells or BadCells becomes one theory case, and the
 * test looks the rest up by that name. Parse only returns rows or an error, while Load also puts
 * the rows into the DataService passed to it, so the Load tests read the result back through
 * DataService. The last tests compare ChartRegistry with the row classes found by reflection, and
 * background reads with plain ones on the test thread.
 */
using System.Globalization;
using BackEnd;
using Newtonsoft.Json.Linq;

namespace Game.Tests;

public sealed class ChartParserTests : GameTestBase
{
    /// <summary>One good cell per kind: chart, the cell's row (as the server writes it) and what the row reads back.</summary>
    private static readonly Dictionary<string, (string Chart, string Row, Func<IData, string> Read, string Expected)> GoodCells = new()
    {
        ["int"] = ("StageData", """{"stage_id":"1","stage":"3"}""", r => Text(((StageData)r).stage), "3"),
        ["bare number"] = ("StageData", """{"stage_id":"1","stage":7}""", r => Text(((StageData)r).stage), "7"),
        ["negative int"] = ("AwakeningLevelData", """{"level":"9","lv_up_coin":"-1"}""", r => ((AwakeningLevelData)r).lv_up_coin.ToString(), "-1"),
        ["float"] = ("EnemyData", """{"enemy_id":"e","enemy_scale":"1.25"}""", r => Text(((EnemyData)r).enemy_scale), "1.25"),
        ["bool"] = ("UnLockContentsData", """{"key":"k","open_popup":"True","visible":"false"}""", r => $"{((UnLockContentsData)r).open_popup}/{((UnLockContentsData)r).visible}", "True/False"),
        ["30-digit big integer"] = ("StageData", """{"stage_id":"1","enemy_hp":"123456789012345678901234567890"}""", r => ((StageData)r).enemy_hp.ToString(), "123456789012345678901234567890"),
        ["date"] = ("PassInfoData", """{"pass_id":"p","start_time":"2024-01-02 03:04:05"}""", r => ((PassInfoData)r).start_time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), "2024-01-02 03:04:05"),
        ["enum by name"] = ("StageData", """{"stage_id":"1","difficulty":"VeryHard"}""", r => ((StageData)r).difficulty.ToString(), "VeryHard"),
        ["text list"] = ("StageData", """{"stage_id":"1","enemy_ids":"[\"e_1\",\"e_2\",\"e_3\"]"}""", r => string.Join(",", ((StageData)r).enemy_ids), "e_1,e_2,e_3"),
        ["empty list"] = ("StageData", """{"stage_id":"1","enemy_ids":"[]"}""", r => Text(((StageData)r).enemy_ids.Count), "0"),
        ["float list"] = ("EquipData", """{"equip_id":"w","equip_star_damage":"[1,2.5]"}""", r => string.Join(",", ((EquipData)r).equip_star_damage.Select(Text)), "1,2.5"),
        ["reward lines"] = ("StageData", """{"stage_id":"1","stage_clear_rewards":"[{\"item_type\":\"Currency\",\"item_value\":\"gold\",\"item_amount\":100,\"drop_rate\":50}]"}""",
            r => ((StageData)r).stage_clear_rewards.Select(d => $"{d} @{Text(d.drop_rate)}").Single(), "Currency-gold x100 @50"),
        ["struct list with enum list"] = ("EnemyData", """{"enemy_id":"e","pattern_info":"[{\"phase\":1,\"conValue\":5,\"patternList\":[\"PatternState_001\",\"PatternState_004\"]}]"}""",
            r => ((EnemyData)r).pattern_info.Select(p => $"{p.phase}:{p.conValue}:{string.Join("+", p.patternList)}").Single(), "1:5:PatternState_001+PatternState_004"),
        ["JSON array column"] = ("TitleData", """{"key":"t","bonus_stat":"[{\"type\":\"attack_inc\",\"value\":\"5\"}]"}""", r => ((TitleData)r).bonus_stat[0]!["type"]!.ToString(), "attack_inc"),
        ["text with a bracket inside"] = ("ItemData", """{"item_id":"i","item_name_id":"골드 [특별]"}""", r => ((ItemData)r).item_name_id, "골드 [특별]"),
        ["date-like text stays text"] = ("TextData", """{"key":"k","kr":"2024-01-02T03:04:05"}""", r => ((TextData)r).kr, "2024-01-02T03:04:05"),
        ["unknown column ignored"] = ("StageData", """{"stage_id":"1","no_such_column":"x"}""", r => r.ID, "1"),
    };

    /// <summary>Cells that must fail their chart: chart, column and the bad cell's text as the server would hold it.</summary>
    private static readonly Dictionary<string, (string Chart, string Column, string Cell)> BadCells = new()
    {
        ["int with a fraction"] = ("StageData", "stage", "\"1.5\""),
        ["int out of range"] = ("StageData", "stage", "\"99999999999\""),
        ["empty int"] = ("StageData", "stage", "\"\""),
        ["enum name misspelled"] = ("StageData", "difficulty", "\"Hardd\""),
        ["enum in the wrong case"] = ("StageData", "difficulty", "\"hard\""),
        ["enum as a number"] = ("StageData", "difficulty", "\"1\""),
        ["float with a group separator"] = ("EnemyData", "enemy_scale", "\"1,5\""),
        ["float not finite"] = ("EnemyData", "enemy_scale", "\"NaN\""),
        ["big integer with a fraction"] = ("StageData", "enemy_hp", "\"12.5\""),
        ["bool as a word"] = ("UnLockContentsData", "open_popup", "\"yes\""),
        ["text column holding a list"] = ("StageData", "map_id", "\"[1]\""),
        ["list without brackets"] = ("StageData", "enemy_ids", "\"e_1\""),
        ["list cut short"] = ("StageData", "enemy_ids", "\"[\\\"e_1\\\"\""),
        ["text after the list"] = ("StageData", "enemy_ids", "\"[\\\"e_1\\\"] x\""),
        ["reward of an unknown kind"] = ("StageData", "stage_clear_rewards", "\"[{\\\"item_type\\\":\\\"Gold\\\",\\\"item_value\\\":\\\"gold\\\",\\\"item_amount\\\":1}]\""),
        ["pattern that is no pattern"] = ("EnemyData", "pattern_info", "\"[{\\\"phase\\\":1,\\\"conValue\\\":1,\\\"patternList\\\":[\\\"Attack\\\"]}]\""),
    };

    /// <summary>
    /// Hands xUnit only the keys; the test fetches the delegate and texts itself, so a new
    /// GoodCells entry becomes a case with no other edit.
    /// </summary>
    public static TheoryData<string> GoodCellNames => new(GoodCells.Keys);

    /// <summary>
    /// Works like GoodCellNames: the key is the whole test argument and also what a failing case
    /// shows as its name.
    /// </summary>
    public static TheoryData<string> BadCellNames => new(BadCells.Keys);

    [Theory]
    [MemberData(nameof(GoodCellNames))]
    public void AGoodCellConvertsToItsColumnType(string name)
    {
        // For "float list" the cell text "[1,2.5]" must become two floats, which the read delegate
        // joins back into "1,2.5" for the comparison.
        var (chart, row, read, expected) = GoodCells[name];
        // The parser takes a JSON array of rows, so the single row object is wrapped in brackets
        // here.
        var result = ChartParser.Parse(chart, "[" + row + "]");
        Assert.True(result.IsSuccess, result.Error);
        // Assert.Single fails unless there is exactly one row, and returns that row for the
        // delegate to cast to its chart class.
        Assert.Equal(expected, read(Assert.Single(result.Rows)));
    }

    [Theory]
    [MemberData(nameof(BadCellNames))]
    public void ABadCellFailsTheChartNamingRowAndColumn(string name)
    {
        var (chart, column, cell) = BadCells[name];
        // The column listed first in the registry gets a value in both rows, so the two rows
        // differ from each other by that value and the bad cell.
        var key = ChartRegistry.All.Single(d => d.Name == chart).ColumnNames[0];
        // With two dollar signs only doubled braces insert values, and single ones stay JSON. If
        // the first column is stage_id, "int with a fraction" gives
        // [{"stage_id":"a"},{"stage_id":"b","stage":"1.5"}]. The cell brings its own quotes.
        var content = $$"""[{"{{key}}":"a"},{"{{key}}":"b","{{column}}":{{cell}}}]""";

        var result = ChartParser.Parse(chart, content);

        Assert.False(result.IsSuccess);
        // Row 0 was good, yet it must not come back either: one bad cell costs the whole chart its
        // rows.
        Assert.Empty(result.Rows);
        // Row indexes count from zero, so the second row is index 1. A parser that blamed the
        // first row, or counted from one, would fail here.
        Assert.Contains($"{chart} row index 1 column '{column}'", result.Error);
    }

    /// <summary>
    /// The cases go from the outside in: a name that is no chart (an existing .NET type, then a
    /// chart name in the wrong case), no content, an object instead of an array, a second array
    /// after a complete one, and an array entry that is a bare text.
    /// </summary>
    [Theory]
    [InlineData("System.IO.File", "[]", "is not a known chart")]
    [InlineData("stagedata", "[]", "is not a known chart")]
    [InlineData("StageData", "", "has no content")]
    [InlineData("StageData", "{\"stage_id\":\"1\"}", "is not a JSON array")]
    [InlineData("StageData", "[{\"stage_id\":\"1\"}] []", "is not a JSON array")]
    [InlineData("StageData", "[\"1\"]", "row index 0 is not an object")]
    public void AChartThatIsNoChartFailsWithoutRows(string chart, string content, string error)
    {
        var result = ChartParser.Parse(chart, content);

        Assert.False(result.IsSuccess);
        Assert.Empty(result.Rows);
        Assert.Contains(error, result.Error);
    }

    [Fact]
    public void LoadStoresRowsInOrderAndARepeatedIdKeepsTheFirstRow()
    {
        var store = DataService.Instance;
        // The third row repeats the id "a" with another text, so the asserts below can tell which
        // of the two was kept.
        var result = ChartParser.Load("TextData", """[{"key":"a","kr":"첫째"},{"key":"b","kr":"둘째"},{"key":"a","kr":"셋째"}]""", store);

        Assert.True(result.IsSuccess, result.Error);
        // Two rows remain from three, in the order their ids first appeared.
        Assert.Equal(new[] { "a", "b" }, DataService.GetDataEnumerable<TextData>()!.Select(t => t.key));
        Assert.Equal("첫째", DataService.GetData<TextData>("a")!.kr);
        // The load still succeeds with a repeated id; the log entry naming chart and id is the
        // only sign of the dropped row.
        Assert.True(Logged("TextData/a"));
    }

    [Fact]
    public void LoadOfAFailingChartStoresNothing()
    {
        // Row 0 is good and row 1 has "x" in a whole-number column, so a loader that stored rows
        // while parsing would leave "1" behind.
        var result = ChartParser.Load("StageData", """[{"stage_id":"1"},{"stage_id":"2","stage":"x"}]""", DataService.Instance);

        Assert.False(result.IsSuccess);
        // Null, not an empty sequence, is what a chart that was not stored gives.
        Assert.Null(DataService.GetDataEnumerable<StageData>());
    }

    [Fact]
    public void TheRegistryKnowsEveryChartClassAndOnlyThose()
    {
        // Row classes are the concrete IData classes outside a namespace, in the assembly that
        // declares IData. A row class put into a namespace would drop out of this list.
        var rowTypes = typeof(IData).Assembly.GetTypes().Where(t => typeof(IData).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false, Namespace: null });

        // The fixed count has to be changed by hand whenever a chart class is added or removed.
        Assert.Equal(89, ChartRegistry.All.Count);
        // Both sides are sorted because only membership matters here, not the registry's order.
        Assert.Equal(rowTypes.Select(t => t.Name).Order(), ChartRegistry.All.Select(d => d.Name).Order());
        Assert.All(ChartRegistry.All, d => Assert.Equal(d.Name, d.RowType.Name));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps 1.25 as "1.25" on machines whose own culture writes a decimal
    /// comma.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Every_shipped_chart_read_on_pool_threads_at_once_gives_the_rows_a_read_on_the_main_thread_gives()
    {
        // Lets completions run on pool threads, so that the reads started below really overlap.
        Loop.Completions = Engine.CompletionScheduler.ThreadPool;
        // Files whose name the registry does not know are skipped, and the texts are read up front
        // so that the jobs only parse.
        var charts = Directory.GetFiles(Path.Combine(Engine.Application.contentRoot, "charts"), "*.json")
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Text: File.ReadAllText(f)))
            .Where(c => ChartRegistry.TryGet(c.Name, out _))
            .ToList();
        // ToList starts all the reads now; a lazy Select would start each one only when it was
        // looked at.
        var reads = charts.Select(c => ChartReadJob.Start(c.Name, c.Text)).ToList();
        Assert.All(reads, r => Assert.False(r.IsDone)); // the result comes only through the main-thread queue

        // Real time, not frames: the reads run on pool threads while this thread turns the queue.
        Assert.True(SpinWait.SpinUntil(() => { Engine.MainThread.RunPending(); return reads.All(r => r.IsDone); }, TimeSpan.FromSeconds(60)));
        for (int i = 0; i < charts.Count; i++)
        {
            // A second parse on this thread, with no other read running, serves as the reference.
            var alone = ChartParser.Parse(charts[i].Name, charts[i].Text);
            Assert.True(reads[i].Result.IsSuccess, reads[i].Result.ToString());
            // Comparing serialised text checks the rows by content, whereas the row objects of two
            // parses are different instances.
            Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(alone.Rows), Newtonsoft.Json.JsonConvert.SerializeObject(reads[i].Result.Rows));
        }
    }
}
