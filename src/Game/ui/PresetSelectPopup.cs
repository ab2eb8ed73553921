using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// Switches which of the three skill presets and which of the three divine-item presets is in use,
/// showing the skills and divine items of the chosen ones. A divine preset cannot change during a boss
/// fight. Changes are made to the player's rows in memory; the next save writes them.
/// </summary>
public sealed partial class PresetSelectPopup : BasePopup
{
    /// <summary>Skill slots the template must carry; the first three are filled.</summary>
    public const int SkillSlotCount = 6;
    public const int DivineSlotCount = 5;
    private const string SkillLogTag = "<color=blue>[Skill]</color> ";

    public List<PresetSlotUI> skillPresetItemUIs = new();
    public TabGroupUI? skillPresetTabGroupUI;
    public List<PresetSlotUI> divinePresetItemUIList = new();
    public TabGroupUI? divinePresetTabGroupUI;
    public int skillPresetTabCode;
    public int divinePresetTabCode;

    public override void Init()
    {
        base.Init();
        InitSkillPresetTabGroupUI();
        InitDivinePresetTabGroupUI();
        Refresh();
    }

    public void InitSkillPresetTabGroupUI()
    {
        int n = DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillType.Active) ?? 0;
        if (skillPresetTabGroupUI == null) return;
        skillPresetTabGroupUI.onTabClick = OnSkillPresetTabClick;
        LabelTabs(skillPresetTabGroupUI);
        skillPresetTabCode = n;
        skillPresetTabGroupUI.ChangeState(n);
    }

    public void InitDivinePresetTabGroupUI()
    {
        int n = DataUtil.PlayerInfoData?.divinePresetNum ?? 0;
        if (divinePresetTabGroupUI == null) return;
        divinePresetTabGroupUI.onLock = OnDivinePresetLock;
        divinePresetTabGroupUI.onTabClick = OnDivinePresetTabClick;
        LabelTabs(divinePresetTabGroupUI);
        divinePresetTabCode = n;
        divinePresetTabGroupUI.ChangeState(n);
    }

    private static void LabelTabs(TabGroupUI bar)
    {
        for (int i = 0; i < 3; i++) bar.SetTabUIInfo(i, i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void Refresh()
    {
        RefreshPresetItemList();
        RefreshDivinePresetItemList();
    }

    /// <summary>The skills of the active preset; a missing preset record is made empty and added.</summary>
    public void RefreshPresetItemList()
    {
        var info = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        if (info is null || sub is null) return;
        string num = info.GetSkillPresetNum(SkillType.Active).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string type = nameof(SkillType.Active);
        var preset = sub.GetSkillPresetItem(num, type);
        if (preset is null)
        {
            preset = new SkillPresetItem { num = num, type = type };
            sub.AddSkillPresetItem(preset);
        }
        if (skillPresetItemUIs.Count < SkillSlotCount)
        {
            // Written as the skills module's log writes it; that module's log comes with the skills.
            Debug.LogError(ModuleLog.Line(SkillLogTag, "스킬 프리셋 UI 개수를 확인 해주세요.", null));
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            var slot = skillPresetItemUIs[i];
            if (slot == null) continue;
            slot.Init();
            string id = preset.GetSkillId(i);
            slot.Refresh(id, string.IsNullOrEmpty(id) ? null : sub.GetSkillItem(id));
        }
    }

    /// <summary>The divine items of the current divine preset; a missing preset record is made empty and added.</summary>
    public void RefreshDivinePresetItemList()
    {
        var info = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        if (info is null || sub is null) return;
        string num = info.divinePresetNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var preset = sub.GetDivinePresetItem(num);
        if (preset is null)
        {
            preset = new DivinePresetItem { num = num };
            sub.AddDivinePresetItem(preset);
        }
        for (int i = 0; i < DivineSlotCount && i < divinePresetItemUIList.Count; i++)
        {
            var slot = divinePresetItemUIList[i];
            if (slot == null) continue;
            slot.Init();
            string id = preset.GetDivineId(i);
            slot.Refresh(string.IsNullOrEmpty(id) ? null : sub.GetDivineItem(id));
        }
    }

    /// <summary>During a boss fight divine presets are locked, with a notice.</summary>
    public bool OnDivinePresetLock(int tabCode)
    {
        if (AppState.gameState != GameState.Boss) return false;
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText("text_popup_message_desc_19"));
        return true;
    }

    public void OnDivinePresetTabClick(int tabCode)
    {
        if (tabCode == divinePresetTabCode) return;
        var info = DataUtil.PlayerInfoData;
        divinePresetTabCode = tabCode;
        if (info != null) info.divinePresetNum = tabCode;
        StatContainer.UpdateFlag(StatContentsType.DivineEquippedBonusStat);
        if (PlayerManager.Instance != null) PlayerManager.Instance.RefreshPlayerStat(false);
        Refresh();
    }

    /// <summary>
    /// Selects another skill preset: the battle character's live skills are rebuilt from it, its stats
    /// re-totalled, and the battle HUD's preset tabs follow.
    /// </summary>
    public void OnSkillPresetTabClick(int tabCode)
    {
        if (tabCode == skillPresetTabCode) return;
        skillPresetTabCode = tabCode;
        DataUtil.PlayerInfoData?.SetSkillPresetNum(SkillType.Active, tabCode);
        if (PlayerManager.Instance is { } manager && manager.Player != null)
        {
            manager.Player.SetSkillPresetNum((int)SkillType.Active, tabCode);
            manager.RefreshPlayerSkillPreset();
            manager.RefreshPlayerStat(false);
        }
        if (MainUI.FindActiveUI<CommonSceneUI>() is { } hud) hud.InitSkillPresetTabGroupUI();
        Refresh();
    }
}
