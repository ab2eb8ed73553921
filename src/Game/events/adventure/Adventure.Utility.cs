using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using S;
using Newtonsoft.Json.Linq;

namespace Adventure;

/// <summary>
/// The adventure's shared rules: the meter levels, the stat-level accessors and the step rule that
/// commits pending board play (knuckle refill and spending, skill charges, rewards with the meter
/// bonus, the meter and the saved board) to the player's main row.
/// </summary>
public static class Utility
{
    /// <summary>The wallet-log action of every adventure grant.</summary>
    public const string RewardAction = "UPDATE_ADVENTURE";

    /// <summary>The goal value the spent knuckles are counted under.</summary>
    public const string UseGoalValue = "CNT";

    /// <summary>The first object id that is a reward rather than ground or a block.</summary>
    public const int FirstRewardId = (int)AdventureObjectType.Dia;

    /// <summary>Percent to factor: the meter bonus is given in percent.</summary>
    private const double PercentToFactor = 0.01;

    public const string KnuckleUnderZero = "knuckle is under zero";
    public const string UseCountUnderZero = "knuckleUseCount is under zero";

    /// <summary>A knuckle base at or before this is a new player's (never refilled yet).</summary>
    private static readonly DateTime NeverRefilled = DateTime.MinValue.AddDays(1);

    /// <summary>Seconds per refilled knuckle; 0 or below when the setting is broken (the refill then stops).</summary>
    public static int ChargeTerm => Manage.Extension.GetGlobalSettingDataToInt("knuckle_charge_term");

    /// <summary>The refill stops at this many knuckles.</summary>
    public static int ChargeCap => Manage.Extension.GetGlobalSettingDataToInt("knuckle_charge_max_count");

    /// <summary>Knuckles that make one skill charge.</summary>
    public static int SkillCost => Manage.Extension.GetGlobalSettingDataToInt("skill_knuckle_use_count");

    /// <summary>True for an object id of a reward (diamonds, knuckles, gold water).</summary>
    public static bool IsRewardId(string id) =>
        int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= FirstRewardId;

    /// <summary>
    /// Commits one step of board play. Returns the rewards granted (possibly none), or null when there is
    /// no player row or the step was refused (a skill without its charge), which changes nothing.
    /// A knuckle count the board spent beyond what the row holds is a local mismatch: it is logged and
    /// the count re-synced to 0, and the board's play is kept. Rewards are bounded by the saved board:
    /// only reward ids the board held can be collected, each as often as it stood there.
    /// </summary>
    public static List<DropItemStruct>? UpdateAdventure(int use_count, int use_skill_count, int add_meter,
        IReadOnlyList<string>? kill_list, IReadOnlyList<string>? board)
    {
        if (DataUtil.PlayerInfoData is not { } main) return null;
        return UpdateAdventure(main, AppTimer.ServerTime, use_count, use_skill_count, add_meter, kill_list, board);
    }

    /// <summary>The step rule on a given row at a given time (see the overload without them).</summary>
    public static List<DropItemStruct>? UpdateAdventure(PlayerInfoData main, DateTime now, int use_count, int use_skill_count, int add_meter,
        IReadOnlyList<string>? kill_list, IReadOnlyList<string>? board)
    {
        use_count = Math.Max(use_count, 0);
        int meter = main.adventureMeter + Math.Max(add_meter, 0);
        float bonus = GetAdventureBonusPer(meter);

        // The skill's charge first: a refused step must change nothing at all.
        long useTotal = (long)main.knuckleUseCount + use_count;
        if (use_skill_count >= 1) useTotal -= SkillCost;
        if (useTotal < 0)
        {
            Log.Warning("adventure step refused: {0} (held {1}, spent {2})", UseCountUnderZero, main.knuckleUseCount, use_count);
            return null;
        }

        var (knuckles, baseTime) = Refill(main.knuckle, use_count, main.lastKnuckleTime, now, ChargeTerm, ChargeCap);
        if (knuckles < 0)
        {
            // The board spent knuckles the row does not hold: the row is the truth, the play stands.
            Log.Warning("adventure counters re-synced: {0} (held {1}, spent {2})", KnuckleUnderZero, main.knuckle, use_count);
            knuckles = 0;
        }

        var rewards = Rewards(main, kill_list, bonus);
        if (board is not null) main.adventureBoard = ToJson(board);
        main.knuckle = (int)Math.Min(knuckles, int.MaxValue);
        main.knuckleUseCount = (int)Math.Min(useTotal, int.MaxValue);
        main.adventureMeter = meter;
        main.lastKnuckleTime = baseTime;
        main.AddTrackingDataAmount(GoalType.AV_P, UseGoalValue, use_count);
        if (rewards.Count > 0) Manage.Utility.GetDropItems(rewards, forced: true, action: RewardAction);
        return rewards;
    }

