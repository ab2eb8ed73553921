using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// The equipment page of the inventory: the items of one kind (weapons, ear rings or rings; shoes are
/// not listed) four to a line, the selected item's detail with its stats and options, and the actions
/// on it: hold to level up, star up, wear, wear the best, compose, compose all, and the option reroll.
/// </summary>
public sealed partial class EquipTabView : WealthPage<Inventory.TabType>
{
    /// <summary>Items per list line.</summary>
    public const int LineSize = 4;
    /// <summary>Option coins from which the option button shows a dot while a line is empty or below "L".</summary>
    public const int OptionDotCoins = 20000;
    private static readonly int[] TabCodes = { (int)EquipType.weapon, (int)EquipType.ear_ring, (int)EquipType.ring };
    private static readonly string[] TabNames = { "text_common_weapon", "text_common_armor", "text_common_accessory" };

    public EquipItemUI? deatailEquipItemUI;
    public Text? label_EquipName;
    public UIGradient? gradient_equipName;
    public Text? label_BonusStat_Equipped;
    public Text? label_BonusStat_Hold;
    public Text? label_EquipStarPassiveDesc;
    public Text? label_Levelup_NeedCoin;
    public Text? label_EquipCoin;
    public RectTransform? rectTransform_EquipCoin;
    public Text? label_Synthesis;
    public Text? label_Starup;
    public Button? button_Equip;
    public Button? button_Equipped;
    public Button? button_Option;
    public Button? button_Option_X;
    public Button? button_Synthesis;
    public Button? button_BatchSynthesis;
    public Button? button_RecommendEquip;
    public Button? button_Starup;
    public RectTransform? button_Levelup;
    public GameObject? go_Max;
    public GameObject? emptySlotObj;
    public GameObject? levelUpEffectObj;
    public GameObject? batchSynthesisNotiObj;
    public GameObject? recommendNotiObj;
    public GameObject? optionButtonNotiObj;
    public GameObject? levelupButtonNotiObj;
    public List<OptionItemUI> optionItemUIs = new();
    public RectTransform? rectTransform_Options;
    public TabGroupUI? tabGroupUI;
    public RecyclingListView? infiniteScroll;

    private int curTabCode = (int)EquipType.weapon;
    private bool isInit;
    private EquipData? selectData;
    private readonly List<EquipLineData> dataList = new();
    private int index;
    private InventoryPopup? popup;

    public int CurTabCode => curTabCode;
    /// <summary>The selected row, or none.</summary>
    public EquipData? SelectData => selectData;
    /// <summary>A level-up hold is running.</summary>
    public bool IsHolding => hold?.IsHolding ?? false;
    /// <summary>How often a hold ended with its one re-total of stats, dots and quest.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    public override void Init()
    {
        base.Init();
        selectData = null;
        UIUtil.SetActive(levelUpEffectObj, false);
        if (isInit)
        {
            tabGroupUI?.ChangeState(curTabCode);
            RefreshRedNoti();
            SetDefaultSelect();
            RefreshSelectUI();
            Refresh();
        }
        else
        {
            button_Synthesis.Rebind(OnComposeButtonClick);
            button_BatchSynthesis.Rebind(OnComposeAllButtonClick);
            button_Equip.Rebind(OnClickEquip);
            button_RecommendEquip.Rebind(OnClickRecommendEquip);
            button_Starup.Rebind(OnClickStarup);
            button_Option.Rebind(OnClickOption);
            if (tabGroupUI != null)
            {
                tabGroupUI.onTabClick = OnTabClick;
                for (int i = 0; i < TabCodes.Length; i++) tabGroupUI.SetTabUIInfo(i, TabCodes[i], Extension.ToText(TabNames[i]));
                tabGroupUI.ChangeState(curTabCode);
            }
            selectData = null;
            SettingEquipItems((EquipType)curTabCode);
            isInit = true;
        }
        RefreshEquipCoin();
    }

    protected override void Leaving() => StopHold();

    // A hold whose button went away with the page ends as a release would.
    protected override void Disabling()
    {
        if (IsHolding) OnPointerUp_Levelup();
    }

    public override void SetHandler(Component handler) => popup = handler as InventoryPopup;

