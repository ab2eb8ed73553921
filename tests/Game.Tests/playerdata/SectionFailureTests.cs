using BackEnd;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>A bad value costs only itself; a section that cannot be read at all is contained: the others read, and its stored columns are never overwritten.</summary>
public sealed class SectionFailureTests : PlayerDataTestBase
{
    public SectionFailureTests()
    {
        Chart(new EquipData { equip_id = "eq_1", option_count = 2 });
        StartServer();
    }

    [Fact]
    public void A_bad_value_costs_only_itself_and_a_section_that_cannot_be_read_keeps_its_stored_columns()
    {
        var (main, sub) = NewRows();
        PlayerRowSamples.FillMain(main);
        PlayerRowSamples.FillSub(sub);
        var storedMain = main.GetParam().ToJObject();
        storedMain["dia"] = "abc";
        storedMain["tracking"] = "{\"KL_E\":"; // no JSON at all: the Tracking section cannot be read
        storedMain.Remove("bingoInfo"); // a missing column makes the load write the row back at once
        var storedSub = sub.GetParam().ToJObject();
        storedSub["divine"] = "["; // no list at all: the Divine section cannot be read
        string mainKey = Insert("PlayerInfoData", storedMain);
        string subKey = Insert("PlayerSubInfoData", storedSub);

        var loaded = Load<PlayerInfoData>(mainKey, out bool mainOk);
        var loadedSub = Load<PlayerSubInfoData>(subKey, out bool subOk);

        Assert.False(mainOk);
        Assert.False(subOk);
        Assert.Equal(new[] { "Tracking" }, loaded.FailedSections);
        Assert.Equal(new[] { "Divine" }, loadedSub.FailedSections);
        // "dia" alone took its default; every other Base column was read.
        Assert.Equal(12, loaded.level);
        Assert.Equal(50, loaded.dia);
        Assert.Equal(main.exp, loaded.exp);
        Assert.Equal(main.gold, loaded.gold);
        Assert.Equal(1, LoggedCount("PlayerInfoData.dia: the stored value 'abc' cannot be read"));
        // Every other section read normally.
        Assert.Equal(4, loaded.gPlayableLevel);
        Assert.Equal("cl_3", loaded.classId);
        Assert.Equal(3, loaded.bingoTryCnt);
        Assert.Equal(2, loadedSub.GetEquipItem("eq_1")!.cnt);
        Assert.Empty(loadedSub.divine);
        Assert.True(Logged("could not be read"));

        // The write-back added the missing column, wrote "dia" mended and sent the Tracking and
        // Divine columns back as stored.
        var server = Stored("PlayerInfoData").Token;
        Assert.Equal("", (string?)server["bingoInfo"]);
        Assert.Equal("50", Utility.TokenText(server["dia"]!));
        foreach (var column in new[] { "tracking", "coin", "exp", "gold", "vipExp", "playableStage", "simpleInfo" })
            Assert.True(JToken.DeepEquals(storedMain[column], server[column]), column);
        var written = loaded.GetParam().ToJObject();
        Assert.True(JToken.DeepEquals(storedMain["tracking"], written["tracking"]));
        Assert.True(JToken.DeepEquals(storedSub["divine"], loadedSub.GetParam().ToJObject()["divine"]));
    }

