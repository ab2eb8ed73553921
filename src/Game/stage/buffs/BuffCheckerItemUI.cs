/*
 * Fills the row's texts from the hooks BuffRowUI calls: the name when the buff key changes, the
 * description on each Active, the time left on each fixed step of a buff with a duration.
 */
using Engine;
using Manage;

/// <summary>One row of the buff list popup: the buff's icon, name, description, time left and stacks.</summary>
public sealed class BuffCheckerItemUI : BuffRowUI<BuffCheckerItemUI>
{
    public Text? label_BuffKey;
    public Text? label_BuffDesc;
    public Text? label_BuffLifeTime;

    protected override void ClearView()
    {
        // Active clears first, so a reused row showing a buff without a duration, which never
        // reaches ShowProgress, keeps no old time.
        if (label_BuffLifeTime != null) label_BuffLifeTime.text = string.Empty;
    }

    protected override void ShowKind(BaseBuff buff, SkillData? skill)
    {
        // Skipped while the key stays the same, so the name must not depend on values that a
        // refresh changes.
        string name = skill != null
            ? Extension.ToText(ItemDataManager.Get(E.ItemType.Skill, skill.skill_id)?.item_name_id)
            : BuffTexts.Name(buff.buffType);
        if (label_BuffKey != null) label_BuffKey.text = name;
    }

    protected override void ShowValue(BaseBuff buff)
    {
        if (label_BuffDesc != null) label_BuffDesc.text = BuffTexts.Description(buff.buffType, buff.curBuffValue);
    }

    protected override void ShowProgress(BaseBuff buff)
    {
        if (label_BuffLifeTime != null)
            label_BuffLifeTime.text = Extension.ToText("text_buff_remaintime_desc").Replace("{0}", BuffTexts.RemainingSeconds(buff).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
