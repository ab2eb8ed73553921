/*
 * Runs the skill popup: it lists the skills of one type, shows the selected one and edits the
 * slots of the current preset. The type code, the preset code and selectData are the state its
 * methods share. Refresh draws slots, list and detail in that order, because RefreshList chooses a
 * selection when there is none and RefreshSelectUI shows it. Registering, deregistering and
 * applying a recommendation change the preset through SkillPresetRules, then AfterPresetChange
 * redraws the screen and brings the player's live skills into line. The widgets must be assigned
 * before the first Init, which adds its button listeners only once.
 */
using BackEnd.Class;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The skill popup: the skills of a type in lines of four, the detail of the selected one, the slots of
/// the selected preset and its tabs. Owned skills go into and out of the slots, every affordable level
/// is bought in one press, the chain option of an equipped active skill is chosen, and the skill-core,
/// recommendation, spawn-weight and preview popups open from here. The battle character's live skills
/// and the HUD's preset tabs follow every change.
/// </summary>
public partial class SkillPopup : BasePopup
{
    public List<SkillPresetItemUI> skillPresetItemUIs = new();
    public SkillItemUI? deatailSkillItemUI;
    public Text? label_Name;
    public Text? label_Level;
    public Text? label_CoolTime;
    public Text? label_SkillType;
    public Text? label_SkillDesc;
    public Text? label_SkillPassiveValue;
    public Button? button_SkillRegister;
    public Button? button_SkillDeRegister;
    public Button? button_BatchLevelup;
    public Button? button_SkillCore;
    public Button? button_Preview;
    public Button? button_Recommend;
    public Button? button_SpawnPer;
    public RectTransform? rectTransform_SkillDesc;
    public RectTransform? rectTransform_SkillOptions;
    public GameObject? skillCoreRedDotObj;
    public Button? chain1OptionButton;
    public Button? chain2OptionButton;
    public Button? chain3OptionButton;
    public GameObject? chain1OptionOn;
    public GameObject? chain2OptionOn;
    public GameObject? chain3OptionOn;
    public GameObject? chain1OptionOff;
    public GameObject? chain2OptionOff;
    public GameObject? chain3OptionOff;
    public TabGroupUI? skillType_TabGroupUI;
    public TabGroupUI? skillPreset_TabGroupUI;
    public RectTransform? lineContent;
    public GameObject? lineTemplate;

    /// <summary>
    /// The tab code is also the number of the SkillType: SkillTypeTab casts it one way and MoveTab
    /// the other, so the tab codes must follow the enum's values.
    /// </summary>
    private int skillTypeTabCode;
    /// <summary>
    /// The preset number that CurrentPreset edits. RefreshPresetItemList and IsEquippedSkill read
    /// the number from the player data instead, so a change has to reach both, as
    /// OnSkillPresetTabClick does.
    /// </summary>
    private int skillPresetTabCode;
    /// <summary>
    /// Null means that the next RefreshList chooses a default; methods that act on the selection
    /// return early while it is null.
    /// </summary>
    private SkillData? selectData;
    /// <summary>
    /// The lines of the current type. They outlive a closing of the popup, and Init builds them
    /// only when there are none.
    /// </summary>
    private readonly List<SkillLineData> dataList = new();
    /// <summary>
    /// This list only grows: views beyond the current number of lines are hidden and used again
    /// later.
    /// </summary>
    private readonly List<SkillLineUI> lineViews = new();
    private int index;
    /// <summary>
    /// Init can run again on the same popup; this flag keeps a second run from adding the button
    /// listeners twice, which would make one press act twice.
    /// </summary>
    private bool isInit;

    public SkillType SkillTypeTab => (SkillType)skillTypeTabCode;
    public int SkillPresetTabCode => skillPresetTabCode;
    public SkillData? SelectData => selectData;
    public bool IsRefresh => SaveOnClose.Instance.IsAsked(nameof(SkillPopup));
    public IReadOnlyList<SkillLineUI> LineViews => lineViews;

