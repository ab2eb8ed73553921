/*
 * Sends rewards through Utility.GetDropItem and costs through Utility.UseItem, then compares the
 * amounts held and the "WALLET" logs queued on the way. Neither call is given a row: they work on
 * the current player's rows, so NewRows comes first in the tests that grant or spend. Currency
 * columns are read and set by reflection under the key's own name, which makes the key list a list
 * of field names as well. Item kinds are read back through Held, which knows where a kind keeps
 * its count.
 */
using System.Numerics;
using System.Reflection;
using BackEnd;
using BackEnd.Class;
using E;
using Utility = Manage.Utility;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>Every currency key and item kind through the reward road and the cost road, with the "WALLET" payloads.</summary>
public sealed class WalletRoadTests : PlayerDataTestBase
{
    /// <summary>The currency keys of reward lines; each names its column of the main row.</summary>
    private static readonly string[] GrantKeys =
    {
        "gold", "exp", "vipExp", "equipCoin", "costumeCoin", "optionCoin", "awakeningCoin", "alchemyCoin", "divineCoin",
        "skillCoreCoin", "skillCoreCoin2", "diceCoin", "petCoin", "petCoin2", "dia", "redDia", "mileage", "alchemyShield",
        "goldWater", "knuckle", "weaponGachaTicket", "earRingGachaTicket", "ringGachaTicket", "relicGachaTicket",
        "petGachaTicket", "gTicket", "gAdTicket", "aTicket", "aAdTicket", "eTicket", "eAdTicket", "rTicket", "rAdTicket",
        "cTicket", "pTicket", "wTicket", "wAdTicket", "wCoin", "br1Coin", "br2Coin",
    };

    /// <summary>
    /// Public and static because xUnit's MemberData requires it; the theory below runs once per
    /// key.
    /// </summary>
    public static TheoryData<string> Keys => new(GrantKeys);

    [Fact]
    public void The_key_table_is_the_list_of_currency_keys()
    {
        // The comparison covers order as well as content, so a key added to the table has to be
        // added here at the same place.
        Assert.Equal(GrantKeys, CurrencyKeys.Entries.Select(e => e.Key));
        // There are 40 keys, and exp and vipExp have no Use: 40 - 2 = 38.
        Assert.Equal(38, CurrencyKeys.Entries.Count(e => e.Use is not null));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_currency_key_grants_and_spends_only_its_own_column_with_its_wallet_logs(string key)
    {
        var (main, _) = NewRows();
        // The amounts run 20 + 7 = 27 on the grant, then 27 - 3 = 24 on the spend. Starting at 20
        // keeps the spend well covered.
        SetColumn(main, key, 20);
        // Taken before the first call, so that a grant or spend that touches a neighbouring column
        // shows up in the loop at the end.
        var others = GrantKeys.Where(k => k != key).ToDictionary(k => k, k => Column(main, k));

        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, key, 7), "GRANT");
        Assert.Equal(27, Column(main, key));
        AssertWallet(Assert.Single(WalletLogs()), key, "20", "27", "7", "GRANT");

