using BackEnd;
using BackEnd.Class;

/// <summary>What the player does to an owned skill: checks its level and shards, pays and tells the hub.</summary>
public static class SkillActions
{
    /// <summary>The goal value every skill level-up counts under.</summary>
    public const string GoalValue = "SK";

    public const string AtMax = "text_popup_message_desc_5";
    public const string ShortOfShards = "text_popup_inventory_equip_desc_25";

    /// <summary>One level for its shards; refused at the top level or when the shards are short. A skill in play takes its new level at once.</summary>
    public static ActionResult LevelUp(PlayerInfoData main, SkillData row, SkillItem item)
    {
        if (item.lv >= row.skill_max_level) return ActionResult.Refused(AtMax);
        int cost = SkillPresetRules.Cost(row, item.lv);
        if (item.cnt < cost) return ActionResult.Refused(ShortOfShards);
        item.UseCount(cost);
        item.AddLevel(1);
        SkillPresetRules.LiveSkill(item.id)?.SetSkillLevel(item.lv);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.SkillLevel, GoalValue, 1));
        return ActionResult.Done;
    }
}
