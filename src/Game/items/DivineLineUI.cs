/*
 * Spreads one line's items over its cells and hands their taps to the line's click handler.
 */
using BackEnd.Class;
using Engine;

/// <summary>The list cell of one divine line: four item cells.</summary>
public sealed class DivineLineUI : RecordCell<DivineItemLineData>
{
    public List<DivineItemUI> itemList = new();

    public override void Refresh()
    {
        // Hides the whole line first, so a line reused for three items does not keep a fourth from
        // before.
        foreach (var cell in itemList) UIUtil.SetActive(cell, false);
        if (itemData is null) return;
        for (int i = 0; i < itemList.Count && i < itemData.gameDatas.Count; i++)
        {
            var cell = itemList[i];
            cell.onEquipped = itemData.onEquipped;
            cell.onSelected = itemData.onSelected;
            cell.onClick = OnClick;
            cell.Init();
            cell.Refresh(itemData.gameDatas[i]);
        }
    }

    private void OnClick(DivineItem item) => itemData?.onClick?.Invoke(item);
}
