/*
 * Turns reward lines into changes of the player's main and sub rows. The single, list and
 * stage-kill entries all test amounts with CheckGrant or CheckGrants before anything is written,
 * then reach Grant, which picks a handler by item type. Handlers for counted items go through
 * CountUp, which either raises a held record or stores a new one, and hand the amounts before and
 * after back by ref so Grant can decide on a log. Follow-up work comes after the record is
 * changed: stat sources are flagged, the sub table is marked and notices are checked. The row,
 * event and anniversary lookups and the log writer here also serve UseItem.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using Common;
using E;
using S;

namespace Manage;

// The reward road: every grant of a reward line goes through here, with its "WALLET" log.
public static partial class Utility
{
    /// <summary>
    /// Grants one reward line. With an action text a changed amount queues a "WALLET" log; a line that
    /// cannot be granted whole (an amount too large for its column, a divine line without its item
    /// data) is logged and grants nothing.
    /// </summary>
    public static void GetDropItem(DropItemStruct dropItemStruct, string action = "", bool refreshWealth = true, bool refreshStat = true)
    {
        // The check must come first: Grant narrows amounts to int and unwraps divine data without
        // testing them again.
        if (CheckGrant(dropItemStruct, out string problem)) Grant(dropItemStruct, action, refreshStat);
        else Log.Error("GetDropItem: {0}; nothing was granted.", problem);
        // Runs after a refused line too, so a caller that asks for the refresh gets it whatever
        // the outcome.
        if (refreshWealth) RaiseWealthChanged();
    }

    /// <summary>
    /// Grants the lines of a list in order: all of them when <paramref name="forced"/>, else each one whose
    /// roll on its drop rate succeeds. When any line to be granted could not be granted whole, nothing
    /// of the list is granted.
    /// </summary>
    public static void GetDropItems(IEnumerable<DropItemStruct> dropItems, bool forced = false, string action = "", bool refreshWealth = true, bool refreshStat = true)
    {
        // ToList fixes the rolls. Where is lazy, so running through the query twice, once to check
        // and once to grant, would roll again and could grant lines that were not checked. With
        // forced set, the rate is not rolled at all.
        var chosen = dropItems.Where(line => forced || Extension.CheckRandom100(line.drop_rate)).ToList();
        // The check covers just the lines that passed their roll, so a line that cannot be granted
        // but lost its roll does not block the others.
        if (!CheckGrants(chosen, out string problem))
        {
            Log.Error("GetDropItems: {0}; nothing of the list was granted.", problem);
            return;
        }
        // Each line goes through GetDropItem's own check again and, with refreshWealth, raises its
        // own wealth refresh: three lines raise three.
        foreach (var line in chosen) GetDropItem(line, action, refreshWealth, refreshStat);
    }

    /// <summary>The drops of one stage kill: each line that passes its roll is granted (no log, no wealth event) and appended to <paramref name="acquiredItems"/>.</summary>
    public static void GetDropItemsByOnlyStage(IReadOnlyList<DropItemStruct> dropItems, List<DropItemStruct> acquiredItems)
    {
        // Every kill rolls here: the lines that passed are kept in a list taken from the thread's
        // spare (a grant that rolls a list of its own while this one runs takes a new one).
        var passed = _passedDrops ?? new List<DropItemStruct>(8);
        // Emptying the slot marks the list as taken. A nested call on this thread then finds null
        // and makes its own list; sharing this one would change it under the foreach below, which
        // throws.
        _passedDrops = null;
        try
        {
            for (int i = 0; i < dropItems.Count; i++)
                if (Extension.CheckRandom100(dropItems[i].drop_rate)) passed.Add(dropItems[i]);
            // Rolling is finished before anything is granted, so one line that cannot be granted
            // stops the whole kill's drops while the rows are still untouched.
            if (!CheckGrants(passed, out string problem))
            {
                Log.Error("GetDropItemsByOnlyStage: {0}; none of the drops was granted.", problem);
                return;
            }
            foreach (var line in passed)
            {
                GetDropItem(line, string.Empty, false, true);
                acquiredItems.Add(line);
            }
        }
        finally
        {
            // The finally block also covers the refused return and an exception, so the list goes
            // back empty and the next kill on this thread starts without old lines. After a nested
            // call, the outer list replaces the inner one in the slot.
            passed.Clear();
            _passedDrops = passed;
        }
    }

    /// <summary>
    /// One slot per thread, null until that thread's first kill has finished and null again while a
    /// kill is being processed. It has no initializer because one on a ThreadStatic field runs for
    /// a single thread only, so the list is made on demand.
    /// </summary>
    [ThreadStatic] private static List<DropItemStruct>? _passedDrops;

    private static PlayerSubInfoData? SubRow => DataUtil.PlayerSubInfoData;

    /// <summary>
    /// Applies a line that has passed CheckGrant. The int casts below throw OverflowException for
    /// an amount outside the int range, so a new caller has to check first as well.
    /// </summary>
    private static void Grant(DropItemStruct line, string action, bool refreshStat)
    {
        var main = DataUtil.PlayerInfoData;
        var sub = SubRow;
        if (main is null || sub is null)
        {
            Log.Error("GetDropItem({0}): the player's rows are not loaded; nothing was granted.", line);
            return;
        }
        // Both stay zero unless a handler sets them by ref. Kinds that are not given them (titles,
        // passes, event and anniversary coins) therefore end with next equal to prev and queue no
        // log here.
        BigInteger prev = BigInteger.Zero, next = BigInteger.Zero;
        string value = line.item_value ?? string.Empty;
        switch (line.item_type)
        {
            case ItemType.Currency:
                GrantCurrency(main, value, line.item_amount, ref prev, ref next);
                break;
            case ItemType.Equip:
                GrantEquip(sub, value, (int)line.item_amount, refreshStat, ref prev, ref next);
                break;
            case ItemType.Relic:
                GrantRelic(sub, value, (int)line.item_amount, refreshStat, ref prev, ref next);
                break;
            case ItemType.Costume:
                GrantCostume(value, (int)line.item_amount, sub.GetCostumeItem, sub.AddCostumeItem, StatContentsType.CostumePassiveStat, refreshStat, ref prev, ref next);
                break;
            case ItemType.SwordCostume:
                GrantCostume(value, (int)line.item_amount, sub.GetSwordCostumeItem, sub.AddSwordCostumeItem, StatContentsType.SwordCostumePassiveStat, refreshStat, ref prev, ref next);
                break;
            case ItemType.ProjectileCostume:
                GrantCostume(value, (int)line.item_amount, sub.GetProjectileCostumeItem, sub.AddProjectileCostumeItem, StatContentsType.ProjectileCostumePassiveStat, refreshStat, ref prev, ref next);
                break;
            case ItemType.Skill:
                GrantSkill(sub, value, (int)line.item_amount, refreshStat, ref prev, ref next);
                break;
            case ItemType.Pet:
                GrantPet(sub, value, (int)line.item_amount, refreshStat, ref prev, ref next);
                break;
            case ItemType.BossRaidRelic:
                GrantBossRaidRelic(sub, value, (int)line.item_amount, refreshStat, ref prev, ref next);
                break;
            case ItemType.RandomBox:
                GrantRandomBox(main, value, (int)line.item_amount, ref prev, ref next);
                break;
            case ItemType.Title:
                GrantTitle(sub, value, refreshStat);
                break;
            case ItemType.Divine:
                GrantDivine(sub, line, ref prev, ref next);
                break;
            case ItemType.Pass:
                // A pass seen for the first time is stored with both indexes at -1. The amount
                // acts as a switch, not a count: 1 or more sets paid to 1, and 0 sets it back to
                // 0, on a held pass too.
                var passItem = sub.GetPassItem(value) ?? sub.AddPassItem(new PassItem { id = value, free_index = -1, paid_index = -1 });
                if (passItem is not null) passItem.paid = (int)line.item_amount > 0 ? 1 : 0;
                PlayerDataSave.MarkChanged(PlayerDataSave.SubTable);
                break;
            case ItemType.PassEvent:
                var passEvent = Events.Utility.GetPlayerPassEventDataUnit(value);
                if (passEvent is not null) passEvent.paid = line.item_amount > 0 ? 1 : 0;
                break;
            case ItemType.EventCoin:
            case ItemType.EventPassCoin:
            case ItemType.MGEventCoin:
                var record = EventRecordOf(line.item_type, value);
                if (record is not null) record.co += line.item_amount;
                break;
            case ItemType.AnniversaryCoin:
                // The value has to be a whole season number, because int.Parse throws on other
                // text. A season without a record in the main row gets no points.
                var season = AnniversaryOf(main, int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture));
                if (season is not null) season.point += line.item_amount;
                break;
            default:
                Log.Error("item_type이 정의되지 않아 획득처리가 불가능합니다.");
                break;
        }
        if (!string.IsNullOrEmpty(action) && next != prev) QueueWalletLog(value, prev, next, action);
    }

    /// <summary>
    /// Two keys are flags rather than balances and return early with prev and next untouched, so
    /// they queue no log. Other keys are looked up in CurrencyKeys, and an unknown one is logged
    /// and grants nothing.
    /// </summary>
    private static void GrantCurrency(PlayerInfoData main, string key, BigInteger amount, ref BigInteger prev, ref BigInteger next)
    {
        switch (key)
        {
            case "ad_remove":
                if (amount >= 1) main.SetIsADRemove(1);
                // Follows the flag change, since RefreshInGameBuffs reads isADRemove to choose
                // between all buffs of the chart and the owned ones.
                RefreshInGameBuffs();
                return;
            case "isSetNick":
                if (amount >= 1) main.isSetNick = 0;
                return;
        }
        var entry = CurrencyKeys.Find(key);
        if (entry is null)
        {
            Log.Error("item_value가 정의되지 않아 획득처리가 불가능합니다.");
            return;
        }
        prev = entry.Get(main);
        next = entry.Add(main, amount);
    }

    /// <summary>
    /// A new item starts at level 1 with the granted amount as its count. Its option sets are
    /// filled only when the chart gives an option count above 0; a missing chart row counts as 0.
    /// Granting more of a held item leaves its options alone and flags no stats.
    /// </summary>
    private static void GrantEquip(PlayerSubInfoData sub, string id, int amount, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        bool made = CountUp(sub.GetEquipItem(id), e => e.cnt, e => e.AddCount(amount), () =>
        {
            int optionCount = DataService.GetData<EquipData>(id)?.option_count ?? 0;
            var item = new EquipItem(id) { lv = 1, star = 0, isNew = 1, cnt = amount };
            if (optionCount > 0) item.ops = NewOptionSets(EquipItem.OptionSetCount, optionCount);
            sub.AddEquipItem(item);
            return item;
        }, ref prev, ref next);
        if (made) NewItemStat(StatContentsType.EquipPassiveStat, refreshStat);
        MarkAndCheck(NotiType.MainInventory);
    }

    private static void GrantRelic(PlayerSubInfoData sub, string id, int amount, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        // The result of CountUp is ignored on purpose of effect: the relic stat source is flagged
        // below for a raised count as well as for a new relic.
        CountUp(sub.GetRelicItem(id), r => r.cnt, r => r.AddCount(amount),
            () => sub.AddRelicItem(new RelicItem { id = id, isNew = 1, cnt = amount })!, ref prev, ref next);
        NewItemStat(StatContentsType.RelicStat, refreshStat);
        MarkAndCheck(NotiType.MainInventory);
    }

    /// <summary>
    /// Shared by the three costume kinds. The caller passes the getter, adder and stat source,
    /// which must belong to the same kind; a mismatched getter would miss the held costume and add
    /// it as new.
    /// </summary>
    private static void GrantCostume(string id, int amount, Func<string, CostumeItem?> get, Func<CostumeItem, CostumeItem?> add,
        StatContentsType source, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        bool made = CountUp(get(id), c => c.cnt, c => c.AddCount(amount),
            () => add(new CostumeItem { id = id, lv = 1, star = 0, isNew = 1, cnt = amount })!, ref prev, ref next);
        if (made) NewItemStat(source, refreshStat);
        MarkAndCheck(NotiType.MainInventory);
    }

    private static void GrantSkill(PlayerSubInfoData sub, string id, int amount, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        bool made = CountUp(sub.GetSkillItem(id), s => s.cnt, s => s.AddCount(amount),
            () => sub.AddSkillItem(new SkillItem { id = id, lv = 1, coreLv = 0, isNew = 1, cnt = amount })!, ref prev, ref next);
        if (made) NewItemStat(StatContentsType.SkillPassiveStat, refreshStat);
        var players = PlayerManager.Instance;
        // Read again after CountUp, because a skill made just now was not there for the first
        // lookup. CheckAddSkill runs for new and held skills alike, while the preset rule below
        // runs only on the first gain.
        var skill = sub.GetSkillItem(id);
        if (players != null && skill is not null) players.CheckAddSkill(skill);
        if (made) SkillPresetRules.EquipOnFirstGain(id);
        MarkAndCheck(NotiType.MainSkill);
    }

    private static void GrantPet(PlayerSubInfoData sub, string id, int amount, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        bool made = CountUp(sub.GetPetItem(id), p => p.cnt, p => p.AddCount(amount), () =>
        {
            // The pet chart is searched for the first row whose pet_type equals the id, not
            // fetched by key as for equipment. No match gives 0 options, and ops is then left
            // unset.
            int optionCount = DataService.GetDataEnumerable<PetData>()?.FirstOrDefault(p => p.pet_type == id)?.option_count ?? 0;
            var item = new PetItem { id = id, lv = 1, star = 0, isNew = 1, cnt = amount };
            if (optionCount > 0) item.ops = NewOptionSets(1, optionCount);
            sub.AddPetItem(item);
            return item;
        }, ref prev, ref next);
        if (made) NewItemStat(StatContentsType.PetPassiveStat, refreshStat);
        MarkAndCheck(NotiType.MainContents);
    }

    private static void GrantBossRaidRelic(PlayerSubInfoData sub, string id, int amount, bool refreshStat, ref BigInteger prev, ref BigInteger next)
    {
        // As with relics, the stat source is flagged on every grant, not just the first.
        CountUp(sub.GetBossRaidRelicItem(id), r => r.cnt, r => r.AddCount(amount),
            () => sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = id, lv = 1, isNew = 1, cnt = amount })!, ref prev, ref next);
        NewItemStat(StatContentsType.BossRaidRelicBonusStat, refreshStat);
        MarkAndCheck(NotiType.MainContents);
    }

    private static void GrantRandomBox(PlayerInfoData main, string id, int amount, ref BigInteger prev, ref BigInteger next)
    {
        // Boxes are kept in the main row, so the sub table is not marked here.
        CountUp(main.GetRandomBoxItem(id), b => b.cnt, b => b.AddCount(amount),
            () => main.AddRandomBoxItem(new RandomBoxItem { id = id, cnt = amount })!, ref prev, ref next);
        CheckNoti(NotiType.MainInventory, true);
    }

    /// <summary>Counts a held record up, or makes (and stores) a new one holding the amount; true when it was made.</summary>
    private static bool CountUp<T>(T? held, Func<T, int> count, Func<T, int> addCount, Func<T> make, ref BigInteger prev, ref BigInteger next) where T : class
    {
        // A held record reports its count before and what addCount returns after. A new one leaves
        // prev at the zero set by Grant, so a first grant of 5 reads as 0 to 5. The make function
        // must both store the record and return it, since its count is read straight away.
        if (held is not null)
        {
            prev = count(held);
            next = addCount(held);
            return false;
        }
        next = count(make());
        return true;
    }

    /// <summary>
    /// A title is owned or not, so no amount is taken. Granting a held title again adds nothing,
    /// raises no notice and flags no stats.
    /// </summary>
    private static void GrantTitle(PlayerSubInfoData sub, string id, bool refreshStat)
    {
        if (sub.GetTitleItem(id) is null)
        {
            sub.AddTitleItem(new TitleItem { id = id, isNew = 1 });
            CheckNoti(NotiType.MainUser, true);
            NewItemStat(StatContentsType.TitleBonusStat, refreshStat);
        }
        PlayerDataSave.MarkChanged(PlayerDataSave.SubTable);
    }

    private static void GrantDivine(PlayerSubInfoData sub, DropItemStruct line, ref BigInteger prev, ref BigInteger next)
    {
        // The line's item data was checked before the grant started.
        var (key, option) = DivineInfo(line)!.Value;
        // The key decides whether the item is already held. A duplicate adds nothing and leaves
        // prev and next equal, so no log follows, but the collection state below is still set.
        if (sub.GetDivineItem(key) is null)
        {
            sub.AddDivineItem(new DivineItem { uid = key, tid = line.item_value, value = option });
            next = BigInteger.One;
        }
        var data = DataService.GetData<DivineItemData>(line.item_value);
        if (data is not null)
        {
            sub.AddDivineCollectionItem(data.divine_type).SetState(data.grade, 1);
            CheckNoti(NotiType.CollectionPopupDivineTab, false);
        }
        PlayerDataSave.MarkChanged(PlayerDataSave.SubTable);
    }

    /// <summary>
    /// Each set gets its own Option object, so changing one set does not change another. With
    /// setCount 2 and lineCount 3, the result is two separate Option(3) objects.
    /// </summary>
    private static List<Option> NewOptionSets(int setCount, int lineCount) =>
        Enumerable.Range(0, setCount).Select(_ => new Option(lineCount)).ToList();

    /// <summary>A new owned item marks its stat source dirty and, when asked, queues one stat refresh.</summary>
    private static void NewItemStat(StatContentsType source, bool refreshStat)
    {
        // The flag is set before any refresh and also when refreshStat is false, so a caller that
        // grants many lines can hold back the refresh and ask for one afterwards.
        StatContainer.UpdateFlag(source);
        if (!refreshStat) return;
        var players = PlayerManager.Instance;
        if (players != null) players.RefreshPlayerStat(true);
    }

    private static void MarkAndCheck(NotiType notiType)
    {
        PlayerDataSave.MarkChanged(PlayerDataSave.SubTable);
        CheckNoti(notiType, true);
    }

    private static void CheckNoti(NotiType notiType, bool useTaskQueue)
    {
        var noti = NotiManager.Instance;
        if (noti != null) noti.Check(notiType, string.Empty, useTaskQueue);
    }

    private static void RaiseWealthChanged()
    {
        var master = AppMaster.Instance;
        if (master != null) master.RefreshWealthChanged();
    }

    /// <summary>The event record a coin kind is kept in: collect events, pass events or normal events.</summary>
    private static EventInfoItem? EventRecordOf(ItemType coinType, string eventKey) => coinType switch
    {
        ItemType.EventCoin => Events.Utility.GetPlayerCollectEventDataUnit(eventKey),
        ItemType.EventPassCoin or ItemType.PassEvent => Events.Utility.GetPlayerPassEventDataUnit(eventKey),
        ItemType.MGEventCoin => Events.Utility.GetPlayerEventDataUnit(eventKey),
        _ => null,
    };

    /// <summary>
    /// Matches on the season stored in the record, not on the dictionary key, and gives null when
    /// no record has that season.
    /// </summary>
    private static AnniversaryInfoItem? AnniversaryOf(PlayerInfoData main, int season) =>
        main.anniversary.Values.FirstOrDefault(a => a.season == season);

    /// <summary>Queues the before-and-after "WALLET" log of one changed amount.</summary>
    private static void QueueWalletLog(string type, BigInteger prev, BigInteger next, string action)
    {
        // Amounts are written as invariant text because a BigInteger can exceed the built-in
        // number types. The difference is signed: a spend from 100 to 70 logs -30, a grant from 70
        // to 100 logs 30.
        var inv = CultureInfo.InvariantCulture;
        var payload = new Param()
            .Add("type", type)
            .Add("prev_amount", prev.ToString(inv))
            .Add("next_amount", next.ToString(inv))
            .Add("diff_amount", (next - prev).ToString(inv))
            .Add("action", action);
        PlayerDataSave.QueueLog(LogType.WALLET, payload);
    }
}
