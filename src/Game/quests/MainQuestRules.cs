using System.Globalization;
using System.Numerics;
using BackEnd;
using E;

/// <summary>
/// How far the player is with a main quest: progress and goal measured from the player's rows by the
/// quest's goal type. Most goals are recomputed at every report; a few count the reports themselves in
/// the panel's <c>checkCount</c>, which the caller keeps.
/// </summary>
public static class MainQuestRules
{
    /// <summary>The chain-cast check values; a quest naming one listens to the skill-block bar.</summary>
    public const string FirstChain = "FIRST_CHAIN";
    public const string SecondChain = "SECOND_CHAIN";
    public const string ThirdChain = "THIRD_CHAIN";

    /// <summary>The counter the quest popup raises once per daily quest paid.</summary>
    public const string DailyClaims = "DLY";

    /// <summary>Slots of a divine preset that count for the divine wear goal.</summary>
    private const int DivineSlots = 5;

    /// <summary>Skill slots a preset holds; further slots count as empty.</summary>
    private const int PresetSkillSlots = 3;

    /// <summary>Option lines of a set that count for the option goal.</summary>
    private const int OptionLines = 5;

    /// <summary>
    /// Goal types this game has no measure for: a quest of one would either never end or be free, so
    /// the chart check reports such a row and the chain passes over it.
    /// </summary>
    public static bool IsMeasured(GoalType goal) => goal switch
    {
        GoalType.B_SP or GoalType.BG => false,
        _ => goal >= GoalType.KL_E && goal <= GoalType.BG,
    };

    /// <summary>Whether a quest of this goal type listens to the skill-block bar's chain casts.</summary>
    public static bool IsChainGoal(MainQuestData row) =>
        row.goal_type == GoalType.ACTV && row.goal_value is FirstChain or SecondChain or ThirdChain;

    /// <summary>
    /// Measures progress and goal. <paramref name="checkCount"/> is the panel's report counter: the
    /// counting goal types read and move it. <paramref name="checkValue"/> is what the report carried.
    /// </summary>
    public static (BigInteger Progress, BigInteger Goal) Measure(MainQuestData row, PlayerInfoData main, PlayerSubInfoData? sub,
        ref int checkCount, string checkValue)
    {
        BigInteger goal = row.goal_amount;
        string gv = row.goal_value;
        switch (row.goal_type)
        {
            case GoalType.KL_E:
            case GoalType.KL_EB:
            case GoalType.FST_SC:
            case GoalType.GC:
            case GoalType.LV_UP:
            case GoalType.CPZ:
            case GoalType.O_TRY:
            case GoalType.CL_UP:
            case GoalType.AV_P:
            case GoalType.U_RB:
                return (main.GetTrackingDataAmount(row.goal_type, gv), goal);
            case GoalType.Q_C:
                return (main.GetTrackingDataAmount(GoalType.Q_C, gv.Length == 0 ? DailyClaims : gv), goal);
            case GoalType.SC:
                return (Int(main.playableStage) is { } playable && Int(gv) is { } stage && playable > stage ? BigInteger.One : BigInteger.Zero, goal);
            case GoalType.PL_ST:
                return (main.level, goal);
            case GoalType.U_BF:
                return (BuffRuns(gv, main) ? BigInteger.One : BigInteger.Zero, goal);
            case GoalType.ST_LV:
                return (StatOf(gv) is { } stat ? main.GetStatLevel(stat) : 0, goal);
            case GoalType.DG_C:
                return (gv switch
                {
                    "DG_G" => main.gPlayableLevel,
                    "DG_A" => main.aPlayableLevel,
                    "DG_SC" => main.cPlayableLevel,
                    "DG_P" => main.pPlayableLevel,
                    _ => main.GetTrackingDataAmount(GoalType.DG_C, gv),
                }, goal);
            case GoalType.O_TRY_S:
                return (HasRolledOption(gv, sub) ? BigInteger.One : BigInteger.Zero, goal);
            case GoalType.ACTV:
                if (checkValue.Length > 0 && checkValue == gv) checkCount++;
                return (checkCount, goal);
            case GoalType.EQ:
                return (Worn(gv, main, sub), goal);
            case GoalType.CL_E:
                if (ItemDataManager.Instance.EnemyCollectionDataDic is { } byEnemy && byEnemy.TryGetValue(gv, out var rows))
                    foreach (var collection in rows.Values)
                        checkCount = main.GetEnemyCollectionItem(collection.key)?.lv ?? 0;
                return (checkCount, goal);
            case GoalType.SW_CS:
                if (main.swordCostumeId == gv) checkCount++;
                return (checkCount, goal);
            case GoalType.CHAR_CS:
                if (main.costumeId == gv) checkCount++;
                return (checkCount, goal);
            case GoalType.PJ_CS:
                if (main.projectileCostumeId == gv) checkCount++;
                return (checkCount, goal);
            case GoalType.ALC_P:
                if (main.GetAlchemyItem(gv) is { } alchemy) checkCount = alchemy.lv;
                return (checkCount, goal);
            case GoalType.W_DG_C:
                if (gv == "Week01" && main.w01PlayableLevel >= 1) checkCount++;
                return (checkCount, goal);
            case GoalType.AV:
                checkCount = main.adventureLevel;
                return (checkCount, goal);
            case GoalType.SK_LV:
                return (sub?.GetSkillItem(gv)?.lv ?? 0, goal);
            case GoalType.B_RAID_01:
                return (main.br1FirstBestLevel, goal);
            case GoalType.U_DB:
                checkCount = PlayerPrefs.USE_DIVINE_BOX;
                return (checkCount, goal);
            case GoalType.REC_SK_CHECK:
                if (NumberAfterUnderscore(main.classId) < NumberAfterUnderscore(gv)) return (BigInteger.Zero, goal);
                if (checkValue.Length > 0) PlayerPrefs.RECOMMEND_SKILL_CHECK += 1;
                return (PlayerPrefs.RECOMMEND_SKILL_CHECK, goal);
            case GoalType.LV_UP_SC:
                return (OwnsCoredActiveSkill(sub) ? BigInteger.One : BigInteger.Zero, goal);
            default:
                // No measure (the chart check reported the row): never met, so it pays nothing for free.
                return (BigInteger.Zero, goal);
        }
    }

