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
        storedSub["divine"]![0]!["isLock"] = "x";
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
