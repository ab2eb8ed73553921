using System.Numerics;
using BackEnd;
using BackEnd.Class;

/// <summary>What the player does to an owned skill's core: a level inside its band for core coins, the step into the next band for upgrade coins.</summary>
public static class SkillCoreActions
{
    public const string AtMax = "text_popup_message_desc_5";

    /// <summary>A level asked at the band's last level, where the upgrade is due.</summary>
    public const string UpgradeFirst = "text_skill_core_upgrade_first";

    /// <summary>An upgrade asked before the band's last level.</summary>
    public const string LevelFirst = "text_skill_core_level_first";

    public const string ShortOfCoins = Trade.ShortOfPrice;

    /// <summary>The core coins the next level costs; zero when no level is next inside the band.</summary>
    public static BigInteger LevelUpCost(SkillItem item)
    {
        var curr = Skill.Utility.GetCurrentSkillCoreData(item.id, item.coreLv);
        var next = Skill.Utility.GetCurrentSkillCoreData(item.id, item.coreLv + 1);
        if (next is null || curr is not null && curr.key != next.key) return BigInteger.Zero;
        return Skill.Utility.GetSkillCoreLevelUpCost(item.id, item.coreLv, item.coreLv);
    }

    /// <summary>Whether the next level leaves the band, so it is an upgrade paid in upgrade coins.</summary>
    public static bool IsUpgradeStep(SkillItem item) =>
        Skill.Utility.GetCurrentSkillCoreData(item.id, item.coreLv) is { } curr
        && Skill.Utility.GetCurrentSkillCoreData(item.id, item.coreLv + 1) is { } next && curr.key != next.key;

    /// <summary>One level inside the band for its core coins; refused at the top, at a band's end and when the coins are short.</summary>
    public static ActionResult LevelUp(PlayerInfoData main, SkillItem item)
    {
        if (item.coreLv >= Skill.Utility.GetMaxLevel(item.id)) return ActionResult.Refused(AtMax);
        if (IsUpgradeStep(item)) return ActionResult.Refused(UpgradeFirst);
        var cost = LevelUpCost(item);
        if (cost <= 0) return ActionResult.Refused(AtMax);
        if (main.skillCoreCoin < cost) return ActionResult.Refused(ShortOfCoins);
        main.UseSkillCoreCoin(cost);
        item.coreLv += 1;
        return AfterStep(main, item, UpgradeKind.SkillCoreLevel);
    }

    /// <summary>The step into the next band for the band's upgrade coins; refused when no band is next and when the coins are short.</summary>
    public static ActionResult Upgrade(PlayerInfoData main, SkillItem item)
    {
        if (item.coreLv >= Skill.Utility.GetMaxLevel(item.id)) return ActionResult.Refused(AtMax);
        if (!IsUpgradeStep(item)) return ActionResult.Refused(LevelFirst);
        var price = Skill.Utility.GetCurrentSkillCoreData(item.id, item.coreLv)!.upgrade_coin;
        if (main.skillCoreCoin2 < price) return ActionResult.Refused(ShortOfCoins);
        main.UseSkillCoreCoin2(price);
        item.coreLv += 1;
        return AfterStep(main, item, UpgradeKind.SkillCoreUpgrade);
    }

    // The skill in play takes its new core at once; the hub's reactions mark the second row, ask the close
    // to save, flag and re-total the stats and report the quest.
    private static ActionResult AfterStep(PlayerInfoData main, SkillItem item, UpgradeKind kind)
    {
        SkillPresetRules.LiveSkill(item.id)?.SetSkillCoreJArray(item.GetSkillCoreJArray());
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, kind, item.id, 1));
        return ActionResult.Done;
    }
}
