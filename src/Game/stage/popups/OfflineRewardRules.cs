using System.Numerics;
using BackEnd;
using E;
using S;

/// <summary>
/// How time away from the game turns into kills on the offline stage, and the kills into rewards. The
/// popup and its tests ask the same methods.
/// </summary>
public static class OfflineRewardRules
{
    /// <summary>The dragon-tail skill, whose core level raises the kills per minute.</summary>
    public const string DragonTailSkillId = "sk_4";

    /// <summary>
    /// Kills per minute: the setting's base m plus the cool-down, enemy-HP, speed and core terms, each
    /// a single-precision product truncated toward zero.
    /// </summary>
    public static int KillsPerMinute(in StatInfoStruct stat, int m, int coreLevel)
    {
        int cool = (int)(stat.skill_cooltime_dec * m * 0.01f);
        int hp = (int)(stat.enemy_hp_dec * m * 0.03f);
        int speed = (int)(stat.speed * m * 0.01f * 0.1f);
        int core = (int)(m * coreLevel * 0.01f * 0.3f);
        return m + cool + hp + speed + core;
    }

    /// <summary>
    /// Whole minutes paid for the banked seconds, no more than the limit in minutes (a limit of 0 or
    /// less is no limit): the session banks no more, and a row stored before a lowered limit pays no more.
    /// </summary>
    public static long TotalMinutes(int stackSeconds, int limitMinutes)
    {
        long minutes = Math.Max(0, stackSeconds) / 60;
        return limitMinutes > 0 ? Math.Min(minutes, limitMinutes) : minutes;
    }

    /// <summary>Kills paid: in 64 bits, so a long absence with a fast player cannot wrap round to a negative count.</summary>
    public static long TotalKills(int killsPerMinute, long totalMinutes) => (long)Math.Max(0, killsPerMinute) * Math.Max(0L, totalMinutes);

    /// <summary>
    /// The percent a drop bonus pays: the player's own percent plus 100 always, so 99 % never pays more
    /// than 100 % (the bonus grows with the percent).
    /// </summary>
    public static float BonusPercent(float statAndBuffPercent) => statAndBuffPercent + 100f;

    /// <summary>One kill's gold or experience: the base plus its share of the percent (nothing for a percent not positive).</summary>
    public static BigInteger PerKill(BigInteger baseAmount, float percent) =>
        baseAmount + (percent > 0f ? Manage.Extension.Multiply(baseAmount, percent * 0.01f) : BigInteger.Zero);

    /// <summary>
    /// The rewards of <paramref name="totalKills"/> kills on the stage, keyed by (type, value): gold and
    /// experience when above 0, then each drop line scaled by its rate (the rate scales, it is not rolled).
    /// </summary>
    public static MultiKeyDictionary<ItemType, string, DropItemStruct> RewardTable(StageData stage, long totalKills, float goldPercent, float expPercent)
    {
        var table = new MultiKeyDictionary<ItemType, string, DropItemStruct>();
        var kills = new BigInteger(totalKills);
        var gold = kills * PerKill(stage.enemy_drop_gold, BonusPercent(goldPercent));
        if (gold > 0) Add(table, Currency("gold", gold));
        var exp = kills * PerKill(stage.enemy_drop_exp, BonusPercent(expPercent));
        if (exp > 0) Add(table, Currency("exp", exp));
        foreach (var line in stage.enemy_drop_items)
        {
            var amount = Manage.Extension.Multiply(Manage.Extension.Multiply(line.item_amount * kills, line.drop_rate), 0.01f);
            if (amount <= 0) continue;
            var entry = line;
            entry.item_amount = amount;
            Add(table, entry);
        }
        return table;
    }

    /// <summary>The kills each enemy of the stage is credited: an even share (the remainder dropped), or all to a lone enemy.</summary>
    public static long KillsPerEnemy(int enemyCount, long totalKills) => enemyCount >= 2 ? totalKills / enemyCount : totalKills;

    /// <summary>hh:mm:ss of the banked seconds, the hours not capped at 24.</summary>
    public static string FormatTime(int seconds)
    {
        int s = Math.Max(0, seconds);
        return string.Join(":", (s / 3600).ToString("D2"), (s % 3600 / 60).ToString("D2"), (s % 3600 % 60).ToString("D2"));
    }

    /// <summary>The core level of the owned dragon-tail skill; 0 without its row or the skill.</summary>
    public static int GetDragonTailCoreLevel()
    {
        if (DataService.GetData<SkillData>(DragonTailSkillId) is null) return 0;
        return DataUtil.PlayerSubInfoData?.skills.Find(s => s.id == DragonTailSkillId)?.coreLv ?? 0;
    }

    private static void Add(MultiKeyDictionary<ItemType, string, DropItemStruct> table, DropItemStruct line)
    {
        string key = line.item_value ?? string.Empty;
        if (table.TryGetValue(line.item_type, out var inner) && inner.TryGetValue(key, out var stored))
        {
            stored.item_amount += line.item_amount;
            inner[key] = stored;
        }
        else table[line.item_type, key] = line;
    }

    private static DropItemStruct Currency(string value, BigInteger amount) =>
        new() { item_type = ItemType.Currency, item_value = value, item_amount = amount, drop_rate = 100f };
}
