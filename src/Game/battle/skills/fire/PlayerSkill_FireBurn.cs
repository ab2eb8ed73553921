using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// The fire burn: an event cast that sets a burning area on the current target. The area buffs
/// whoever enters it, draws them toward its centre and bursts when its life ends.
/// </summary>
public sealed class PlayerSkill_FireBurn : PlayerActiveSkill
{
    public PlayerSkill_FireBurn(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.FireBurn;

    public override CastPattern castPattern => CastPattern.Event;

    protected override IEnumerator CoSkill()
    {
        TurnToTarget();
        SoundManager.PlaySFX(SFXType.sfx_skill_fire_burn);
        yield return new WaitForSeconds(0.01f);
        float length = player?.playerAnimation?.GetAnimLength() ?? 0f;
        yield return new WaitForSeconds(length);
        ReleasePlayer();
    }

    protected override void Shoot() => player!.ShootFireBurn(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>Life time, the first buff's interval, value and time, then the base value and the two chain damage factors; empty without a buff.</summary>
    public override string GetStringDesc(SkillData skillData, int skillLevel)
    {
        var json = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")");
        if (json is null || PassiveStatSkill.FirstBuff(SkillJson.Array(json, "buffs")) is not { } buff) return string.Empty;
        string format = Manage.Extension.ToText(ItemDataManager.Get(ItemType.Skill, skillData.skill_id)?.item_desc_id);
        return PassiveStatSkill.FormatDesc(format, skillData.skill_id,
            SkillJson.Float(json, "projectile_life_time"), SkillJson.Float(buff, "interval"), SkillExtension.GetBuffValuePer(buff, skillLevel),
            SkillJson.Float(buff, "buff_time"), GetDescBaseValue(json, skillLevel),
            SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2));
    }
}
