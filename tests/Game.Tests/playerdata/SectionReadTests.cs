/*
 * Hands JSON columns built by hand to the SetData_ readers of the two player rows and checks what
 * becomes of them. A test fills a LitJsonData, calls the readers of the sections it is about, then
 * looks at the typed records and, where a record is refused, at the log. For records that cannot
 * be read it also calls GetParam, since the stored form has to come back out when the row is
 * written. Three tests start from a bare PlayerInfoData; the costume test takes the second row
 * from NewRows, because it needs the default costume already in place.
 */
using BackEnd;
using BackEnd.Class;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>How single sections read stored values: defaults of optional keys, required keys, duplicates and flags.</summary>
public sealed class SectionReadTests : PlayerDataTestBase
{
    [Fact]
    public void Event_records_read_optional_keys_as_zero_and_one_without_a_required_key_is_kept_aside()
    {
        // ev_1 leaves out ss, sc, co and ex, which the reader fills with zeros and an empty ex.
        // ev_2 leaves out co too, so what is optional for a plain event is required for a pass
        // event.
        var row = new PlayerInfoData();
        var json = new LitJsonData(new JObject
        {
            ["events"] = """{"ev_1":{"uid":"ev_1","tid":"t","evt":"ENEMY_EVENT","evv":"NORMAL","pt":"2024-01-02T03:04:05","st":"2024-01-02T03:04:05","xt":"2024-01-02T03:04:05","et":"2024-01-09T03:04:05","sa":"4"}}""",
            ["pass_events"] = """{"ev_2":{"uid":"ev_2","evt":"PASS_EVENT","evv":"PASS","pt":"2024-01-02T03:04:05","st":"2024-01-02T03:04:05","xt":"2024-01-02T03:04:05","et":"2024-01-09T03:04:05","sa":"0","ea":"10"}}""",
            ["collect_events"] = "{}",
            ["anniversary"] = "{}",
        });

        Assert.True(row.SetData_Event(json)); // the pass event has no "co": it alone is left out
        var normal = row.GetEventInfoItem("ev_1")!;
        Assert.Equal((0, 0, 0, 0), (normal.ss, normal.sc, (int)normal.co, normal.ex.Count));
        Assert.Equal(new DateTime(2024, 1, 9, 3, 4, 5), normal.et);
        Assert.Null(row.GetPassEventInfoItem("ev_2"));
        Assert.Equal(1, LoggedCount("PlayerInfoData.pass_events: the stored record 'ev_2' cannot be read"));
        // A record kept aside must survive a save. GetParam gives the column as JSON text, so both
        // sides are parsed and compared as trees; comparing the texts would also fail on mere
        // spacing.
        var written = JObject.Parse((string)row.GetParam().ToJObject()["pass_events"]!);
        Assert.True(JToken.DeepEquals(JObject.Parse((string)json["pass_events"].Token!)["ev_2"], written["ev_2"]));

        // A uid already taken makes the add return null and log. Assert.Same then proves that the
        // first object is still the stored one, not an equal replacement.
        Assert.Null(row.AddEventInfoItem(new EventInfoItem { uid = "ev_1" }));
        Assert.True(Logged("ev_1 데이터 삽입 실패.."));
        Assert.Same(normal, row.GetEventInfoItem("ev_1"));
    }

    [Fact]
    public void Growth_records_read_levels_from_texts_and_keep_flags_of_what_was_found()
    {
        var row = new PlayerInfoData();
        // The outer key "x" differs from the id "rt_1" on purpose, to show which of the two the
        // lookup uses. Numbers arrive as texts, and useLevelPoint as an empty text that reads as
        // 0.
        var json = new LitJsonData(new JObject
        {
            ["tree_info"] = """{"x":{"id":"rt_1","lv":"3"}}""",
            ["useLevelPoint"] = "",
            ["enemy_collect"] = """{"enemy_1":{"id":"enemy_1","lv":"7"}}""",
            ["memories"] = """["m1","m1","m2"]""",
            ["badge"] = """[{"id":"bg","slot_0":"1","slot_1":"2","slot_2":"3","slot_3":"4","slot_4":"5"}]""",
            ["bingoTryCnt"] = 2,
            ["bingoInfo"] = "",
        });
        Assert.True(row.SetData_Research(json) && row.SetData_Collection(json) && row.SetData_Memory(json) && row.SetData_Badge(json));
        // Neither the empty texts nor the repeated memory raise this flag. A lacking column does,
        // as the costume test shows.
        Assert.False(row.isNeedUpdateData);
        Assert.Equal(3, row.GetResearchTreeItem("rt_1")!.lv); // keyed by the record's own id
        Assert.Equal(0, row.useLevelPoint);
        Assert.Equal(7, row.GetEnemyCollectionItem("enemy_1")!.lv);
        Assert.Equal(2, row.memories.Count);
        // The total is the sum of the five slots: 1 + 2 + 3 + 4 + 5 = 15.
        Assert.Equal(15, row.GetBadgeItem("bg")!.GetTotalValue());
        Assert.False(Badge.Utility.isShowTutorial);

        Assert.Null(row.AddResearchTreeItem(new ResearchTreeItem { id = "rt_1", lv = 9 }));
        Assert.Equal(3, row.GetResearchTreeItem("rt_1")!.lv);
        // The points go from 0 to 4 first, so that the reset has something to clear; it empties
        // the research tree along with the counter.
        row.AddUseResearchLevelPoint(4);
        row.ResetResearchLevelPoint();
        Assert.Equal((0, 0), (row.useLevelPoint, row.tree_info.Count));
        // A new alchemy starts at level 0 with a count of 10, and the returned object is the very
        // one appended to the list, so changing it changes the row.
        var alchemy = row.AddAlchemyItem("al_9");
        Assert.Equal((0, 10), (alchemy.lv, alchemy.cnt));
        Assert.Same(alchemy, row.alchemies[^1]);
    }

