using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// What the player does with badges: start a dice bingo for a slot, roll and lock its lines, complete it
/// into the slot or abandon it, take the bonus of 486, watch an ad for dice coins. Each checks through
/// the rules, changes the row (the running game is kept as JSON in it) and answers a refusal or success.
/// </summary>
public static class BadgeActions
{
    public const string NoSelection = "text_badge_desc_0";
    public const string ShortOfDice = "text_common_desc_lack_gold";
    public const string SlotFull = "noti_complete_badge_1";
    public const string BoardFull = "noti_complete_badge_2";
    public const string NotAllThrown = "text_badge_desc_3";
    public const string NotHigher = "text_badge_desc_4";
    public const string Animating = "text_badge_desc_6";
    public const string NoRollLeft = "text_badge_desc_7";
    public const string LineLocked = "text_badge_desc_11";
    public const string NoGame = "text_badge_desc_15";
    public const string NoAdLeft = "text_common_desc_lack_gold";
    public const string GameRunning = "noti_focus_playing_dice";
    public const string BonusNotReady = "text_badge_desc_16";

    /// <summary>The goal value the started games count under.</summary>
    public const string TryGoalValue = "CNT";

    /// <summary>Days the badge logs are kept.</summary>
    public const int LogExpirationDays = 30;

    /// <summary>What the ad adds to the interaction count, so the next check saves; nothing with ad removal.</summary>
    public const int AdInteractionCount = 10;

    /// <summary>The dice coins a game costs ("badge_set_value_1"; checked above 0 at load).</summary>
    public static int DiceCoinCost => Manage.Extension.GetGlobalSettingDataToInt("badge_set_value_1");

    /// <summary>Ads a day for dice coins.</summary>
    public static int AdMaxCount => Manage.Extension.GetGlobalSettingDataToInt("badge_set_value_2");

    /// <summary>Dice coins an ad gives.</summary>
    public static int AdRewardCount => Manage.Extension.GetGlobalSettingDataToInt("badge_set_value_3");

    /// <summary>Started games that earn the bonus of 486 ("bingo_bonus_count"; checked above 0 at load).</summary>
    public static int BingoBonusCount => Manage.Extension.GetGlobalSettingDataToInt("bingo_bonus_count");

    /// <summary>
    /// The running game of the row. A saved game that is broken is reported, cleared and its cost given
    /// back; clearing the text makes the refund happen once only.
    /// </summary>
    public static PlayingBingoInfo? Running(PlayerInfoData main)
    {
        var info = Badge.Utility.Parse(main.bingoInfo, out bool broken);
        if (!broken) return info;
        Log.Error("bingoInfo is broken; the game is dropped and its {0} dice coins given back: {1}", DiceCoinCost, main.bingoInfo);
        main.bingoInfo = string.Empty;
        if (DiceCoinCost > 0) main.AddDiceCoin(DiceCoinCost);
        BackendConnection.Instance?.Sync(false, false, null);
        return null;
    }

    private static bool Selected(BadgeKindData? badge, int slot) => badge is not null && slot is >= 0 and <= 4;

    /// <summary>The refusal of a locked badge's slot; formatted with the stage that opens it.</summary>
    public const string BadgeLocked = "text_badge_desc_locked";

