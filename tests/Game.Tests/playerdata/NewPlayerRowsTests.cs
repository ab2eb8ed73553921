/*
 * Creates the rows of a new player, writes them out with GetParam and compares the JSON with two
 * full templates, one for the main row and one for the second row. The comparison covers column
 * names, their order, and the value and JSON type of each column. The charts loaded in the
 * constructor feed the few defaults that are derived from chart rows, and the random seeds are
 * checked by range and then copied into the template. A column that is added, renamed, moved or
 * stored in another form must be changed in the template too.
 */
using BackEnd;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>The rows a new player gets: every column of every section in the stored form, in order.</summary>
public sealed class NewPlayerRowsTests : PlayerDataTestBase
{
    /// <summary>
    /// The stored text of DateTime.MinValue, which stands in each time column that has not been set
    /// yet.
    /// </summary>
    private const string Min = "0001-01-01T00:00:00";

    public NewPlayerRowsTests()
    {
        // These rows decide the four gacha...RepeatLastRewards columns: each takes the
        // need_gacha_count of its type's highest level, so weapon gives 300 and relic 500. The
        // relic rows are listed with level 2 first, so taking whichever row comes last would give
        // 250 and fail.
        Chart(
            new GachaLevelData { key = "w1", gacha_type = ItemType.Gacha_Weapon, level = 1, need_gacha_count = 100 },
            new GachaLevelData { key = "w2", gacha_type = ItemType.Gacha_Weapon, level = 2, need_gacha_count = 300 },
            new GachaLevelData { key = "e1", gacha_type = ItemType.Gacha_EarRing, level = 1, need_gacha_count = 150 },
            new GachaLevelData { key = "r1", gacha_type = ItemType.Gacha_Ring, level = 1, need_gacha_count = 200 },
            new GachaLevelData { key = "l2", gacha_type = ItemType.Gacha_Relic, level = 2, need_gacha_count = 500 },
            new GachaLevelData { key = "l1", gacha_type = ItemType.Gacha_Relic, level = 1, need_gacha_count = 250 });
        // Just the repeat quest shows up in a new row: its goal_amount of 100 becomes "ea" in the
        // repeat column, while the daily quest leaves the daily column at "{}".
        Chart(
            new QuestData { key = "q_d", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = 10 },
            new QuestData { key = "q_r", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = 100 });
    }

    [Fact]
    public void A_new_players_main_row_holds_every_default_in_stored_form()
    {
        var (main, _) = NewRows();
        var written = main.GetParam().ToJObject();

        // Seeds are drawn once, from 1000000 up to 9999999.
        string[] seeds = { "equipOptionBaseSeed", "ingameDropBaseSeed", "gachaBaseSeed", "gachaBaseSeed2", "gachaBaseSeed3", "gachaBaseSeed4" };
        // Parsed anew for this test, because the loop below writes the drawn seeds into it.
        var expected = Json(ExpectedMain);
        foreach (var seed in seeds)
        {
            // InRange includes both ends, so the upper bound is one less than the limit of the
            // draw, which is itself never drawn.
            Assert.InRange((int)written[seed]!, 1000000, 9999998);
            // Once its range is checked, the drawn seed replaces the template's 0; without this
            // the comparison of the whole row would fail on each run.
            expected[seed] = written[seed];
        }

        // Names are compared as a sequence first, because DeepEquals ignores the order of
        // properties in an object. It also makes a missing or extra column easy to spot before the
        // values are compared.
        Assert.Equal(expected.Properties().Select(p => p.Name), written.Properties().Select(p => p.Name));
        // The written row is passed as the failure message, since DeepEquals by itself does not
        // tell which column differs.
        Assert.True(JToken.DeepEquals(expected, written), written.ToString());
    }

    [Fact]
    public void A_new_players_second_row_holds_only_the_default_costumes()
    {
        // The main row is not needed here, though its costume columns name the same three ids that
        // the second row must hold as records.
        var (_, sub) = NewRows();
        var written = sub.GetParam().ToJObject();
        var expected = Json(ExpectedSub);
        Assert.Equal(expected.Properties().Select(p => p.Name), written.Properties().Select(p => p.Name));
        Assert.True(JToken.DeepEquals(expected, written), written.ToString());
    }