    // Column → its stored value holding one good record and one that cannot be read (its key), and
    // what the good one reads as.
    private static readonly Dictionary<string, (JToken Stored, string Bad, Func<PlayerInfoData, bool> GoodRead)> OneBadRecord = new()
    {
        ["alchemies"] = ("""[{"id":"al_1","lv":"2","cnt":"1"},{"id":"al_bad","lv":"x","cnt":"1"}]""", "al_bad", r => r.alchemies.Single().lv == 2),
        ["badge"] = ("""[{"id":"bg_1","slot_0":"1","slot_1":"1","slot_2":"1","slot_3":"1","slot_4":"1"},{"id":"bg_bad","slot_0":"x"}]""", "bg_bad",
            r => r.badge.Single().id == "bg_1"),
        ["tracking"] = ("""{"KL_E":{"CNT":"40"},"LV_UP":{"WEAPON":"2","ARMOR":"many"}}""", "LV_UP",
            r => r.GetTrackingDataAmount(E.GoalType.KL_E, "CNT") == 40 && r.GetTrackingDataAmount(E.GoalType.LV_UP, "WEAPON") == 0),
        ["coin"] = ("""{"c1":"5","c2":"lots"}""", "c2", r => r.GetCoinAmount("c1") == 5 && !r.coin.ContainsKey("c2")),
        ["daily"] = ("""{"q1":{"id":"q1","gt":"KL_E","gv":"CNT","sa":"1","ea":"10","rv":"0"},"q2":[1,2]}""", "q2", r => r.daily["q1"].ea == 10 && !r.daily.ContainsKey("q2")),
        ["br1ExInfo"] = ("""{"a":"1","b":"x"}""", "b", r => r.br1ExInfo["a"] == 1 && !r.br1ExInfo.ContainsKey("b")),
        ["tree_info"] = ("""{"rt_1":{"id":"rt_1","lv":"3"},"rt_bad":{"id":"rt_bad","lv":"x"}}""", "rt_bad", r => r.GetResearchTreeItem("rt_1")!.lv == 3 && r.tree_info.Count == 1),
        ["enemy_collect"] = ("""{"en_1":{"id":"en_1","lv":"7"},"en_bad":"x"}""", "en_bad", r => r.GetEnemyCollectionItem("en_1")!.lv == 7 && r.enemy_collect.Count == 1),
        ["buff"] = (JObject.Parse("""{"b1":{"id":"b1","remainSec":"5"},"b2":{"id":"b2","remainSec":"x"}}"""), "b2", r => r.buff.Keys.SequenceEqual(new[] { "b1" })),
        ["anniversary"] = ("""{"an_1":{"uid":"an_1","tid":"t","season":"1","point":"5","usedPoint":"0","pass":"null","quest":"{}","shop":"{}"},"an_bad":{"uid":"an_bad","point":"x"}}""",
            "an_bad", r => r.anniversary["an_1"].point == 5 && r.anniversary.Count == 1),
    };

