using BackEnd;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>Both player rows written to the embedded server and read back into fresh row objects.</summary>
public sealed class PlayerRowRoundTripTests : PlayerDataTestBase
{
    public PlayerRowRoundTripTests()
    {
        Chart(new EquipData { equip_id = "eq_1", option_count = 2 }, new EquipData { equip_id = "eq_2", option_count = 0 });
        Chart(new PetData { key = "pet_a_1", pet_type = "pet_a", option_count = 1, stat_max_lv = 10, step = 3 }); // the sample pet's level and star lie within it
        StartServer();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_rows_read_back_as_they_were_written(bool filled)
    {
        var (main, sub) = NewRows();
        if (filled)
        {
            PlayerRowSamples.FillMain(main);
            PlayerRowSamples.FillSub(sub);
        }
        string mainKey = Insert(main.tableName, main.GetParam().ToJObject());
        string subKey = Insert(sub.tableName, sub.GetParam().ToJObject());

        var mainCopy = Load<PlayerInfoData>(mainKey, out bool mainOk);
        var subCopy = Load<PlayerSubInfoData>(subKey, out bool subOk);

        Assert.True(mainOk && subOk);
        Assert.Empty(mainCopy.FailedSections);
        Assert.Empty(subCopy.FailedSections);
        Assert.Equal(main.GetParam().ToString(), mainCopy.GetParam().ToString());
        Assert.Equal(sub.GetParam().ToString(), subCopy.GetParam().ToString());
        Assert.Equal(main.exp, mainCopy.exp);
        Assert.Equal(main.lastKnuckleTime, mainCopy.lastKnuckleTime);

        // The loading's road reads the main row a section a piece, into the same row.
        var pieced = new PlayerInfoData();
        pieced.Init();
        int pieces = pieced.BackendGameDataLoadByTransactionInPieces(Stored(main.tableName)).Cast<object?>().Count();
        Assert.Null(pieced.LastError);
        Assert.True(pieces > 1, $"{pieces} piece(s)");
        Assert.Equal(mainKey, pieced.serverData_inDate);
        Assert.Equal(main.GetParam().ToString(), pieced.GetParam().ToString());
        if (!filled) return;
        // What the rows do not store reads back at its default.
        Assert.Equal(0, subCopy.GetEquipItem("eq_1")!.isNew);
        Assert.Equal(0, subCopy.skills[0].isNew);
        Assert.Equal(1, sub.GetEquipItem("eq_1")!.isNew);
        Assert.True(mainCopy.GetPassEventInfoItem("ev_2")!.maxCoin.IsZero);
        Assert.Equal(12.5f, mainCopy.GetInGameBuffItem("buff_1")!.remainSec);
        Assert.Equal(2.5f, (float)subCopy.mails[0].items![1].item_info!["item_option"]!);
        Assert.True(subCopy.GetEquipItem("eq_1")!.GetOption(0)!.GetState(1));
    }
}