    /// <summary>Whether the badge's slots cannot be chosen yet: the player's best stage is below the badge's unlock stage.</summary>
    public static bool IsLocked(PlayerInfoData? main, BadgeKindData badge) =>
        int.TryParse(main?.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
        && int.TryParse(badge.unlock_stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int unlock) && stage < unlock;

    /// <summary>What opens a locked badge, as the player reads it: the stage to reach.</summary>
    public static string UnlockText(BadgeKindData badge) =>
        Manage.Extension.SafeFormat(Manage.Extension.ToText(BadgeLocked),
            DataService.GetData<StageData>(badge.unlock_stage) is { } stage ? Manage.Utility.GetStringStageName(stage) : badge.unlock_stage);

    private static int Stage(BadgeKindData badge) =>
        int.TryParse(badge.unlock_stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) ? stage : int.MaxValue;

    /// <summary>The badge that opens first when no badge can be chosen yet; none while one can.</summary>
    public static BadgeKindData? NextToUnlock(PlayerInfoData main, ChartRows<BadgeKindData> badges)
    {
        BadgeKindData? first = null;
        foreach (var badge in badges)
        {
            if (!IsLocked(main, badge)) return null;
            if (first is null || Stage(badge) < Stage(first)) first = badge;
        }
        return first;
    }

    /// <summary>Whether starting a game on this slot needs the player's confirmation (it already holds a value).</summary>
    public static bool StartNeedsConfirm(PlayerInfoData main, BadgeKindData badge, int slot) =>
        (main.GetBadgeItem(badge.key)?.GetValue(slot) ?? 0) >= 1;

    /// <summary>Starts a game for a badge slot: refused without a selection, while a game runs, on a full slot or short of dice coins.</summary>
    public static ActionResult Start(PlayerInfoData main, BadgeKindData? badge, int slot)
    {
        if (!Selected(badge, slot)) return ActionResult.Refused(NoSelection);
        if (Running(main) is not null) return ActionResult.Refused(GameRunning);
        int cost = DiceCoinCost;
        if (cost <= 0) return ActionResult.Refused(NoSelection);
        if (main.AddBadgeItem(badge!.key).GetValue(slot) >= Badge.Utility.MaxBoardValue) return ActionResult.Refused(SlotFull);
        if (main.diceCoin < cost) return ActionResult.Refused(ShortOfDice);
        var info = new PlayingBingoInfo(Badge.Utility.maxRollCount) { id = badge.key, slot = slot };
        main.UseDiceCoin(cost);
        main.bingoInfo = Badge.Utility.ToJson(info);
        main.bingoTryCnt++;
        main.AddTrackingDataAmount(GoalType.BG, TryGoalValue, 1);
        GameEvents.Instance.Spent.Raise(new Spent(nameof(main.diceCoin), cost));
        BackendConnection.Instance?.Sync(false, false, null);
        return ActionResult.Done;
    }

    /// <summary>Rolls a row or column of the running game; the thrown cells come back in <paramref name="thrown"/>.</summary>
    public static ActionResult Roll(PlayerInfoData main, BingoType type, int index, Func<int> throwDie, out List<(int Row, int Col, int Value)> thrown)
    {
        thrown = new List<(int, int, int)>();
        if (Running(main) is not { } info) return ActionResult.Refused(NoGame);
        if (info.GetLockState(type, index) == 1) return ActionResult.Refused(LineLocked);
        if (info.GetRemainRollCount(type, index) < 1) return ActionResult.Refused(NoRollLeft);
        thrown = Badge.Utility.Roll(info, type, index, throwDie);
        main.bingoInfo = Badge.Utility.ToJson(info);
        BackendConnection.Instance?.Sync(false, false, null);
        return ActionResult.Done;
    }

    /// <summary>Unlocks a locked line or locks it again; only a bingo line has the button.</summary>
    public static ActionResult ToggleLock(PlayerInfoData main, BingoType type, int index)
    {
        if (Running(main) is not { } info) return ActionResult.Refused(NoGame);
        if (!Badge.Utility.IsBingo(info, type, index)) return ActionResult.Refused(LineLocked);
        info.SetLockState(type, index, info.GetLockState(type, index) == 1 ? 0 : 1);
        main.bingoInfo = Badge.Utility.ToJson(info);
        return ActionResult.Done;
    }

    /// <summary>Whether the running game may be completed: all dice thrown and worth more than the slot holds.</summary>
    public static ActionResult CanComplete(PlayerInfoData main)
    {
        if (Running(main) is not { } info) return ActionResult.Refused(NoGame);
        if (!Badge.Utility.AllThrown(info)) return ActionResult.Refused(NotAllThrown);
        int value = Badge.Utility.TotalDiceValue(info);
        if ((main.GetBadgeItem(info.id)?.GetValue(info.slot) ?? 0) >= value) return ActionResult.Refused(NotHigher);
        return ActionResult.Done;
    }

    /// <summary>Completes the running game into its slot, logs it and ends the game.</summary>
    public static ActionResult Complete(PlayerInfoData main)
    {
        var check = CanComplete(main);
        if (!check.IsDone) return check;
        var info = Running(main)!;
        int value = Badge.Utility.TotalDiceValue(info);
        main.AddBadgeItem(info.id).SetValue(info.slot, value);
        main.bingoInfo = string.Empty;
        BackendConnection.Instance?.Sync(false, false, null);
        var param = new Param().Add("id", info.id).Add("slot", info.slot).Add("value", value);
        if (value >= Badge.Utility.MaxBoardValue)
            GameLog.Insert(LogType.BADGE_486, param.Add("cnt", (long)TriesCounted(main)), LogExpirationDays);
        else GameLog.Insert(LogType.BADGE_COMPLETE, param, LogExpirationDays);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.BadgeSlot, info.id, 1));
        return ActionResult.Done;
    }

    /// <summary>Whether the running game may be abandoned: a full board is refused, so it is never thrown away by mistake.</summary>
    public static ActionResult CanAbandon(PlayerInfoData main)
    {
        if (Running(main) is not { } info) return ActionResult.Refused(NoGame);
        return Badge.Utility.TotalDiceValue(info) >= Badge.Utility.MaxBoardValue ? ActionResult.Refused(BoardFull) : ActionResult.Done;
    }

    /// <summary>Abandons the running game; the coins and the counted try are not given back.</summary>
    public static ActionResult Abandon(PlayerInfoData main)
    {
        var check = CanAbandon(main);
        if (!check.IsDone) return check;
        var info = Running(main)!;
        main.bingoInfo = string.Empty;
        BackendConnection.Instance?.Sync(false, false, null);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.BadgeSlot, info.id, 0));
        return ActionResult.Done;
    }

    /// <summary>Whether the bonus can fill this slot: a selection, a slot below 486 and enough started games.</summary>
    public static ActionResult CanTakeBonus(PlayerInfoData main, BadgeKindData? badge, int slot)
    {
        if (!Selected(badge, slot)) return ActionResult.Refused(NoSelection);
        if (Running(main) is not null) return ActionResult.Refused(GameRunning);
        if ((main.GetBadgeItem(badge!.key)?.GetValue(slot) ?? 0) >= Badge.Utility.MaxBoardValue) return ActionResult.Refused(SlotFull);
        int need = BingoBonusCount;
        if (need <= 0 || main.bingoTryCnt < need) return ActionResult.Refused(BonusNotReady);
        return ActionResult.Done;
    }

    /// <summary>Fills the slot with 486 for <c>bingo_bonus_count</c> started games.</summary>
    public static ActionResult TakeBonus(PlayerInfoData main, BadgeKindData? badge, int slot)
    {
        var check = CanTakeBonus(main, badge, slot);
        if (!check.IsDone) return check;
        main.AddBadgeItem(badge!.key).SetValue(slot, Badge.Utility.MaxBoardValue);
        main.bingoTryCnt -= BingoBonusCount;
        BackendConnection.Instance?.Sync(false, false, null);
        GameLog.Insert(LogType.BADGE_486, new Param().Add("id", badge.key).Add("slot", slot).Add("cnt", (long)TriesCounted(main)), LogExpirationDays);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.BadgeSlot, badge.key, 1));
        return ActionResult.Done;
    }

    private static BigInteger TriesCounted(PlayerInfoData main) => main.GetTrackingDataAmount(GoalType.BG, TryGoalValue);

    /// <summary>Ads left today.</summary>
    public static int AdsLeft(PlayerInfoData main) => AdMaxCount - main.diceUseAdTicket;

    /// <summary>Whether an ad for dice coins may be watched today.</summary>
    public static ActionResult CanWatchAd(PlayerInfoData main) => AdsLeft(main) < 1 ? ActionResult.Refused(NoAdLeft) : ActionResult.Done;

    /// <summary>The ad's reward: dice coins and one ad counted. Answers the coins granted.</summary>
    public static DropItemStruct AdRewarded(PlayerInfoData main)
    {
        int coins = AdRewardCount;
        main.AddDiceCoin(coins);
        main.diceUseAdTicket++;
        BackendConnection.Instance?.IncreaseUserInteractionCount(main.isADRemove == 1 ? 0 : AdInteractionCount);
        GameEvents.Instance.Gained.Raise(new Gained(ItemType.Currency, nameof(main.diceCoin), coins));
        return Manage.Utility.GetDropItemStruct(ItemType.Currency, nameof(main.diceCoin), coins);
    }
}
