using System.Numerics;
using BackEnd;
using Common;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// The option reroll of one owner (an equipment item or a pet): its option lines, locks, presets, the
/// cost, and the reroll by tap, by hold, or automatically until a line reaches the target of the
/// settings. The lines are the owner's own record, so every change counts at once.
/// </summary>
public sealed partial class OptionPopup : UIBase, IOpensWith<OptionPopup.Owner>
{
    /// <summary>The owners of options; the upper-case member name is the goal value of the reroll counter.</summary>
    public enum Type
    {
        Pet = 0,
        Equip = 1,
        Max = 2,
    }

    /// <summary>The stats the automatic reroll can target, per owner type, in this order.</summary>
    public static readonly StatType[] EquipStatTypes =
    {
        StatType.attack_inc, StatType.final_damage, StatType.enemy_damage_inc, StatType.boss_damage_inc,
        StatType.critical_chance, StatType.critical_damage, StatType.super_critical_chance, StatType.super_critical_damage,
    };
    public static readonly StatType[] PetStatTypes = { StatType.pet_damage };

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Text? label_OptionCoin;
    public Text? label_Condition;
    public UIGradient? gradient_Condition;
    public Text? label_ChangeCost;
    public List<OptionItemUI> optionItemUIs = new();
    public Button? button_Left;
    public Button? button_Right;
    public GameObject? autoChangeButtonBgOn;
    public GameObject? autoChangeButtonBgOnff;
    public TabGroupUI? tabGroupUI;
    public RectTransform? rectTransform_Options;
    public GameObject? bonusOptionRootObj;
    public OptionItemUI? bonusOptionItemUI;

    /// <summary>The owner: an equip id or a pet type.</summary>
    public string owner_id = string.Empty;
    public Action<int>? onChangeOptionPresetNum;
    public Action? onRefreshUI;
    public Action<bool>? onClose;

    /// <summary>
    /// Whose options show: the owner's kind and id, its preset and option sets, how many lines it has, and the
    /// owner's roads (a preset change, a refresh after a reroll, the close told whether a reroll changed it).
    /// </summary>
    public readonly record struct Owner(Type Kind, string Id, int PresetNum, List<Option> Options, int MaxCount,
        Action<int>? ChangePreset = null, Action? RefreshOwner = null, Action<bool>? OnClose = null);

    public void Opened(Owner owner)
    {
        owner_id = owner.Id;
        onChangeOptionPresetNum = owner.ChangePreset;
        onRefreshUI = owner.RefreshOwner;
        onClose = owner.OnClose;
        Init(owner.Kind, owner.PresetNum, owner.Options, owner.MaxCount);
    }

    private Type optionType = Type.Max;
    private List<Option> options = new();
    private int tabCode;
    private int optionSlotCount = 5;
    private OptionSettingInfo? optionSettingInfoStruct;
    private bool isRefreshUnit;
    private BigInteger changeCost;
    private bool isRefreshStat;
    private bool isAutoChange;
    private WealthSubscription? wealth;
    private WealthSubscription Wealth => wealth ??= new WealthSubscription(RefreshWealthUI);

    public bool IsAutoChange => isAutoChange;
    /// <summary>A reroll routine is running.</summary>
    public bool IsChanging => hold?.IsHolding ?? false;
    /// <summary>How often a run of rerolls ended with its one re-total of stats and quest.</summary>
    public int HoldRefreshes { get; private set; }
    public BigInteger ChangeCost => changeCost;
    public int TabCode => tabCode;
    public OptionSettingInfo? SettingInfo => optionSettingInfoStruct;
    /// <summary>The preset shown now.</summary>
    public Option? CurrentOption => tabCode < options.Count ? options[tabCode] : null;