    /// <summary>
    /// The knuckle refill: the count after spending <paramref name="spent"/> and the new refill base.
    /// Below the cap whole terms since the base are added (never beyond the cap) and the base moves on by
    /// them, in 64-bit ticks so that it never lands in the future; a new player's base becomes now.
    /// Dropping from the cap starts the base now. A term of 0 or below refills nothing.
    /// </summary>
    public static (long Knuckles, DateTime Base) Refill(int held, int spent, DateTime lastBase, DateTime now, int term, int cap)
    {
        long after = (long)held - spent;
        if (held < cap)
        {
            if (term <= 0) return (after, lastBase);
            long elapsedTicks = (now - lastBase).Ticks;
            long termTicks = term * TimeSpan.TicksPerSecond;
            if (elapsedTicks < termTicks) return (after, lastBase);
            long terms = elapsedTicks / termTicks;
            after = Math.Min(after + Math.Min(terms, cap), cap);
            var moved = lastBase <= NeverRefilled || terms > cap ? now : lastBase.AddTicks(terms * termTicks);
            return (after, moved);
        }
        if (after < cap) return (after, now);
        return (after, lastBase);
    }

    // The kill list's rewards, each bounded by what the saved board held; gold water gets the meter bonus.
    private static List<DropItemStruct> Rewards(PlayerInfoData main, IReadOnlyList<string>? kill_list, float bonus)
    {
        var rewards = new List<DropItemStruct>();
        if (kill_list is null || kill_list.Count == 0) return rewards;
        var onBoard = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var id in ParseBoard(main.adventureBoard) ?? new List<string>())
            onBoard[id] = onBoard.GetValueOrDefault(id) + 1;
        foreach (var id in kill_list)
        {
            if (!IsRewardId(id) || onBoard.GetValueOrDefault(id) < 1)
            {
                Log.Warning("adventure reward {0} is not on the saved board; not granted", id);
                continue;
            }
            onBoard[id]--;
            if (DataService.GetData<AdventureObjectInfoData>(id) is not { } row) continue;
            if (!Enum.TryParse<ItemType>(row.reward_type, out var type) || !Enum.IsDefined(type)) continue;
            var item = Manage.Utility.GetDropItemStruct(type, row.reward_value, row.reward_amount);
            if (item.item_amount <= 0) continue;
            if (row.reward_value == "goldWater" && bonus > 0)
                item.item_amount += Manage.Extension.Multiply(item.item_amount, (decimal)bonus * (decimal)PercentToFactor);
            rewards.Add(item);
        }
        return rewards;
    }

    /// <summary>The ids of a saved board, or null when the text is not a JSON array of ids. Empty text is an empty board.</summary>
    public static List<string>? ParseBoard(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new List<string>();
        try
        {
            if (JToken.Parse(text) is not JArray array) return null;
            var ids = new List<string>(array.Count);
            foreach (var element in array)
            {
                if (element.Type is not (JTokenType.String or JTokenType.Integer)) return null;
                ids.Add(element.ToString());
            }
            return ids;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null;
        }
    }

    /// <summary>A board as JSON array text without indentation.</summary>
    public static string ToJson(IReadOnlyList<string> ids) => new JArray(ids).ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>The meter row of a metre total: the last row in chart order whose start it has reached.</summary>
    public static AdventureMeterData? GetCurrentMeterData(object? playerAdventureData, BigInteger totalPlayerMeter)
    {
        AdventureMeterData? found = null;
        foreach (var row in ChartRows<AdventureMeterData>.Get())
            if (row.before_level_total_exp <= totalPlayerMeter) found = row;
        return found;
    }

    /// <summary>The meter level of a metre total; "1" without a row.</summary>
    public static string GetMeterLevel(object? playerAdventureData, BigInteger totalPlayerMeter) =>
        GetCurrentMeterData(playerAdventureData, totalPlayerMeter) is { level.Length: > 0 } row ? row.level : "1";

    /// <summary>The percent the meter level of a metre total adds to gold-water rewards.</summary>
    public static float GetAdventureBonusPer(BigInteger meter) => GetCurrentMeterData(null, meter)?.bonus_per ?? 0f;

    /// <summary>The level of the adventure stat of a stat row; 0 for an unknown key.</summary>
    public static int GetLevel(AdventureStatLevelData item) => DataUtil.PlayerInfoData?.GetAdventureStatLevel(item.key) ?? 0;

    /// <summary>Writes the level of the adventure stat of a stat row; an unknown key changes nothing.</summary>
    public static void SetStatLevel(AdventureStatLevelData item, int level)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        switch (item.key)
        {
            case "0": main.advStat1Level = level; break;
            case "1": main.advStat2Level = level; break;
            case "2": main.advStat3Level = level; break;
        }
    }

    /// <summary>The grade shown with a stat.</summary>
    public static string GetGrade(AdventureStatLevelData item) => item.key switch
    {
        "0" => "S",
        "1" => "L",
        "2" => "M",
        _ => string.Empty,
    };

    /// <summary>Seconds left until the next knuckle: the term less the time since the base, or a whole term when that is not in between.</summary>
    public static float ChargeRemainder(DateTime lastKnuckleTime, DateTime now)
    {
        float term = Manage.Extension.GetGlobalSettingDataToFloat("knuckle_charge_term");
        double elapsed = (now - lastKnuckleTime).TotalSeconds;
        double left = term - elapsed;
        return left > 0 && elapsed > 0 ? (float)left : term;
    }

    /// <summary>The countdown's text: whole minutes and seconds, two digits each.</summary>
    public static string ChargeText(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        int rest = (int)(seconds - 60f * minutes);
        return string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_adventure_sub_name_3"),
            minutes.ToString("D2", CultureInfo.InvariantCulture), rest.ToString("D2", CultureInfo.InvariantCulture));
    }
}
