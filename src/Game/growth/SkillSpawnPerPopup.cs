/*
 * Lets the player tune how often each active skill comes up, on a clone that only Save hands back
 * to the preset. Init clones the preset, draws the tabs and runs Refresh, which fills the slots,
 * then the selected skill's figures, then the share labels. That order matters, because the later
 * two read the chart_id and active state of the drawn slot widgets. Each step of a held button
 * runs AddSkillSpawnPer, which changes one weight and refreshes everything, since one weight
 * shifts the shares of the others too.
 */
using BackEnd.Class;
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The spawn weights of an active preset: on a working copy, the selected skill's weight moves in steps
/// of 50 between 200 and 1000 while plus or minus is held; the copy is saved after a confirmation.
/// A block of the skill bar is of a skill with chance weight / the preset's total.
/// </summary>
public partial class SkillSpawnPerPopup : BasePopup, IOpensWith<int>
{
    /// <summary>The description's text: the number of skills and the lowest and highest share.</summary>
    public const string DescTextId = "text_popup_skill_per_desc_3";

    public TabGroupUI? skillPreset_TabGroupUI;
    public List<SkillPresetItemUI> skillPresetItemUIs = new();
    public List<Text> skillSpawnPerList = new();
    public Text? selectSkillNameText;
    public Text? selectSkillPerText;
    public Text? selectSkillPerSliderText;
    public Slider? selectSkillPerSlider;
    public Text? skillSpawnPerDescText;

    public int amount = 50;
    public float minPer = 200f;
    public float maxPer = 1000f;

    private int presetNum;
    private int skillPresetTabCode;
    private SkillPresetItem? cloneSkillPresetData;
    private SkillData? selectData;
    /// <summary>
    /// Signed step of the current hold, +amount or -amount; AddSkillSpawnPer adds it and subtracts
    /// the same value to undo.
    /// </summary>
    private int holdDelta;
    private HoldDriver? hold;
    /// <summary>
    /// Made on first use; StopHold reads the field instead, so stopping never creates a driver.
    /// </summary>
    private HoldDriver Hold => hold ??= new HoldDriver(this, AddSkillSpawnPer, HoldCadence.Steady, HoldClock.Scaled,
        onStep: () => SoundManager.PlaySFX(SFXType.sfx_ui_level_up));

    public SkillPresetItem? Copy => cloneSkillPresetData;
    public SkillData? SelectData => selectData;
    public int PresetNum => presetNum;

    public void Opened(int presetNum)
    {
        Init(presetNum);
    }

    /// <summary>
    /// Loads a preset, also on a tab change, which drops the unsaved copy of the previous one. The
    /// hold stops first, so that no step lands on the new copy, and the selection is cleared so
    /// that RefreshSlots picks anew.
    /// </summary>
    public void Init(int num)
    {
        StopHold();
        selectData = null;
        presetNum = num;
        cloneSkillPresetData = SkillPresetRules.GetOrAdd(num, SkillType.Active)?.Clone();
        skillPresetTabCode = num;
        if (skillPreset_TabGroupUI != null)
        {
            SkillPresetRules.DrawPresetTabs(skillPreset_TabGroupUI, OnSkillPresetTabClick, num);
        }
        Refresh();
    }

    public override void Refresh()
    {
        RefreshSlots();
        RefreshSelectUI();
        RefreshSpawnPerList();
    }

    private void RefreshSlots()
    {
        // With nothing selected, the first filled slot whose skill has a chart row becomes the
        // selection; if slot 0 is empty and slot 1 holds a skill, slot 1's is taken.
        if (cloneSkillPresetData is not null && selectData is null)
            for (int k = 0; k < SkillPresetRules.SlotCount && selectData is null; k++)
                if (cloneSkillPresetData.GetSkillId(k) is { Length: > 0 } id) selectData = DataService.GetData<SkillData>(id);
        if (!SkillPresetRules.DrawSlots(skillPresetItemUIs, cloneSkillPresetData, SkillType.Active, OnClickItemUI)) return;
        for (int k = 0; k < skillSpawnPerList.Count; k++) UIUtil.SetActive(skillSpawnPerList[k], k < SkillPresetRules.SlotCount);
    }

    /// <summary>A slot's share of the copy's total, in percent; 0 when the total is below 1.</summary>
    public float Share(int k)
    {
        // Weights of 200, 300 and 500 total 1000, so slot 1 has 30 percent. The float cast below
        // keeps the division from being cut to a whole number.
        if (cloneSkillPresetData is null) return 0f;
        int total = cloneSkillPresetData.GetSkillTotalPer();
        return total < 1 ? 0f : cloneSkillPresetData.GetSkillPer(k) / (float)total * 100f;
    }

    /// <summary>The lowest and highest share a skill can have among n equipped skills, each 0 to 100.</summary>
    public static (float Lowest, float Highest) ShareLimits(int n, float minPer, float maxPer)
    {
        // The lowest share pairs the minimum with n - 1 skills at the maximum, and the highest
        // does the reverse. For n = 4 with 200 and 1000, 200 / 3200 gives 6.25 and 1000 / 1600
        // gives 62.5.
        float lowest = minPer / (minPer + maxPer * (n - 1)) * 100f;
        float highest = maxPer / (maxPer + minPer * (n - 1)) * 100f;
        return (Math.Clamp(lowest, 0f, 100f), Math.Clamp(highest, 0f, 100f));
    }

    /// <summary>
    /// Finds the selection by skill id among the drawn widgets; -1 means that nothing is selected
    /// or that no active slot shows the skill.
    /// </summary>
    private int SelectedSlot()
    {
        if (selectData is null) return -1;
        for (int k = 0; k < skillPresetItemUIs.Count; k++)
            if (skillPresetItemUIs[k].gameObject.activeSelf && skillPresetItemUIs[k].chart_id == selectData.skill_id) return k;
        return -1;
    }

