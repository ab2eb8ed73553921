/*
 * Holds the catalogue of active and passive skills and turns it into SkillData rows, item entries
 * and, for active skills, SkillCoreData bands. Build walks both tables and takes each skill's rank
 * from its grade's place in Grades.Families; that rank drives damage, growth and costs. SkillRow
 * lays out the columns both kinds share, while ActiveJson and PassiveJson make the nested
 * settings. ActiveDesc picks a text format by script name, and IconName derives the icon from that
 * same name, so a script name feeds several outputs at once.
 */
using Newtonsoft.Json.Linq;

namespace ContentGen;

/// <summary>
/// The 35 skills, one per skill class, with the skill JSON each class reads, their item rows and
/// their skill-core bands. "sk_4" is the dragon-tail skill, which the idle estimate looks for.
/// </summary>
public static class SkillTables
{
    /// <summary>
    /// Class is the unlock class. Script must begin with "PlayerSkill_", since ActiveJson cuts off
    /// that many characters without checking. Count and Hits become the projectile and hit counts,
    /// and a null Buff means the skill's JSON has no buffs entry.
    /// </summary>
    private sealed record Active(string Id, string Script, string Name, string En, string Grade, string Target, float CoolTime, int Class, string? Buff = null, int Count = 1, int Hits = 1);

    /// <summary>
    /// Buff and Value describe the effect in the skill's JSON, while Stat names the passive stat of
    /// the row, which gets half of Value. OnKill makes the buff a triggered, timed one.
    /// </summary>
    private sealed record Passive(string Id, string Script, string Name, string En, string Grade, string Buff, float Value, string Stat, bool OnKill = false);

    /// <summary>
    /// The order here is the order of the chart rows and of ActiveIds.
    /// </summary>
    private static readonly Active[] Actives =
    {
        new("sk_1", "PlayerSkill_FireBall", "파이어볼", "Fireball", "D", "TargetAttack", 4, 0),
        new("sk_2", "PlayerSkill_Meteor", "메테오", "Meteor", "B", "NonTarget", 8, 0),
        new("sk_3", "PlayerSkill_ThunderBolt", "썬더볼트", "Thunderbolt", "D", "TargetAttack", 5, 0, "Stun"),
        new("sk_4", "PlayerSkill_DragonTail", "드래곤 테일", "Dragon Tail", "S", "NonTarget", 9, 1, Count: 2),
        new("sk_5", "PlayerSkill_DarkGenesis", "다크 제네시스", "Dark Genesis", "S", "TargetAttack", 9, 1, Count: 5),
        new("sk_6", "PlayerSkill_Teleport", "텔레포트", "Teleport", "B", "TargetMove", 6, 0),
        new("sk_7", "PlayerSkill_SuddenAttack", "기습", "Ambush", "B", "TargetMove", 6, 0),
        new("sk_8", "PlayerSkill_PoisonCloud", "독구름", "Poison Cloud", "D", "TargetAttack", 6, 0, "Addiction", Hits: 3),
        new("sk_9", "PlayerSkill_FireBurn", "파이어 번", "Fire Burn", "D", "TargetAttack", 5, 0, "Burn"),
        new("sk_10", "PlayerSkill_FireRain", "파이어 레인", "Fire Rain", "B", "TargetAttack", 7, 0, Count: 5),
        new("sk_11", "PlayerSkill_SkullBlast", "스컬 블라스트", "Skull Blast", "B", "TargetAttack", 7, 1, "Horror"),
        new("sk_12", "PlayerSkill_HeavyRain", "폭우", "Downpour", "S", "NonTarget", 9, 1, "CharacterSpeedDec", Count: 8),
        new("sk_13", "PlayerSkill_FlameYoYo", "화염 요요", "Flame Yo-yo", "S", "TargetAttack", 8, 1),
        new("sk_14", "PlayerSkill_DragonHead", "드래곤 헤드", "Dragon Head", "R", "TargetAttack", 10, 2, Count: 3),
        new("sk_15", "PlayerSkill_DarkCrack", "다크 크랙", "Dark Crack", "R", "TargetAttack", 10, 2, Hits: 4),
        new("sk_16", "PlayerSkill_BloomingFlower", "만개", "Full Bloom", "R", "TargetAttack", 10, 2),
        new("sk_17", "PlayerSkill_Blackhole", "블랙홀", "Black Hole", "L", "TargetAttack", 12, 3, Hits: 5),
        new("sk_18", "PlayerSkill_Crusaders1", "성전사의 검 I", "Crusader's Sword I", "L", "NonTarget", 12, 3, Hits: 3),
        new("sk_19", "PlayerSkill_Crusaders2", "성전사의 검 II", "Crusader's Sword II", "L", "NonTarget", 12, 3, Hits: 3),
        new("sk_20", "PlayerSkill_Crusaders3", "성전사의 검 III", "Crusader's Sword III", "M", "NonTarget", 14, 4, Hits: 4),
        new("sk_21", "PlayerSkill_Crusaders4", "성전사의 검 IV", "Crusader's Sword IV", "M", "NonTarget", 15, 5, "Frozen", Hits: 5),
    };

