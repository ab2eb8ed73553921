using System.Globalization;
using System.Numerics;
using System.Reflection;
using E;

namespace BackEnd;

// A stored row can hold values no play produces (a hand-edited or damaged save, an old client's bug):
// a stage id with no stage locks the game scene out at every start, a negative balance or a level
// beyond its chart breaks every rule that reads it. They are mended once the row is read, each with
// a warning, and the mended row is written back at once, so the next start reads sane values. A
// valid row is left exactly as it was read.
public partial class PlayerInfoData
{
    /// <summary>
    /// The largest amount a big-number column holds: 84 digits, the longest amount both amount
    /// forms on screen can show. A longer stored amount is read as this.
    /// </summary>
    public static readonly BigInteger MaxBigAmount = BigInteger.Pow(10, MaxBigAmountDigits) - 1;

    private static readonly (string Column, StatType Stat)[] BaseStatColumns =
    {
        (nameof(atkLevel), StatType.attack), (nameof(spdLevel), StatType.speed),
        (nameof(critChanceLevel), StatType.critical_chance), (nameof(critDamageLevel), StatType.critical_damage),
        (nameof(superCritChanceLevel), StatType.super_critical_chance), (nameof(superCritDamageLevel), StatType.super_critical_damage),
        (nameof(ultraCritChanceLevel), StatType.ultra_critical_chance), (nameof(ultraCritDamageLevel), StatType.ultra_critical_damage),
    };

    private static readonly string[] AwakeningStatColumns =
    {
        nameof(awakAttackLv), nameof(awakSpeedLv), nameof(awakCritChanceLv), nameof(awakCritDamageLv),
        nameof(awakSuperCritChanceLv), nameof(awakSuperCritDamageLv), nameof(awakFinalDamageLv),
    };