    /// <summary>Redraws every line cell the list holds.</summary>
    public override void Refresh()
    {
        if (infiniteScroll == null) return;
        var cells = infiniteScroll.items;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i] is EquipLineUI line) line.Refresh();
    }

    public override void RefreshWealthUI()
    {
        RefreshSelectUI_Dynamic();
        RefreshEquipCoin();
        if (infiniteScroll == null) return;
        var cells = infiniteScroll.items;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i] is EquipLineUI line) line.RefreshWealthUI();
    }

    private BigInteger shownCoins = -1;

    public void RefreshEquipCoin()
    {
        var coins = DataUtil.PlayerInfoData?.equipCoin ?? BigInteger.Zero;
        if (coins == shownCoins) return;
        shownCoins = coins;
        UIUtil.SetText(label_EquipCoin, Extension.ToShortString(coins));
        if (rectTransform_EquipCoin != null) Extension.RefreshLayout(rectTransform_EquipCoin);
    }

    // ---- tabs and list ----

    public void OnTabClick(int tabCode) => OnTabClick(tabCode, false);

    /// <summary>Shows another kind (or, forced, the same kind again) from its default selection.</summary>
    public void OnTabClick(int tabCode, bool isForced)
    {
        if (tabCode == curTabCode && !isForced) return;
        selectData = null;
        curTabCode = tabCode;
        SettingEquipItems((EquipType)tabCode);
    }

    /// <summary>Presses the tab of a kind: ring the third, ear ring the second, any other (shoes too) the first.</summary>
    public void MoveTab(EquipType equipType)
    {
        int tab = equipType switch { EquipType.ring => 2, EquipType.ear_ring => 1, _ => 0 };
        tabGroupUI?.Get(tab)?.OnTabClick();
    }

    /// <summary>Rebuilds the list of a kind from its default selection.</summary>
    public void SettingEquipItems(EquipType equipType)
    {
        SetDefaultSelect();
        RefreshSelectUI();
        RefreshRedNoti();
        ClearInfiniteScroll();
        if (RowsOf(equipType) is not { } rows) return;
        for (int start = 0; start < rows.Count; start += LineSize)
        {
            var line = new EquipLineData { lineIndex = index++, selectData = selectData, onClick = OnClick };
            for (int i = start; i < rows.Count && i < start + LineSize; i++) line.items.Add(rows[i]);
            dataList.Add(line);
            infiniteScroll?.InsertData(line);
        }
    }

    private static List<EquipData>? RowsOf(EquipType type) =>
        ItemDataManager.Instance.EquipDataDic is { } byType && byType.TryGetValue(type, out var rows) ? rows : null;

    private void ClearInfiniteScroll()
    {
        index = 0;
        infiniteScroll?.Clear();
        dataList.Clear();
    }

    /// <summary>The worn item of the shown kind, else its first row.</summary>
    public void SetDefaultSelect()
    {
        string worn = DataUtil.PlayerInfoData?.GetEquipId((EquipType)curTabCode) ?? string.Empty;
        selectData = string.IsNullOrEmpty(worn) ? null : DataService.GetData<EquipData>(worn);
        if (selectData is null && RowsOf((EquipType)curTabCode) is { Count: > 0 } rows) selectData = rows[0];
        foreach (var line in dataList) line.selectData = selectData;
    }

    /// <summary>Selects a row: every line and the detail follow, and the dots are tested again.</summary>
    public void OnClick(EquipData row)
    {
        if (selectData is not null && selectData.equip_id == row.equip_id) return;
        selectData = row;
        foreach (var line in dataList) line.selectData = row;
        Refresh();
        RefreshSelectUI();
        if (deatailEquipItemUI != null) deatailEquipItemUI.RefreshTweenShine();
        GameEvents.Instance.Seen.Raise(new Seen(ItemType.Equip, EquipRules.GoalValue((EquipType)curTabCode)));
    }

    /// <summary>Selects the first owned item of the shown kind (the tutorial's level-up step); nothing when none is owned.</summary>
    public void OnAutoSelectLevelUpEquipItem() => AutoSelect(false);

    /// <summary>Selects the first owned item of the shown kind that has option lines; nothing when none is owned.</summary>
    public void OnAutoSelectOptionEquipItem() => AutoSelect(true);

    private void AutoSelect(bool withOptions)
    {
        if (RowsOf((EquipType)curTabCode) is not { } rows || DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var row in rows)
        {
            if (withOptions && row.option_count <= 0) continue;
            if (sub.GetEquipItem(row.equip_id) is null) continue;
            OnClick(row);
            return;
        }
    }

    /// <summary>The red dot of the shown kind.</summary>

    /// <summary>The compose-all and recommend dots of the shown kind; showing the page clears the new marks of its owned items.</summary>
    public void RefreshRedNoti()
    {
        bool compose = false, better = false;
        var main = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        if (main is not null && sub is not null && RowsOf((EquipType)curTabCode) is { } rows)
        {
            string worn = main.GetEquipId((EquipType)curTabCode);
            string wornGrade = DataService.GetData<EquipData>(worn)?.grade ?? "D";
            int wornWeight = Utility.GetGradeWeight(wornGrade);
            foreach (var row in rows)
            {
                if (sub.GetEquipItem(row.equip_id) is not { } item) continue;
                item.isNew = 0;
                if (!compose && row.upgrade_target != "NONE" && EquipRules.CanCompose(row, item)) compose = true;
                if (!better && Utility.GetGradeWeight(row.grade) > wornWeight) better = true;
                if (compose && better) break;
            }
        }
        UIUtil.SetActive(batchSynthesisNotiObj, compose);
        UIUtil.SetActive(recommendNotiObj, better);
    }
}
