using E;
using Newtonsoft.Json.Linq;

/// <summary>
/// A passive skill that answers a trigger of the skill container ("KILL_ENEMY", raised once per enemy
/// death in stage play) with a chance roll; on success every buff of its JSON goes on the local
/// player, where it stacks up to its "overlap" and runs out after its "buff_time". A preset change
/// neither starts nor withdraws a proc buff, and a proc has no cool-down.
/// </summary>
public abstract class OnKillProcSkill : BaseSkill
{
    /// <summary>The trigger the game raises for an enemy death.</summary>
    public const string KillEnemyTrigger = "KILL_ENEMY";

    /// <summary>The skill's own "buffs" array, taken once at set-up; every object of it is given.</summary>
    public JArray? buffsJArray;

    protected OnKillProcSkill(SkillData skillData) : base(skillData)
    {
    }

    /// <summary>The description: {0} chance, {1} seconds, {2} value, {3} stack limit.</summary>
    protected abstract string DescFormat { get; }

    public override void Initailize()
    {
        if (skillJson is null) return;
        buffsJArray = skillJson["buffs"] as JArray;
    }

    public override void CheckTrigger(string trigger, object[]? args)
    {
        var player = PassiveStatSkill.LocalPlayer;
        if (player == null) return;
        if (skillJson["trigger"] is not JValue { Type: JTokenType.String } name || (string?)name != trigger) return;
        if (!Manage.Extension.CheckRandom100(SkillJson.Float(skillJson, "trigger_per"))) return;
        if (buffsJArray is { Count: > 0 } buffs)
        {
            var sender = Manage.Utility.GetObjectStateInfo(player);
            foreach (var token in buffs)
            {
                if (token is not JObject buff) continue;
                player.AddBuff(sender, buff, level, 1f, 1f, DamageType.None, 0f, 0f);
            }
        }
        PassiveStatSkill.RefreshBuffItemListUI();
    }

    public override string GetStringDesc(SkillData skillData, int skillLevel)
    {
        var json = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")");
        if (json is null) return string.Empty;
        float chance = SkillJson.Float(json, "trigger_per");
        if (PassiveStatSkill.FirstBuff(json["buffs"] as JArray) is not { } buff) return string.Empty;
        float value = SkillExtension.GetBuffValuePer(buff, skillLevel);
        float time = SkillJson.Float(buff, "buff_time");
        int overlap = SkillJson.Int(buff, "overlap");
        return PassiveStatSkill.FormatDesc(DescFormat, skillData.skill_id, chance, time, value, overlap);
    }
}
