namespace BackEnd.Class;

/// <summary>One learned research node with its level.</summary>
public class ResearchTreeItem
{
    public string id = string.Empty;
    public int lv;

    public void SetLevel(int level) => lv = level;

    public void AddLevel(int value) => lv += value;

    /// <summary>The node's maximum level from the chart; -1 without a row.</summary>
    public int GetMaxLevel() => DataService.GetData<ResearchTreeData>(id)?.max_level ?? -1;

    /// <summary>The node's depth in the tree from the chart; -1 without a row.</summary>
    public int GetTreeDepth() => DataService.GetData<ResearchTreeData>(id)?.tree_depth ?? -1;
}
