using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// A costume page: every costume of its chart in lines of four, the selected costume's detail, a
/// level-up for dia while the button is held, and wearing or releasing it. The three kinds (character,
/// sword, projectile) differ only in what the members below answer.
/// </summary>
public abstract class CostumePageBase<TRow> : WealthPage<Inventory.Costume.PageType> where TRow : CostumeStatsRow
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public CostumeCellBase<TRow>? deatailItemUI;
    public Text? label_Name;
    public UIGradient? gradient_Name;
    public Text? label_BonusStat_Hold;
    public Text? label_Levelup_NeedCoin;
    public Text? label_Coin;
    public RectTransform? button_Levelup;
    public Button? button_ChangeShape;
    public Button? button_ReleaseShape;
    public GameObject? go_Max;
    public GameObject? levelUpEffectObj;
    public RecyclingListView? infiniteScroll;

    private readonly List<CostumeLineData<TRow>> dataList = new(24);
    private int index;
    private TRow? selectData;

    public TRow? SelectData => selectData;
    public bool IsHolding => hold?.IsHolding ?? false;
    /// <summary>How often a hold ended with its one re-total of stats, dots and quest.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    // ---- what a kind answers ----

    /// <summary>The rows the list shows.</summary>
    protected abstract bool IsListed(TRow row);
    /// <summary>The owned record of a row, or none.</summary>
    protected abstract CostumeItem? Owned(TRow row);
    /// <summary>The id worn of this kind (empty for none).</summary>
    protected abstract string WornId { get; set; }
    /// <summary>The item type of the kind's names.</summary>
    protected abstract ItemType NameItemType { get; }
    /// <summary>The goal value of the level-up tracking counter.</summary>
    protected abstract string TrackingValue { get; }
    /// <summary>Puts the worn costume of the row on the player; with none, takes it off.</summary>
    protected abstract void ChangeLook(TRow? row);

    // ---- page hooks ----

    public override void SetHandler(Component handler) { }

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(levelUpEffectObj, false);
        string worn = WornId;
        selectData = string.IsNullOrEmpty(worn) ? null : DataService.GetData<TRow>(worn);
        selectData ??= DataService.GetDataEnumerable<TRow>()?.FirstOrDefault();
        button_ChangeShape.Rebind(OnClickChangeShape);
        button_ReleaseShape.Rebind(OnClickReleaseShape);
        RefreshInfiniteScroll();
        RefreshDia();
        RefreshSelectUI();
        if (deatailItemUI != null) deatailItemUI.RefreshTweenShine();
    }

    public override void Enter()
    {
        base.Enter();
        GameEvents.Instance.Seen.Raise(new Seen(NameItemType, TrackingValue));
    }

    protected override void Disabling()
    {
        if (IsHolding) OnPointerUp_Levelup();
    }

    public override void Refresh()
    {
        if (infiniteScroll == null) return;
        var cells = infiniteScroll.items;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i] is CostumeLineBase<TRow> line) line.Refresh();
    }

    public override void RefreshWealthUI()
    {
        RefreshDia();
        RefreshSelectUI();
        if (infiniteScroll == null) return;
        var cells = infiniteScroll.items;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i] is CostumeLineBase<TRow> line) line.RefreshWealthUI();
    }

    // ---- list ----

    /// <summary>The lines are built once for the page's life; later calls only pass on the selection.</summary>
    public void RefreshInfiniteScroll()
    {
        if (dataList.Count > 0)
        {
            foreach (var line in dataList) line.selectData = selectData;
            Refresh();
            return;
        }
        ClearInfiniteScroll();
        var rows = DataService.GetDataEnumerable<TRow>()?.Where(IsListed)
            .OrderBy(r => Utility.GetGradeWeight(r.grade)).ThenBy(r => NumberOf(r.costume_id)).ToList();
        if (rows is null || rows.Count == 0) return;
        for (int start = 0; start < rows.Count; start += 4)
        {
            var line = new CostumeLineData<TRow> { lineIndex = index++, selectData = selectData, onClick = OnClick };
            for (int i = start; i < rows.Count && i < start + 4; i++) line.items.Add(rows[i]);
            dataList.Add(line);
            infiniteScroll?.InsertData(line);
        }
    }

    /// <summary>The number after the first "_" of an id; an id without one sorts last among its grade.</summary>
    public static int NumberOf(string id)
    {
        int at = id.IndexOf('_');
        if (at >= 0 && int.TryParse(id.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        return int.MaxValue;
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        infiniteScroll?.Clear();
        dataList.Clear();
    }

    public void OnClick(TRow row)
    {
        if (selectData is not null && selectData.costume_id == row.costume_id) return;
        selectData = row;
        foreach (var line in dataList) line.selectData = row;
        Refresh();
        RefreshSelectUI();
        if (deatailItemUI != null) deatailItemUI.RefreshTweenShine();
        CheckDots();
    }

    /// <summary>Selects the row of an id as a tap would; an unknown id leaves the selection.</summary>
    public void OnSelect(string id)
    {
        var row = DataService.GetDataEnumerable<TRow>()?.FirstOrDefault(r => r.costume_id == id);
        if (row is not null) OnClick(row);
    }

    private void CheckDots() => GameEvents.Instance.Seen.Raise(new Seen(NameItemType, TrackingValue));

    // ---- detail ----

    public void RefreshDia()
    {
        UIUtil.SetText(label_Coin, (DataUtil.PlayerInfoData?.dia ?? 0).ToString("N0", CultureInfo.InvariantCulture));
    }

    public static int HardCap(TRow row) => row.max_lv * (row.max_star + 1);
    public static int StarCap(TRow row, CostumeItem item) => row.max_lv * (item.star + 1);
    public static BigInteger LevelUpCost(TRow row, int level) => Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, level, 1);

    public void RefreshSelectUI()
    {
        if (selectData is null || deatailItemUI == null) return;
        var row = selectData;
        UIUtil.SetText(label_Name, Utility.GetStringItemName(NameItemType, row.costume_id));
        ItemCellLook.SetGradient(gradient_Name, row.grade);
        deatailItemUI.Refresh(row, true);
        bool owned = !deatailItemUI.IsLock;
        bool worn = owned && row.costume_id == WornId;
        UIUtil.SetActive(button_ChangeShape, owned && !worn);
        UIUtil.SetActive(button_ReleaseShape, worn);
        UIUtil.SetActive(button_Levelup, owned);
        int level = deatailItemUI.GameData?.lv ?? 0;
        int hardCap = HardCap(row);
        UIUtil.SetActive(go_Max, owned && level >= hardCap);
        string statName = Utility.GetStringStatName(row.passive_stat_type);
        float held = Utility.GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, level, 0);
        string text = Extension.SafeFormat("{0} <color=lime>{1}%</color>", statName, held);
        if (level + 1 < hardCap)
            text += "<color=yellow> >> " + statName + "+" + Utility.ToStringRoundFloat(Utility.GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, level + 1, 0)) + "%</color>";
        UIUtil.SetText(label_BonusStat_Hold, text);
        var cost = LevelUpCost(row, level);
        UIUtil.SetText(label_Levelup_NeedCoin, Extension.ToShortString(cost));
        UIUtil.SetColor(label_Levelup_NeedCoin, cost > (DataUtil.PlayerInfoData?.dia ?? 0) ? Red : Color.white);
    }

    public void SetActiveLevelUpEffect(bool isActive)
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        if (isActive) UIUtil.SetActive(levelUpEffectObj, true);
    }

    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(textId));
    }

    // ---- level-up ----

    /// <summary>One level for dia; false, with a notice, for no costume, one not owned, at a cap, or short of dia.</summary>
    public bool Levelup()
    {
        if (selectData is null || DataUtil.PlayerInfoData is not { } main) return false;
        var result = CostumeActions.LevelUp(main, selectData, Owned(selectData), TrackingValue);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return false;
        }
        SetActiveLevelUpEffect(true);
        AppMaster.Instance?.RefreshWealthChanged();
        return true;
    }

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, Levelup, HoldCadence.Slow, HoldClock.Realtime,
        onRelease: () => InventoryPopup.isRefresh = true, finish: Finish);

    public void OnPointerDown_Levelup() => Hold.Down();

    /// <summary>The release: when a step of the hold succeeded and its refresh has not run, the close of the inventory is asked to save, and the refresh runs.</summary>
    public void OnPointerUp_Levelup() => Hold.Up();

    /// <summary>Levels while held: 0.3 s apart for the first steps, then 0.04 s, then 0.02 s, in real time.</summary>
    public IEnumerator CoLevelup() => Hold.Run();

    // The hub's reactions re-total the stats, test the dots and report the quest once a hold; the wallet redraws.
    private void Finish() => AppMaster.Instance?.RefreshWealthChanged();

    // ---- wearing ----

    private void RaiseWorn(string id)
    {
        if (DataUtil.PlayerInfoData is { } main) GameEvents.Instance.Worn.Raise(new Worn(main, ItemType.Costume, TrackingValue, id));
    }

    public void OnClickChangeShape()
    {
        if (selectData is null) return;
        var row = selectData;
        if (string.IsNullOrEmpty(row.costume_id))
        {
            Notice("text_popup_inventory_equip_desc_9");
            return;
        }
        if (Owned(row) is not { } item)
        {
            Notice("text_popup_inventory_equip_desc_10");
            return;
        }
        if (item.id == WornId)
        {
            Notice("text_popup_inventory_equip_desc_20");
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_button_equip, true);
        WornId = row.costume_id;
        ChangeLook(row);
        // The hub's reactions report the wear goal and ask the inventory's close to save the worn id.
        RaiseWorn(row.costume_id);
        RefreshSelectUI();
        Refresh();
    }

    public void OnClickReleaseShape()
    {
        if (selectData is null) return;
        var row = selectData;
        if (string.IsNullOrEmpty(row.costume_id))
        {
            Notice("text_popup_inventory_equip_desc_9");
            return;
        }
        if (Owned(row) is null)
        {
            Notice("text_popup_inventory_equip_desc_10");
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_button_equip_no, true);
        WornId = string.Empty;
        ChangeLook(null);
        RaiseWorn(string.Empty);
        RefreshSelectUI();
        Refresh();
    }
}
