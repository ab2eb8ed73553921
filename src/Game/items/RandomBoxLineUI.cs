/*
 * Shows one line of the box list by handing each held box to a cell and passing taps on to the
 * line's handler. Refresh runs again whenever the cell gets another line, so nothing may carry
 * over from the previous one.
 */
using BackEnd.Class;
using Engine;

/// <summary>The list cell of one random box line: four box cells.</summary>
public sealed class RandomBoxLineUI : RecordCell<RandomBoxLineData>
{
    public List<RandomBoxItemUI> itemUIList = new();

    public RandomBoxLineData? ItemData => itemData;

    public override void Refresh()
    {
        // Hidden first, so a last line with two boxes leaves its third and fourth cells off.
        foreach (var cell in itemUIList) UIUtil.SetActive(cell, false);
        if (itemData is null) return;
        for (int i = 0; i < itemUIList.Count && i < itemData.items.Count; i++)
        {
            var cell = itemUIList[i];
            UIUtil.SetActive(cell, true);
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(itemData.items[i]);
            cell.RefreshTweenShine();
        }
    }

    public void OnClick(RandomBoxItem box) => itemData?.onClick?.Invoke(box);
}
