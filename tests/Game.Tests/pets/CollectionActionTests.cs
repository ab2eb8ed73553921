/*
 * Checks the rules behind levelling and claiming collection rows for enemies, equips, skills and
 * divine items, down to how their records are stored. Each test charts a few rows through small
 * helpers, puts coins, items or records into Main and Sub, and then calls CollectionActions. It
 * compares the result or refusal with the records, the dia, the notification dots and the stat
 * bonus. StatContainer caches its totals per source, so several tests read a stat before acting to
 * tell a newly marked source from one that was never computed.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using S;

namespace Game.Tests.Pets;

/// <summary>The collection actions and their rules on small fixtures: coins, slot levels, claims, divine completion, stored rows.</summary>
public sealed class CollectionActionTests : NotiTestBase
{
    /// <summary>
    /// The claims fill this list in place. xUnit creates a new instance per test, so it starts
    /// empty each time.
    /// </summary>
    private readonly List<DropItemStruct> _rewards = new();

    /// <summary>
    /// Both rows of a batch test share the enemy e_1 and so draw on one pool of coins. A level
    /// costs 10 + 5 × the current level.
    /// </summary>
    private static EnemyCollectionData EnemyRow(string key, int maxLv) =>
        new() { key = key, target_enemy_id = "e_1", lv_up_coin = 10, lv_up_coin_growth = 5, max_lv = maxLv, stat_type = StatType.attack_inc, stat_value = 1f, stat_growth = 0.5f };

    // Coins pay 10, 15, 20, ... for the first row's levels; what is left goes to the second row, which costs the same.
    [Theory]
    [InlineData(45, 3, 3, 0, 0)]   // three levels of the first row (10 + 15 + 20) use every coin before the second row
    [InlineData(55, 3, 3, 1, 0)]   // the first row at its top: the rest buys the second row's first level, leaving exactly 0
    [InlineData(24, 3, 1, 1, 4)]   // 14 left do not pay the first row's second level (15), but do the second row's first (10)
    [InlineData(34, 2, 2, 0, 9)]   // the first row stops at its top level 2 (25 coins); 9 are short of the second row's 10
    public void TheEnemyBatch_GivesTheEarlierRowOfAnEnemyEveryLevelItCanBuy_BeforeTheNextRow(int coins, int firstMax, int first, int second, int left)
    {
        // Chart order decides who is served first, so ec_a must stay ahead of ec_b.
        Chart(EnemyRow("ec_a", firstMax), EnemyRow("ec_b", 5));
        Main.SetCoinInfo("e_1", coins);

        var result = CollectionActions.EnemyBatchLevelUp(Main);

        Assert.True(result.IsDone);
        // A row that never gained a level may have no record at all, hence the fallback to 0.
        Assert.Equal(first, Main.GetEnemyCollectionItem("ec_a")?.lv ?? 0);
        Assert.Equal(second, Main.GetEnemyCollectionItem("ec_b")?.lv ?? 0);
        Assert.Equal(new BigInteger(left), Main.GetCoinAmount("e_1"));
        // The goal counts levels bought, not batches or rows: 55 coins give 3 + 1 = 4.
        Assert.Equal(first + second, (int)Main.GetTrackingDataAmount(GoalType.LV_UP, CollectionActions.EnemyGoalValue));
    }

    [Fact]
    public void TheEnemyBatch_WithNothingAffordable_RefusesAndMarksNoStatSource()
    {
        Chart(EnemyRow("ec_a", 3));
        Main.SetCoinInfo("e_1", 9);
        // Reading the stat first leaves the source computed, so the check below can tell whether
        // the refused batch marked it again. The 9 coins are one short of the first level.
        StatContainer.GetStat(StatType.attack_inc, StatContentsType.EnemyCollectionStat);

        Assert.Equal(CollectionActions.NothingToDo, CollectionActions.EnemyBatchLevelUp(Main).Refusal);
        Assert.False(StatContainer.IsDirty(StatContentsType.EnemyCollectionStat));
        Assert.Null(Main.GetEnemyCollectionItem("ec_a"));
    }

    /// <summary>
    /// The bonus of this row is 1 + 0.5 × level, which the stat checks below rely on.
    /// </summary>
    private void EquipRow(int maxLv = 10, int dia = 50)
    {
        Chart(new EquipCollectionData
        {
            key = "eqc", equip_1 = "w", equip_2 = "s", equip_3 = "e", equip_4 = "r", max_lv = maxLv, reward_dia = dia,
            stat_type = StatType.attack_inc, stat_value = 1f, stat_growth = 0.5f,
        });
    }

    /// <summary>
    /// Levels match the four slots by position, and 0 means the item is not owned, so nothing is
    /// added for it.
    /// </summary>
    private void OwnEquips(params int[] levels)
    {
        string[] ids = { "w", "s", "e", "r" };
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] > 0) Sub.AddEquipItem(new EquipItem(ids[i]) { lv = levels[i] });
    }

    private IData Row<T>(string key) where T : class, IData => ChartRows<T>.Get().Find(key)!;

    /// <summary>
    /// The row's top is 10, well above the items, so it is the items that limit it here. With all
    /// four at 5, a row at 3 rises two levels in one batch.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5, 5 }, 3, true, 5)]
    [InlineData(new[] { 5, 2, 5, 5 }, 2, false, 2)]  // the lowest item holds the row at its level
    [InlineData(new[] { 5, 5, 5, 0 }, 0, false, 0)]  // an item not owned counts as level 0: nothing to level or claim
    public void AnItemRow_RisesToTheLowestLevelOfItsItems(int[] levels, int start, bool canLevel, int reached)
    {
        EquipRow();
        OwnEquips(levels);
        if (start > 0) Sub.AddEquipCollectionItem("eqc").lv = start;
        var row = Row<EquipCollectionData>("eqc");
        // Adding an id that already has a record hands that record back, so the start level set
        // above survives the claim mark.
        Sub.AddEquipCollectionItem("eqc").SetReward(1);

        // Asked before the batch, because afterwards the row has caught up with its items and the
        // answer would be no.
        Assert.Equal(canLevel, CollectionActions.CanLevel(ItemCodex.Equip, Sub, row, out _, out _));
        var batch = CollectionActions.ItemBatchLevelUp(ItemCodex.Equip, Main, Sub);
        Assert.Equal(canLevel, batch.IsDone);
        Assert.Equal(reached, Sub.GetEquipCollectionItem("eqc")!.lv);
        // The single action names the reason: the items hold the row back, which is a different
        // refusal from AtMax.
        if (!canLevel) Assert.Equal(CollectionActions.ConditionUnmet, CollectionActions.ItemLevelUp(ItemCodex.Equip, Main, Sub, row).Refusal);
    }

    /// <summary>
    /// The claim depends on its own mark and not on the level, so a row levelled to its top of 2
    /// without claiming still owes its 70 dia. A claim is paid once, whether taken by the batch or
    /// singly.
    /// </summary>
    [Fact]
    public void ARowRaisedToItsTopBeforeItsClaim_StillPaysItsDiamonds_AndTheBatchClaimTakesIt()
    {
        EquipRow(maxLv: 2, dia: 70);
        OwnEquips(5, 5, 5, 5);
        var row = Row<EquipCollectionData>("eqc");
        Assert.True(CollectionActions.ItemLevelUp(ItemCodex.Equip, Main, Sub, row).IsDone);
        Assert.True(CollectionActions.ItemLevelUp(ItemCodex.Equip, Main, Sub, row).IsDone);
        Assert.Equal(CollectionActions.AtMax, CollectionActions.ItemLevelUp(ItemCodex.Equip, Main, Sub, row).Refusal);
        // Taken after the level-ups, so that the difference below is the claim alone.
        var dia = Main.dia;

        Assert.True(CollectionActions.CanClaim(ItemCodex.Equip, Sub, row));
        Assert.True(CollectionActions.ItemBatchClaim(ItemCodex.Equip, Main, Sub, _rewards).IsDone);
        Assert.Equal(dia + 70, Main.dia);
        Assert.Equal(CollectionActions.AlreadyClaimed, CollectionActions.ItemClaim(ItemCodex.Equip, Main, Sub, row, _rewards).Refusal);
    }

    /// <summary>
    /// A reward of 0 dia still has to be recorded as claimed, because the claim itself switches on
    /// the bonus of a level 0 row. Skipping such rows for having nothing to pay would leave that
    /// bonus off.
    /// </summary>
    [Fact]
    public void ABatchClaimOfRowsThatPayNothing_RecordsTheClaims_MarksTheTable_AndStartsTheirBonus()
    {
        EquipRow(dia: 0);
        OwnEquips(1, 1, 1, 1);
        // Shows that an unclaimed row at level 0 adds nothing, and leaves the source computed so
        // that the dirty check after the claim means something.
        Assert.Equal(0f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.EquipCollectionStat).Item2);
        var dia = Main.dia;

        var result = CollectionActions.ItemBatchClaim(ItemCodex.Equip, Main, Sub, _rewards);

        Assert.True(result.IsDone);
        Assert.Empty(_rewards);
        Assert.Equal(dia, Main.dia);
        Assert.Equal(1, Sub.GetEquipCollectionItem("eqc")!.reward);
        // A changed record must put its table on the changed list even though no currency moved.
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
        // Checked ahead of the next read, which recomputes the source.
        Assert.True(StatContainer.IsDirty(StatContentsType.EquipCollectionStat));
        Assert.Equal(1f, StatContainer.GetStat(StatType.attack_inc, StatContentsType.EquipCollectionStat).Item2); // a claimed row at level 0 adds its base value
        Assert.Equal(CollectionActions.NothingToDo, CollectionActions.ItemBatchClaim(ItemCodex.Equip, Main, Sub, _rewards).Refusal);
    }

    /// <summary>
    /// The row names five skills but only s1 to s4 are owned. Both the level rule and the dot must
    /// ignore skill_5, or the dot would disagree with what the button can do.
    /// </summary>
    [Fact]
    public void TheSkillRowAndItsDot_CountTheSameFourSkills()
    {
        Chart(new SkillCollectionData { key = "skc", skill_1 = "s1", skill_2 = "s2", skill_3 = "s3", skill_4 = "s4", skill_5 = "s5", max_lv = 5 });
        for (int i = 1; i <= 4; i++) Sub.AddSkillItem(new SkillItem { id = "s" + i, lv = 2 });
        var row = Row<SkillCollectionData>("skc");

        Assert.True(CollectionActions.CanLevel(ItemCodex.Skill, Sub, row, out _, out _));
        Assert.True(Lit(NotiType.CollectionPopupSkillTab));
    }

    /// <summary>
    /// Slot indexes start at 0, so index 2 is p3, while 3 on a pet row and -1 give the default
    /// struct and no exception. The fifth skill can be looked up here even though levelling does
    /// not ask for it.
    /// </summary>
    [Fact]
    public void TheSlotsOfARow_AreItemsOfOne_AndAnIndexBeyondThemIsAnEmptyLine()
    {
        var pet = new PetCollectionData { slot_1 = "p1", slot_2 = "p2", slot_3 = "p3" };
        var skill = new SkillCollectionData { skill_5 = "s5" };
        Assert.Equal((ItemType.Pet, "p3", BigInteger.One), (Collection.Utility.GetDropItemStruct(pet, 2).item_type, Collection.Utility.GetDropItemStruct(pet, 2).item_value, Collection.Utility.GetDropItemStruct(pet, 2).item_amount));
        Assert.Equal("s5", Collection.Utility.GetDropItemStruct(skill, 4).item_value);
        Assert.Equal(default, Collection.Utility.GetDropItemStruct(pet, 3));
        Assert.Equal(default, Collection.Utility.GetDropItemStruct(new EquipCollectionData(), -1));
    }

    /// <summary>
    /// The grades passed in are the members of the type, each charted as f_ plus its grade. A test
    /// that owns an item has to use that key as its tid.
    /// </summary>
    private void DivineType(params string[] grades)
    {
        Chart(new DivineCollectionData { divine_type = "fire", reward_dia = 30, stat_type = StatType.divine_damage, stat_value = 2f, stat_growth = 1f });
        Chart(grades.Select(g => new DivineItemData { key = "f_" + g, divine_type = "fire", grade = g }).ToArray());
    }

    /// <summary>
    /// The type has D, A and M members. Marking D alone is not enough, adding A completes the row,
    /// and M is never marked, so waiting for it would keep the row from being claimed.
    /// </summary>
    [Fact]
    public void ADivineRowWithAnAMember_CompletesOnceTheAIsObtained_AndItsMItemIsNeverAsked()
    {
        DivineType("D", "A", "M");
        var row = ChartRows<DivineCollectionData>.Get().Find("fire")!;
        Sub.AddDivineCollectionItem("fire").SetState("D", 1);

        Assert.False(Collection.Utility.IsDivineComplete(Sub, "fire"));
        Assert.Equal(CollectionActions.ConditionUnmet, CollectionActions.DivineClaim(Main, Sub, row, _rewards).Refusal);
        Sub.AddDivineCollectionItem("fire").SetState("A", 1);
        Assert.True(Collection.Utility.IsDivineComplete(Sub, "fire"));
        Assert.True(Lit(NotiType.CollectionPopupDivineTab));

        Assert.Equal(0f, StatContainer.GetStat(StatType.divine_damage, StatContentsType.DivineCollectionStat).Item2);
        Assert.True(CollectionActions.DivineBatchClaim(Main, Sub, _rewards).IsDone);
        Assert.Equal(new BigInteger(30), Assert.Single(_rewards).item_amount);
        // A claimed divine row counts as level 1, so it adds 2 + 1 × 1 = 3, unlike an equip row
        // claimed at level 0, which adds only its base value.
        Assert.Equal(3f, StatContainer.GetStat(StatType.divine_damage, StatContentsType.DivineCollectionStat).Item2);
        Assert.False(Lit(NotiType.CollectionPopupDivineTab));
    }

    /// <summary>
    /// Completion accepts either a marked grade or an owned item of that grade: D comes from the
    /// mark and A from the item f_A.
    /// </summary>
    [Fact]
    public void AnOwnedDivineItemCounts_EvenWhenItsGradeWasNeverMarked()
    {
        DivineType("D", "A");
        Sub.AddDivineCollectionItem("fire").SetState("D", 1);
        Sub.AddDivineItem(new DivineItem { uid = "u1", tid = "f_A", value = 1f });

        Assert.True(Collection.Utility.IsDivineComplete(Sub, "fire"));
    }

    /// <summary>
    /// Writes a record, reads it into an empty row and expects the A mark back. The second half
    /// loads a record that has no field for A, which must load successfully and read as unmarked.
    /// </summary>
    [Fact]
    public void TheAMark_IsStoredWithTheRecord_AndARecordStoredWithoutItReadsUnmarked()
    {
        var record = Sub.AddDivineCollectionItem("fire");
        record.SetState("A", 1);
        record.SetState("L", 1);
        var param = new Param();
        Sub.SetParam_Collection(param);
        var written = new JObject();
        foreach (var (key, value) in param) written[key] = value;
        var again = new PlayerSubInfoData();
        Assert.True(again.SetData_Collection(new LitJsonData(written)));
        Assert.True(again.GetDivineCollectionItem("fire")!.GetState("A"));

        var old = new PlayerSubInfoData();
        // The other three collections are present but empty, so only the divine record matters for
        // this load.
        var stored = new LitJsonData(new JObject
        {
            ["pet_collect"] = "{}", ["equip_collect"] = "{}", ["skill_collect"] = "{}",
            ["divine_collect"] = """{"fire":{"id":"fire","co_d":"1","co_l":"1","reward":"0"}}""",
        });
        Assert.True(old.SetData_Collection(stored));
        var read = old.GetDivineCollectionItem("fire")!;
        Assert.True(read.GetState("D") && read.GetState("L"));
        Assert.False(read.GetState("A"));
    }

    /// <summary>
    /// Records can disagree with the charts in two ways: an id with no row, and a level of 9 above
    /// the top of 4. The first is kept but adds nothing, the second counts as 4, giving 1 + 0.5 × 4
    /// = 3.
    /// </summary>
    [Fact]
    public void AStoredRecordTheChartsLack_StaysInTheRow_AddsNothing_AndIsReportedOnce_WhileALevelAboveTheTopCountsAsTheTop()
    {
        EquipRow(maxLv: 4);
        Sub.AddEquipCollectionItem("gone").lv = 3;
        Sub.AddEquipCollectionItem("eqc").lv = 9;

        for (int i = 0; i < 3; i++)
        {
            // Marking the source before each read forces a recomputation, so the bad records are
            // met three times while each is logged once.
            StatContainer.UpdateFlag(StatContentsType.EquipCollectionStat);
            Assert.Equal(1f + 0.5f * 4, StatContainer.GetStat(StatType.attack_inc, StatContentsType.EquipCollectionStat).Item2);
        }

        Assert.Equal(3, Sub.GetEquipCollectionItem("gone")!.lv);
        Assert.Equal(1, LoggedCount("\"gone\""));
        Assert.Equal(1, LoggedCount("lies outside 0 to 4"));
        // No equips are owned here, yet the refusal is AtMax and not ConditionUnmet: the top level
        // is tested before the items.
        Assert.Equal(CollectionActions.AtMax, CollectionActions.ItemLevelUp(ItemCodex.Equip, Main, Sub, Row<EquipCollectionData>("eqc")).Refusal);
    }
}