    public override void Init()
    {
        base.Init();
        // Dropping the selection makes RefreshList start again from the skill in the preset's
        // first slot.
        selectData = null;
        if (!isInit)
        {
            button_SkillRegister?.onClick.AddListener(OnClickSkillRegister);
            button_SkillDeRegister?.onClick.AddListener(OnClickSkillDeRegister);
            button_BatchLevelup?.onClick.AddListener(OnClickBatchLevelup);
            button_SkillCore?.onClick.AddListener(OnClickSkillCore);
            isInit = true;
        }
        InitSkillTypeTabGroupUI();
        InitSkillPresetTabGroupUI();
        RefreshPresetItemList();
        // Existing lines already belong to the current type, so they are only redrawn with the new
        // selection; the full rebuild is for the first opening.
        RefreshList(dataList.Count == 0);
        RefreshSelectUI();
        // The skill-core guide plays once per account, to a player who has not yet raised any core.
        if (SkillExtension.isShowSkillCoreTutorial && UnLockManager.Instance.CheckUnLock(UnLockType.SkillCore) && PlayerPrefs.SHOW_SKILL_CORE_ROUTINE == 0)
        {
            // The mark is set before the routine starts, so another Init during the guide does not
            // start it a second time.
            PlayerPrefs.SHOW_SKILL_CORE_ROUTINE = 1;
            Tutorial.RoutineManager.Instance.Start(Tutorial.RoutineType.SkillCorePlay);
        }
    }

    private void InitSkillTypeTabGroupUI()
    {
        if (skillType_TabGroupUI == null) return;
        // The handler is assigned and not added, so running this again on a tab change still
        // leaves one call per press.
        skillType_TabGroupUI.onTabClick = OnSkillTypeTabClick;
        skillType_TabGroupUI.SetTabUIInfo(0, 0, Manage.Utility.GetStringSkillType(SkillType.Active));
        skillType_TabGroupUI.SetTabUIInfo(1, 1, Manage.Utility.GetStringSkillType(SkillType.Passive));
        skillType_TabGroupUI.ChangeState(skillTypeTabCode);
    }