    private static readonly Passive[] Passives =
    {
        new("sk_22", "PlayerSkill_AttackInc", "공격력 강화", "Attack Boost", "D", "AttackInc", 5, "attack_inc"),
        new("sk_23", "PlayerSkill_BossDmgInc", "보스 사냥꾼", "Boss Hunter", "B", "BossDamageInc", 5, "boss_damage_inc"),
        new("sk_24", "PlayerSkill_CritDmgInc", "치명적인 일격", "Fatal Strike", "B", "CriticalDamageInc", 10, "critical_damage"),
        new("sk_25", "PlayerSkill_CritPerInc", "날카로운 눈", "Keen Eye", "D", "CriticalChanceInc", 2, "critical_chance"),
        new("sk_26", "PlayerSkill_DropExpInc", "배움의 기쁨", "Joy of Learning", "D", "DropExpInc", 10, "drop_exp"),
        new("sk_27", "PlayerSkill_DropGoldInc", "황금의 손", "Golden Touch", "D", "DropGoldInc", 10, "drop_gold"),
        new("sk_28", "PlayerSkill_EnemyDmgInc", "사냥꾼", "Hunter", "B", "EnemyDamageInc", 5, "enemy_damage_inc"),
        new("sk_29", "PlayerSkill_GoodLuck", "행운", "Good Luck", "S", "DropGoldInc", 20, "drop_gold", OnKill: true),
        new("sk_30", "PlayerSkill_PowerUp", "파워 업", "Power Up", "S", "AttackInc", 15, "attack_inc", OnKill: true),
        new("sk_31", "PlayerSkill_SkillCoolTimeDec", "집중", "Focus", "S", "SkillCoolTimeDec", 3, "skill_cooltime_dec"),
        new("sk_32", "PlayerSkill_SkillDamageInc", "마력 증폭", "Mana Amplify", "R", "SkillDamageInc", 10, "skill_damage"),
        new("sk_33", "PlayerSkill_SuperCritPerInc", "초월의 눈", "Eye of Transcendence", "R", "SuperCriticalChanceInc", 2, "super_critical_chance"),
        new("sk_34", "PlayerSkill_UltraCritPerInc", "궁극의 눈", "Ultimate Eye", "L", "UltraCriticalChanceInc", 1, "ultra_critical_chance"),
        new("sk_35", "PlayerSkill_WeakPoint", "약점 포착", "Weak Point", "L", "FinalDamageInc", 10, "final_damage", OnKill: true),
    };

    /// <summary>The active skills' ids in chart order (the recommendation and preset content uses them).</summary>
    public static IEnumerable<string> ActiveIds => Actives.Select(a => a.Id);

