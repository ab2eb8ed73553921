using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;

// The dots of the growth popup (research, awakening, alchemy, class) and of the skill popup.
public sealed partial class RedNoti
{
    /// <summary>The highest level of an alchemy entry.</summary>
    public const int AlchemyMaxLevel = 20;

    /// <summary>A reachable research node below its top level costs no more than the level points held.</summary>
    public static bool CheckUpgradePopupResearchTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (ItemDataManager.Instance.ResearchTreeDatas is not { } nodes) return false;
        int points = Manage.Utility.GetLevelPoint();
        foreach (var node in nodes)
        {
            int level = main.GetResearchTreeItem(node.key)?.lv ?? 0;
            if (level >= node.max_level) continue;
            if (!IsResearchReachable(node, main)) continue;
            if (Manage.Utility.GetGrowthValue(node.lv_pt_base, node.lv_pt_growth, level, 0) <= points) return true;
        }
        return false;
    }

    // A node opens from the tree's first depth, or once one of the nodes it needs is at its top level.
    // Our chart rows read a missing list as an empty one, so only a list that is null counts as absent.
    private static bool IsResearchReachable(ResearchTreeData node, PlayerInfoData main)
    {
        if (node.need_max_ids is null || node.tree_depth == 1) return true;
        foreach (var needId in node.need_max_ids)
        {
            if (main.GetResearchTreeItem(needId) is not { } owned) continue;
            if (DataService.GetData<ResearchTreeData>(needId) is { } needed && owned.lv >= needed.max_level) return true;
        }
        return false;
    }

    /// <summary>
    /// An awakening stat below the level's cap is affordable; only when every stat is capped, the
    /// awakening level itself can be raised. Dark without the current level's row.
    /// </summary>
    public static bool CheckUpgradePopupAwakeningTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<AwakeningLevelData>(Decimal(main.awakLv)) is not { } levelRow) return false;
        bool allCapped = true;
        if (ItemDataManager.Instance.AwakeningDatas is { } stats)
        {
            foreach (var stat in stats)
            {
                int level = main.GetAwakeningStatLevel(stat.stat_type);
                if (level >= levelRow.stat_max_lv) continue;
                allCapped = false;
                if (Manage.Utility.GetGrowthValue(stat.stat_lvup_coin_base, stat.stat_lvup_coin_growth, level, 0) <= main.awakeningCoin) return true;
            }
        }
        return allCapped
            && levelRow.lv_up_coin != -1
            && main.level >= levelRow.upgrade_condition_player_lv
            && levelRow.lv_up_coin <= main.awakeningCoin;
    }

    /// <summary>Ten tries' worth of alchemy coins and an unlocked entry below its top level.</summary>
    public static bool CheckUpgradePopupAlchemyTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.alchemyCoin < 10 * (System.Numerics.BigInteger)Manage.Extension.GetGlobalSettingDataToInt("alchemy_need_coin")) return false;
        int reached = ParseStage(main.playableStage, 0);
        foreach (var row in ChartRows<AlchemyInfoData>.Get())
        {
            if (ParseStage(row.unlock_stage, int.MaxValue) > reached) continue;
            if (main.GetAlchemyItem(row.key) is not { } owned || owned.lv < AlchemyMaxLevel) return true;
        }
        return false;
    }

    /// <summary>The next class exists and its promotion condition is met.</summary>
    public static bool CheckUpgradePopupClassTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<ClassLevelData>(main.classId) is not { } current) return false;
        if (current.next_class_id == "NONE") return false;
        return DataService.GetData<ClassLevelData>(current.next_class_id) is { } next && GoalReads.CheckClassCondition(next, main);
    }

    /// <summary>An owned skill of the tab's kind is new or can level up.</summary>
    public static bool CheckSkillPopupTab(SkillType skillType)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var skill in sub.skills)
            if (DataService.GetData<SkillData>(skill.id) is { } row && row.skill_type == skillType && SkillItemHolds(row, skill)) return true;
        return false;
    }

    /// <summary>One owned skill is new, or below its top level with the copies its next level costs.</summary>
    public static bool CheckSkillPopupTabItem(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (DataService.GetData<SkillData>(id) is not { } row) return false;
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(id) is not { } skill) return false;
        return SkillItemHolds(row, skill);
    }

    private static bool SkillItemHolds(SkillData row, SkillItem skill)
    {
        if (skill.isNew == 1) return true;
        return skill.lv < row.skill_max_level
            && Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, skill.lv, 0) <= skill.cnt;
    }

    /// <summary>A stage number kept as text; the fallback when the text holds none.</summary>
    private static int ParseStage(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) ? stage : fallback;
}
