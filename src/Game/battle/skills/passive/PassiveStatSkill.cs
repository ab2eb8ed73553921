using System.Globalization;
using E;
using Newtonsoft.Json.Linq;

/// <summary>
/// A passive skill that gives the local player one lasting buff while it sits in the current passive
/// preset: the first object of the skill JSON's "buffs" says which stat and by how much. The preset
/// application readies it (buff on) and clears it before every rebuild (buff withdrawn). The classes
/// of this kind differ only in their description text.
/// </summary>
public abstract class PassiveStatSkill : BaseSkill
{
    /// <summary>The skill's own "buffs" array, taken once at set-up; only its first object is used.</summary>
    public JArray? buffsJArray;

    protected PassiveStatSkill(SkillData skillData) : base(skillData)
    {
    }

    /// <summary>The class's own description format with {0} for the value, or null to use the skill item's description.</summary>
    protected virtual string? DescFormat => null;

    public override void Initailize()
    {
        if (skillJson is null) return;
        buffsJArray = skillJson["buffs"] as JArray;
    }

    /// <summary>Puts the buff on the local player (the owner does not matter) and refreshes the buff totals.</summary>
    public override void Ready()
    {
        base.Ready();
        var player = LocalPlayer;
        if (player == null) return;
        if (FirstBuff(buffsJArray) is not { } buff) return;
        base.Cast(0);
        var sender = Manage.Utility.GetObjectStateInfo(player);
        player.AddBuff(sender, buff, level, 1f, 1f, DamageType.None, 0f, 0f);
        RefreshBuffItemListUI();
    }

    public override void Clear()
    {
        base.Clear();
        DeactiveBuff();
        RefreshBuffItemListUI();
    }

    /// <summary>
    /// Withdraws the buff's "None_" entry from the local player. Its stacks go back to none as well:
    /// a preset change readies the skill again at once, and the entry it reuses must then count one
    /// stack, not one more than before.
    /// </summary>
    public void DeactiveBuff()
    {
        if (FirstBuff(buffsJArray) is not { } buff) return;
        var player = LocalPlayer;
        if (player == null || player.buffContainer is not { } container) return;
        if (!container.TryGetValue(BaseCharacterInfo.BuffKey(DamageType.None, BuffKind(buff)), out var entry)) return;
        entry.Deactive();
        entry.curOverlap = 0;
    }

    /// <summary>Sums the local player's buff totals again and tells its displays; nothing without a local player.</summary>
    public static void RefreshBuffItemListUI()
    {
        var player = LocalPlayer;
        if (player != null) player.RefresBuffValueDic();
    }

    public override string GetStringDesc(SkillData skillData, int skillLevel)
    {
        var json = SkillExtension.ParseSkillJson(skillData.skill_json, "SkillData(" + skillData.skill_id + ")");
        if (FirstBuff(json?["buffs"] as JArray) is not { } buff) return string.Empty;
        float value = SkillExtension.GetBuffValuePer(buff, skillLevel);
        string format = DescFormat ?? Manage.Extension.ToText(ItemDataManager.Get(ItemType.Skill, skillData.skill_id)?.item_desc_id);
        return FormatDesc(format, skillData.skill_id, value);
    }

    /// <summary>The local player of the player manager, or none.</summary>
    internal static Player? LocalPlayer => PlayerManager.Instance is { } manager && manager.Player != null ? manager.Player : null;

    /// <summary>The first buff object of an array; none for no array, an empty one or a first entry that is no object.</summary>
    internal static JObject? FirstBuff(JArray? buffs) => buffs is { Count: > 0 } && buffs[0] is JObject first ? first : null;

    /// <summary>The buff kind a buff object names; <see cref="BuffType.None"/> when the name is absent or unknown.</summary>
    internal static BuffType BuffKind(JObject buff) =>
        Enum.TryParse(SkillJson.Text(buff, "buff_type"), ignoreCase: false, out BuffType kind) && Enum.IsDefined(kind) ? kind : BuffType.None;

    /// <summary>Fills a description format; a format that does not fit its values is shown as it stands, with a warning.</summary>
    internal static string FormatDesc(string format, string skillId, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            SKILL.Log.Warning("The description of {0} is not a valid format text.", skillId);
            return format;
        }
    }
}
