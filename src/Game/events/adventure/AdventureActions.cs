using BackEnd;
using E;
using S;

/// <summary>
/// What the player does on the adventure: hit a cell, use the skill, commit pending play, buy a stat
/// level, raise the adventure level. Each checks through the rules, changes the row and answers a
/// refusal text id or success; the screens draw what happened.
/// </summary>
public static class AdventureActions
{
    public const string Moving = "text_adventure_object_desc_2";
    public const string NoKnuckle = "text_common_desc_lack_gold";
    public const string Closed = "text_adventure_object_desc_1";
    public const string EmptyCell = "text_adventure_object_desc_3";
    public const string NoCharge = "text_adventure_object_desc_4";
    public const string StatCapped = "text_popup_message_desc_5";
    public const string ShortOfGoldWater = "noti_need_more_goods";
    public const string NotAllCapped = "text_popup_awakening_dungeon_desc_8";
    public const string LastLevel = "text_popup_awakening_dungeon_desc_6";
    public const string LevelTooLow = "text_popup_message_desc_6";
    public const string NoLevelRow = "text_common_not_available";

    /// <summary>The goal value the adventure level counts under.</summary>
    public const string LevelGoalValue = "AV";

    /// <summary>What a hit did beyond its answer: the rewards granted and whether the board must move up.</summary>
    public readonly record struct HitOutcome(ActionResult Result, List<DropItemStruct> Rewards, bool Committed, bool Moves);

    private static readonly List<DropItemStruct> None = new();