    public static void Build(ChartSet charts)
    {
        // Each active skill yields one SkillData row, one item and three core bands.
        for (int i = 0; i < Actives.Length; i++)
        {
            var s = Actives[i];
            // The rank runs from 0 for D to 7 for M. Only single-letter families are found; a
            // grade such as "SS" would give -1 and pull every derived number down.
            int rank = Array.IndexOf(Grades.Families, s.Grade);
            // An active skill also carries a passive skill_damage bonus of 1 + rank, so an S skill
            // (rank 4) gives 5.
            charts["SkillData"].Add(SkillRow(s.Id, s.Class, s.Grade, s.Script, ActiveJson(s, rank), "Active", s.Target, s.CoolTime, "skill_damage", 1 + rank, rank));
            charts.AddItem("Skill", s.Id, (s.Name, s.En), ActiveDesc(s), "Skill", IconName(s.Id, s.Script));
            AddCoreBands(charts, s.Id, (s.Name + " 코어", s.En + " Core"), s.Grade);
        }
        foreach (var s in Passives)
        {
            int rank = Array.IndexOf(Grades.Families, s.Grade);
            // Passives need no class and have no active type. The cooldown cell is 10 for on-kill
            // skills and 1 for the rest. Value is a float, so the halving keeps fractions: 5
            // becomes 2.5.
            charts["SkillData"].Add(SkillRow(s.Id, 0, s.Grade, s.Script, PassiveJson(s), "Passive", "None", s.OnKill ? 10 : 1, s.Stat, s.Value / 2, rank));
            // These are plain strings, not interpolated ones: {0:0.#} stays in the text as a
            // placeholder to be filled with the strength later.
            Bilingual desc = s.OnKill
                ? (s.Name + ": 적 처치 시 일정 확률로 {0:0.#}% 강화됩니다.", s.En + ": on a kill, may grow stronger by {0:0.#}%.")
                : (s.Name + ": 능력치가 {0:0.#}% 증가합니다.", s.En + ": raises the stat by {0:0.#}%.");
            charts.AddItem("Skill", s.Id, (s.Name, s.En), desc, "Skill", IconName(s.Id, s.Script));
        }
    }

    /// <summary>
    /// A skill's icon name says what the skill is ("icon_sk_1_fire_ball"), so the generated art can
    /// draw it (a flame for a fire skill) and real art can be dropped in under a name that reads.
    /// </summary>
    public static string IconName(string id, string script)
    {
        // A script without the prefix is used whole, so the method accepts any name, unlike
        // ActiveJson.
        string words = script.StartsWith("PlayerSkill_", StringComparison.Ordinal) ? script["PlayerSkill_".Length..] : script;
        var slug = new System.Text.StringBuilder();
        for (int i = 0; i < words.Length; i++)
        {
            char c = words[i];
            // An underscore goes before each capital except the first character, so "FlameYoYo"
            // becomes "flame_yo_yo". Digits get none: "Crusaders1" becomes "crusaders1".
            if (char.IsUpper(c) && i > 0) slug.Append('_');
            slug.Append(char.ToLowerInvariant(c));
        }
        return "icon_" + id + "_" + slug;
    }

    // The description formats, one per order of values the skill classes fill in: the damage percentage
    // with one decimal at most, counts as whole numbers, the chain entries' damage factors and bonuses.
    private const string ChainShotsKr = "\n연계 1단계: 피해 ×{2:0.#}, +{3:0}회 / 연계 2단계: 피해 ×{4:0.#}, +{5:0}회";
    /// <summary>
    /// Starts at {2}, so it can only follow a text that uses {0} and {1} itself. The Korean and
    /// English versions must keep the same indexes, as one set of values fills either.
    /// </summary>
    private const string ChainShotsEn = "\nChain I: damage ×{2:0.#}, +{3:0} / Chain II: damage ×{4:0.#}, +{5:0}";

