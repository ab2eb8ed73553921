using BackEnd;
using Engine;

/// <summary>
/// The skill classes a <see cref="SkillData"/> row's <c>script</c> may name. A skill object is only
/// ever made through this list, never by looking a class up from chart text. The closed set of the
/// game's skill class names is known here; a class is made only once it is registered with its maker,
/// so a known name whose class is not in the game yet leaves its row out with a warning, and a name
/// outside the set is refused with an error.
/// </summary>
public sealed class SkillRegistry
{
    /// <summary>The passive skill classes.</summary>
    public static readonly IReadOnlyList<string> PassiveScripts =
    [
        "PlayerSkill_AttackInc", "PlayerSkill_BossDmgInc", "PlayerSkill_CritDmgInc", "PlayerSkill_CritPerInc",
        "PlayerSkill_DropExpInc", "PlayerSkill_DropGoldInc", "PlayerSkill_EnemyDmgInc", "PlayerSkill_GoodLuck",
        "PlayerSkill_PowerUp", "PlayerSkill_SkillCoolTimeDec", "PlayerSkill_SkillDamageInc", "PlayerSkill_SuperCritPerInc",
        "PlayerSkill_UltraCritPerInc", "PlayerSkill_WeakPoint",
    ];

    /// <summary>The active skill classes.</summary>
    public static readonly IReadOnlyList<string> ActiveScripts =
    [
        "PlayerSkill_Blackhole", "PlayerSkill_BloomingFlower", "PlayerSkill_Crusaders1", "PlayerSkill_Crusaders2",
        "PlayerSkill_Crusaders3", "PlayerSkill_Crusaders4", "PlayerSkill_DarkCrack", "PlayerSkill_DarkGenesis",
        "PlayerSkill_DragonHead", "PlayerSkill_DragonTail", "PlayerSkill_FireBall", "PlayerSkill_FireBurn",
        "PlayerSkill_FireRain", "PlayerSkill_FlameYoYo", "PlayerSkill_HeavyRain", "PlayerSkill_Meteor",
        "PlayerSkill_PoisonCloud", "PlayerSkill_SkullBlast", "PlayerSkill_SuddenAttack", "PlayerSkill_Teleport",
        "PlayerSkill_ThunderBolt",
    ];

    private static readonly HashSet<string> KnownScripts = new(PassiveScripts.Concat(ActiveScripts), StringComparer.Ordinal);

    private readonly KnownTypeRegistry<Func<SkillData, BaseSkill>> makers = new();

