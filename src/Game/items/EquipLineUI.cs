using Engine;

/// <summary>The list cell of one equipment line: four item cells.</summary>
public sealed class EquipLineUI : RecordCell<EquipLineData>
{
    public List<EquipItemUI> itemUIList = new();

    /// <summary>Shows a cell per row of the line, selected when its row is the page's selection; the other cells hide.</summary>
    public override void Refresh()
    {
        var rows = itemData?.items;
        for (int i = 0; i < itemUIList.Count; i++)
        {
            var cell = itemUIList[i];
            if (cell == null) continue;
            if (rows is null || i >= rows.Count)
            {
                UIUtil.SetActive(cell, false);
                continue;
            }
            UIUtil.SetActive(cell, true);
            cell.onClick = OnClick;
            cell.Init();
            var row = rows[i];
            cell.Refresh(row, itemData!.selectData is { } selected && selected.equip_id == row.equip_id);
        }
    }

    /// <summary>Redraws the owned state of the cells that hold rows.</summary>
    public void RefreshWealthUI()
    {
        var rows = itemData?.items;
        if (rows is null) return;
        for (int i = 0; i < itemUIList.Count && i < rows.Count; i++)
            if (itemUIList[i] != null) itemUIList[i].RefreshWealthUI();
    }

    public void OnClick(EquipData row) => itemData?.OnClick(row);
}
