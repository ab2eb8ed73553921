/*
 * Fills rows in place with sample values, so that tests can store and reload rows that are not
 * empty. FillMain and FillSub work independently and share the fixed time below. FillSub expects a
 * row that has been through Init, as NewRows makes it, since it edits a costume already there. The
 * round-trip and section-failure tests assert some of these values by number or index, such as
 * level 12, class cl_3 and eq_1's count of 2, so change them together.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using Common;
using E;
using Newtonsoft.Json.Linq;
using S;

namespace Game.Tests.PlayerData;

/// <summary>Rows with a value other than the default in every section, for round trips.</summary>
internal static class PlayerRowSamples
{
    /// <summary>
    /// A fixed moment keeps the written text the same on each run. Month 5 and day 6 differ, so
    /// swapping them would show.
    /// </summary>
    private static readonly DateTime When = new(2024, 5, 6, 7, 8, 9);

    public static void FillMain(PlayerInfoData p)
    {
        p.alchemies.Add(new AlchemyItem { id = "al_1", lv = 3, cnt = 7 });
        p.knuckle = 4;
        p.adventureMeter = 9;
        p.lastKnuckleTime = When;
        p.adventureBoard = "[1,2,3]";
        p.cumulationDay = 2;
        p.newAlreadyAttendance = 1;
        p.awakLv = 3;
        p.awakFinalDamageLv = 2;
        p.level = 12;
        p.dia = 777;
        // Thirty digits are more than long or decimal can hold, so exp survives only if it stays a
        // BigInteger or text all the way.
        p.exp = BigInteger.Parse("123456789012345678901234567890");
        p.gold = 999;
        p.vipExp = 42;
        p.myLastUpdate = When;
        p.hotTImeRewardTime = When.AddDays(-1);
        p.playableStage = "17";
        p.vipRewards = "[\"1\",\"2\"]";
        p.simpleInfo = "{\"a\":1}";
        p.petCoin2 = 5;
        p.atkLevel = 8;
        p.ultraCritDamageLevel = 3;
        p.gPlayableLevel = 4;
        p.aBestDamage = BigInteger.Parse("987654321987654321");
        p.br1SettleDateTime = When;
        p.br2Coin = 6;
        p.br1ExInfo["ex_1"] = 3;
        p.wExInfo["ex_2"] = 1;
        p.petShopInfo["ps_1"] = 2;
        p.classId = "cl_3";
        p.weaponId = "eq_1";
        p.petId = "pet_a";
        // The key repeats the record's uid. Its four times all differ (start, 1 hour, 2 hours and
        // 7 days later), so a mix-up between the time columns changes the compared text.
        p.events["ev_1"] = new EventInfoItem
        {
            uid = "ev_1", tid = "evt_10", rs = "[\"q1\"]", ss = 2, sc = 55, co = 12, sa = 3, evt = EventType.ENEMY_EVENT, evv = EventValue.NORMAL,
            pt = When, st = When.AddHours(1), xt = When.AddHours(2), et = When.AddDays(7), ex = { ["shop_1"] = 4 },
        };
        // A negative paid_index is covered here. The round trip also expects this record's maxCoin
        // to be zero after loading.
        p.pass_events["ev_2"] = new EventInfoItem
        {
            uid = "ev_2", tid = "evt_20", paid = 1, ss = 1, free_index = 2, paid_index = -1, sa = 0, ea = 100, co = 30,
            evt = EventType.PASS_EVENT, evv = EventValue.PASS, pt = When, st = When, xt = When, et = When.AddDays(14),
        };
        p.collect_events["ev_3"] = new EventInfoItem
        {
            uid = "ev_3", tid = "evt_30", ss = 1, co = 8, evt = EventType.EVENT_SHOP, evv = EventValue.COLLECT,
            pt = When, st = When, xt = When, et = When.AddDays(3), ex = { ["item_1"] = 1 },
        };
        // Nests a pass, a quest map and a shop map in one record, so that each inner part has
        // content to carry through the round trip.
        p.anniversary["ev_4"] = new AnniversaryInfoItem
        {
            uid = "ev_4", tid = "ann_1", season = 2, point = 100, usedPoint = 50,
            pass = new PassItem { id = "ann_pass", paid = 1, free_index = 3, paid_index = 1 },
            quest = new() { ["aq_1"] = new QuestItem { id = "aq_1", gt = GoalType.KL_E, gv = "CNT", sa = 5, ea = 105, rv = 1 } },
            shop = new() { ["as_1"] = 2 },
        };
        p.gachaSeedInc3 = 11;
        p.petAdGacha = 2;
        p.gachaRelicRepeatLastRewards = 1234;
        // The add call returns the row's own record, so setting remainSec on it changes the row.
        // 12.5 is exact in a float and can be compared for equality.
        p.AddInGameBuffItem("buff_1").remainSec = 12.5f;
        p.boxes.Add(new RandomBoxItem { id = "box_1", cnt = 3 });
        // Amounts are held by goal type and then by value name, as in {"KL_E":{"CNT":"40"}}. These
        // calls add, so the totals are 40 and 2 only on a row with no earlier tracking.
        p.AddTrackingDataAmount(GoalType.KL_E, "CNT", 40);
        p.AddTrackingDataAmount(GoalType.LV_UP, "WEAPON", 2);
        p.AddCoinInfo("enemy_1", 25);
        p.daily["q_d"] = new QuestItem { id = "q_d", gt = GoalType.KL_E, gv = "CNT", sa = 10, ea = 110, rv = 1 };
        p.weekly["q_w"] = new QuestItem { id = "q_w", gt = GoalType.Q_C, gv = "DLY", sa = 0, ea = 7, rv = 0 };
        p.memories.Add("mem_1");
        p.tree_info["rt_1"] = new ResearchTreeItem { id = "rt_1", lv = 4 };
        p.useLevelPoint = 6;
        p.enemy_collect["enemy_1"] = new CollectionItem { id = "enemy_1", lv = 7 };
        p.badge.Add(new BadgeItem { id = "bg_1", slot_0 = 4, slot_4 = 6 });
        p.bingoTryCnt = 3;
        p.bingoInfo = "{\"id\":\"bg_1\",\"slot\":0,\"d_00\":3}";
    }

    public static void FillSub(PlayerSubInfoData s)
    {
        s.brRelics.Add(new BossRaidRelicItem { id = "brr_1", lv = 2, cnt = 3, isNew = 1 });
        s.AddPetCollectionItem("pc_1").lv = 2;
        s.AddEquipCollectionItem("ec_1").reward = 1;
        s.AddSkillCollectionItem("sc_1").lv = 1;
        var divineEntry = s.AddDivineCollectionItem("fire");
        divineEntry.co_s = 1;
        divineEntry.reward = 1;
        // Index 0 is the starting costume that a new row already holds; an empty list would throw
        // here.
        s.costumes[0].lv = 3;
        s.AddCostumeItem(new CostumeItem { id = "cs_2", lv = 1, cnt = 2, star = 1, isNew = 1 });
        s.AddSwordCostumeItem(new CostumeItem { id = "sw_2", cnt = 1 });
        s.divine.Add(new DivineItem { uid = "dv_u1", tid = "dv_1", value = 1.25f, isLock = 1 });
        // Each option is built with 2, matching eq_1's option_count in the tests' charts; keep the
        // two in step.
        var equip = new EquipItem("eq_1") { lv = 5, cnt = 2, star = 1, opNum = 1, isNew = 1, ops = new List<Option> { new(2), new(2), new(2) } };
        // The text goes to index 0 and the state to index 1, so a reader that confused them would
        // fail the check of GetState(1).
        equip.ops[0].Set(0, "11");
        equip.ops[0].SetState(1, true);
        s.AddEquipItem(equip);
        // Covers an equip without options beside the one that has them.
        s.AddEquipItem(new EquipItem("eq_2"));
        // The order of the items matters: the round trip reads item_option 2.5 from the item at
        // index 1, the one that carries extra JSON.
        s.AddMailItem(new MailItem
        {
            inDate = "2024-05-06T07:08:09", title = "t", content = "c", type = PostType.User,
            ex_t = When.AddDays(7), rs_t = When, st_t = When,
            items = new List<DropItemStruct>
            {
                Manage.Utility.GetDropItemStruct(ItemType.Currency, "gold", 100),
                Manage.Utility.GetDropItemStruct(ItemType.Divine, "dv_1", 1, new JObject { ["item_key"] = "k1", ["item_option"] = 2.5 }),
            },
        });
        s.pass["pass_1"] = new PassItem { id = "pass_1", paid = 1, free_index = 2, paid_index = 0 };
        var pets = new PetItem { id = "pet_a", lv = 3, cnt = 1, star = 2, opNum = 0, ops = new List<Option> { new(1) } };
        pets.ops[0].Set(0, "7");
        s.AddPetItem(pets);
        var preset = new SkillPresetItem { num = "1", type = "Active" };
        preset.SetSkillId(0, "sk_fire");
        preset.SetSkillChain(0, 2);
        preset.SetSkillPer(2, 300);
        s.AddSkillPresetItem(preset);
        var divinePreset = new DivinePresetItem { num = "0" };
        // Refers to the divine added above by its uid, dv_u1, not by its tid, dv_1.
        divinePreset.SetDivineId(4, "dv_u1");
        s.AddDivinePresetItem(divinePreset);
        s.AddRelicItem(new RelicItem { id = "rl_1", cnt = 4 });
        s.AddShopItem(new ShopItem { id = "shop_1", cnt = 2, reset_t = When.AddDays(1), create_t = When });
        s.invalid.Add("shop_9");
        // isNew is 1 here, but the round trip expects 0 in the loaded copy, which it reads at
        // skills[0].
        s.skills.Add(new SkillItem { id = "sk_fire", lv = 4, cnt = 2, coreLv = 1, isNew = 1 });
        s.AddTitleItem(new TitleItem { id = "title_1", isNew = 1 });
    }
}