    /// <summary>A registry of every skill class built so far.</summary>
    public SkillRegistry()
    {
        // Repeating hit zones, dark genesis volley, dragon missiles, heavy rain and meteor.
        Add("PlayerSkill_Crusaders1", row => new PlayerSkill_Crusaders1(row));
        Add("PlayerSkill_Crusaders2", row => new PlayerSkill_Crusaders2(row));
        Add("PlayerSkill_Crusaders3", row => new PlayerSkill_Crusaders3(row));
        Add("PlayerSkill_DarkCrack", row => new PlayerSkill_DarkCrack(row));
        Add("PlayerSkill_DarkGenesis", row => new PlayerSkill_DarkGenesis(row));
        Add("PlayerSkill_DragonHead", row => new PlayerSkill_DragonHead(row));
        Add("PlayerSkill_DragonTail", row => new PlayerSkill_DragonTail(row));
        Add("PlayerSkill_HeavyRain", row => new PlayerSkill_HeavyRain(row));
        Add("PlayerSkill_Meteor", row => new PlayerSkill_Meteor(row));

        // Fire ball, fire burn and fire rain; the passive stat skills; the on-kill procs; the pulling fields and the blooming flower.
        Add("PlayerSkill_FireBall", row => new PlayerSkill_FireBall(row))
            .Add("PlayerSkill_FireBurn", row => new PlayerSkill_FireBurn(row))
            .Add("PlayerSkill_FireRain", row => new PlayerSkill_FireRain(row))
            .Add("PlayerSkill_AttackInc", row => new PlayerSkill_AttackInc(row))
            .Add("PlayerSkill_BossDmgInc", row => new PlayerSkill_BossDmgInc(row))
            .Add("PlayerSkill_CritDmgInc", row => new PlayerSkill_CritDmgInc(row))
            .Add("PlayerSkill_CritPerInc", row => new PlayerSkill_CritPerInc(row))
            .Add("PlayerSkill_DropExpInc", row => new PlayerSkill_DropExpInc(row))
            .Add("PlayerSkill_DropGoldInc", row => new PlayerSkill_DropGoldInc(row))
            .Add("PlayerSkill_EnemyDmgInc", row => new PlayerSkill_EnemyDmgInc(row))
            .Add("PlayerSkill_SkillCoolTimeDec", row => new PlayerSkill_SkillCoolTimeDec(row))
            .Add("PlayerSkill_SkillDamageInc", row => new PlayerSkill_SkillDamageInc(row))
            .Add("PlayerSkill_SuperCritPerInc", row => new PlayerSkill_SuperCritPerInc(row))
            .Add("PlayerSkill_UltraCritPerInc", row => new PlayerSkill_UltraCritPerInc(row))
            .Add("PlayerSkill_GoodLuck", row => new PlayerSkill_GoodLuck(row))
            .Add("PlayerSkill_PowerUp", row => new PlayerSkill_PowerUp(row))
            .Add("PlayerSkill_WeakPoint", row => new PlayerSkill_WeakPoint(row))
            .Add("PlayerSkill_Blackhole", row => new PlayerSkill_Blackhole(row))
            .Add("PlayerSkill_Crusaders4", row => new PlayerSkill_Crusaders4(row))
            .Add("PlayerSkill_BloomingFlower", row => new PlayerSkill_BloomingFlower(row));

        // Poison cloud, skull blast and thunderbolt; flame yo-yo; sudden attack and teleport.
        Add("PlayerSkill_PoisonCloud", row => new PlayerSkill_PoisonCloud(row));
        Add("PlayerSkill_SkullBlast", row => new PlayerSkill_SkullBlast(row));
        Add("PlayerSkill_ThunderBolt", row => new PlayerSkill_ThunderBolt(row));
        Add("PlayerSkill_FlameYoYo", row => new PlayerSkill_FlameYoYo(row));
        Add("PlayerSkill_SuddenAttack", row => new PlayerSkill_SuddenAttack(row));
        Add("PlayerSkill_Teleport", row => new PlayerSkill_Teleport(row));
    }

    /// <summary>The running loop's registry.</summary>
    public static SkillRegistry Instance => PerLoop<SkillRegistry>.Value;

    /// <summary>True for a script name of the game's closed set of skill classes, built or not.</summary>
    public static bool IsKnownScript(string? script) => script is not null && KnownScripts.Contains(script);

    /// <summary>Registers a built skill class under its script name; a name registered twice is refused.</summary>
    public SkillRegistry Add(string script, Func<SkillData, BaseSkill> maker)
    {
        ArgumentNullException.ThrowIfNull(maker);
        makers.Add(script, () => maker);
        return this;
    }

    /// <summary>True when a maker is registered for the name.</summary>
    public bool Contains(string? script) => makers.Contains(script);

    /// <summary>
    /// The skill object of a row, ready for its owner to configure (<c>Initailize</c> has run), or null
    /// when no registered class has the row's script name: a warning for a known class that is not in
    /// the game yet, an error for any other name.
    /// </summary>
    public BaseSkill? Create(SkillData? row)
    {
        if (row is null) return null;
        if (!makers.Contains(row.script))
        {
            if (IsKnownScript(row.script))
                SKILL.Log.Warning("SkillData({0}) script '{1}' is not built yet; the skill is left off the bar.", row.skill_id, row.script);
            else
                PLAYER.Log.Error("SkillData({0}) script '{1}' names no known skill class; the skill is left out.", row.skill_id, row.script);
            return null;
        }
        var skill = makers.Create(row.script)!(row);
        skill.Initailize();
        return skill;
    }
}