    /// <summary>
    /// The placeholder numbers follow each class's own order of values, so they can't be copied
    /// between cases: {0} is the damage for the fireball but the meteor count for the meteor. Their
    /// order in a sentence is free, and the fire burn text puts {4} before {3}. Scripts not listed,
    /// such as Teleport and Blackhole, use the last case, which expects just the damage and two
    /// chain factors; a new script with other values needs its own case.
    /// </summary>
    private static Bilingual ActiveDesc(Active s) => s.Script switch
    {
        "PlayerSkill_FireBall" or "PlayerSkill_DarkGenesis" or "PlayerSkill_ThunderBolt" or "PlayerSkill_FlameYoYo"
            or "PlayerSkill_DragonHead" or "PlayerSkill_HeavyRain" or "PlayerSkill_Crusaders2" =>
            (s.Name + ": 적에게 {0:0.#}%의 피해를 {1:0}회 줍니다." + ChainShotsKr, s.En + ": deals {0:0.#}% damage {1:0} time(s)." + ChainShotsEn),
        "PlayerSkill_Meteor" =>
            (s.Name + ": 운석 {0:0}개가 떨어져 적에게 {1:0.#}%의 피해를 줍니다." + ChainShotsKr, s.En + ": {0:0} meteor(s) fall, each dealing {1:0.#}% damage." + ChainShotsEn),
        "PlayerSkill_FireRain" =>
            (s.Name + ": {1:0.#}초 동안 불비가 내려 적에게 {0:0.#}%의 피해를 줍니다.\n연계 1단계: 피해 ×{2:0.#}, +{3:0.#}초 / 연계 2단계: 피해 ×{4:0.#}, +{5:0.#}초",
             s.En + ": fire rains for {1:0.#}s, dealing {0:0.#}% damage.\nChain I: damage ×{2:0.#}, +{3:0.#}s / Chain II: damage ×{4:0.#}, +{5:0.#}s"),
        "PlayerSkill_DragonTail" =>
            (s.Name + ": 꼬리 {1:0}개가 {2:0.#}초 동안 적에게 {0:0.#}%의 피해를 줍니다.\n연계 1단계: 피해 ×{3:0.#}, +{4:0.#}초, +{5:0}개 / 연계 2단계: 피해 ×{6:0.#}, +{7:0.#}초, +{8:0}개",
             s.En + ": {1:0} tail(s) deal {0:0.#}% damage for {2:0.#}s.\nChain I: damage ×{3:0.#}, +{4:0.#}s, +{5:0} / Chain II: damage ×{6:0.#}, +{7:0.#}s, +{8:0}"),
        "PlayerSkill_SkullBlast" or "PlayerSkill_DarkCrack" or "PlayerSkill_Crusaders1" =>
            (s.Name + ": 적에게 {0:0.#}%의 피해를 {1:0}회 줍니다.\n연계 1단계: 피해 ×{2:0.#} / 연계 2단계: 피해 ×{3:0.#}",
             s.En + ": deals {0:0.#}% damage {1:0} time(s).\nChain I: damage ×{2:0.#} / Chain II: damage ×{3:0.#}"),
        "PlayerSkill_SuddenAttack" =>
            (s.Name + ": 돌진해 적에게 {0:0.#}%의 피해를 주고 {1:0.#}% 확률로 다시 시전합니다.\n연계 1단계: 피해 ×{2:0.#} / 연계 2단계: 피해 ×{3:0.#}",
             s.En + ": dashes in for {0:0.#}% damage, with a {1:0.#}% chance to cast again.\nChain I: damage ×{2:0.#} / Chain II: damage ×{3:0.#}"),
        "PlayerSkill_FireBurn" =>
            (s.Name + ": {0:0.#}초 동안 적을 끌어당긴 뒤 폭발해 {4:0.#}%의 피해를 줍니다. 화상: {3:0.#}초 동안 {1:0.#}초마다 {2:0.#}%\n연계 1단계: 피해 ×{5:0.#} / 연계 2단계: 피해 ×{6:0.#}",
             s.En + ": pulls enemies in for {0:0.#}s, then bursts for {4:0.#}% damage. Burn: {2:0.#}% every {1:0.#}s for {3:0.#}s\nChain I: damage ×{5:0.#} / Chain II: damage ×{6:0.#}"),
        "PlayerSkill_PoisonCloud" =>
            (s.Name + ": {0:0.#}초 동안 독구름이 퍼집니다. 중독: {3:0.#}초 동안 {1:0.#}초마다 {2:0.#}%\n연계 1단계: 피해 ×{4:0.#} / 연계 2단계: 피해 ×{5:0.#}",
             s.En + ": a poison cloud spreads for {0:0.#}s. Poison: {2:0.#}% every {1:0.#}s for {3:0.#}s\nChain I: damage ×{4:0.#} / Chain II: damage ×{5:0.#}"),
        _ =>
            (s.Name + ": 적에게 {0:0.#}%의 피해를 줍니다.\n연계 1단계: 피해 ×{1:0.#} / 연계 2단계: 피해 ×{2:0.#}",
             s.En + ": deals {0:0.#}% damage.\nChain I: damage ×{1:0.#} / Chain II: damage ×{2:0.#}"),
    };

