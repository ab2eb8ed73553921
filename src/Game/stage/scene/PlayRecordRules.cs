using BackEnd;
using E;

/// <summary>The estimate of idle play the record screen shows: kills per minute, and the best stage to idle on.</summary>
public static class PlayRecordRules
{
    /// <summary>The dragon-tail skill, whose core level speeds up idle kills.</summary>
    public const string DragonTailSkillId = "sk_4";

    /// <summary>
    /// Kills per minute expected in idle play: a base by class, plus ten times the cool-down reduction and
    /// the speed of the player actor (stat and buff, each rounded half to even), plus five per core level of
    /// the owned dragon-tail skill. Without a player actor, the base alone.
    /// </summary>
    public static int GetKillCountPerMin()
    {
        int count = DataUtil.PlayerInfoData?.classId switch
        {
            "cl_2" => 700,
            "cl_3" => 750,
            "cl_4" => 800,
            "cl_5" => 900,
            _ => 200,
        };
        var player = PlayerManager.Instance?.Player;
        if (player == null) return count;
        var buffs = player.buffContainer;
        float cool = player.statInfoStruct.skill_cooltime_dec + (buffs?[BuffType.SkillCoolTimeDec] ?? 0f);
        float speed = player.statInfoStruct.speed + (buffs?[BuffType.SpeedInc] ?? 0f);
        count += (int)Math.Round(10f * cool, MidpointRounding.ToEven) + (int)Math.Round(speed, MidpointRounding.ToEven);
        if (DataService.GetData<SkillData>(DragonTailSkillId) is not null && DataUtil.PlayerSubInfoData?.skills.Find(s => s.id == DragonTailSkillId) is { } owned)
            count += 5 * owned.coreLv;
        return count;
    }
}