    [Fact]
    public void Boxes_keep_the_first_of_a_repeated_id_and_a_box_without_a_count_is_kept_aside()
    {
        var row = new PlayerInfoData();
        // Three outcomes in one list: box_1 and box_3 are read, the second box_1 is dropped with a
        // log, and box_2 is kept aside for want of a count.
        var json = new LitJsonData(new JObject
        {
            ["boxes"] = new JArray(
                new JObject { ["id"] = "box_1", ["cnt"] = "2" },
                new JObject { ["id"] = "box_1", ["cnt"] = "9" },
                new JObject { ["id"] = "box_2" },
                new JObject { ["id"] = "box_3", ["cnt"] = "1" }),
        });
        Assert.True(row.SetData_RandomBox(json));
        Assert.Equal(new[] { ("box_1", 2), ("box_3", 1) }, row.boxes.Select(b => (b.id, b.cnt)));
        Assert.Equal(1, LoggedCount("box_1 데이터 삽입 실패.."));
        Assert.Equal(1, LoggedCount("PlayerInfoData.boxes: the stored record 'box_2' cannot be read"));
        // Kept-aside records are written after the readable ones, hence box_2 moves behind box_3.
        // The dropped duplicate is not written at all.
        var written = (JArray)row.GetParam().ToJObject()["boxes"]!;
        Assert.Equal(new[] { "box_1", "box_3", "box_2" }, written.Select(b => (string?)b["id"]));
        // Index 2 fits both lists only by the choice of data: box_2 is third as stored and third
        // again as written.
        Assert.True(JToken.DeepEquals(json["boxes"].Token![2], written[2]));
    }

    [Fact]
    public void Second_row_lists_merge_into_the_default_costumes_and_keep_their_own_duplicate_rules()
    {
        var (_, sub) = NewRows();
        var json = new LitJsonData(new JObject
        {
            ["costumes"] = new JArray(
                new JObject { ["id"] = "cs_2", ["lv"] = "2", ["cnt"] = "1", ["star"] = "0" },
                new JObject { ["id"] = "cs_1", ["lv"] = "x", ["cnt"] = "3", ["star"] = "1" }),
            ["pets"] = new JArray(new JObject { ["id"] = "p1", ["cnt"] = "1" }, new JObject { ["id"] = "p1", ["cnt"] = "5" }),
            ["skills"] = new JArray(new JObject { ["id"] = "s1", ["coreLv"] = "0" }),
            ["shop"] = new JArray(new JObject { ["id"] = "shop_1", ["cnt"] = "", ["reset_t"] = "", ["create_t"] = "2024-01-02T03:04:05", ["daily_t"] = "" }),
            ["invalid"] = new JArray("shop_2", "shop_2"),
        });
        Assert.True(sub.SetData_Costume(json) && sub.SetData_Pet(json) && sub.SetData_Skill(json) && sub.SetData_Shop(json));
        // cs_1 comes first although it is stored second, because the stored values are merged into
        // the default entry that already stands there. Its level "x" is no number and reads as 0,
        // while its count 3 is still taken.
        Assert.Equal(new[] { ("cs_1", 0, 3), ("cs_2", 2, 1) }, sub.costumes.Select(c => (c.id, c.lv, c.cnt)));
        // The first p1 wins: the count stays 1, neither replaced by 5 nor summed to 6.
        Assert.Equal(1, sub.pets.Single().cnt);
        Assert.True(SkillExtension.isShowSkillCoreTutorial);
        // Empty texts read as count 0 and as DateTime.MinValue for a time; the filled create_t
        // keeps its year.
        Assert.Equal((0, DateTime.MinValue, 2024), (sub.GetShopItem("shop_1")!.cnt, sub.shop["shop_1"].reset_t, sub.shop["shop_1"].create_t.Year));
        Assert.True(Logged("[Shop] invalid overlap Data : shop_2"));
        Assert.True(sub.isNeedUpdateData); // columns of these sections that the row lacks

        // Marking an item invalid also takes it out of the shop lookup, so the two checks below
        // must hold together.
        sub.SetInValidShopItem("shop_1");
        Assert.Null(sub.GetShopItem("shop_1"));
        Assert.True(sub.CheckInValidShopItem("shop_1"));
    }
}
