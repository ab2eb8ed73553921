using Newtonsoft.Json.Linq;
using Services.Rooms;

/// <summary>
/// What the master client trusts of a cast call: the call names the skill and the chain, but the
/// skill's level and skill cores come from the records this client holds of the caster, never from
/// the call's text, so a peer cannot send itself a higher level or a better core.
/// </summary>
public static class SkillCastRecord
{
    /// <summary>Highest chain value a cast can carry (three linked blocks).</summary>
    public const int MaxChainValue = 2;

    /// <summary>
    /// The level and core entries of <paramref name="skillId"/> for a cast of <paramref name="caster"/>
    /// sent by <paramref name="call"/>'s sender. False (logged) when the sender does not own the caster,
    /// when this client holds no records of the caster's skills (another member's character), or when
    /// the caster does not own the skill.
    /// </summary>
    public static bool TryResolve(BaseCharacterInfo? caster, string? skillId, RemoteCallInfo call, out int level, out JArray cores)
    {
        level = 0;
        cores = new JArray();
        if (caster == null || string.IsNullOrEmpty(skillId))
        {
            SKILL.Log.Error("cast of '{0}' refused: no caster or no skill id", skillId);
            return false;
        }
        var view = caster.networkView;
        var owner = view?.Owner;
        if (call.Sender is null || owner is null || call.Sender.Id != owner.Id)
        {
            SKILL.Log.Error("cast of {0} on '{1}' refused: sent by player {2}, who does not own the caster", skillId, caster.name, call.Sender?.Id);
            return false;
        }
        // The skill records held here are the local account's; another member's casts cannot be checked against them.
        if (!caster.IsMine || BackEnd.DataUtil.PlayerSubInfoData is not { } records)
        {
            SKILL.Log.Error("cast of {0} on '{1}' refused: the caster's skill records are not available on this client", skillId, caster.name);
            return false;
        }
        var skill = records.GetSkillItem(skillId);
        if (skill is null)
        {
            SKILL.Log.Error("cast of {0} on '{1}' refused: the caster does not own the skill", skillId, caster.name);
            return false;
        }
        level = skill.lv;
        cores = skill.GetSkillCoreJArray();
        return true;
    }

    /// <summary>A chain value from a call, kept within one to three linked blocks.</summary>
    public static int ClampChainValue(int chainValue) => Math.Clamp(chainValue, 0, MaxChainValue);
}