    /// <summary>
    /// Three dollar signs make {{{Min}}} the insertion, so single and double braces stay plain
    /// text, as the empty objects and the "}}" that ends the repeat quest need. DeepEquals tells a
    /// string from a number, so the quotes count: gold is "100" but dia is 50. Likewise "buff" is a
    /// real object and "boxes" a real array, while "daily" and "badge" are JSON held as text. Many
    /// starting amounts differ, such as 10 to 14 for the coins from equipCoin to alchemyCoin, so a
    /// value stored under the wrong column shows.
    /// </summary>
    private static readonly string ExpectedMain = $$$"""
    {
      "alchemies": "[]",
      "knuckleUseCount": 0, "knuckle": 0, "goldWater": 0, "advStat1Level": 0, "advStat2Level": 0, "advStat3Level": 0,
      "adventureLevel": 1, "adventureMeter": 0, "lastKnuckleTime": "{{{Min}}}", "adventureBoard": "",
      "cumulationDay": 0, "alreadyAttendance": 0, "adCumulationDay": 0, "adAlreadyAttendance": 0, "newCumulationDay": 0, "newAlreadyAttendance": 0,
      "awakLv": 1, "awakAttackLv": 0, "awakSpeedLv": 0, "awakCritChanceLv": 0, "awakCritDamageLv": 0,
      "awakSuperCritChanceLv": 0, "awakSuperCritDamageLv": 0, "awakFinalDamageLv": 0,
      "level": 1, "alchemyShield": 0, "dia": 50, "redDia": 0, "mileage": 0,
      "weaponGachaTicket": 0, "earRingGachaTicket": 0, "ringGachaTicket": 0, "relicGachaTicket": 0,
      "isADRemove": 0, "isSetNick": 1, "exp": "0", "gold": "100", "equipCoin": "10", "costumeCoin": "11",
      "optionCoin": "12", "awakeningCoin": "13", "alchemyCoin": "14", "divineCoin": "0", "skillCoreCoin": "0",
      "skillCoreCoin2": "0", "vipExp": "0", "divinePresetNum": 0, "divineLevel": 1, "vipLevel": 1,
      "equipOptionBaseSeed": 0, "equipOptionSeedInc": 0, "ingameDropBaseSeed": 0, "ingameDropSeedInc": 0,
      "mainQuestNum": 0, "offLineStackTime": 0, "ActiveskillPresetNum": 0, "PassiveskillPresetNum": 0,
      "myLastUpdate": "{{{Min}}}", "dailyResetTime": "{{{Min}}}", "weeklyResetTime": "{{{Min}}}", "noticeCheckTime": "{{{Min}}}",
      "stageDailyRewardTime": "{{{Min}}}", "hotTImeRewardTime": "{{{Min}}}",
      "playingStage": "5", "playableStage": "5", "offLineStage": "5", "vipRewards": "[]", "simpleInfo": "",
      "petCoin": "0", "petCoin2": "0", "petGachaTicket": 0, "petGachaRewards": "0", "diceCoin": "15", "diceUseAdTicket": 0,
      "atkLevel": 1, "spdLevel": 0, "critChanceLevel": 0, "critDamageLevel": 0, "superCritChanceLevel": 0,
      "superCritDamageLevel": 0, "ultraCritChanceLevel": 0, "ultraCritDamageLevel": 0,
      "gPlayableLevel": 0, "gTicket": 3, "gAdTicket": 3, "cPlayableLevel": 0, "cTicket": 4, "cAdTicket": 4, "cUseAdTicket": 0,
      "aPlayableLevel": 0, "aTicket": 5, "aAdTicket": 5, "aBestDamage": "0",
      "ePlayableLevel": 1, "ePlayingLevel": 1, "eTicket": 6, "eAdTicket": 6,
      "rPlayableLevel": 1, "rPlayingLevel": 1, "rTicket": 7, "rAdTicket": 7, "iPlayableLevel": 1,
      "w01PlayableLevel": 0, "w01GetRewardLevel": 0,
      "br1WeeklyLevel": 0, "br1FirstBestLevel": 0, "br1WeeklyBestLevel": 0, "br1CreatedDateTime": "{{{Min}}}", "br1SettleDateTime": "{{{Min}}}",
      "br1Coin": 0, "br1WeeklyCoin": 0, "br1ChargeCount": 0,
      "br2WeeklyLevel": 0, "br2FirstBestLevel": 0, "br2CreatedDateTime": "{{{Min}}}", "br2SettleDateTime": "{{{Min}}}",
      "br2Coin": 0, "br2WeeklyCoin": 0, "br2ChargeCount": 0,
      "wTicket": 8, "wAdTicket": 8, "wRewards": 0, "wCoin": 0, "pPlayableLevel": 1, "pTicket": 9, "pUseAdTicket": 0,
      "br1ExInfo": "{}", "br2ExInfo": "{}", "wExInfo": "{}", "petShopInfo": "{}",
      "classId": "cl_1", "costumeId": "cs_1", "swordCostumeId": "sw_1", "projectileCostumeId": "pj_1",
      "titleId": "", "weaponId": "", "earRingId": "", "ringId": "", "shoesId": "", "petId": "",
      "events": "{}", "pass_events": "{}", "collect_events": "{}", "anniversary": "{}",
      "gachaBaseSeed": 0, "gachaBaseSeed2": 0, "gachaBaseSeed3": 0, "gachaBaseSeed4": 0,
      "gachaSeedInc": 0, "gachaSeedInc2": 0, "gachaSeedInc3": 0, "gachaSeedInc4": 0,
      "weaponAdGacha": 0, "earRingAdGacha": 0, "ringAdGacha": 0, "relicAdGacha": 0, "petAdGacha": 0,
      "weaponGachaRewards": 0, "earRingGachaRewards": 0, "ringGachaRewards": 0, "relicGachaRewards": 0,
      "gachaWeaponRepeatLastRewards": "300", "gachaEarRingRepeatLastRewards": "150",
      "gachaRingRepeatLastRewards": "200", "gachaRelicRepeatLastRewards": "500",
      "buff": {},
      "boxes": [],
      "tracking": "{}", "coin": "{}",
      "daily": "{}", "weekly": "{}",
      "repeat": "{\"q_r\":{\"id\":\"q_r\",\"gt\":\"KL_E\",\"gv\":\"CNT\",\"sa\":\"0\",\"ea\":\"100\",\"rv\":\"0\"}}",
      "memories": "[]",
      "tree_info": "{}", "useLevelPoint": "0",
      "enemy_collect": "{}",
      "badge": "[]", "bingoTryCnt": 0, "bingoInfo": ""
    }
    """;

    /// <summary>
    /// No insertion is needed here, so this stays a constant. Levels and counts inside the costume
    /// records are strings, unlike the plain numbers of many main-row columns. Forms are mixed here
    /// as well: "titles" and "pass" are JSON held as text, while "equips" and "pets" are real
    /// arrays, and swapping one form for the other fails the comparison.
    /// </summary>
    private const string ExpectedSub = """
    {
      "pet_collect": "{}", "equip_collect": "{}", "skill_collect": "{}", "divine_collect": "{}",
      "costumes": [{ "id": "cs_1", "lv": "1", "cnt": "0", "star": "0" }],
      "sword_costumes": [{ "id": "sw_1", "lv": "1", "cnt": "0", "star": "0" }],
      "proj_costumes": [{ "id": "pj_1", "lv": "1", "cnt": "0", "star": "0" }],
      "divine": [], "equips": [], "mails": [], "skill_preset": [], "divine_preset": [], "relics": [],
      "shop": [], "invalid": [], "skills": [], "titles": "[]", "pass": "{}", "pets": [], "brRelics": []
    }
    """;
}