    private static readonly FieldInfo[] BigColumns = typeof(PlayerInfoData)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType == typeof(BigInteger))
        .ToArray();

    /// <summary>The columns mended after the last read, in the order they were mended.</summary>
    public IReadOnlyList<string> MendedColumns => _mended;

    private readonly List<string> _mended = new();

    // Runs after every section was read: each value outside what the game can play with is set to
    // the nearest sane one. A mended column is written back as mended even when its section failed.
    private void MendStoredValues()
    {
        MendUnreadable();
        MendStages();
        MendAmounts();
        MendLevels();
        MendDungeonLevels();
        if (_mended.Count == 0) return;
        foreach (var column in _mended) _sections.Release(column);
        isNeedUpdateData = true;
    }

    /// <summary>
    /// Takes a stored value that does not convert to its column's type ("abc" for a level, "Infinity"
    /// for a balance, a date that is none): the column keeps its default and is mended once the whole
    /// row is read, so one such value never stops the rest of its section.
    /// </summary>
    internal void TakeUnreadable(LitJsonData json, string column) => _unreadable.Add((column, Utility.Parse(json, column)));

    private readonly List<(string Column, string Stored)> _unreadable = new();

    private void MendUnreadable()
    {
        foreach (var (column, stored) in _unreadable)
        {
            // The level is what the experience reaches: the level-ups it stands for were all counted
            // when they were earned, so none is counted again when the game starts.
            if (column == nameof(level)) level = Math.Max(1, GetAccountLevel());
            Mended(column, Clip(stored), "cannot be read", ValueText(typeof(PlayerInfoData).GetField(column)!.GetValue(this)));
        }
        _unreadable.Clear();
    }

    private static string ValueText(object? value) => value switch
    {
        DateTime d => RowJson.Date(d),
        BigInteger b => Clip(RowJson.Text(b)),
        _ => Clip(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    private void MendStages()
    {
        var stages = ChartRows<StageData>.Get();
        // Without the stage chart nothing can be judged; the game scene reports that itself.
        if (stages.Count == 0) return;
        if (stages.Find(playableStage) is null)
        {
            string first = FirstStage(stages);
            Mended(nameof(playableStage), Clip(playableStage), "is no stage", first);
            playableStage = first;
        }
        if (stages.Find(playingStage) is null)
        {
            Mended(nameof(playingStage), Clip(playingStage), "is no stage", playableStage);
            playingStage = playableStage;
        }
        // An empty offline stage is the offline reward's own "not set yet": it pays the best stage.
        if (offLineStage.Length > 0 && stages.Find(offLineStage) is null)
        {
            Mended(nameof(offLineStage), Clip(offLineStage), "is no stage", playableStage);
            offLineStage = playableStage;
        }
    }

    /// <summary>
    /// Takes a stored whole number its column cannot hold before the column is parsed, so it does not
    /// stop its section: a 32-bit column keeps its default, a big-number column beyond the largest
    /// amount reads as that amount (as zero when negative). False for every other text.
    /// </summary>
    internal bool TakeOutOfRange(LitJsonData json, string column)
    {
        var field = typeof(PlayerInfoData).GetField(column);
        if (field is null || (field.FieldType != typeof(int) && field.FieldType != typeof(BigInteger))) return false;
        var text = Utility.ParseWithIsContainsKey(json, column, out bool present);
        if (!present || !IsWholeNumberText(text, out bool negative, out int digits)) return false;
        if (field.FieldType == typeof(int))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
            Mended(column, Clip(text), "does not fit its 32-bit column", Convert.ToString(field.GetValue(this), CultureInfo.InvariantCulture) ?? "");
            return true;
        }
        if (digits <= MaxBigAmountDigits) return false;
        if (negative) MendBig(field, "is below zero", Clip(text), BigInteger.Zero);
        else MendBig(field, "is beyond the largest amount", Clip(text), MaxBigAmount);
        return true;
    }

    private const int MaxBigAmountDigits = 84;

    // A sign and decimal digits, as the whole-number parse reads them (white space around allowed);
    // the digits counted without leading zeros.
    private static bool IsWholeNumberText(string text, out bool negative, out int digits)
    {
        var span = text.AsSpan().Trim();
        negative = span.Length > 0 && span[0] == '-';
        if (span.Length > 0 && span[0] is '-' or '+') span = span[1..];
        digits = 0;
        if (span.Length == 0) return false;
        foreach (char c in span)
        {
            if (c is < '0' or > '9') return false;
            if (digits > 0 || c != '0') digits++;
        }
        return true;
    }

    // The new player's stage, or the chart's first when that setting names none.
    private static string FirstStage(ChartRows<StageData> stages)
    {
        var id = Manage.Extension.GetGlobalSettingDataToString("default_stage_id");
        if (stages.Find(id) is not null) return id;
        foreach (var stage in stages) return stage.stage_id;
        return id;
    }

    private void MendAmounts()
    {
        // Balances, running totals, best damages and reward counters are never below zero, and never
        // longer than the screen can show.
        foreach (var field in BigColumns)
        {
            var value = (BigInteger)field.GetValue(this)!;
            if (value.Sign < 0) MendBig(field, "is below zero", Clip(value.ToString(CultureInfo.InvariantCulture)), BigInteger.Zero);
            else if (value > MaxBigAmount) MendBig(field, "is beyond the largest amount", Clip(value.ToString(CultureInfo.InvariantCulture)), MaxBigAmount);
        }
        foreach (var entry in CurrencyKeys.Entries)
        {
            if (!entry.Is32Bit || typeof(PlayerInfoData).GetField(entry.Key) is not { FieldType: var type } field || type != typeof(int)) continue;
            int value = (int)field.GetValue(this)!;
            if (value < 0) MendInt(field, value, "is below zero", 0);
        }
    }

    private void MendLevels()
    {
        MendAccountLevel();
        MendLevel(nameof(vipLevel), LevelRange(ChartRows<VIPLevelData>.Get(), r => r.level, 1));
        MendLevel(nameof(divineLevel), LevelRange(ChartRows<DivineLevelData>.Get(), r => RowReads.LevelKey(r.level), 1));
        MendLevel(nameof(awakLv), LevelRange(ChartRows<AwakeningLevelData>.Get(), r => r.level, 1));

        var awakening = ChartRows<AwakeningLevelData>.Get();
        if (awakening.Count > 0)
        {
            int top = 0;
            foreach (var row in awakening) top = Math.Max(top, row.stat_max_lv);
            foreach (var column in AwakeningStatColumns) MendLevel(column, (0, top));
        }

        foreach (var (column, stat) in BaseStatColumns)
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var row in ChartRows<CharacterStatData>.Get())
                if (row.stat_type == stat) keys.Add(row.key);
            int? low = null, high = null;
            foreach (var row in ChartRows<CharacterStatLevelData>.Get())
            {
                if (!keys.Contains(row.stat_id)) continue;
                low = Math.Min(low ?? row.stat_min_lv, row.stat_min_lv);
                high = Math.Max(high ?? row.stat_max_lv, row.stat_max_lv);
            }
            // A new player's level is sane even where the chart starts above it.
            int start = stat == StatType.attack ? 1 : 0;
            if (low is not null && high is not null) MendLevel(column, (Math.Min(start, low.Value), high.Value));
        }
    }

    // A level below the first is mended to the level the experience reaches, for the reason given
    // in MendUnreadable; that holds without the level chart too, since no level is below 1.
    private void MendAccountLevel()
    {
        var (low, high) = LevelRange(ChartRows<PlayerLevelData>.Get(), r => r.level, 1) ?? (1, int.MaxValue);
        var field = typeof(PlayerInfoData).GetField(nameof(level))!;
        if (level < low) MendInt(field, level, $"is below the lowest level {low}", Math.Clamp(GetAccountLevel(), low, high));
        else if (level > high) MendInt(field, level, $"is beyond the highest level {high}", high);
    }

    private void MendDungeonLevels()
    {
        // Score dungeons keep the best level reached: 0 before the first run, at most the chart's top.
        var reached = (Func<(int Low, int High)?, (int, int)?>)(r => r is { } v ? (0, v.High) : null);
        MendLevel(nameof(gPlayableLevel), reached(LevelRange(ChartRows<GoldDungeonLevelData>.Get(), r => r.level, 0)));
        MendLevel(nameof(aPlayableLevel), reached(LevelRange(ChartRows<AwakeningDungeonLevelData>.Get(), r => r.level, 0)));
        MendLevel(nameof(cPlayableLevel), reached(LevelRange(ChartRows<CoreDungeonLevelData>.Get(), r => r.level, 0)));
        var week = reached(LevelRange(ChartRows<Week01DungeonLevelData>.Get(), r => r.level, 0));
        MendLevel(nameof(w01PlayableLevel), week);
        MendLevel(nameof(w01GetRewardLevel), week);

        // Level dungeons keep the next level to play, which is one past the top once every level is
        // cleared; the level being played is always one of the chart's.
        var open = (Func<(int Low, int High)?, (int, int)?>)(r => r is { } v ? (1, v.High + 1) : null);
        var playing = (Func<(int Low, int High)?, (int, int)?>)(r => r is { } v ? (1, v.High) : null);
        var equip = LevelRange(ChartRows<EquipDungeonLevelData>.Get(), r => r.level, 1);
        MendLevel(nameof(ePlayableLevel), open(equip));
        MendLevel(nameof(ePlayingLevel), playing(equip));
        var relic = LevelRange(ChartRows<RelicDungeonLevelData>.Get(), r => r.level, 1);
        MendLevel(nameof(rPlayableLevel), open(relic));
        MendLevel(nameof(rPlayingLevel), playing(relic));
        MendLevel(nameof(iPlayableLevel), open(LevelRange(ChartRows<RushTowerLevelData>.Get(), r => r.level, 1)));
        MendLevel(nameof(pPlayableLevel), open(LevelRange(ChartRows<PetDungeonLevelData>.Get(), r => r.level, 1)));

        // Each raid's levels are the rows of its own kind; 0 is "not cleared yet".
        var raids = ChartRows<BossRaid01LevelData>.Get();
        int RaidTop(string kind)
        {
            int top = -1;
            foreach (var row in raids) if (row.type == kind) top = Math.Max(top, row.level);
            return top;
        }
        if (RaidTop(global::BossRaid.Utility.Raid1) is var top1 and >= 0)
            foreach (var column in new[] { nameof(br1WeeklyLevel), nameof(br1FirstBestLevel), nameof(br1WeeklyBestLevel) }) MendLevel(column, (0, top1));
        if (RaidTop(global::BossRaid.Utility.Raid2) is var top2 and >= 0)
            foreach (var column in new[] { nameof(br2WeeklyLevel), nameof(br2FirstBestLevel) }) MendLevel(column, (0, top2));
    }

    // The lowest and highest level a chart gives (a new player's level counts as the lowest when the
    // chart starts above it); none when the chart is not loaded or holds no number.
    private static (int Low, int High)? LevelRange<T>(ChartRows<T> rows, Func<T, string> level, int start) where T : class, IData
    {
        int? low = null, high = null;
        foreach (var row in rows)
        {
            if (!int.TryParse(level(row), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) continue;
            low = Math.Min(low ?? n, n);
            high = Math.Max(high ?? n, n);
        }
        return low is null || high is null ? null : (Math.Min(start, low.Value), high.Value);
    }

    private void MendLevel(string column, (int Low, int High)? range)
    {
        if (range is not { } r) return;
        var field = typeof(PlayerInfoData).GetField(column)!;
        int value = (int)field.GetValue(this)!;
        if (value < r.Low) MendInt(field, value, $"is below the lowest level {r.Low}", r.Low);
        else if (value > r.High) MendInt(field, value, $"is beyond the highest level {r.High}", r.High);
    }

    private void MendInt(FieldInfo field, int value, string reason, int mended)
    {
        Mended(field.Name, value.ToString(CultureInfo.InvariantCulture), reason, mended.ToString(CultureInfo.InvariantCulture));
        field.SetValue(this, mended);
    }

    private void MendBig(FieldInfo field, string reason, string stored, BigInteger mended)
    {
        Mended(field.Name, stored, reason, Clip(mended.ToString(CultureInfo.InvariantCulture)));
        field.SetValue(this, mended);
    }

    private void Mended(string column, string stored, string reason, string mended)
    {
        _mended.Add(column);
        Manage.Log.Warning("PlayerInfoData.{0}: the stored value '{1}' {2}; it is read as '{3}' and the row is written back mended.",
            column, stored, reason, mended);
    }

    // Stored texts go into log lines cut short, so a hostile one cannot flood the log.
    internal static string Clip(string? text) => text is null ? "" : text.Length <= 40 ? text : text[..40] + $"… ({text.Length} characters)";
}
