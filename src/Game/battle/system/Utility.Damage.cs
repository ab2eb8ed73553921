using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using S;

namespace Manage;

/// <summary>
/// Damage records, the chain damage multiplier, and the one-hit damage estimates behind the choice of
/// the best stage for idle play.
/// </summary>
public static partial class Utility
{
    /// <summary>The critical chance a base attack estimate counts; below it the chance is taken as none.</summary>
    public const float BaseAttackCertainCriticalPer = 90f;

    /// <summary>The critical chance the dragon-tail estimate counts.</summary>
    public const float DragonTailCertainCriticalPer = 80f;

    /// <summary>The skill row whose third-chain hit estimates what the player kills in one blow.</summary>
    public const string DragonTailSkillRowId = "sk_4";

    /// <summary>One damage record: kind, hit count, damage and the shooter's view.</summary>
    public static DamageInfoStruct GetDamageInfo(DamageType damageType, int count, BigInteger damage, int shooterViewID) => new()
    {
        type = damageType,
        count = count,
        damage = damage,
        shooterViewID = shooterViewID,
    };

    /// <summary>
    /// The shooter's chain damage factor for chain value 0, 1 or 2 (first to third chain): 1 + the
    /// chain's damage stat ÷ 100 when that stat is above 0, else 1; 1 for any other chain value.
    /// </summary>
    public static float GetFinalChainSkillBonusDamagePer(ObjectStateInfoStruct stateInfo, int chainValue)
    {
        float value = chainValue switch
        {
            0 => stateInfo.statInfo.chain1_damage_inc,
            1 => stateInfo.statInfo.chain2_damage_inc,
            2 => stateInfo.statInfo.chain3_damage_inc,
            _ => 0f,
        };
        return value > 0f ? 1f + value * 0.01f : 1f;
    }

    /// <summary>
    /// The damage of one base attack of <paramref name="s"/> on an ordinary enemy facing it, counting
    /// only near-certain criticals. Works on its own copy; the caller's snapshot is left as it was.
    /// </summary>
    public static BigInteger GetBaseAttackDamage(ObjectStateInfoStruct s)
    {
        var attacker = EstimateAttacker(s, BaseAttackCertainCriticalPer);
        return DamageCalculator.GetDamage(attacker, ModelTarget(attacker), out _, out _, out _);
    }

    /// <summary>
    /// The damage of one third-chain dragon-tail hit of <paramref name="s"/> on an ordinary enemy, or 0
    /// when the chart has no dragon-tail row, the player does not own the skill, or the local player's
    /// skill container does not hold its skill object. Skill containers hold no skill objects until
    /// the skill casts exist, so today the answer is 0 and the idle estimate uses the base attack.
    /// </summary>
    public static BigInteger GetDragonTailAttackDamage(ObjectStateInfoStruct s)
    {
        var row = DataService.GetData<SkillData>(DragonTailSkillRowId);
        if (row is null) return BigInteger.Zero;
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(row.skill_id) is null) return BigInteger.Zero;
        // The hit is measured on the local player's skill object of that item, of which there is none yet.
        return BigInteger.Zero;
    }

    /// <summary>
    /// The highest stage up to the playable one whose enemies, with the player's enemy hit-point cut,
    /// fall to one estimated blow (the dragon-tail hit, or the base attack without it); none when even
    /// the first stage's do not. Without the playable stage's row or a player actor, the first stage.
    /// </summary>
    public static StageData? FindBestIdleStageData()
    {
        var playableRow = DataService.GetData<StageData>(DataUtil.PlayerInfoData?.playableStage);
        var player = PlayerManager.Instance?.Player;
        if (playableRow is null || player == null)
        {
            var rows = DataService.GetDataEnumerable<StageData>();
            if (rows is null) return null;
            foreach (var first in rows) return first;
            return null;
        }

        var snapshot = GetObjectStateInfo(player);
        var damage = GetDragonTailAttackDamage(snapshot);
        if (damage <= 0) damage = GetBaseAttackDamage(snapshot);
        if (!TryStageNumber(playableRow.stage_id, out int playable)) return null;
        float hpCut = snapshot.statInfo.enemy_hp_dec * 0.01f;

        StageData? best = null;
        int bestNumber = int.MinValue;
        foreach (var row in DataService.GetDataEnumerable<StageData>()!)
        {
            if (!TryStageNumber(row.stage_id, out int number) || number > playable || number <= bestNumber) continue;
            var hp = row.enemy_hp - Extension.Multiply(row.enemy_hp, hpCut);
            if (hp > damage) continue;
            best = row;
            bestNumber = number;
        }
        return best;
    }

    /// <summary>A stage id read as its number; ids that are no whole number take no part in the estimate.</summary>
    private static bool TryStageNumber(string id, out int number) =>
        int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// A copy of the snapshot in which each critical chance below <paramref name="certainPer"/> (with
    /// its buff) is none. The instant kill is left out too: it would make the estimate the model
    /// target's empty hit points at random, while an estimate has to be the same every time.
    /// </summary>
    private static ObjectStateInfoStruct EstimateAttacker(ObjectStateInfoStruct s, float certainPer)
    {
        var buffs = s.buffValueDic is null ? new Dictionary<BuffType, float>() : new Dictionary<BuffType, float>(s.buffValueDic);
        var stat = s.statInfo;
        stat.critical_chance = CertainChance(stat.critical_chance, buffs, BuffType.CriticalChanceInc, certainPer);
        stat.super_critical_chance = CertainChance(stat.super_critical_chance, buffs, BuffType.SuperCriticalChanceInc, certainPer);
        stat.ultra_critical_chance = CertainChance(stat.ultra_critical_chance, buffs, BuffType.UltraCriticalChanceInc, certainPer);
        stat.attack_enemy_die = 0f;
        s.statInfo = stat;
        s.buffValueDic = buffs;
        return s;
    }

    private static float CertainChance(float chance, Dictionary<BuffType, float> buffs, BuffType buff, float certainPer)
    {
        float total = chance + (buffs.TryGetValue(buff, out float value) ? value : 0f);
        if (total >= certainPer) return chance;
        if (buffs.ContainsKey(buff)) buffs[buff] = 0f;
        return 0f;
    }

    /// <summary>An ordinary enemy with an empty stat block, facing the attacker.</summary>
    private static ObjectStateInfoStruct ModelTarget(ObjectStateInfoStruct attacker) => new()
    {
        viewDirection = (ushort)(attacker.viewDirection == 0 ? 1 : 0),
        type = "Enemy",
        subType = "Normal",
    };
}
