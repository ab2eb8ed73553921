/*
 * Lets the player pick divine items and sell them together. The choice lives in a dictionary keyed
 * by uid, apart from the rows, which only ask IsSelected when they are drawn; after a change to it
 * the code therefore redraws the list and then the total. Init clears the choice and rebuilds
 * everything, and it also serves as the reset after a sale or a refusal. Selling and locking go
 * through DivineActions, each after a confirmation.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// Sells divine items that sit in no preset: chosen one by one or with the select-all buttons (every grade,
/// or one), for the rewards of their grades. Its closing runs the divine page's rebuild.
/// </summary>
public sealed partial class SellDivinePopup : BasePopup, IOpensWith<Action>
{
    public RecyclingListView? infiniteScroll;
    public Text? totalRewardText;
    public Text? slotCountText;
    public Text? divineCoinText;
    public Button? sellButton;
    public GameObject? emptyObj;
    public Text? kindText;

    /// <summary>
    /// Chosen items by uid. It is separate from the listed rows, so rebuilding the list does not
    /// drop a choice; only Init empties it as a whole.
    /// </summary>
    private readonly Dictionary<string, DivineItem> sellReserveDataDic = new(StringComparer.Ordinal);
    private readonly List<DivineItem> playerDataList = new();
    private readonly List<SellDivineItemData> dataList = new();
    private readonly DivineKindFilter kindFilter = new();
    private Action? callback;
    private WealthSubscription? wealth;
    /// <summary>
    /// Created on first use, because a field initializer cannot refer to the instance method
    /// RefreshWealthUI.
    /// </summary>
    private WealthSubscription Wealth => wealth ??= new WealthSubscription(RefreshWealthUI);

    public IReadOnlyCollection<DivineItem> Chosen => sellReserveDataDic.Values;
    public IReadOnlyList<DivineItem> Listed => playerDataList;

    public void Opened(Action onHidden) => callback = onHidden;

    public override void Init()
    {
        base.Init();
        // Cleared before the list and the total are rebuilt, so that both are drawn with nothing
        // chosen and the sell button starts disabled.
        sellReserveDataDic.Clear();
        kindFilter.Load();
        sellButton.Rebind(OnSellButtonClick);
        RefreshItemList();
        RefreshSellInfoUI();
        RefreshItemCount();
        RefreshWealthUI();
        Wealth.Set(true);
    }

    /// <summary>
    /// Runs the opener's callback, then ends the wealth subscription that Init switched on.
    /// </summary>
    protected override void OnClosing()
    {
        callback?.Invoke();
        Wealth.Set(false);
    }

    public void RefreshWealthUI() => UIUtil.SetText(divineCoinText, Extension.ToShortString(DataUtil.PlayerInfoData?.divineCoin ?? 0));

    public void RefreshItemCount()
    {
        // Counts every owned item, including those in presets and those the kind filter hides, so
        // it can exceed the number of rows.
        int owned = DataUtil.PlayerSubInfoData?.divine.Count ?? 0;
        UIUtil.SetText(slotCountText, Extension.SafeFormat("({0}/{1})", owned, DivineRules.Capacity));
        UIUtil.SetActive(emptyObj, owned == 0);
    }

    /// <summary>
    /// Rebuilds only the rows when the filter accepts the new kind. Items chosen under the previous
    /// kind stay chosen and still count in the total and the sale.
    /// </summary>
    public void OnDropdownValueChanged(int n)
    {
        if (!kindFilter.Select(n, kindText)) return;
        RefreshItemList();
    }

    public void OnKindButtonClick() => OnDropdownValueChanged(kindFilter.Next);

    public void RefreshItemList()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
        playerDataList.Clear();
        // The lists are already cleared at this point, so missing player data gives an empty list
        // rather than old rows.
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var item in sub.divine)
        {
            if (Inventory.Utility.IsExistAnyPreset(sub, item)) continue;
            // An empty filter type lets every kind through. With a type set, an item that has no
            // chart row compares as null and is left out.
            if (kindFilter.Type.Length > 0 && Inventory.Utility.GetData(item)?.divine_type != kindFilter.Type) continue;
            playerDataList.Add(item);
        }
        // Sorted before the entries are made, so that playerDataList, dataList and the scroll view
        // share one order.
        DivineRules.Order(playerDataList);
        foreach (var item in playerDataList)
        {
            var entry = new SellDivineItemData { data = item, onSelected = IsSelected, onClick = OnItemUIClick, onLock = OnLockButtonClick };
            dataList.Add(entry);
            infiniteScroll?.InsertData(entry);
        }
        infiniteScroll?.MoveTo(0);
    }

    public bool IsSelected(DivineItem item) => sellReserveDataDic.ContainsKey(item.uid);

    public void OnItemUIClick(DivineItem item)
    {
        // Toggles the choice: Remove returns true for an item that was chosen, which ends there;
        // false means it was not, so it is added.
        if (!sellReserveDataDic.Remove(item.uid)) sellReserveDataDic[item.uid] = item;
        infiniteScroll?.RefreshAll();
        RefreshSellInfoUI();
    }

    /// <summary>Chooses every listed item of a grade (<see cref="Grade.Max"/>: of every grade) that can be sold; nothing chosen is dropped.</summary>
    public void OnAllSelectButtonClick(int option)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        // Adds to the current choice. Writing by uid means that pressing D and then all, or D
        // twice, never counts an item twice.
        foreach (var item in DivineActions.SelectAll(sub, playerDataList, (Grade)option)) sellReserveDataDic[item.uid] = item;
        infiniteScroll?.RefreshAll();
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        RefreshSellInfoUI();
    }

    public void RefreshSellInfoUI()
    {
        UIUtil.SetText(totalRewardText, Extension.ToShortString(DivineActions.SellTotal(sellReserveDataDic.Values)));
        if (sellButton != null) sellButton.interactable = sellReserveDataDic.Count > 0;
    }

    public void OnSellButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        if (sellReserveDataDic.Count == 0) return;
        MessagePopup.Open(false)?.Ask("text_common_sell_desc", Sell);
    }

    /// <summary>
    /// Runs as the confirmation's callback and reads the player data at that moment.
    /// </summary>
    private void Sell()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        // Values is a live view of the dictionary, so the choice must stay untouched until the
        // sale returns; Init clears it afterwards.
        var result = DivineActions.Sell(main, sub, sellReserveDataDic.Values, out var rewards);
        // A refusal shows its reason and still goes through Init, so the choice is emptied and the
        // rows are rebuilt from the current items.
        if (!result.IsDone)
        {
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(result.Refusal!));
            Init();
            return;
        }
        if (rewards.Count > 0) RewardToastUI.Open(rewards);
        AppMaster.Instance?.RefreshWealthChanged();
        Init();
    }

    public void OnLockButtonClick(DivineItem item, int value)
    {
        MessagePopup.Open(false)?.Ask("text_divine_lock_desc", () =>
        {
            if (DataUtil.PlayerInfoData is { } main && DataUtil.PlayerSubInfoData is { } sub) DivineActions.SetLock(main, sub, item, value);
            // An item locked with value 1 leaves the choice, in line with the row's rule that a
            // locked item cannot be chosen; the redraw and the new total follow from that.
            if (value == 1) sellReserveDataDic.Remove(item.uid);
            infiniteScroll?.RefreshAll();
            RefreshSellInfoUI();
        });
    }
}
