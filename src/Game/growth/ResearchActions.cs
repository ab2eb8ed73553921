using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What the player does on the research tree: buy a node's level, and take the whole tree back for free.</summary>
public static class ResearchActions
{
    /// <summary>The tracking key of a research level.</summary>
    public const string TrackingValue = "RSC";

    /// <summary>The node's level, 0 without a record.</summary>
    public static int Level(ResearchTreeData node, PlayerInfoData main) => main.GetResearchTreeItem(node.key)?.lv ?? 0;

    /// <summary>The research points the next level costs.</summary>
    public static int Price(ResearchTreeData node, int level) => node.lv_pt_base + node.lv_pt_growth * level;

    /// <summary>
    /// One level of a node: refused below the price or at the top level; otherwise the points are
    /// spent, the node rises, the nodes of the next depth that need it get their record, the goal is
    /// tracked and the research stats are marked to be totalled again.
    /// </summary>
    public static bool Levelup(ResearchTreeData node, PlayerInfoData main, IReadOnlyList<ResearchTreeData>? nextDepth)
    {
        var record = main.GetResearchTreeItem(node.key) ?? main.AddResearchTreeItem(new ResearchTreeItem { id = node.key, lv = 0 });
        if (record is null) return false;
        int level = record.lv;
        int price = Price(node, level);
        if (level >= node.max_level || Manage.Utility.GetLevelPoint() < price) return false;
        main.AddUseResearchLevelPoint(price);
        record.AddLevel(1);
        if (nextDepth is not null)
            foreach (var next in nextDepth)
                if (next.need_max_ids.Contains(node.key) && main.GetResearchTreeItem(next.key) is null)
                    main.AddResearchTreeItem(new ResearchTreeItem { id = next.key, lv = 0 });
        // The hub's reactions track the goal, mark the research stats and, once a hold, re-total them, test the dot and report the quest.
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.ResearchLevel, TrackingValue, 1));
        return true;
    }

    /// <summary>Whether the tree can be reset: any node has a level (the points spent on any of them come back).</summary>
    public static bool CanReset(PlayerInfoData main)
    {
        foreach (var record in main.tree_info.Values)
            if (record.lv > 0) return true;
        return false;
    }

    /// <summary>Every spent point back and every node forgotten, at no cost.</summary>
    public static void Reset(PlayerInfoData main)
    {
        main.ResetResearchLevelPoint();
        // No level is gained: nothing is counted, but the research stats, the totals and the tab's dot follow.
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.ResearchLevel, "RSC", 0));
    }
}