    /// <summary>
    /// Add calls set the column order, so both skill kinds come out with the same layout. Growth
    /// and costs use rank + 1 to keep D above zero: D has a growth of 0.1 and costs 5 coins,
    /// growing by 1, while S has 0.5, 25 and 5.
    /// </summary>
    private static Row SkillRow(string id, int unlockClass, string grade, string script, JObject json, string type, string activeType,
        float coolTime, string passiveStat, double passiveValue, int rank) => new Row()
        .Add("skill_id", id)
        .Add("unlock_class", unlockClass)
        .Add("grade", grade)
        .Add("script", script)
        .Add("skill_json", Cell.Json(json))
        .Add("skill_type", type)
        .Add("skill_active_type", activeType)
        .Add("skill_cooltime", coolTime)
        .Add("skill_max_level", 100)
        .Add("skill_option_count", 0)
        .Add("passive_stat_type", passiveStat)
        .Add("passive_stat_value", passiveValue)
        .Add("passive_stat_growth", 0.1 * (rank + 1))
        .Add("lv_up_coin", 5L * (rank + 1))
        .Add("lv_up_coin_growth", 1L * (rank + 1));

    /// <summary>
    /// The projectile and hit effect names are built from the script name without its prefix, for
    /// example "Projectile_FireBall" and "FireBall_HitEffect", so renaming a script also changes
    /// the assets it asks for.
    /// </summary>
    private static JObject ActiveJson(Active s, int rank)
    {
        string name = s.Script["PlayerSkill_".Length..];
        // A D skill deals 100 to 120, an S skill 300 to 360 and an M skill 450 to 540, with
        // growths of 5, 13 and 19.
        double damage = 100 + 50 * rank;
        var json = new JObject
        {
            ["projectile_name"] = "Projectile_" + name,
            ["projectile_life_time"] = 1.5,
            ["projectile_range"] = 3,
            ["projectile_interval"] = 0.2,
            ["projectile_count"] = s.Count,
            ["hit_count"] = s.Hits,
            ["skill_value_min"] = damage,
            ["skill_value_max"] = damage * 1.2,
            ["skill_growth"] = 5 + 2 * rank,
            ["attack_info"] = new JObject
            {
                ["script"] = "CircleRangeAttackInfo",
                ["effect"] = name + "_HitEffect",
                ["radius"] = 1.5,
                ["knockback"] = s.Target == "TargetMove",
            },
            ["chain"] = new JArray(
                new JObject { ["bonus_time"] = 0.5, ["bonus_damage"] = 1.5, ["bonus_range"] = 0.5, ["bonus_count"] = 1 },
                new JObject { ["bonus_time"] = 1.0, ["bonus_damage"] = 2.5, ["bonus_range"] = 1.0, ["bonus_count"] = 2 }),
        };
        // The chance to cast again, which only this skill's description mentions.
        if (s.Script == "PlayerSkill_SuddenAttack") json["skill_cast_per"] = 20;
        // Burn and Addiction get a value of 20, other buffs 10, and all of them last 3. Skills
        // without a buff leave the key out instead of holding an empty array.
        if (s.Buff is not null) json["buffs"] = new JArray(Buff(s.Buff, s.Buff is "Burn" or "Addiction" ? 20 : 10, 3));
        return json;
    }