    /// <summary>The buff type a buff goal names; "BUFF_SPEED" is the speed buff.</summary>
    public static BuffType BuffOf(string goalValue) => goalValue switch
    {
        "BUFF_ATTACK" => BuffType.FinalDamageInc,
        "BUFF_GOLD" => BuffType.DropGoldInc,
        "BUFF_EXP" => BuffType.DropExpInc,
        "BUFF_SPEED" => BuffType.SpeedInc,
        _ => BuffType.None,
    };

    /// <summary>The base stat a stat goal names.</summary>
    public static StatType? StatOf(string goalValue) => goalValue switch
    {
        "ATTACK" => StatType.attack,
        "SPEED" => StatType.speed,
        "CRIT_CHANCE" => StatType.critical_chance,
        "CRIT_DAMAGE" => StatType.critical_damage,
        "SUPER_CRIT_CHANCE" => StatType.super_critical_chance,
        "SUPER_CRIT_DAMAGE" => StatType.super_critical_damage,
        _ => null,
    };

    private static bool BuffRuns(string gv, PlayerInfoData main)
    {
        // The ad removal keeps every buff running.
        if (main.isADRemove == 1) return true;
        var type = BuffOf(gv);
        if (type == BuffType.None) return false;
        foreach (var buff in DataService.GetDataEnumerable<InGameBuffData>() ?? Enumerable.Empty<InGameBuffData>())
        {
            if (buff.buff_type != type) continue;
            return main.GetInGameBuffItem(buff.key) is { remainSec: > 0f };
        }
        return false;
    }

    private static bool HasRolledOption(string gv, PlayerSubInfoData? sub)
    {
        if (sub is null) return false;
        var type = gv switch { "EAR_RING" => EquipType.ear_ring, "RING" => EquipType.ring, _ => EquipType.weapon };
        foreach (var item in sub.equips.Values)
        {
            if (item.ops is not { } sets || DataService.GetData<EquipData>(item.id) is not { } data || data.equip_type != type) continue;
            foreach (var set in sets)
                for (int i = 0; i < OptionLines && i < set.o.Length; i++)
                    if (set.o[i] != 0) return true;
        }
        return false;
    }

    private static BigInteger Worn(string gv, PlayerInfoData main, PlayerSubInfoData? sub)
    {
        switch (gv)
        {
            case "ACTIVE_SKILL":
            case "PASSIVE_SKILL":
            {
                var type = gv == "ACTIVE_SKILL" ? SkillType.Active : SkillType.Passive;
                int slots = Manage.Extension.GetGlobalSettingDataToInt("skill_slot_count");
                if (sub is null || slots < 1) return 0;
                var preset = sub.GetSkillPresetItem(main.GetSkillPresetNum(type).ToString(CultureInfo.InvariantCulture), type.ToString());
                if (preset is null) return 0;
                int count = 0;
                for (int i = 0; i < slots && i < PresetSkillSlots; i++)
                    if ((i switch { 0 => preset.sk_1, 1 => preset.sk_2, _ => preset.sk_3 }).Length > 0) count++;
                return count;
            }
            case "DIVINE":
            {
                if (sub is null) return 0;
                // An item worn in several presets is still one item worn.
                var worn = new HashSet<string>(StringComparer.Ordinal);
                foreach (var preset in sub.divine_preset)
                    for (int i = 0; i < DivineSlots; i++)
                        if (preset.GetDivineId(i) is { Length: > 0 } uid) worn.Add(uid);
                return worn.Count;
            }
            case "WEAPON": return main.GetEquipId(EquipType.weapon).Length > 0 ? 1 : 0;
            case "EAR_RING": return main.GetEquipId(EquipType.ear_ring).Length > 0 ? 1 : 0;
            case "RING": return main.GetEquipId(EquipType.ring).Length > 0 ? 1 : 0;
            default: return 0;
        }
    }

    private static bool OwnsCoredActiveSkill(PlayerSubInfoData? sub)
    {
        if (sub is null) return false;
        foreach (var skill in sub.skills)
            if (skill.coreLv >= 1 && DataService.GetData<SkillData>(skill.id) is { skill_type: SkillType.Active }) return true;
        return false;
    }

    private static int? Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>The integer after the first "_" ("CLASS_3" is 3); 0 when there is none.</summary>
    public static int NumberAfterUnderscore(string text)
    {
        int at = text.IndexOf('_');
        return at >= 0 && int.TryParse(text.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
