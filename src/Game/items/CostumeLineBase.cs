/*
 * Shows one line of a costume list by pairing its cells with the line's rows by position, and
 * passes a cell's tap on to the line data.
 */
using Engine;

/// <summary>The list cell of one costume line: four costume cells.</summary>
public abstract class CostumeLineBase<TRow> : RecordCell<CostumeLineData<TRow>> where TRow : CostumeStatsRow
{
    public List<CostumeCellBase<TRow>> itemUIList = new();

    public override void Refresh()
    {
        // Hiding all cells first keeps a reused line from showing old ones: with 2 rows, cells 0
        // and 1 come back and the rest stay hidden.
        foreach (var cell in itemUIList) UIUtil.SetActive(cell, false);
        var rows = itemData?.items;
        if (rows is null) return;
        string selected = itemData!.selectData?.costume_id ?? string.Empty;
        for (int i = 0; i < itemUIList.Count && i < rows.Count; i++)
        {
            var cell = itemUIList[i];
            if (cell == null) continue;
            UIUtil.SetActive(cell, true);
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(rows[i], rows[i].costume_id == selected);
            cell.RefreshTweenShine();
        }
    }

    public void RefreshWealthUI()
    {
        var rows = itemData?.items;
        if (rows is null) return;
        for (int i = 0; i < itemUIList.Count && i < rows.Count; i++)
        {
            var cell = itemUIList[i];
            if (cell == null) continue;
            cell.RefreshNoti();
            // The selected cell is redrawn in full because a level-up changes its level text, not
            // just its dot.
            if (itemData!.selectData is { } sel && sel.costume_id == rows[i].costume_id) cell.Refresh(rows[i], true);
        }
    }

    public void OnClick(TRow row) => itemData?.OnClick(row);
}
