/*
 * Shows one divine item in the selling list and passes taps on to the callbacks in its
 * SellDivineItemData. Refresh redraws everything from the current record, including the selection
 * ring, whose state it asks for through onSelected. The row holds no selection of its own, so the
 * list must be refreshed after the choice or a lock changes.
 */
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>One row of the selling list: the item cell, its name, stat and sale figure, and its lock.</summary>
public sealed class SellDivineItemUI : RecordCell<SellDivineItemData>
{
    public DivineItemUI? divineItemUI;
    public Button? button;
    public Text? nameText;
    public Text? statText;
    public Text? rewardText;
    public GameObject? selectedObj;
    public Button? lockButton;
    public Button? unlockButton;

    public override void Refresh()
    {
        var item = itemData?.data;
        if (item is null) return;
        button.Rebind(OnClick);
        // The button shown on a locked item asks for value 0, and its counterpart for 1. Both
        // closures capture the item drawn now, so they are bound again on each refresh.
        lockButton.Rebind(() => itemData?.onLock?.Invoke(item, 0));
        unlockButton.Rebind(() => itemData?.onLock?.Invoke(item, 1));
        if (divineItemUI != null)
        {
            // Clears the inner cell's callbacks before it is drawn, leaving selection to this
            // row's own button.
            divineItemUI.onEquipped = null;
            divineItemUI.onSelected = null;
            divineItemUI.Refresh(item);
        }
        var row = Inventory.Utility.GetData(item);
        UIUtil.SetText(nameText, row is null ? "-" : Extension.ToText(ItemDataManager.Get(ItemType.Divine, row.divine_type)?.item_name_id ?? row.name));
        UIUtil.SetText(statText, row is null ? "-" : Utility.GetStringStatName(row.stat_type) + ": <color=yellow>" + Utility.GetStringStatValueFormat(row.stat_type, item.value) + "</color>");
        UIUtil.SetText(rewardText, Extension.ToShortString(DivineRules.SellFigure(item)));
        UIUtil.SetActive(selectedObj, itemData!.onSelected?.Invoke(item) ?? false);
        UIUtil.SetActive(lockButton, item.isLock == 1);
        UIUtil.SetActive(unlockButton, item.isLock == 0);
    }

    /// <summary>A locked row cannot be chosen.</summary>
    public void OnClick()
    {
        if (itemData?.data is not { } item || item.isLock == 1) return;
        itemData.onClick?.Invoke(item);
    }
}
