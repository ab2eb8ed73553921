using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

/// <summary>The goal tests of memories, read from the player's rows.</summary>
public static class GoalReads
{
    /// <summary>
    /// Whether a memory's goal is reached: its counter, stage, level, stat level, skill level or raid
    /// level against <c>goal_amount</c>. A goal type that memories do not count is never reached, so
    /// its dot does not invite a claim the memory screen refuses.
    /// </summary>
    public static bool IsEnoughCondition(MemoryData row, PlayerInfoData main, PlayerSubInfoData? sub)
    {
        BigInteger current;
        switch (row.goal_type)
        {
            case GoalType.KL_E:
            case GoalType.GC:
            case GoalType.DG_C:
            case GoalType.LV_UP:
            case GoalType.CPZ:
            case GoalType.O_TRY:
            case GoalType.CL_UP:
            case GoalType.AV_P:
                current = main.GetTrackingDataAmount(row.goal_type, row.goal_value);
                break;
            case GoalType.SC:
                current = int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playable)
                    && int.TryParse(row.goal_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage)
                    && playable > stage ? BigInteger.One : BigInteger.Zero;
                break;
            case GoalType.PL_ST:
                current = main.level;
                break;
            case GoalType.ST_LV:
                current = StatOfGoal(row.goal_value) is { } stat ? main.GetStatLevel(stat) : 0;
                break;
            case GoalType.SK_LV:
                current = sub?.GetSkillItem(row.goal_value)?.lv ?? 0;
                break;
            case GoalType.B_RAID_01:
                current = main.br1FirstBestLevel;
                break;
            default:
                return false;
        }
        return current >= row.goal_amount;
    }

    private static StatType? StatOfGoal(string goalValue) => goalValue switch
    {
        "ATTACK" => StatType.attack,
        "SPEED" => StatType.speed,
        "CRIT_CHANCE" => StatType.critical_chance,
        "CRIT_DAMAGE" => StatType.critical_damage,
        "SUPER_CRIT_CHANCE" => StatType.super_critical_chance,
        "SUPER_CRIT_DAMAGE" => StatType.super_critical_damage,
        _ => null,
    };
}
