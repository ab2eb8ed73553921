using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What the growth popup's tabs can raise: research nodes, awakening stats and level, alchemy entries and the class.</summary>
public static class GrowthRules
{
    /// <summary>The highest level of an alchemy entry.</summary>
    public const int AlchemyMaxLevel = 20;

    /// <summary>A reachable research node below its top level costs no more than the level points held.</summary>
    public static bool AnyResearchAffordable()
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

    /// <summary>
    /// A node opens from the tree's first depth, or once one of the nodes it needs is at its top level.
    /// Our chart rows read a missing list as an empty one, so only a list that is null counts as absent.
    /// </summary>
    public static bool IsResearchReachable(ResearchTreeData node, PlayerInfoData main)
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
    /// awakening level itself can be raised. False without the current level's row.
    /// </summary>
    public static bool AnyAwakeningAffordable()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<AwakeningLevelData>(RowReads.LevelKey(main.awakLv)) is not { } levelRow) return false;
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
    public static bool CanTryAlchemy()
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
    public static bool CanPromoteClass()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<ClassLevelData>(main.classId) is not { } current) return false;
        if (current.next_class_id == "NONE") return false;
        return DataService.GetData<ClassLevelData>(current.next_class_id) is { } next && MeetsClassCondition(next, main);
    }

    /// <summary>Whether the player meets a class row's promotion condition: the second rush-tower level alone when it is set, else player level and rush-tower level.</summary>
    public static bool MeetsClassCondition(ClassLevelData row, PlayerInfoData main)
    {
        if (row.condition_rush_tower_lv_2 != -1 && main.iPlayableLevel >= row.condition_rush_tower_lv_2) return true;
        return main.level >= row.condition_player_lv && main.iPlayableLevel >= row.condition_rush_tower_lv;
    }

    /// <summary>A stage number kept as text; the fallback when the text holds none.</summary>
    private static int ParseStage(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) ? stage : fallback;
}
