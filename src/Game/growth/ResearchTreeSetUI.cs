/*
 * Draws one row of the research tree from recycled list data. UpdateData stores the row's data and
 * runs Refresh, which clears the cells before filling those its nodes point at. A cell's click
 * travels back through OnClick to the callback held by the data.
 */
using Engine;

/// <summary>A row of the research tree: the nodes of one depth in their three columns.</summary>
public sealed partial class ResearchTreeSetUI : RecyclingListItem
{
    public List<ResearchTreeCellUI> cellUIs = new();
    public ResearchTreeSetItemData? itemData;

    public ResearchTreeSetItemData? ItemData => itemData;
    public int Count => cellUIs.Count;
    public ResearchTreeCellUI? this[int index] => Get(index);

    public ResearchTreeCellUI? Get(int index) => index >= 0 && index < cellUIs.Count ? cellUIs[index] : null;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as ResearchTreeSetItemData;
        Refresh();
    }

    public void Init()
    {
        foreach (var cell in cellUIs) cell.SetActive(false);
    }

    public void Refresh()
    {
        // A reused row may still show its last nodes, so the cells are cleared even when the new
        // data is null.
        foreach (var cell in cellUIs)
        {
            cell.onClick = OnClick;
            cell.SetActiveLevelUpEffect(false);
            cell.SetActive(false);
            cell.SetActiveSelect(false);
        }
        if (itemData is null) return;
        foreach (var node in itemData.treeDatas)
        {
            // The direction less one is the column, so value 1 fills cell 0; a node outside L to
            // R, or without a cell, is skipped.
            if (node.dir is < Upgrade.Direction.L or > Upgrade.Direction.R || Get((int)node.dir - 1) is not { } cell) continue;
            cell.SetActive(true);
            cell.Refresh(node);
        }
    }

    public void OnClick(ResearchTreeCellUI cell) => itemData?.onClick?.Invoke(cell);
}