    private static JObject PassiveJson(Passive s)
    {
        // An on-kill buff lasts 5; the others carry a time of 0 and get no trigger keys.
        var json = new JObject { ["buffs"] = new JArray(Buff(s.Buff, s.Value, s.OnKill ? 5 : 0)) };
        if (s.OnKill)
        {
            json["trigger"] = "KILL_ENEMY";
            // The trigger chance is the same for each on-kill skill, whatever its grade.
            json["trigger_per"] = 10;
        }
        return json;
    }

    /// <summary>
    /// Minimum and maximum are equal, so the strength has no spread, and growth is a tenth of it: a
    /// value of 5 grows by 0.5.
    /// </summary>
    private static JObject Buff(string type, double value, double time) => new()
    {
        ["buff_type"] = type,
        ["buff_value_min"] = value,
        ["buff_value_max"] = value,
        ["buff_growth"] = value / 10,
        ["buff_time"] = time,
        ["interval"] = 1,
        ["overlap"] = 1,
    };

    /// <summary>Core bands of one skill: level 0 (no core), then 1 to 10 and 11 to 20.</summary>
    private static void AddCoreBands(ChartSet charts, string skillId, Bilingual coreName, string grade)
    {
        // Registered once per skill; the three band rows share the returned id.
        string nameId = charts.AddText("text_skill_core_name_" + skillId, coreName.Kr, coreName.En);
        // Matched to bands by index, so both arrays must have the same length and order. Band 0
        // has no effect, and band 2 raises the damage bonus and adds range.
        var effects = new[]
        {
            new JArray(),
            new JArray(new JObject { ["core_type"] = "SkillDamageInc", ["core_value"] = 10, ["core_chance"] = 100 }),
            new JArray(
                new JObject { ["core_type"] = "SkillDamageInc", ["core_value"] = 20, ["core_chance"] = 100 },
                new JObject { ["core_type"] = "SkillRangeInc", ["core_value"] = 10, ["core_chance"] = 100 }),
        };
        // Inclusive level ranges that follow on from each other; level 0 stands alone so that
        // having no core gives no bonus.
        int[][] bands = { new[] { 0, 0 }, new[] { 1, 10 }, new[] { 11, 20 } };
        // Stats scale with b and costs with b + 1, so band 0 gives a stat of 0 but still has a
        // price of 10 coins, growing by 5, and an upgrade cost of 20. Band 2 gives 2 with a growth
        // of 1, at 30, 15 and 60.
        for (int b = 0; b < bands.Length; b++)
            charts["SkillCoreData"].Add(new Row()
                .Add("key", "core_" + skillId + "_" + b)
                .Add("name", nameId)
                .Add("grade", grade)
                .Add("icon", "core_" + skillId)
                .Add("skill_id", skillId)
                .Add("stat_min_lv", bands[b][0])
                .Add("stat_max_lv", bands[b][1])
                .Add("stat_value", 1.0 * b)
                .Add("stat_growth", 0.5 * b)
                .Add("lv_up_coin", 10L * (b + 1))
                .Add("lv_up_coin_growth", 5L * (b + 1))
                .Add("upgrade_coin", 20L * (b + 1))
                .Add("bonus_effect", Cell.Json(effects[b])));
    }
}
