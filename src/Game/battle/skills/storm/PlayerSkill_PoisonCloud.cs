using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// An event cast that sets a poison cloud within half a unit of the current target; the cloud puts
/// the skill's buffs on every character that enters it.
/// </summary>
public sealed class PlayerSkill_PoisonCloud : PlayerActiveSkill
{
    private int descLevel;

    public PlayerSkill_PoisonCloud(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.PoisonCloud;
    public override CastPattern castPattern => CastPattern.Event;

    protected override void Shoot()
    {
        var caster = player!;
        var aim = caster.target;
        var at = aim != null ? aim.transform.position : caster.transform.position;
        var spawn = new Vector3(at.x + Engine.Random.Range(-0.5f, 0.5f), at.y + Engine.Random.Range(-0.5f, 0.5f), 0f);
        caster.ShootPoisonCloud(skillId, level, castChainValue, spawn, skillCoreJArray);
    }

    /// <summary>Life time, the first buff's interval, value and time, then the two chain damage factors; empty without a buff.</summary>
    public override string GetStringDesc(SkillData skillData, int skillLevel)
    {
        var json = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")");
        if (json is null || SkillJson.Array(json, "buffs") is not { Count: > 0 } buffs || buffs[0] is not JObject buff) return string.Empty;
        descLevel = skillLevel;
        return base.GetStringDesc(skillData, skillLevel);
    }

    protected override object[] GetDescArgs(JObject json, float baseValue)
    {
        var buff = (JObject)SkillJson.Array(json, "buffs")![0];
        return
        [
            SkillJson.Float(json, "projectile_life_time"), SkillJson.Float(buff, "interval"), SkillExtension.GetBuffValuePer(buff, descLevel),
            SkillJson.Float(buff, "buff_time"),
            SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2),
        ];
    }
}
