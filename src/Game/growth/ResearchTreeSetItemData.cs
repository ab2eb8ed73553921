using Engine;

/// <summary>A row of the research tree: the nodes of one depth.</summary>
public sealed class ResearchTreeSetItemData : RecyclingListData
{
    public List<ResearchTreeData> treeDatas = new();
    public Action<ResearchTreeCellUI>? onClick;
}