    public void RefreshSelectUI()
    {
        string name = selectData is null ? string.Empty : Manage.Utility.GetStringItemName(ItemType.Skill, selectData.skill_id);
        UIUtil.SetText(selectSkillNameText, name);
        UIUtil.SetActive(selectSkillNameText, name.Length > 0);
        int k = SelectedSlot();
        float share = k < 0 ? 0f : Share(k);
        UIUtil.SetText(selectSkillPerText, ToStringRoundFloat(share) + "%");
        UIUtil.SetText(selectSkillPerSliderText, ToStringRoundFloat(share) + "%");
        if (selectSkillPerSlider != null) selectSkillPerSlider.value = share / 100f;
        int n = cloneSkillPresetData?.GetValidSkillCount() ?? 0;
        // An empty preset is counted as one skill, which gives 100 for both limits; with n = 0 the
        // formulas would subtract a whole weight from the divisor.
        var (lowest, highest) = ShareLimits(Math.Max(n, 1), minPer, maxPer);
        UIUtil.SetText(skillSpawnPerDescText, Extension.SafeFormat(Extension.ToText(DescTextId), n, ToStringRoundFloat(lowest), ToStringRoundFloat(highest)));
    }

    public void RefreshSpawnPerList()
    {
        for (int k = 0; k < skillPresetItemUIs.Count && k < skillSpawnPerList.Count; k++)
            if (skillPresetItemUIs[k].gameObject.activeSelf && skillPresetItemUIs[k].chart_id.Length > 0)
                UIUtil.SetText(skillSpawnPerList[k], ToStringRoundFloat(Share(k)) + "%");
    }

    /// <summary>Two decimals, halves to the even neighbour, without trailing zeros.</summary>
    public static string ToStringRoundFloat(float value)
    {
        // Scaling by 100, rounding and scaling back leaves two decimals: 33.333 gives 33.33, 62.5
        // prints as 62.50 and is trimmed to 62.5, and 100 takes the whole-number format below.
        double r = Math.Round(value * 100d, MidpointRounding.ToEven) / 100d;
        if (r % 1d != 0d) return r.ToString("F2", CultureInfo.InvariantCulture).TrimEnd('0').TrimEnd('.');
        return r.ToString("0", CultureInfo.InvariantCulture);
    }

    public void OnClickItemUI(SkillPresetItemUI widget)
    {
        if (widget.chart_id.Length == 0 || DataService.GetData<SkillData>(widget.chart_id) is not { } row || row == selectData) return;
        selectData = row;
        RefreshSelectUI();
    }

    public void OnSkillPresetTabClick(int tabCode)
    {
        if (tabCode == skillPresetTabCode) return;
        Init(tabCode);
    }

    public void OnPointerDown_Plus() => StartHold(+amount);
    public void OnPointerUp_Plus() => StopHold();
    public void OnPointerDown_Minus() => StartHold(-amount);
    public void OnPointerUp_Minus() => StopHold();

    private void StartHold(int step)
    {
        holdDelta = step;
        Hold.Down();
    }

    private void StopHold() => hold?.Stop();

    // One step of a held plus or minus: refused without a chosen slot, or when a share would leave its bounds.
    private bool AddSkillSpawnPer()
    {
        int k = SelectedSlot();
        if (k < 0 || cloneSkillPresetData is null) return false;
        // The step is applied first and checked afterwards: 1000 plus 50 makes 1050, WithinLimits
        // fails, and the same delta is taken off again before the redraw.
        cloneSkillPresetData.SetSkillPer(k, cloneSkillPresetData.GetSkillPer(k) + holdDelta);
        if (!WithinLimits())
        {
            HudScreens.ShowNotice(Extension.ToText("noti_check_skill_spawn_per"));
            cloneSkillPresetData.SetSkillPer(k, cloneSkillPresetData.GetSkillPer(k) - holdDelta);
            Refresh();
            return false;
        }
        Refresh();
        return true;
    }

    private bool WithinLimits()
    {
        // Both bounds are inclusive, and every filled slot is checked, not just the one being
        // changed. The caller has already ruled out a missing copy.
        for (int k = 0; k < skillPresetItemUIs.Count; k++)
        {
            if (!skillPresetItemUIs[k].gameObject.activeSelf || skillPresetItemUIs[k].chart_id.Length == 0) continue;
            int per = cloneSkillPresetData!.GetSkillPer(k);
            if (per < minPer || per > maxPer) return false;
        }
        return true;
    }

    public void OnConfirmButtonClick()
    {
        MessagePopup.Open(false)?
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetTextTitle(Extension.ToText("text_popup_skill_per_desc_1"))
            .SetTextDesc(Extension.ToText("text_popup_skill_per_desc_2"))
            .SetLeftOnClick(Save);
    }

    /// <summary>Writes the copy into the preset; the live skills follow when it is the selected active preset.</summary>
    public void Save()
    {
        if (SkillPresetRules.Get(presetNum, SkillType.Active) is { } preset && cloneSkillPresetData is not null)
        {
            SkillPresetRules.Replace(preset, cloneSkillPresetData);
            // Only the preset in use affects the live player, so saving another one skips the
            // rebuild; -1 stands for missing player data.
            if (presetNum == (DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillType.Active) ?? -1) && PlayerManager.Instance is { } manager)
            {
                manager.RefreshPlayerSkillPreset();
                manager.RefreshPlayerStat(false);
            }
        }
        HudScreens.ShowNotice(Extension.ToText("noti_skill_spawn_per_set"));
        Close();
    }

    /// <summary>
    /// Closing the popup in mid-press may bring no pointer-up, so the hold is ended here too.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        StopHold();
    }
}
