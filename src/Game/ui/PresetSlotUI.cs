using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// One slot of the preset popup: an item cell for the skill or divine item the preset holds, or a plus
/// mark when the slot is empty.
/// </summary>
public sealed partial class PresetSlotUI : MonoBehaviour
{
    public CommonItemUI? itemUI;
    public GameObject? emptyMark;
    public Text? levelText;

    public void Init()
    {
        UIUtil.SetActive(itemUI, false);
        UIUtil.SetActive(emptyMark, true);
        UIUtil.SetText(levelText, string.Empty);
    }

    /// <summary>The slot's skill (the player's record of it gives its level); an empty id shows the plus mark.</summary>
    public void Refresh(string skillId, SkillItem? owned)
    {
        if (string.IsNullOrEmpty(skillId))
        {
            Init();
            return;
        }
        Show(new DropItemStruct { item_type = ItemType.Skill, item_value = skillId, item_amount = owned?.cnt ?? 0 });
        UIUtil.SetText(levelText, owned is null ? string.Empty : "Lv." + owned.lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The slot's divine item; none shows the plus mark.</summary>
    public void Refresh(DivineItem? divine)
    {
        if (divine is null)
        {
            Init();
            return;
        }
        Show(new DropItemStruct { item_type = ItemType.Divine, item_value = divine.tid, item_amount = 1 });
    }

    private void Show(DropItemStruct line)
    {
        UIUtil.SetActive(emptyMark, false);
        if (itemUI == null) return;
        itemUI.Init(line);
        itemUI.SetActiveAmount(false).SetActiveName(false).SetActiveRate(false);
    }
}