    /// <summary>Shows an owner's options on a preset; an owner without option lines closes the popup.</summary>
    public void Init(Type type, int curOptionPresetNum, List<Option> ownerOptions, int maxCount)
    {
        if (maxCount < 1)
        {
            Close();
            return;
        }
        StopChange();
        changeCost = 0;
        isRefreshUnit = false;
        isRefreshStat = false;
        if (optionSettingInfoStruct is null) optionSettingInfoStruct = new OptionSettingInfo();
        else if (type != optionType) optionSettingInfoStruct.statTypeList.Clear();
        optionType = type;
        options = ownerOptions;
        optionSlotCount = Math.Min(maxCount, optionItemUIs.Count);
        EnsureSets(type == Type.Equip ? BackEnd.Class.EquipItem.OptionSetCount : 1, optionSlotCount);
        tabCode = Math.Clamp(curOptionPresetNum, 0, options.Count - 1);

        if (tabGroupUI != null)
        {
            tabGroupUI.onNoti = OnNoti;
            tabGroupUI.onLock = OnLock;
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < 3; i++)
            {
                tabGroupUI.SetTabUIInfo(i, i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                tabGroupUI.SetActiveTabUIInfo(i, options.Count > i);
            }
            tabGroupUI.ChangeState(tabCode);
        }
        button_Left.Rebind(OnClickLeft);
        button_Right.Rebind(OnClickRight);
        var set = options[tabCode];
        for (int i = 0; i < optionItemUIs.Count; i++)
        {
            var line = optionItemUIs[i];
            if (line == null) continue;
            if (i >= optionSlotCount)
            {
                UIUtil.SetActive(line, false);
                continue;
            }
            line.Init(i);
            line.parent = this;
            line.onClick = OnClickOptionItemUI;
            UIUtil.SetActive(line, true);
            if (type is not (Type.Equip or Type.Pet))
            {
                Manage.Log.Error("{0} 정의되지 않은 타입입니다.", type);
                continue;
            }
            var row = OptionRules.Find(type, set.o[i]);
            if (row is not null)
            {
                line.SetText(OptionRules.LineText(row), row.grade);
                line.SetActiveLock(set.GetState(i));
            }
            else
            {
                // An empty line is never locked.
                line.SetText(OptionRules.EmptyText, null);
                line.SetActiveLock(false);
                set.SetState(i, false);
            }
        }
        isAutoChange = false;
        RefreshSelectGrade();
        RefreshChangeCost();
        RefreshBonusOption();
        RefreshAutoChangeButton();
        if (rectTransform_Options != null) Extension.RefreshLayout(rectTransform_Options);
    }

    // A record with missing presets or short lines (older data) gets empty ones, so every line can be shown and drawn.
    private void EnsureSets(int sets, int lines)
    {
        while (options.Count < sets) options.Add(new Option(lines));
        foreach (var set in options)
        {
            if (set.o.Length < lines) Array.Resize(ref set.o, lines);
            if (set.l.Length < lines) Array.Resize(ref set.l, lines);
        }
    }

    protected override void OnEnable()
    {
        Wealth.Set(true);
    }

    protected override void OnDisable()
    {
        hold?.Stop();
        isAutoChange = false;
        Wealth.Set(false);
        var close = onClose;
        onClose = null;
        close?.Invoke(isRefreshUnit);
    }

    /// <summary>Another preset: the owner uses it, it shows, and the stats follow.</summary>
    public void OnTabClick(int code)
    {
        onChangeOptionPresetNum?.Invoke(code);
        Init(optionType, code, options, optionSlotCount);
        MarkOptionStats();
        PlayerManager.Instance?.RefreshPlayerStat(false);
    }

    /// <summary>The preset tabs are locked while the automatic reroll runs.</summary>
    public bool OnLock(int code) => isAutoChange;

    public bool OnNoti(int code) => false;

    /// <summary>A line's lock was toggled: it is stored in the preset, and the cost follows.</summary>
    public void OnClickOptionItemUI(OptionItemUI line)
    {
        isRefreshUnit = true;
        if (CurrentOption is { } set) OptionActions.SetLock(set, line.Index, line.IsLock);
        RefreshChangeCost();
    }

    public void OnClickLeft() => StepGrade(-1);

    public void OnClickRight() => StepGrade(1);

