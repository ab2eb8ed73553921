/*
 * Draws the divine page from the player data and keeps only view state of its own: the picked
 * item, the preset tab, the grade tab, the kind filter and the slot-choosing flag. A handler
 * changes one of these and then calls a redraw that covers it, from RefreshInfiniteScroll for the
 * list alone up to Refresh for the whole page. Init binds the buttons and tabs, drops the picked
 * item and redraws; it runs again after a preset change. SetSelectMode reads lock marks that
 * RefreshCurrentPresetUI sets, so the slots have to be drawn before slot choosing begins.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// The divine page: owned divine items filtered by grade and kind, the account's divine level raised with
/// divine coins (hold to repeat), and the five slots of the three presets. A preset edit starts with the
/// equip button and ends with a tap on a slot (slot-choosing mode).
/// </summary>
public sealed partial class DivineTabView : WealthPage<Inventory.TabType>
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Text? divineCoinText;
    public Text? divineLevelText;
    public Text? divineLevelEffectText;
    public Text?[] divineEquipEffectValueText = new Text?[Inventory.Utility.DivineSlotCount];
    public Text? slotCountText;
    public Text? selectNameText;
    public Text? selectStatText;
    public Text? needCoinText;
    public Text? levelUpLabel;
    public RectTransform? levelUpButton;
    public Button? equipButton;
    public Button? releaseButton;
    public Button? sellButton;
    public Button? kindButton;
    public Text? kindText;
    public GameObject? maskObj;
    public GameObject? levelUpEffectObj;
    public GameObject? emptyObj;
    public GameObject?[] maskArrowArray = new GameObject?[Inventory.Utility.DivineSlotCount];
    /// <summary>
    /// An element is active while its slot is still locked. RefreshCurrentPresetUI sets that state
    /// and SetSelectMode reads it back to decide where an arrow may show.
    /// </summary>
    public GameObject?[] presetUnLockArray = new GameObject?[Inventory.Utility.DivineSlotCount];
    public TabGroupUI? presetTabGroupUI;
    public TabGroupUI? filterTabGroupUI;
    public RecyclingListView? infiniteScroll;
    /// <summary>
    /// The index is the slot number and is also used on presetUnLockArray, so this list must not
    /// hold more entries than DivineSlotCount.
    /// </summary>
    public List<DivinePresetItemUI> presetItemUIList = new();

    /// <summary>Items per list line.</summary>
    public const int lineItemCount = 4;

    private DivineItem? selectGameData;
    /// <summary>
    /// Init copies this from divinePresetNum. Equipped marks and effect texts follow this field
    /// while the slots are drawn from divinePresetNum, so the two have to change together.
    /// </summary>
    private int presetTabCode;
    /// <summary>
    /// Holds the number of a Grade, not a tab position. Init leaves it alone, so the chosen grade
    /// outlives a preset change.
    /// </summary>
    private int filterTabCode = (int)Grade.All;
    private readonly DivineKindFilter kindFilter = new();
    private bool isSelect;
    /// <summary>
    /// The same lines that go into infiniteScroll; both are emptied and filled together in
    /// RefreshInfiniteScroll.
    /// </summary>
    private readonly List<DivineItemLineData> dataList = new();
    private InventoryPopup? popup;

    public DivineItem? SelectGameData => selectGameData;
    public int PresetTabCode => presetTabCode;
    public bool IsSelectMode => isSelect;
    public int FilterTabCode => filterTabCode;
    public string DivineTypeFilter => kindFilter.Type;
    public IReadOnlyList<DivineItemLineData> Lines => dataList;

    /// <summary>
    /// Looked up at each access instead of being stored, so a redraw works on the current data
    /// object; callers handle null.
    /// </summary>
    private static PlayerInfoData? Main => DataUtil.PlayerInfoData;
    private static PlayerSubInfoData? Sub => DataUtil.PlayerSubInfoData;

    /// <summary>
    /// A handler of another type leaves popup null.
    /// </summary>
    public override void SetHandler(Component handler) => popup = handler as InventoryPopup;

    public override void Init()
    {
        base.Init();
        selectGameData = null;
        sellButton.Rebind(OnSellButtonClick);
        equipButton.Rebind(OnEquipButtonClick);
        releaseButton.Rebind(OnReleaseButtonClick);
        kindButton.Rebind(OnKindButtonClick);
        InitPresetTabGroupUI();
        InitFilterTabGroupUI();
        // Has to come before Refresh, because the list is filtered by kindFilter.Type.
        kindFilter.Load();
        Refresh();
    }

    public override void Refresh()
    {
        RefreshCurrentPresetUI();
        RefreshSelectUI();
        RefreshInfiniteScroll();
        RefreshWealthUI();
    }

    public override void RefreshWealthUI() => UIUtil.SetText(divineCoinText, Extension.ToShortString(Main?.divineCoin ?? 0));

    protected override void Showing()
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        SetSelectMode(false);
    }

    protected override void Leaving()
    {
        // Leaving ends a running hold through the same handler as a lifted finger, whereas
        // Disabling only stops the hold.
        if (hold?.IsHolding == true) OnLevelUpPointerUp();
    }

    protected override void Disabling()
    {
        if (hold?.IsHolding == true) hold.Stop();
    }

    // ---- tabs and filters ----

    private void InitPresetTabGroupUI()
    {
        if (presetTabGroupUI == null) return;
        presetTabGroupUI.onLock = OnPresetLock;
        presetTabGroupUI.onTabClick = OnPresetTabClick;
        // Codes count from 0 and labels from 1, so preset 0 reads "1".
        for (int i = 0; i < Inventory.Utility.DivinePresetCount; i++) presetTabGroupUI.SetTabUIInfo(i, i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        presetTabCode = Main?.divinePresetNum ?? 0;
        presetTabGroupUI.ChangeState(presetTabCode);
    }

    /// <summary>
    /// The order here is the order of the tabs; it is independent of the numbers of the enum.
    /// </summary>
    private static readonly Grade[] FilterGrades = { Grade.All, Grade.D, Grade.C, Grade.B, Grade.S, Grade.R, Grade.L, Grade.M };

    private void InitFilterTabGroupUI()
    {
        if (filterTabGroupUI == null) return;
        filterTabGroupUI.onTabClick = OnFilterTabClick;
        for (int i = 0; i < FilterGrades.Length; i++)
        {
            var grade = FilterGrades[i];
            // The position is i, but the code is the grade's number, so OnFilterTabClick can
            // compare what it receives with filterTabCode directly.
            filterTabGroupUI.SetTabUIInfo(i, (int)grade, grade == Grade.All ? Extension.ToText("text_common_all") : Utility.GetStringGradeName(grade.ToString(), true));
        }
        filterTabGroupUI.ChangeState(filterTabCode);
    }

    /// <summary>True (the tab stays) with the notice during a boss fight.</summary>
    public bool OnPresetLock(int code)
    {
        if (AppState.gameState != GameState.Boss) return false;
        Notice(DivineActions.BossFight);
        return true;
    }

    public void OnPresetTabClick(int code)
    {
        if (code == presetTabCode || Main is not { } main) return;
        var result = DivineActions.ChangePreset(main, code);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        // Reached only when ChangePreset was accepted. Init then clears the picked item and
        // redraws slots, marks and texts for the new preset.
        presetTabCode = code;
        Init();
    }

    public void OnFilterTabClick(int code)
    {
        if (code == filterTabCode) return;
        // The picked item is kept, even when the new grade hides it from the list.
        filterTabCode = code;
        Refresh();
    }

    /// <summary>The kind filter: option 0 is every kind, option n the n-th divine kind.</summary>
    public void OnDropdownValueChanged(int n)
    {
        // When Select returns false nothing is redrawn; otherwise the list alone depends on the
        // kind.
        if (!kindFilter.Select(n, kindText)) return;
        RefreshInfiniteScroll();
    }

    // The kind button steps through the options: every kind, then each kind in turn.
    private void OnKindButtonClick() => OnDropdownValueChanged(kindFilter.Next);

    // ---- drawing ----

    public bool IsEquipped(DivineItem item) => Sub is { } sub && Inventory.Utility.IsEquipped(sub, item, presetTabCode);

    /// <summary>
    /// Compares by uid, so another object carrying the same uid still counts as the picked item.
    /// </summary>
    public bool IsSelected(DivineItem item) => selectGameData is not null && selectGameData.uid == item.uid;

    public void RefreshInfiniteScroll()
    {
        // Cleared before the data check, so without player data the list ends up empty rather than
        // stale.
        infiniteScroll?.Clear();
        dataList.Clear();
        if (Sub is not { } sub) return;
        var listed = DivineRules.Listed(sub, filterTabCode, kindFilter.Type);
        // Cuts the filtered items into lines of lineItemCount: 10 items give starts 0, 4 and 8,
        // and lines of 4, 4 and 2.
        for (int i = 0; i < listed.Count; i += lineItemCount)
        {
            // The line gets methods rather than results, so equipped and selected are worked out
            // from the page's state at the time of the call.
            var line = new DivineItemLineData { onEquipped = IsEquipped, onSelected = IsSelected, onClick = OnDivineItemUIClick };
            for (int j = i; j < listed.Count && j < i + lineItemCount; j++) line.gameDatas.Add(listed[j]);
            dataList.Add(line);
            infiniteScroll?.InsertData(line);
        }
        // The count, the empty mark and the sell button go by everything owned, not by the
        // filtered list. A filter without matches therefore shows an empty list but no empty mark.
        UIUtil.SetText(slotCountText, Extension.SafeFormat("({0}/{1})", sub.divine.Count, DivineRules.Capacity));
        UIUtil.SetActive(emptyObj, sub.divine.Count == 0);
        if (sellButton != null) sellButton.interactable = sub.divine.Count > 0;
    }

    public void RefreshCurrentPresetUI()
    {
        if (Sub is not { } sub || Main is not { } main) return;
        var preset = DivineRules.PresetOf(sub, main.divinePresetNum);
        for (int i = 0; i < presetItemUIList.Count; i++)
        {
            var slot = presetItemUIList[i];
            slot.onClick = OnClickPresetItemUI;
            slot.Init();
            slot.Refresh(sub.GetDivineItem(preset.GetDivineId(i)));
            UIUtil.SetActive(presetUnLockArray[i], !DivineRules.IsSlotOpen(i));
        }
    }

    public void RefreshSelectUI()
    {
        if (Main is not { } main || Sub is not { } sub) return;
        UIUtil.SetText(divineLevelText, Extension.SafeFormat("Lv.{0}", main.divineLevel));
        // Without a row for this level the earlier level texts and button state stay as they are.
        if (DivineRules.LevelRow(main.divineLevel) is { } level)
        {
            UIUtil.SetText(divineLevelEffectText, Utility.GetStringStatName(level.stat_type) + ": " + Utility.FloatToPercent(level.stat_value) + "%");
            UIUtil.SetText(needCoinText, level.need_exp.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
            // A need_exp of -1 marks a level that cannot be raised, so the button is hidden.
            UIUtil.SetActive(levelUpButton, level.need_exp != -1);
            // Having exactly the price is enough: for 500 coins, 499 gives red and 500 gives
            // white.
            CheckColorLevelUpButton(level.need_exp <= main.divineCoin);
        }
        for (int i = 0; i < Inventory.Utility.DivineSlotCount; i++) UIUtil.SetText(divineEquipEffectValueText[i], GetStringDivineEquipEffect(i));
        // Null both when nothing is picked and when the item has no data row; name and stat then
        // read "-".
        var row = selectGameData is null ? null : Inventory.Utility.GetData(selectGameData);
        UIUtil.SetText(selectNameText, row is null ? "-" : Extension.ToText(ItemDataManager.Get(ItemType.Divine, row.divine_type)?.item_name_id ?? row.name));
        UIUtil.SetText(selectStatText, row is null ? "-" : StatText(row, selectGameData!.value));
        // Looks at the shown preset only, so an item placed in another preset still offers the
        // equip button.
        bool inPreset = selectGameData is not null && Inventory.Utility.IsExistInPreset(sub, selectGameData, presetTabCode, out _);
        if (equipButton != null)
        {
            // With nothing picked the equip button stays visible but cannot be pressed; for an
            // item in the preset the release button takes its place.
            equipButton.interactable = selectGameData is not null;
            equipButton.gameObject.SetActive(!inPreset);
        }
        UIUtil.SetActive(releaseButton, inPreset);
    }

    /// <summary>
    /// The row supplies the kind of stat, while the number is the item's own value.
    /// </summary>
    private static string StatText(DivineItemData row, float value) =>
        Utility.GetStringStatName(row.stat_type) + ": <color=yellow>" + Utility.GetStringStatValueFormat(row.stat_type, value) + "</color>";

    /// <summary>The stat of the item in a slot of the shown preset; "-" when there is none.</summary>
    public string GetStringDivineEquipEffect(int slot)
    {
        // Follows preset, then item, then data row, and gives "-" at the first one missing.
        if (Sub is not { } sub || sub.GetDivinePresetItem(Inventory.Utility.PresetKey(presetTabCode)) is not { } preset) return "-";
        if (sub.GetDivineItem(preset.GetDivineId(slot)) is not { } item || Inventory.Utility.GetData(item) is not { } row) return "-";
        return StatText(row, item.value);
    }

    /// <summary>
    /// Changes colours only; the button itself stays pressable.
    /// </summary>
    public void CheckColorLevelUpButton(bool canLevelUp)
    {
        var color = canLevelUp ? Color.white : Red;
        UIUtil.SetColor(needCoinText, color);
        UIUtil.SetColor(levelUpLabel, color);
    }

    public void SetSelectMode(bool on)
    {
        isSelect = on;
        UIUtil.SetActive(maskObj, on);
        // Arrows point at open slots only, and a slot without a lock object counts as open.
        // activeSelf reads the mark's own flag, so a hidden parent does not make a locked slot
        // look open.
        for (int i = 0; i < maskArrowArray.Length; i++)
            UIUtil.SetActive(maskArrowArray[i], on && !(presetUnLockArray[i] != null && presetUnLockArray[i]!.activeSelf));
    }

    public void SetActiveLevelUpEffect(bool on)
    {
        // Switching off first restarts an effect that is already showing; activating an active
        // object would do nothing.
        UIUtil.SetActive(levelUpEffectObj, false);
        if (on) UIUtil.SetActive(levelUpEffectObj, true);
    }

    /// <summary>
    /// Takes a text id, not finished text, and drops the notice when there is no notice UI.
    /// </summary>
    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(textId));
    }
}
