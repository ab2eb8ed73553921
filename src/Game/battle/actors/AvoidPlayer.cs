using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// The character of the avoid dungeon: it moves at the pace the dungeon sets, ignores stats for its
/// speed, never takes a skill cool-down buff, and reports what its life area touches.
/// </summary>
public class AvoidPlayer : Player
{
    /// <summary>The skill cool-down reduction the dodge character always has.</summary>
    public const float SKILL_COOLTIME_DEC = 70f;

    /// <summary>The life area: only contacts of its detect tag are reported, and those are the hits the dungeon counts.</summary>
    public ActorDetector? lifeDetector;
    public Action<GameObject>? onDetectorEnter;
    public Action<GameObject>? onDetectorStay;
    public Action<GameObject>? onDetectorExit;
    /// <summary>The pace the dungeon sets and raises after each kill.</summary>
    public float moveSpeed = 2f;

    public override bool Initialize()
    {
        base.Initialize();
        if (lifeDetector != null)
        {
            lifeDetector.onDetectorEnter = go => onDetectorEnter?.Invoke(go);
            lifeDetector.onDetectorStay = go => onDetectorStay?.Invoke(go);
            lifeDetector.onDetectorExit = go => onDetectorExit?.Invoke(go);
        }
        // A later stat refresh replaces the whole block, this value included.
        statInfoStruct.skill_cooltime_dec = SKILL_COOLTIME_DEC;
        return true;
    }

    public override float GetCharacterMoveSpeed() => moveSpeed;

    public override void AddBuff(ObjectStateInfoStruct sender, JObject buffJObject, int level, float chainBonusDamagePer, float finalChainBonusDamagePer, DamageType damageType, float bonusBuffTime, float bonusBuffDamage)
    {
        string buffType = buffJObject?["buff_type"]?.ToString() ?? BuffType.None.ToString();
        if (buffType == BuffType.SkillCoolTimeDec.ToString()) return;
        base.AddBuff(sender, buffJObject!, level, chainBonusDamagePer, finalChainBonusDamagePer, damageType, bonusBuffTime, bonusBuffDamage);
    }
}
