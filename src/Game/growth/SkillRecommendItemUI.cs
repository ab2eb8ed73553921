/*
 * Draws one recommended set into the parts that Build made and remembers it, so that a press can
 * hand the same set to whoever set onConfirmCallback. A press has no effect until Refresh has run.
 */
using E;
using Engine;

/// <summary>One recommended set: its name, description and a cell per recommended skill; its button chooses it.</summary>
public sealed partial class SkillRecommendItemUI : MonoBehaviour
{
    public Text? nameText;
    public Text? descText;
    public List<CommonItemUI> skillList = new();
    public Action<SkillRecommendData>? onConfirmCallback;
    private SkillRecommendData? data;

    public SkillRecommendData? Data => data;

    public void Refresh(SkillRecommendData row)
    {
        data = row;
        UIUtil.SetText(nameText, Manage.Extension.ToText(row.name_id));
        UIUtil.SetText(descText, Manage.Extension.ToText(row.desc_id));
        for (int i = 0; i < skillList.Count; i++)
        {
            var cell = skillList[i];
            // A cell without a skill at its index is hidden, since it may still show one from an
            // earlier set: with two recommends, cells 0 and 1 show and cell 2 is hidden.
            if (i < row.recommends.Count && !string.IsNullOrEmpty(row.recommends[i]))
            {
                cell.Init(Manage.Utility.GetDropItemStruct(ItemType.Skill, row.recommends[i], 1)).SetActiveRate(false).SetActiveAmount(false);
                cell.gameObject.SetActive(true);
            }
            else cell.gameObject.SetActive(false);
        }
    }

    public void OnClick()
    {
        if (data is not null) onConfirmCallback?.Invoke(data);
    }
}
