using BackEnd;
using Engine;

/// <summary>
/// The skill classes a <see cref="SkillData"/> row's <c>script</c> may name. A skill object is only
/// ever made through this list, never by looking a class up from chart text; a name outside it is a
/// logged error and no skill is made.
/// </summary>
public sealed class SkillRegistry
{
    private readonly KnownTypeRegistry<Func<SkillData, BaseSkill>> makers = new();

    /// <summary>The running loop's registry.</summary>
    public static SkillRegistry Instance => PerLoop<SkillRegistry>.Value;

    /// <summary>Registers a skill class under a script name; a name registered twice is refused.</summary>
    public SkillRegistry Add(string script, Func<SkillData, BaseSkill> maker)
    {
        ArgumentNullException.ThrowIfNull(maker);
        makers.Add(script, () => maker);
        return this;
    }

    public bool Contains(string? script) => makers.Contains(script);

    /// <summary>
    /// The skill object of a row, ready for its owner to configure (<c>Initailize</c> has run), or null
    /// with an error line when the row's script names no registered skill class.
    /// </summary>
    public BaseSkill? Create(SkillData? row)
    {
        if (row is null) return null;
        if (!makers.Contains(row.script))
        {
            PLAYER.Log.Error("SkillData({0}) script '{1}' names no known skill class; the skill is left out.", row.skill_id, row.script);
            return null;
        }
        var skill = makers.Create(row.script)!(row);
        skill.Initailize();
        return skill;
    }
}
