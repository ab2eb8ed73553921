using E;
using Engine;
using Manage;

/// <summary>
/// The target of the automatic reroll: a grade stepped between "D" and "L" and up to eight stats. It
/// edits the reroll popup's own setting, so a change counts even when the popup is closed without
/// confirming; the confirm starts the automatic reroll.
/// </summary>
public sealed partial class OptionSettingPopup : BasePopup, IOpensWith<OptionSettingPopup.Args>
{
    /// <summary>The most stats that can be chosen.</summary>
    public const int MAX_COUNT = 8;

    public Text? optionSettingTitleText;
    public List<OptionSettingItemUI> optionSettingItemList = new();
    public Button? button_Left;
    public Button? button_Right;
    public Text? label_Condition;
    public UIGradient? gradient_Condition;
    public Action<OptionSettingInfo>? onChangeSettingCallback;
    public Action<OptionSettingInfo>? onConfirmCallback;

    private OptionSettingInfo optionSettingInfoStruct = new();
    private int activeOptionCount;

    public OptionSettingInfo SettingInfo => optionSettingInfoStruct;
    public int ActiveOptionCount => activeOptionCount;

    /// <summary>The setting to edit, the stats on offer, what the confirm starts with it, and what follows each change.</summary>
    public readonly record struct Args(OptionSettingInfo Setting, IReadOnlyList<StatType> Offered,
        Action<OptionSettingInfo>? OnConfirm, Action<OptionSettingInfo>? OnChange);

    public void Opened(Args args)
    {
        onConfirmCallback = args.OnConfirm;
        onChangeSettingCallback = args.OnChange;
        Refresh(args.Setting, args.Offered);
    }

    public void Refresh(OptionSettingInfo setting, IReadOnlyList<StatType> offered)
    {
        base.Init();
        SettingItemList(offered);
        button_Left.Rebind(OnClickLeft);
        button_Right.Rebind(OnClickRight);
        optionSettingInfoStruct = setting;
        foreach (var item in optionSettingItemList)
            if (item != null) item.onClick = OnClick;
        RefreshOptionTitle();
        RefreshSelectGrade();
        RefreshItemList();
    }

    /// <summary>Shows exactly the items of the offered stats.</summary>
    public void SettingItemList(IReadOnlyList<StatType> offered)
    {
        activeOptionCount = 0;
        foreach (var item in optionSettingItemList)
        {
            if (item == null) continue;
            bool on = offered.Contains(item.StatType);
            UIUtil.SetActive(item, on);
            if (on) activeOptionCount++;
        }
    }

    public void RefreshOptionTitle() =>
        UIUtil.SetText(optionSettingTitleText, Extension.SafeFormat(Extension.ToText("text_op_set_title_desc"), optionSettingInfoStruct.statTypeList.Count, activeOptionCount));

    public void RefreshSelectGrade()
    {
        if (label_Condition == null || gradient_Condition == null) return;
        ItemCellLook.SetGradient(gradient_Condition, optionSettingInfoStruct.grade);
        UIUtil.SetText(label_Condition, Extension.SafeFormat(Extension.ToText("text_popup_option_desc_3"), Utility.GetStringGradeName(optionSettingInfoStruct.grade, true)));
    }

    public void RefreshItemList()
    {
        foreach (var item in optionSettingItemList)
            if (item != null) item.SetActiveCheckMark(optionSettingInfoStruct.statTypeList);
    }

    /// <summary>Chooses or unchooses a stat; a ninth is refused with a notice.</summary>
    public void OnClick(StatType statType)
    {
        var chosen = optionSettingInfoStruct.statTypeList;
        if (!chosen.Remove(statType))
        {
            if (chosen.Count >= MAX_COUNT)
            {
                if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText("noti_max_op_setting_list"));
                return;
            }
            chosen.Add(statType);
        }
        RefreshItemList();
        RefreshOptionTitle();
    }

    public void OnClickRight() => StepGrade(1);

    public void OnClickLeft() => StepGrade(-1);

    private void StepGrade(int step)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
        int rank = Utility.GetValueByGrade(optionSettingInfoStruct.grade) + step;
        string next = GetGradeByValue(rank);
        if (next.Length == 0) return;
        optionSettingInfoStruct.grade = next;
        onChangeSettingCallback?.Invoke(optionSettingInfoStruct);
        RefreshSelectGrade();
    }

    /// <summary>The grade text of a rank 0 to 5; empty otherwise.</summary>
    public static string GetGradeByValue(int rank) => rank >= 0 && rank < OptionRules.Grades.Length ? OptionRules.Grades[rank] : string.Empty;

    /// <summary>Runs the confirm once and closes.</summary>
    public void OnClickConfirm()
    {
        var action = onConfirmCallback;
        onConfirmCallback = null;
        action?.Invoke(optionSettingInfoStruct);
        Close();
    }
}