        Utility.UseItem(ItemType.Currency, key, 3, "SPEND");
        // Experience can be gained but not spent: for these two keys the amount stays at 27, a
        // refusal is logged and the grant's wallet log remains the only one.
        bool spendable = key is not ("exp" or "vipExp");
        Assert.Equal(spendable ? 24 : 27, Column(main, key));
        // Index 1 is the spend, since the grant queued its log first. The difference carries its
        // sign, so a spend of 3 reads "-3".
        if (spendable) AssertWallet(WalletLogs()[1], key, "27", "24", "-3", "SPEND");
        else Assert.True(Logged("Currency " + key + "가 정의되지 않아 사용처리가 불가능합니다."));
        Assert.Equal(spendable ? 2 : 1, WalletLogs().Count);
        foreach (var (other, before) in others) Assert.Equal(before, Column(main, other));
        // Spending diamonds also feeds the B_SP tracking under a name of its own for each kind.
        // The 3 is the amount spent; the 7 granted before it must not count.
        Assert.Equal(key is "dia" ? 3 : 0, main.GetTrackingDataAmount(GoalType.B_SP, "DIA"));
        Assert.Equal(key is "redDia" ? 3 : 0, main.GetTrackingDataAmount(GoalType.B_SP, "RED_DIA"));
    }

    [Fact]
    public void The_flag_keys_switch_without_a_log_and_an_unknown_key_changes_nothing()
    {
        var (main, _) = NewRows();
        // An amount of 0 must leave ad_remove off; the grant of 1 below turns it on.
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, "ad_remove", 0), "GRANT");
        Assert.Equal(0, main.isADRemove);
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, "ad_remove", 1), "GRANT");
        Assert.Equal(1, main.isADRemove);
        // isSetNick is accepted as a key but a grant does not set it, so the field stays 0.
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, "isSetNick", 1), "GRANT");
        Assert.Equal(0, main.isSetNick);
        // Keys are matched by case: "Gold" is not "gold", so it is logged as undefined and the 100
        // gold further down stay untouched.
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, "Gold", 1), "GRANT");
        Assert.True(Logged("item_value가 정의되지 않아 획득처리가 불가능합니다."));
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.SkillCore, "core", 1), "GRANT");
        Assert.True(Logged("item_type이 정의되지 않아 획득처리가 불가능합니다."));
        Assert.Equal(100, main.gold);
        Assert.Empty(WalletLogs());
    }

    /// <summary>
    /// A null in the third column means that the grant goes unlogged, not that it fails: event
    /// coins still rise to 2. A null in the fourth means that the spend has no effect, so the
    /// record stays at 2.
    /// </summary>
    public static TheoryData<ItemType, string, string?, string?> Kinds => new()
    {
        // kind, value, the grant's "prev>next" (none: no log), the spend's "prev>next" (none: no log)
        { ItemType.Equip, "eq_1", "0>2", "2>1" },
        { ItemType.Costume, "cs_9", "0>2", "2>1" },
        { ItemType.RandomBox, "box_1", "0>2", "2>1" },
        { ItemType.Relic, "rl_1", "0>2", null },
        { ItemType.Skill, "sk_1", "0>2", null },
        { ItemType.Pet, "pet_a", "0>2", null },
        { ItemType.BossRaidRelic, "brr_1", "0>2", null },
        { ItemType.SwordCostume, "sw_9", "0>2", null },
        { ItemType.ProjectileCostume, "pj_9", "0>2", null },
        { ItemType.EventCoin, "ev_c", null, "2>1" },
        { ItemType.EventPassCoin, "ev_p", null, "2>1" },
        { ItemType.MGEventCoin, "ev_n", null, "2>1" },
        { ItemType.AnniversaryCoin, "3", null, "2>1" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_item_kind_is_granted_and_spent_on_its_own_record(ItemType kind, string value, string? grantLog, string? spendLog)
    {
        var (main, _) = NewRows();
        // Event coins are kept on event records, so the records must exist before the grant. The
        // anniversary coin is addressed by season, "3", while Held finds its record by the uid
        // "ann".
        main.AddCollecEventInfoItem(new EventInfoItem { uid = "ev_c" });
        main.AddPassEventInfoItem(new EventInfoItem { uid = "ev_p" });
        main.AddEventInfoItem(new EventInfoItem { uid = "ev_n" });
        main.AddAnniversaryInfoItem(new AnniversaryInfoItem { uid = "ann", season = 3 });

        Utility.GetDropItem(Utility.GetDropItemStruct(kind, value, 2), "GRANT");
        Assert.Equal(2, Held(kind, value));
        Utility.UseItem(kind, value, 1, "SPEND");
        // The spend column serves twice: it names the expected log, and its absence says that the
        // amount cannot go down.
        Assert.Equal(spendLog is null ? 2 : 1, Held(kind, value));

        // Reduced to action and "prev>next" pairs in queue order, so an extra, lacking or swapped
        // log fails the comparison.
        var logs = WalletLogs().Select(l => ((string)l["action"]!, (string)l["prev_amount"]! + ">" + (string)l["next_amount"]!)).ToList();
        var expected = new List<(string, string)>();
        if (grantLog is not null) expected.Add(("GRANT", grantLog));
        if (spendLog is not null) expected.Add(("SPEND", spendLog));
        Assert.Equal(expected, logs);
        Assert.All(WalletLogs(), l => Assert.Equal(value, (string)l["type"]!));
    }

    [Fact]
    public void A_spend_without_an_action_text_logs_only_diamonds_under_the_code_that_spent_and_one_without_a_change_queues_no_log()
    {
        var (main, _) = NewRows();
        main.dia = 500;
        // Three calls that must queue nothing: a gold spend with no action text, a grant of 0, and
        // a spend of an item not held. Only the first moves the gold, 100 - 30 = 70.
        Utility.UseItem(ItemType.Currency, "gold", 30);
        Utility.GetDropItem(Utility.GetDropItemStruct(ItemType.Currency, "gold", 0), "GRANT");
        Utility.UseItem(ItemType.Equip, "eq_none", 1, "SPEND");
        Assert.Equal(70, main.gold);
        Assert.Empty(WalletLogs());
        // Without an action text the diamond log falls back to the calling class and method, which
        // is why nameof builds the expected text. Of 500 diamonds 100 are spent, then 1000 are
        // refused against the remaining 400, leaving a single log.
        Utility.UseItem(ItemType.Currency, "dia", 100);
        Utility.UseItem(ItemType.Currency, "dia", 1000); // more than held: refused, nothing changes
        Assert.Equal(400, main.dia);
        var log = Assert.Single(WalletLogs());
        Assert.Equal(("dia", "-100", nameof(WalletRoadTests) + "." + nameof(A_spend_without_an_action_text_logs_only_diamonds_under_the_code_that_spent_and_one_without_a_change_queues_no_log)),
            ((string)log["type"]!, (string)log["diff_amount"]!, (string)log["action"]!));
        Assert.Contains("PlayerSubInfoData", Session.ChangedTableList); // a spend of an item marks the second row even when it is not held
    }

    /// <summary>
    /// Reads the amount from the record itself for the kinds named in the switch and asks
    /// GetItemAmount for the rest. A costume that was never granted throws here instead of counting
    /// as 0.
    /// </summary>
    private static BigInteger Held(ItemType kind, string value)
    {
        var main = DataUtil.PlayerInfoData!;
        var sub = DataService.GetGameData<PlayerSubInfoData>()!;
        return kind switch
        {
            ItemType.Costume => sub.GetCostumeItem(value)!.cnt,
            ItemType.SwordCostume => sub.GetSwordCostumeItem(value)!.cnt,
            ItemType.ProjectileCostume => sub.GetProjectileCostumeItem(value)!.cnt,
            ItemType.AnniversaryCoin => Anniversary.Utility.GetRemainEventPoint(main.GetAnniversaryInfoItem("ann")!),
            _ => Utility.GetItemAmount(kind, value),
        };
    }

    private static void AssertWallet(JObject log, string type, string prev, string next, string diff, string action)
    {
        // The property names are compared in order too, so the payload's layout is fixed and not
        // only its values.
        Assert.Equal(new[] { "type", "prev_amount", "next_amount", "diff_amount", "action" }, log.Properties().Select(p => p.Name));
        Assert.Equal((type, prev, next, diff, action),
            ((string)log["type"]!, (string)log["prev_amount"]!, (string)log["next_amount"]!, (string)log["diff_amount"]!, (string)log["action"]!));
    }

    /// <summary>
    /// GetField without flags finds public fields only. A key that names none gives null, and the
    /// test then fails with an exception at its first use.
    /// </summary>
    private static FieldInfo Field(string key) => typeof(PlayerInfoData).GetField(key)!;

    /// <summary>
    /// Widens both column types to BigInteger so that one comparison serves them; a column of
    /// another type stops the test by name.
    /// </summary>
    private static BigInteger Column(PlayerInfoData main, string key) => Field(key).GetValue(main) switch
    {
        int i => i,
        BigInteger b => b,
        var other => throw new InvalidOperationException(key + " is " + other),
    };

    private static void SetColumn(PlayerInfoData main, string key, int value)
    {
        var field = Field(key);
        // The cast to object matters. Without it the conditional would turn the int into a
        // BigInteger as the common type, and SetValue would refuse that for an int field.
        field.SetValue(main, field.FieldType == typeof(int) ? value : (object)new BigInteger(value));
    }
}