    private void StepGrade(int step)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
        if (optionSettingInfoStruct is null) return;
        var next = OptionRules.StepGrade(optionSettingInfoStruct.grade, step);
        if (next is null) return;
        optionSettingInfoStruct.grade = next;
        RefreshSelectGrade();
    }

    /// <summary>The target grade, single-letter, in its colours.</summary>
    public void RefreshSelectGrade()
    {
        if (label_Condition == null || gradient_Condition == null || optionSettingInfoStruct is null) return;
        ItemCellLook.SetGradient(gradient_Condition, optionSettingInfoStruct.grade);
        UIUtil.SetText(label_Condition, Extension.SafeFormat(Extension.ToText("text_popup_option_desc_3"), Utility.GetStringGradeName(optionSettingInfoStruct.grade, true)));
    }

    /// <summary>The cost: the base cost of the owner type for every unlocked line in use.</summary>
    public void RefreshChangeCost()
    {
        int locked = 0;
        for (int i = 0; i < optionSlotCount && i < optionItemUIs.Count; i++)
            if (optionItemUIs[i] != null && optionItemUIs[i].IsLock) locked++;
        int baseCost = Extension.GetGlobalSettingDataToInt(optionType == Type.Equip ? "option_change_base_cost" : "option_change_base_cost_1");
        changeCost = (BigInteger)(optionSlotCount - locked) * baseCost;
        RefreshWealthUI();
    }

    public void RefreshWealthUI()
    {
        var coins = DataUtil.PlayerInfoData?.optionCoin ?? BigInteger.Zero;
        UIUtil.SetText(label_ChangeCost, Extension.ToShortString(changeCost));
        UIUtil.SetColor(label_ChangeCost, changeCost > coins ? Red : Color.white);
        UIUtil.SetText(label_OptionCoin, Extension.ToShortString(coins));
    }

    /// <summary>The owner's full-option bonus, marked locked until every line in use reaches its grade.</summary>
    public void RefreshBonusOption()
    {
        string? con = null;
        StatType bonusType = default;
        float bonusValue = 0f;
        if (optionType == Type.Equip && DataService.GetData<EquipData>(owner_id) is { } equip)
            (con, bonusType, bonusValue) = (equip.bonus_con, equip.bonus_stat_type, equip.bonus_stat_value);
        else if (optionType == Type.Pet && DataService.GetDataEnumerable<PetData>()?.FirstOrDefault(p => p.pet_type == owner_id) is { } pet)
            (con, bonusType, bonusValue) = (pet.bonus_con, pet.bonus_stat_type, pet.bonus_stat_value);
        bool show = con is not null && bonusValue > 0f;
        UIUtil.SetActive(bonusOptionRootObj, show);
        if (!show || bonusOptionItemUI == null) return;
        int needed = Utility.GetValueByGrade(con);
        var set = CurrentOption;
        bool met = set is not null;
        for (int i = 0; met && i < optionSlotCount; i++)
        {
            var row = OptionRules.Find(optionType, set!.o[i]);
            if (row is null || Utility.GetValueByGrade(row.grade) < needed) met = false;
        }
        bonusOptionItemUI.SetText(Extension.SafeFormat("{0} +{1}%", Utility.GetStringStatName(bonusType), bonusValue), con);
        bonusOptionItemUI.SetActiveLock(!met);
    }

    public void RefreshAutoChangeButton()
    {
        UIUtil.SetActive(autoChangeButtonBgOn, isAutoChange);
        UIUtil.SetActive(autoChangeButtonBgOnff, !isAutoChange);
    }

    private void MarkOptionStats()
    {
        if (optionType == Type.Pet)
        {
            StatContainer.UpdateFlag(StatContentsType.PetOptionStat);
            StatContainer.UpdateFlag(StatContentsType.PetOptionBonusStat);
        }
        else
        {
            StatContainer.UpdateFlag(StatContentsType.EquipOptionStat);
            StatContainer.UpdateFlag(StatContentsType.EquipOptionBonusStat);
        }
    }

    public override bool Shuts()
    {
        if (isAutoChange) return false;
        SetActive(false);
        return true;
    }

    public override void Close()
    {
        if (isAutoChange) return;
        MainUI.Shuts(this);
    }
}