    /// <summary>
    /// Hits a cell with a knuckle. Refused while the board moves, with no knuckle to spare, on a closed
    /// cell and on open ground. A block breaks (a two-hit block is damaged first); a reward is granted at
    /// once through the step rule, as is any hit taken with the knuckles at the refill cap, so that the
    /// refill starts counting then. (At the cap a two-hit block therefore breaks at its first hit.)
    /// </summary>
    public static HitOutcome Hit(AdventurePlay play, int id)
    {
        var board = play.Board;
        if (play.isMoving) return Refused(Moving);
        if (play.Available < 1) return Refused(NoKnuckle);
        if (id < 0 || id >= AdventureBoard.TotalViewCount || id >= board.Count) return Refused(Closed);
        var cell = board[id];
        if (cell.isLockState) return Refused(Closed);
        if (cell.searchObjectType == AdventureObjectType.Empty) return Refused(EmptyCell);

        bool atCap = play.Available == Adventure.Utility.ChargeCap;
        play.useKnuckleCount++;
        var rewards = None;
        bool committed = false, moves = false;
        switch (cell.searchObjectType)
        {
            case AdventureObjectType.Container2 when !atCap:
                cell.Set(((int)AdventureObjectType.Container2Damage).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case AdventureObjectType.Container1 or AdventureObjectType.Container2Damage when !atCap:
                moves = ClearCell(board, id);
                break;
            default:
                (rewards, moves) = CommitCell(play, id);
                committed = true;
                break;
        }
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.AV_P, Adventure.Utility.UseGoalValue));
        play.updateCheckCount++;
        return new HitOutcome(ActionResult.Done, rewards, committed, moves);
    }

    /// <summary>
    /// The opening state of the adventure screen: a step with nothing pending first brings the knuckle
    /// refill up to date; a refill that changed the count is flagged so the screen saves it on closing.
    /// None without a player row.
    /// </summary>
    public static Newtonsoft.Json.Linq.JObject? Opening()
    {
        if (DataUtil.PlayerInfoData is not { } main) return null;
        int before = main.knuckle;
        Adventure.Utility.UpdateAdventure(0, 0, 0, null, null);
        var state = AdventurePopup.OpeningState(main);
        if (main.knuckle != before) state[AdventurePopup.RefilledKey] = true;
        return state;
    }

    /// <summary>
    /// One knuckle charged by the open screen's countdown: the count grows by one and the refill base
    /// moves on by one term, as the step rule would count it.
    /// </summary>
    public static void ChargeOne(PlayerInfoData main)
    {
        main.knuckle++;
        main.lastKnuckleTime = main.lastKnuckleTime.AddSeconds(Adventure.Utility.ChargeTerm);
        GameEvents.Instance.Gained.Raise(new Gained(ItemType.Currency, nameof(main.knuckle), 1));
    }

    // The granted rewards go out on the hub, so the dots that follow the counters are tested again.
    private static void RaiseGained(List<DropItemStruct> rewards)
    {
        var hub = GameEvents.Instance;
        foreach (var line in rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
    }

    private static HitOutcome Refused(string id) => new(ActionResult.Refused(id), None, false, false);

    // The immediate commit of a hit cell: its reward (when it is one) and the board with the cell cleared.
    private static (List<DropItemStruct> Rewards, bool Moves) CommitCell(AdventurePlay play, int id)
    {
        var board = play.Board;
        var kill = board[id].IsRewardType ? new[] { board[id].searchObjectId } : null;
        var snapshot = board.GetCopySearchObjectIdList(id);
        var rewards = Adventure.Utility.UpdateAdventure(play.useKnuckleCount, 0, play.addMeter, kill, snapshot) ?? new List<DropItemStruct>();
        RaiseGained(rewards);
        play.Committed();
        bool moves = ClearCell(board, id);
        play.updateCheckCount++;
        return (rewards, moves);
    }

    // Clears a cell; the board moves up when the cell is on the last row or that row now has open ground.
    private static bool ClearCell(AdventureBoard board, int id)
    {
        board.Clear(id);
        return AdventureBoard.IsEndColumnLine(id) || board.IsExistEmptyObjectByEndLine();
    }

    /// <summary>One row move of the board: a metre, the top row gone, a refill when short. True when refilled (the caller commits).</summary>
    public static bool MoveUp(AdventurePlay play)
    {
        play.addMeter++;
        bool refilled = play.Board.MoveUp();
        if (refilled) play.updateCheckCount++;
        return refilled;
    }

    /// <summary>
    /// Uses the skill: refused while the board moves or without a charge. Every visible reward is
    /// granted, 5 metres are added and the visible rows are cleared (the board refills). Answers the rewards.
    /// </summary>
    public static (ActionResult Result, List<DropItemStruct> Rewards) UseSkill(AdventurePlay play)
    {
        if (play.isMoving) return (ActionResult.Refused(Moving), None);
        if (play.SkillCharges < 1) return (ActionResult.Refused(NoCharge), None);
        var kill = play.Board.GetRewardSearchObjectIdListBySkill();
        var snapshot = play.Board.GetSkillSnapshot();
        var rewards = Adventure.Utility.UpdateAdventure(play.useKnuckleCount, 1, play.addMeter + AdventurePlay.SKILL_ADD_METER, kill, snapshot);
        if (rewards is null) return (ActionResult.Refused(NoCharge), None);
        play.Committed();
        play.Board.ClearBySkill();
        play.updateCheckCount++;
        RaiseGained(rewards);
        return (ActionResult.Done, rewards);
    }

    /// <summary>Commits the pending play when more than <paramref name="checkCount"/> changes wait, and asks for a save. True when committed.</summary>
    public static bool Commit(AdventurePlay play, int checkCount = 0)
    {
        if (play.updateCheckCount <= checkCount) return false;
        Adventure.Utility.UpdateAdventure(play.useKnuckleCount, 0, play.addMeter, null, play.Board.Ids());
        play.Committed();
        play.updateCheckCount = 0;
        BackendConnection.Instance?.Sync(false, false, null);
        return true;
    }

    /// <summary>The cap of every adventure stat at the player's adventure level; none without its level row.</summary>
    public static int? StatCap(PlayerInfoData main) =>
        DataService.GetData<AdventureLevelData>(RowReads.LevelKey(main.adventureLevel))?.stat_max_lv;

    /// <summary>The gold water the next level of a stat costs.</summary>
    public static System.Numerics.BigInteger StatCost(PlayerInfoData main, AdventureStatLevelData row) =>
        Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, main.GetAdventureStatLevel(row.key), 0);

    /// <summary>Buys one level of an adventure stat for gold water. Refused at the level's cap or short of gold water.</summary>
    public static ActionResult BuyStat(PlayerInfoData main, AdventureStatLevelData row)
    {
        int level = main.GetAdventureStatLevel(row.key);
        if (StatCap(main) is not { } cap || level >= cap) return ActionResult.Refused(StatCapped);
        var cost = StatCost(main, row);
        if (cost <= 0) return ActionResult.Refused(StatCapped);
        if (main.goldWater < cost) return ActionResult.Refused(ShortOfGoldWater);
        int price = (int)cost;
        Adventure.Utility.SetStatLevel(row, Math.Min(level + 1, cap));
        main.UseGoldWater(price);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.goldWater), price));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.AdventureStatLevel, row.key, 1));
        return ActionResult.Done;
    }

    /// <summary>Every adventure stat stands at the current level's cap.</summary>
    public static bool AllStatsCapped(PlayerInfoData main)
    {
        if (StatCap(main) is not { } cap) return false;
        foreach (var row in ChartRows<AdventureStatLevelData>.Get())
            if (main.GetAdventureStatLevel(row.key) < cap) return false;
        return true;
    }

    /// <summary>
    /// Raises the adventure level from <paramref name="level"/>: refused unless every stat is capped, at
    /// the last level, short of gold water or below the player level it asks. The level's own bonus and
    /// the new caps count at once.
    /// </summary>
    public static ActionResult LevelUp(PlayerInfoData main, int level)
    {
        if (!AllStatsCapped(main)) return ActionResult.Refused(NotAllCapped);
        if (DataService.GetData<AdventureLevelData>(RowReads.LevelKey(level)) is not { } row)
        {
            Log.Error("AdventureLevelData 데이터가 Null 입니다.");
            return ActionResult.Refused(NoLevelRow);
        }
        if (row.lv_up_coin == -1) return ActionResult.Refused(LastLevel);
        if (main.goldWater < row.lv_up_coin) return ActionResult.Refused(ShortOfGoldWater);
        if (main.level < row.upgrade_condition_player_lv) return ActionResult.Refused(LevelTooLow);
        if (main.adventureLevel != level) return ActionResult.Refused(NotAllCapped);
        main.UseGoldWater(row.lv_up_coin);
        main.adventureLevel++;
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.goldWater), row.lv_up_coin));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.AdventureLevel, LevelGoalValue, 1));
        return ActionResult.Done;
    }
}
