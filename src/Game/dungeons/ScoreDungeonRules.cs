using System.Globalization;
using System.Numerics;
using E;
using Engine;
using S;

/// <summary>
/// The rules the score dungeons (gold, awakening, core, weekly) share: the level the stacked damage has
/// reached, the share of the level filled, the level colours, the rewards of newly reached levels and
/// the ticket caps. The HUDs, the runs and the entry popups all ask these, so they never disagree.
/// </summary>
public static class ScoreDungeonRules
{
    /// <summary>Tickets and ad tickets before the VIP bonus.</summary>
    public const int BaseTicketCount = 3;

    /// <summary>The VIP key of every dungeon's ticket cap.</summary>
    public const string TicketVipKey = "DUNGEON_TICKET";

    /// <summary>The colours of the levels, repeated every seven levels.</summary>
    public static readonly Color[] LevelColors =
    {
        new(1f, 0f, 0f, 1f),
        new(1f, 0.5f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
    };

    /// <summary>The colour of a level: entry (level − 1) mod 7.</summary>
    public static Color LevelColor(int level)
    {
        int i = (level - 1) % LevelColors.Length;
        return LevelColors[i < 0 ? i + LevelColors.Length : i];
    }

    /// <summary>
    /// The level of the last row, in chart order, whose start is at most the stacked damage; 1 when
    /// none is (or the row's level is not a number).
    /// </summary>
    public static int GetLevel<TRow>(IReadOnlyList<TRow> rows, BigInteger stackDamage) where TRow : ExpDungeonLevelRow
    {
        TRow? last = null;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].before_level_total_exp <= stackDamage) last = rows[i];
        return last is not null && int.TryParse(last.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : 1;
    }

    /// <summary>
    /// How much of the level the damage has filled, in whole percent from 0 to 100. A row whose span is
    /// not positive cannot be divided by: it is drawn as a full bar.
    /// </summary>
    public static int ProgressPercent(ExpDungeonLevelRow? row, BigInteger stackDamage)
    {
        if (row is null || row.exp <= 0) return 0;
        var percent = (stackDamage - row.before_level_total_exp) * 100 / row.exp;
        return (int)BigInteger.Clamp(percent, 0, 100);
    }

    /// <summary>The level bar's value: the share of the level still to go (1 at the level's start).</summary>
    public static float BarValue(ExpDungeonLevelRow? row, BigInteger stackDamage) => 1f - ProgressPercent(row, stackDamage) * 0.01f;

    /// <summary>The clear rewards of levels <paramref name="from"/> to <paramref name="to"/> in order; missing rows add nothing.</summary>
    /// <summary>
    /// Takes the weekly dungeon's clear rewards of every level cleared since the last claim: they are paid,
    /// the claimed level moves to the level cleared, and the claim is saved at once.
    /// </summary>
    public static List<DropItemStruct> ClaimWeek01Rewards(BackEnd.PlayerInfoData row)
    {
        var rewards = ClearRewards(l => BackEnd.DataService.GetData<Week01DungeonLevelData>(l.ToString(CultureInfo.InvariantCulture)),
            row.w01GetRewardLevel + 1, row.w01PlayableLevel);
        row.w01GetRewardLevel = row.w01PlayableLevel;
        Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.Week01DungeonReward, row.w01GetRewardLevel.ToString(CultureInfo.InvariantCulture)));
        return rewards;
    }

    public static List<DropItemStruct> ClearRewards(Func<int, ExpDungeonLevelRow?> rowOf, int from, int to)
    {
        var rewards = new List<DropItemStruct>();
        for (int level = Math.Max(1, from); level <= to; level++)
            if (rowOf(level) is { } row) rewards.AddRange(row.clear_rewards);
        return rewards;
    }

    /// <summary>The clear rewards of one level, each line times <paramref name="count"/>, as a sweep pays them.</summary>
    public static List<DropItemStruct> SweepRewards(ExpDungeonLevelRow row, int count) => SweepRewards(row.clear_rewards, count);

    /// <summary>Clear reward lines, each times <paramref name="count"/>, as a sweep pays them.</summary>
    public static List<DropItemStruct> SweepRewards(IReadOnlyList<DropItemStruct> lines, int count)
    {
        var rewards = new List<DropItemStruct>(lines.Count);
        foreach (var line in lines)
            rewards.Add(Manage.Utility.GetDropItemStruct(line.item_type, line.item_value, line.item_amount * count));
        return rewards;
    }

    /// <summary>The ticket cap of every dungeon: 3 + the VIP bonus.</summary>
    public static int TicketCap() => BaseTicketCount + (int)VIPExtension.GetValue(VipEffectType.ADD_COUNT, TicketVipKey);

    /// <summary>A mode's ad-ticket cap: 3 + the VIP bonus of its key.</summary>
    public static int AdTicketCap(string vipKey) => BaseTicketCount + (int)VIPExtension.GetValue(VipEffectType.ADD_COUNT, vipKey);

    /// <summary>Whether the mode's sweep is open (a VIP amount of 0 locks it).</summary>
    public static bool CanSweep(string vipKey) => VIPExtension.GetValue(VipEffectType.SWEEP, vipKey) != 0f;

    // The clock's texts by hundredths of a second: a run redraws its clock every fixed step, and a
    // text made once per value keeps the steps of later runs free of allocations.
    private static readonly Dictionary<int, string> TimeTexts = new();

    /// <summary>The HUD's time text: seconds large, hundredths small.</summary>
    public static string TimeText(float seconds)
    {
        int key = (int)(Math.Max(0f, seconds) * 100f + 0.001f);
        lock (TimeTexts)
        {
            if (TimeTexts.TryGetValue(key, out var text)) return text;
            text = "<size=60>" + (key / 100).ToString("D2", CultureInfo.InvariantCulture) + "</size> <size=30>"
                + (key % 100).ToString("D2", CultureInfo.InvariantCulture) + "</size>";
            if (TimeTexts.Count < 100_000) TimeTexts[key] = text;
            return text;
        }
    }
}