    public static IEnumerable<object[]> OneBadRecordColumns => OneBadRecord.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(OneBadRecordColumns))]
    public void One_record_that_cannot_be_read_is_kept_aside_and_the_rest_of_its_column_reads(string column)
    {
        var (stored, bad, goodRead) = OneBadRecord[column];
        AssertOneBadRecordKept(NewRows().Main, column, stored, bad, goodRead);
    }

    // Second-row column → its stored value holding good records and, last in a list, one that cannot
    // be read (its key: its id, or its place when it has none), and what the good ones read as. A bad
    // record under a good one's id must leave the good one as it was read.
    private static readonly Dictionary<string, (JToken Stored, string Bad, Func<PlayerSubInfoData, bool> GoodRead)> OneBadSubRecord = new()
    {
        ["pet_collect"] = ("""{"p1":{"id":"p1","lv":"2","reward":"1"},"p1_again":{"id":"p1","lv":"9","reward":"x"}}""", "p1_again",
            r => r.pet_collect.Count == 1 && (r.pet_collect["p1"].lv, r.pet_collect["p1"].reward) == (2, 1)),
        ["equip_collect"] = ("""{"e1":{"id":"e1","lv":"3"},"e_bad":[1]}""", "e_bad", r => r.equip_collect.Count == 1 && r.equip_collect["e1"].lv == 3),
        ["skill_collect"] = ("""{"s1":{"id":"s1","reward":"1"},"s_bad":{"id":"s_bad","reward":"1.5"}}""", "s_bad", r => r.skill_collect.Keys.SequenceEqual(new[] { "s1" })),
        ["divine_collect"] = ("""{"d1":{"id":"d1","co_a":"1"},"d_bad":{"id":"d_bad","co_d":"x"}}""", "d_bad", r => r.divine_collect.Count == 1 && r.divine_collect["d1"].co_a == 1),
        ["costumes"] = (JArray.Parse("""[{"id":"cs_2","lv":"2"},5]"""), "#1", r => r.costumes.Select(c => c.id).SequenceEqual(new[] { "cs_1", "cs_2" })),
        ["sword_costumes"] = (JArray.Parse("""[{"id":"sw_2"},null]"""), "#1", r => r.sword_costumes.Select(c => c.id).SequenceEqual(new[] { "sw_1", "sw_2" })),
        ["proj_costumes"] = (JArray.Parse("""[{"id":"pj_2"},"pj_3"]"""), "#1", r => r.proj_costumes.Select(c => c.id).SequenceEqual(new[] { "pj_1", "pj_2" })),
        ["divine"] = (JArray.Parse("""[{"uid":"u1","tid":"t","value":"1.5","isLock":"1"},{"uid":"u_bad","isLock":"x"}]"""), "u_bad",
            r => r.divine.Single() is { uid: "u1", value: 1.5f, isLock: 1 }),
        ["equips"] = (JArray.Parse("""[{"id":"eq_1","lv":"2","cnt":"1"},{"id":"eq_1","lv":"5","cnt":"5","ops":"{"}]"""), "eq_1",
            r => r.equips.Single().Value is { lv: 2, cnt: 1, ops: null }),
        ["mails"] = (JArray.Parse("""[{"inDate":"m1","ex_t":"2024-01-02T03:04:05","rs_t":"2024-01-02T03:04:05","st_t":"2024-01-02T03:04:05","type":"User"},{"inDate":"m_bad","ex_t":"soon","type":"Friend"}]"""),
            "m_bad", r => r.mails.Single() is { inDate: "m1", type: PostType.User }),
        ["skill_preset"] = (JArray.Parse("""[{"num":"1","type":"Active","sk_1":"a"},{"num":"2","type":"Active","sk_1_ch":"x"}]"""), "2",
            r => r.skill_preset.Single() is { num: "1" } p && p.GetSkillId(0) == "a"),
        ["divine_preset"] = (JArray.Parse("""[{"num":"1"},3]"""), "#1", r => r.divine_preset.Single().num == "1"),
        ["relics"] = (JArray.Parse("""[{"id":"rl_1","cnt":"2"},[]]"""), "#1", r => r.relics.Single() is { id: "rl_1", cnt: 2 }),
        ["shop"] = (JArray.Parse("""[{"id":"shop_1","cnt":"2"},{"id":"shop_bad","cnt":"1","reset_t":"soon"}]"""), "shop_bad",
            r => r.shop.Single().Value is { id: "shop_1", cnt: 2 }),
        ["invalid"] = (JArray.Parse("""["shop_2",{"id":"shop_3"}]"""), "shop_3", r => r.invalid.SetEquals(new[] { "shop_2" })),
        ["skills"] = (JArray.Parse("""[{"id":"sk_1","lv":"3"},"sk_2"]"""), "#1", r => r.skills.Single() is { id: "sk_1", lv: 3 }),
        ["titles"] = ("""["t1",{"id":"t2"}]""", "t2", r => r.titles.Select(t => t.id).SequenceEqual(new[] { "t1" })),
        ["pass"] = ("""{"ps_1":{"id":"ps_1","paid":"1"},"ps_bad":{"id":"ps_bad","paid":"yes"}}""", "ps_bad", r => r.pass.Single().Value is { id: "ps_1", paid: 1 }),
        ["pets"] = (JArray.Parse("""[{"id":"pet_a","lv":"2"},{"id":"pet_b","ops":"[1]"}]"""), "pet_b", r => r.pets.Single() is { id: "pet_a", lv: 2 }),
        ["brRelics"] = (JArray.Parse("""[{"id":"br_1","lv":"1"},7]"""), "#1", r => r.brRelics.Single() is { id: "br_1", lv: 1 }),
    };

    public static IEnumerable<object[]> OneBadSubRecordColumns => OneBadSubRecord.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(OneBadSubRecordColumns))]
    public void One_record_of_the_second_row_that_cannot_be_read_is_kept_aside_and_the_rest_of_its_column_reads(string column)
    {
        var (stored, bad, goodRead) = OneBadSubRecord[column];
        AssertOneBadRecordKept(NewRows().Sub, column, stored, bad, goodRead);
    }

    // Stores a new row with the column replaced, loads it, and checks the load read the good records,
    // warned once of the bad one and writes it back as it was stored, once (in a list it is the last).
    private void AssertOneBadRecordKept<T>(T fresh, string column, JToken stored, string bad, Func<T, bool> goodRead) where T : GameData, new()
    {
        var row = fresh.GetParam().ToJObject();
        row[column] = stored;
        var loaded = Load<T>(Insert(fresh.tableName, row), out bool ok);

        Assert.True(ok); // every section read
        Assert.True(goodRead(loaded), column + " did not read its good records");
        Assert.Equal(1, LoggedCount($"{fresh.tableName}.{column}: the stored record '{bad}' cannot be read"));
        var storedRecords = Records(stored);
        var writtenRecords = Records(loaded.GetParam().ToJObject()[column]!);
        if (storedRecords is JArray list) Assert.Single((JArray)writtenRecords, e => JToken.DeepEquals(e, list[^1]));
        else Assert.True(JToken.DeepEquals(storedRecords[bad], writtenRecords[bad]), column);
        AssertNoErrorLogged();
    }

    private static JToken Records(JToken column) => column.Type == JTokenType.String ? JToken.Parse((string)column!) : column;

    [Fact]
    public void Missing_columns_mark_the_row_except_the_buffs()
    {
        var (main, _) = NewRows();
        var stored = main.GetParam().ToJObject();
        stored.Remove("buff");
        var row = new PlayerInfoData();
        row.Init();
        var json = new LitJsonData(stored);
        Assert.True(row.SetData_InGameBuff(json));
        Assert.False(row.isNeedUpdateData);
        stored.Remove("weekly");
        Assert.True(row.SetData_Quest(new LitJsonData(stored)));
        Assert.True(row.isNeedUpdateData);
    }
}