    private void InitSkillPresetTabGroupUI()
    {
        // The number is read before the null check, so CurrentPreset is right even without a tab
        // bar. Without player data it falls back to preset 0.
        skillPresetTabCode = DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillTypeTab) ?? 0;
        if (skillPreset_TabGroupUI == null) return;
        SkillPresetRules.DrawPresetTabs(skillPreset_TabGroupUI, OnSkillPresetTabClick, skillPresetTabCode);
    }

    public override void Refresh()
    {
        RefreshPresetItemList();
        RefreshList(true);
        RefreshSelectUI();
    }

    /// <summary>The preset the screen edits: the selected number of the selected type.</summary>
    public SkillPresetItem? CurrentPreset => SkillPresetRules.Get(skillPresetTabCode, SkillTypeTab);

    public void RefreshPresetItemList()
    {
        int n = DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillTypeTab) ?? 0;
        bool active = SkillTypeTab == SkillType.Active;
        // Preview, skill core and recommendation are offered for active skills only, so the
        // passive tab hides all three.
        UIUtil.SetActive(button_Preview, active);
        UIUtil.SetActive(button_SkillCore, active);
        UIUtil.SetActive(button_Recommend, active);
        SkillPresetRules.DrawSlots(skillPresetItemUIs, SkillPresetRules.GetOrAdd(n, SkillTypeTab), SkillTypeTab, OnClickItemUI);
    }

    /// <summary>
    /// Gives the rows of the current type in chart order. That order decides the places in the
    /// list, the fallback selection, the order of batch level-ups and which skill the automatic
    /// selection finds first.
    /// </summary>
    private List<SkillData> RowsOfType()
    {
        var rows = new List<SkillData>();
        foreach (var row in ChartRows<SkillData>.Get())
            if (row.skill_type == SkillTypeTab) rows.Add(row);
        return rows;
    }

    /// <summary>
    /// With isClear the lines are built anew from the rows, as a change of type needs. Without it
    /// the lines stay as they are and only take the new selection and redraw.
    /// </summary>
    public void RefreshList(bool isClear)
    {
        var rows = RowsOfType();
        // This return also guarantees that rows[0] exists for the fallback selection below.
        if (rows.Count == 0) return;
        if (selectData is null)
        {
            // The default is the skill in the preset's first slot. An empty slot, or an id that
            // has no row, falls back to the first row of the type.
            string first = CurrentPreset?.GetSkillId(0) ?? string.Empty;
            selectData = (first.Length > 0 ? DataService.GetData<SkillData>(first) : null) ?? rows[0];
        }
        if (isClear)
        {
            dataList.Clear();
            index = 0;
            // Ten rows, for example, make three lines holding rows 0 to 3, 4 to 7 and 8 to 9; the
            // last line has two skills, and its view leaves the other two cells hidden.
            for (int i = 0; i < rows.Count; i += 4)
            {
                var line = new SkillLineData { index = index++, selectData = selectData.skill_id, onIsEquippedSkill = IsEquippedSkill, onClick = OnClickItemUI };
                for (int j = i; j < i + 4 && j < rows.Count; j++) line.items.Add(rows[j]);
                dataList.Add(line);
            }
            BindLines();
            return;
        }
        // The views hold these same line objects, so writing the selection here is enough for
        // their Refresh to move the selected mark.
        foreach (var line in dataList) line.selectData = selectData.skill_id;
        foreach (var view in lineViews)
            if (view.gameObject.activeSelf) view.Refresh();
    }

    // The list view: one line view per line, made from the template as the list grows.
    private void BindLines()
    {
        if (lineContent == null || lineTemplate == null) return;
        lineTemplate.SetActive(false);
        // Views are made only for the shortfall. With five views and three lines nothing is
        // cloned, and the loop below hides the last two.
        while (lineViews.Count < dataList.Count)
        {
            var made = EngineObject.Instantiate(lineTemplate, lineContent, false);
            made.name = "Line" + lineViews.Count.ToString(CultureInfo.InvariantCulture);
            lineViews.Add(made.GetComponent<SkillLineUI>()!);
        }
        for (int i = 0; i < lineViews.Count; i++)
        {
            bool used = i < dataList.Count;
            lineViews[i].gameObject.SetActive(used);
            if (used) lineViews[i].UpdateData(dataList[i]);
        }
    }

    /// <summary>
    /// Tests the skill against the preset number stored in the player data. The list cells and the
    /// detail cell also call this for their equipped mark. A missing preset is logged and counts as
    /// not equipped.
    /// </summary>
    public bool IsEquippedSkill(SkillData skillData)
    {
        var preset = SkillPresetRules.Get(DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillTypeTab) ?? 0, SkillTypeTab);
        if (preset is null)
        {
            Skill.Log.Error("{0} 프리셋 번호 데이터를 찾지 못했습니다.", DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillTypeTab) ?? 0);
            return false;
        }
        return SkillPresetRules.SlotOf(preset, skillData.skill_id) >= 0;
    }

    public void RefreshSelectUI()
    {
        // The dot goes off first, so that returning early, or showing a locked skill, does not
        // leave the previous skill's dot lit.
        UIUtil.SetActive(skillCoreRedDotObj, false);
        if (selectData is null) return;
        var row = selectData;
        var owned = DataUtil.PlayerSubInfoData?.GetSkillItem(row.skill_id);
        // A skill is locked when it is not owned or its class test fails.
        // SkillItemUI.RefreshWealthUI applies the same rule to its marks, so a change to one must
        // be made in the other.
        bool locked = owned is null || !Manage.Utility.CheckUnLockClass(row);
        bool equipped = !locked && IsEquippedSkill(row);
        // This skill object serves only to word the description; when none is created, the
        // description is empty.
        var skill = SkillRegistry.Instance.Create(row);
        // An unowned skill shows its passive value and description as at level 1, while its level
        // label shows 0.
        UIUtil.SetText(label_SkillPassiveValue, Manage.Utility.GetStringStatName(row.passive_stat_type) + " <color=lime>"
            + Manage.Utility.GetStringStatValueFormat(row.passive_stat_type, Manage.Utility.GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, owned?.lv ?? 1, 0)) + "</color>");
        UIUtil.SetText(label_Name, Manage.Utility.GetStringItemName(ItemType.Skill, row.skill_id));
        UIUtil.SetText(label_Level, (owned?.lv ?? 0).ToString(CultureInfo.InvariantCulture));
        UIUtil.SetText(label_CoolTime, Extension.ToText("text_skill_type_" + row.script));
        UIUtil.SetText(label_SkillDesc, skill?.GetStringDesc(row, owned?.lv ?? 1) ?? string.Empty);
        UIUtil.SetText(label_SkillType, Manage.Utility.GetStringSkillType(SkillTypeTab));
        UIUtil.SetActive(button_SkillDeRegister, equipped);
        // The register button stays visible for a locked or unowned skill too, because pressing it
        // is what tells the player why it cannot be equipped.
        UIUtil.SetActive(button_SkillRegister, !equipped);
        if (deatailSkillItemUI != null)
        {
            deatailSkillItemUI.Init();
            // The callback is set before Refresh, which calls it to decide the equipped mark. The
            // false passed to Refresh keeps the selected ring off this cell.
            deatailSkillItemUI.onIsEquippedSkill = IsEquippedSkill;
            deatailSkillItemUI.Refresh(row, false);
        }
        if (owned is not null && !locked)
        {
            // Core data is looked up for the present level and the next: at core level 5 that
            // means 5 and 6.
            var c = Skill.Utility.GetCurrentSkillCoreData(row.skill_id, owned.coreLv);
            var d = Skill.Utility.GetCurrentSkillCoreData(row.skill_id, owned.coreLv + 1);
            var main = DataUtil.PlayerInfoData;
            // When both levels have data under different keys, the step is paid with
            // skillCoreCoin2 and compared with the present data's upgrade_coin. Otherwise, if the
            // next level has data, the level-up cost is compared with skillCoreCoin. With no data
            // for the next level the dot stays off. Holding exactly the cost is enough in both
            // cases.
            bool dot = c is not null && d is not null && c.key != d.key
                ? main is not null && main.skillCoreCoin2 >= c.upgrade_coin
                : d is not null && main is not null && Skill.Utility.GetSkillCoreLevelUpCost(row.skill_id, owned.coreLv, owned.coreLv) <= main.skillCoreCoin;
            UIUtil.SetActive(skillCoreRedDotObj, dot);
        }
        RefreshChainOptionState();
        // The new description can differ in length, so its area is laid out at once instead of
        // waiting for the next layout pass.
        if (rectTransform_SkillDesc != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform_SkillDesc);
    }

    /// <summary>
    /// Selecting changes neither the rows nor the lines, so the list is redrawn without a rebuild.
    /// Pressing the selected skill again does nothing.
    /// </summary>
    public void OnClickItemUI(SkillData skillData)
    {
        if (selectData == skillData) return;
        selectData = skillData;
        RefreshList(false);
        RefreshSelectUI();
    }

    public void OnClickItemUI(SkillPresetItemUI slot)
    {
        // An empty slot has an empty chart_id, and pressing it is ignored, as is a slot whose id
        // has no row.
        if (slot.chart_id.Length == 0 || DataService.GetData<SkillData>(slot.chart_id) is not { } row) return;
        OnClickItemUI(row);
    }

    public void OnSkillTypeTabClick(int tabCode)
    {
        if (tabCode == skillTypeTabCode) return;
        // The old selection belongs to the other type; clearing it lets Refresh choose a default
        // from the new type's preset or rows.
        selectData = null;
        // The type code must change before the next line, since SkillTypeTab is derived from it
        // and decides whose preset number is read.
        skillTypeTabCode = tabCode;
        skillPresetTabCode = DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillTypeTab) ?? 0;
        InitSkillTypeTabGroupUI();
        InitSkillPresetTabGroupUI();
        Refresh();
    }

    public void OnSkillPresetTabClick(int tabCode)
    {
        if (tabCode == skillPresetTabCode) return;
        skillPresetTabCode = tabCode;
        // The number is stored before anything is redrawn, because the slots and the equipped
        // marks take it from the player data. The player object and its live skills follow, then
        // the screen.
        DataUtil.PlayerInfoData?.SetSkillPresetNum(SkillTypeTab, tabCode);
        PlayerManager.Instance?.Player?.SetSkillPresetNum(skillTypeTabCode, tabCode);
        RefreshLiveSkills();
        Refresh();
        // The HUD has preset tabs of its own and is told separately; nothing happens when no such
        // scene UI is active.
        if (MainUI.FindActiveUI<CommonSceneUI>() is { } hud) hud.InitSkillPresetTabGroupUI();
    }

    /// <summary>Presses the tab of a skill type, as a touch would; nothing without the tab bar.</summary>
    public virtual void MoveTab(SkillType skillType)
    {
        // Goes through the tab's own click, so the change of type takes the same path as a touch,
        // and asking for the type already shown changes nothing.
        if (skillType_TabGroupUI?.Get((int)skillType) is { } tab) tab.OnTabClick();
    }

    /// <summary>
    /// Carries a preset or level change over to the player's skills and then the stats. Without a
    /// PlayerManager there is nobody to update and the call does nothing.
    /// </summary>
    private static void RefreshLiveSkills()
    {
        if (PlayerManager.Instance is not { } manager) return;
        manager.RefreshPlayerSkillPreset();
        manager.RefreshPlayerStat(false);
    }


    /// <summary>Selects the first owned skill of the type that is not in the preset; nothing when there is none.</summary>
    public void OnAutoSelectNotEquippedSkill()
    {
        foreach (var row in RowsOfType())
            if (DataUtil.PlayerSubInfoData?.GetSkillItem(row.skill_id) is not null && !IsEquippedSkill(row))
            {
                OnClickItemUI(row);
                return;
            }
    }

    public void OnClickSkillRegister()
    {
        // Ownership is tested before class, so a skill that fails both tests gets the notice for
        // an unowned skill.
        if (selectData is null) return;
        // A press that cannot equip says why, as the other refusals of this screen do.
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id) is null)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_inventory_equip_desc_26"));
            return;
        }
        if (!Manage.Utility.CheckUnLockClass(selectData))
        {
            HudScreens.ShowNotice(Extension.ToText("text_skill_equip_class_noti"));
            return;
        }
        OnRegister();
    }

    private void OnRegister()
    {
        // Register returns false without a notice when the skill is already in the preset, and
        // with a notice when no slot is free. In either case nothing is redrawn and no sound
        // plays.
        if (selectData is null || !Register(selectData, DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id))) return;
        AfterPresetChange();
        SoundManager.PlaySFX(SFXType.sfx_ui_button_equip, true);
    }

    private void AfterPresetChange()
    {
        Refresh();
        RefreshLiveSkills();
    }

    /// <summary>Puts an owned skill into the first open, free slot of the current preset; true when a slot was filled.</summary>
    public bool Register(SkillData? data, SkillItem? item)
    {
        if (data is null || item is null) return false;
        var preset = CurrentPreset;
        if (preset is null) return false;
        // A skill may stand in a preset only once; SlotOf finds a slot by skill id and relies on
        // this.
        if (SkillPresetRules.SlotOf(preset, data.skill_id) >= 0) return false;
        int slots = SkillPresetRules.SlotCount;
        for (int k = 0; k < slots; k++)
        {
            // If slots 0 and 1 are full, 2 is locked and 3 is open and empty, the skill goes into
            // slot 3.
            if (!SkillPresetRules.IsSlotUnlocked(k) || preset.GetSkillId(k).Length > 0) continue;
            Fill(preset, k, data, (int)ChainOptionType.Chain_1);
            return true;
        }
        // Reached only when each slot is either locked or taken.
        HudScreens.ShowNotice(Extension.ToText("text_popup_inventory_equip_desc_30"));
        return false;
    }

    private static void Fill(SkillPresetItem preset, int k, SkillData data, int chain) => SkillPresetRules.Fill(preset, k, data, chain);

    public void OnClickSkillDeRegister()
    {
        if (selectData is null) return;
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id) is not { } owned)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_inventory_equip_desc_26"));
            return;
        }
        // A skill that is not in the current preset is refused here, so the screen, the live
        // skills and the sound are left alone.
        if (!DeRegister(selectData, owned)) return;
        AfterPresetChange();
        SoundManager.PlaySFX(SFXType.sfx_ui_button_equip_no);
    }

    /// <summary>Takes a skill out of the current preset; its pools are let go after 60 seconds unless it comes back.</summary>
    public bool DeRegister(SkillData? data, SkillItem? item)
    {
        if (data is null || item is null) return false;
        var preset = CurrentPreset;
        if (preset is null) return false;
        int k = SkillPresetRules.SlotOf(preset, data.skill_id);
        if (k < 0) return false;
        SkillPresetRules.Empty(preset, k, data);
        return true;
    }

    /// <summary>Every owned skill of the type takes every level its shards pay for.</summary>
    public void OnClickBatchLevelup()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        bool any = false;
        var sub = DataUtil.PlayerSubInfoData;
        // The levels of one press are one burst: the quest and the dots hear of them once.
        var hub = GameEvents.Instance;
        hub.BeginBurst();
        try
        {
            foreach (var row in RowsOfType())
            {
                // Each owned skill is raised until LevelUp first reports that it is not done, and
                // then the next row has its turn. A skill that can pay for three levels takes four
                // calls, the last one refused. The loop depends on LevelUp refusing in the end.
                if (sub?.GetSkillItem(row.skill_id) is not { } owned) continue;
                while (SkillActions.LevelUp(main, row, owned).IsDone) any = true;
            }
        }
        finally
        {
            // Ending the burst in the finally block closes it even if a level-up throws; otherwise
            // the hub would be left inside an open burst.
            hub.EndBurst();
        }
        // One bought level on any skill is enough to skip this notice; it appears only when the
        // whole press changed nothing.
        if (!any)
        {
            HudScreens.ShowNotice(Extension.ToText(SkillActions.ShortOfShards));
            return;
        }
        Refresh();
        RefreshLiveSkills();
    }

    public void OnChain1OptionButtonClick() => OnChainOption(ChainOptionType.Chain_1);
    public void OnChain2OptionButtonClick() => OnChainOption(ChainOptionType.Chain_2);
    public void OnChain3OptionButtonClick() => OnChainOption(ChainOptionType.Chain_3);

    private void OnChainOption(ChainOptionType option)
    {
        // While the feature is locked the press only explains the unlock condition, and stays
        // silent when there is no message for it.
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Auto_Skill_Chain))
        {
            string message = UnLockManager.Instance.GetUnLockMessage(UnLockType.Auto_Skill_Chain);
            if (!string.IsNullOrEmpty(message)) HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_common_desc_clear_format"), message));
            return;
        }
        SelectChainOption(option);
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.ACTV, "AUTO_SKILL_CHAIN"));
    }

    /// <summary>
    /// Stores the option for the slot that holds the selected skill. It needs a selected, owned
    /// skill that is in the current preset, and logs an error and changes nothing otherwise.
    /// OnChainOption tests the feature's unlock before calling it.
    /// </summary>
    public void SelectChainOption(ChainOptionType option)
    {
        if (selectData is null)
        {
            Skill.Log.Error("선택된 스킬 UI가 없습니다..");
            return;
        }
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id) is null)
        {
            Skill.Log.Error("skilldata is null.. id:" + selectData.skill_id);
            return;
        }
        var preset = CurrentPreset;
        if (preset is null)
        {
            Skill.Log.Error("{0} 프리셋 번호 {1} presetType 데이터를 찾지 못했습니다.", skillPresetTabCode, SkillTypeTab);
            return;
        }
        int k = SkillPresetRules.SlotOf(preset, selectData.skill_id);
        if (k < 0)
        {
            Skill.Log.Error("targetSlotIndex{0} is -1", -1);
            return;
        }
        SkillPresetRules.SetChain(preset, k, option);
        // Redrawing the marks from the preset, and not from the option passed in, makes the
        // buttons show what is stored.
        RefreshChainOptionState();
    }

    public void RefreshChainOptionState()
    {
        // All three buttons are hidden first, so each early return below leaves them hidden.
        UIUtil.SetActive(chain1OptionButton, false);
        UIUtil.SetActive(chain2OptionButton, false);
        UIUtil.SetActive(chain3OptionButton, false);
        // Passive and unowned skills have no chain to choose.
        if (selectData is null || selectData.skill_type == SkillType.Passive || DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id) is null) return;
        var preset = CurrentPreset;
        if (preset is null)
        {
            Skill.Log.Warning("{0} 프리셋 번호 {1} presetType 데이터를 찾지 못했습니다.", skillPresetTabCode, SkillTypeTab);
            return;
        }
        int k = SkillPresetRules.SlotOf(preset, selectData.skill_id);
        if (k < 0) return; // a skill outside the preset has no chain option to choose
        // The stored chain counts from 0, so a value of 1 lights the second button and turns the
        // other two off.
        int chain = preset.GetSkillChain(k);
        UIUtil.SetActive(chain1OptionButton, true);
        UIUtil.SetActive(chain2OptionButton, true);
        UIUtil.SetActive(chain3OptionButton, true);
        Mark(chain1OptionOn, chain1OptionOff, chain == 0);
        Mark(chain2OptionOn, chain2OptionOff, chain == 1);
        Mark(chain3OptionOn, chain3OptionOff, chain == 2);
    }

    /// <summary>
    /// Exactly one of the two overlays is shown, so a button cannot look chosen and unchosen at
    /// once.
    /// </summary>
    private static void Mark(GameObject? on, GameObject? off, bool isOn)
    {
        UIUtil.SetActive(on, isOn);
        UIUtil.SetActive(off, !isOn);
    }

    public void OnClickSkillCore()
    {
        if (selectData is null)
        {
            Debug.LogWarning("selectData is null");
            return;
        }
        // Here the class test comes before ownership, the reverse of OnClickSkillRegister, so a
        // skill that fails both gets the class notice.
        if (!Manage.Utility.CheckUnLockClass(selectData))
        {
            HudScreens.ShowNotice(Extension.ToText("text_skill_core_con_noti"));
            return;
        }
        if (DataUtil.PlayerSubInfoData?.GetSkillItem(selectData.skill_id) is not { } owned)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_inventory_equip_desc_26"));
            return;
        }
        // Refresh is handed over with the skill's record, so the core popup can have this screen
        // redrawn after a change to the core.
        Popups.Open<SkillCorePopup, (SkillItem, Action?)>((owned, Refresh));
    }

    public virtual void OnRecommendButtonClick()
    {
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.REC_SK_CHECK, "OnRecommendButtonClick"));
        // Nothing changes when this popup opens; it receives ApplyRecommend as its callback, and
        // the preset is filled when that is called.
        Popups.Open<SkillRecommendPopup, Action<SkillRecommendData>?>(ApplyRecommend);
    }

    /// <summary>
    /// The number of the active preset is passed even while the passive tab is open.
    /// </summary>
    public void OnSkillSpawnPerButtonClick() => Popups.Open<SkillSpawnPerPopup, int>(DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillType.Active) ?? 0);

    public void OnPreviewButtonClick()
    {
        if (selectData is null || selectData.skill_type == SkillType.Passive) return;
        SkillPreviewUI.Show(selectData.skill_id);
    }

    /// <summary>
    /// Fills the current preset from a recommended set: each recommended skill goes to its own slot, a
    /// slot holding another skill is emptied first, a missing or unowned entry leaves its slot empty, and
    /// a skill newly put into the first slot chains at the third level.
    /// </summary>
    public void ApplyRecommend(SkillRecommendData recommend)
    {
        var preset = CurrentPreset;
        int slots = SkillPresetRules.SlotCount;
        if (preset is null || slots < 1) return;
        var sub = DataUtil.PlayerSubInfoData;
        bool changed = false;
        // A recommendation shorter than the slot count, or a null entry in it, reads as an empty
        // id. The first pass then empties that slot and the second leaves it empty.
        string Wanted(int k) => k < recommend.recommends.Count ? recommend.recommends[k] ?? string.Empty : string.Empty;
        // All mismatched slots are emptied before any is filled. If slots 0 and 1 hold A and B and
        // the recommendation is B and A, filling in one pass would find B still in slot 1 and skip
        // it; emptying both first lets each skill take its new place.
        for (int k = 0; k < slots; k++)
        {
            if (!SkillPresetRules.IsSlotUnlocked(k)) continue;
            string held = preset.GetSkillId(k);
            if (held.Length == 0 || held == Wanted(k)) continue;
            // DeRegister refuses when the held skill has no row or no record; ClearSlot then
            // empties the slot directly, and the change is counted either way.
            changed |= DeRegister(DataService.GetData<SkillData>(held), sub?.GetSkillItem(held)) || ClearSlot(preset, k);
        }
        for (int k = 0; k < slots; k++)
        {
            if (!SkillPresetRules.IsSlotUnlocked(k)) continue;
            string wanted = Wanted(k);
            if (wanted.Length == 0 || preset.GetSkillId(k) == wanted) continue;
            if (DataService.GetData<SkillData>(wanted) is not { } row || sub?.GetSkillItem(wanted) is null) continue;
            // The wanted skill can still be in the preset, in a locked slot that the first pass
            // skipped or because the recommendation names it twice. It is then left out, so that
            // no skill stands in two slots.
            if (SkillPresetRules.SlotOf(preset, wanted) >= 0 || preset.GetSkillId(k).Length > 0) continue;
            Fill(preset, k, row, k == 0 ? (int)ChainOptionType.Chain_3 : (int)ChainOptionType.Chain_1);
            // The chain is also set on the skill's live object, if there is one, and not only in
            // the preset.
            if (k == 0) SkillPresetRules.LiveSkill(wanted)?.SetSkillChain((int)ChainOptionType.Chain_3);
            changed = true;
        }
        // Emptying a slot counts as a change, so the notice with its reason appears only when
        // neither pass touched the preset.
        if (!changed)
        {
            HudScreens.ShowNotice(Extension.ToText(SkillPresetRules.RecommendUnchangedReason(preset, recommend.recommends)));
            return;
        }
        AfterPresetChange();
        SoundManager.PlaySFX(SFXType.sfx_ui_button_equip, true);
    }

    // A slot whose skill has no row or record any more is emptied as it is.
    private static bool ClearSlot(SkillPresetItem preset, int k)
    {
        // Null is passed for the row because this path is taken when the skill's row or record was
        // not found.
        SkillPresetRules.Empty(preset, k, null);
        return true;
    }



}
