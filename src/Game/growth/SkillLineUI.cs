using Engine;

/// <summary>The view of one line of the skill list: four cells, each shown while the line has a skill for it.</summary>
public sealed partial class SkillLineUI : MonoBehaviour
{
    public List<SkillItemUI> itemUIList = new();
    private SkillLineData? itemData;

    public SkillLineData? ItemData => itemData;

    public void UpdateData(SkillLineData data)
    {
        itemData = data;
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < itemUIList.Count; i++) itemUIList[i].gameObject.SetActive(false);
        if (itemData is null) return;
        for (int i = 0; i < itemUIList.Count && i < itemData.items.Count; i++)
        {
            var cell = itemUIList[i];
            var row = itemData.items[i];
            cell.gameObject.SetActive(true);
            cell.onClick = itemData.onClick;
            cell.onIsEquippedSkill = itemData.onIsEquippedSkill;
            cell.Init();
            cell.Refresh(row, row.skill_id == itemData.selectData);
        }
    }
}
