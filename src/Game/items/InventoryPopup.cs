/// <summary>The inventory popup with its equipment and costume views.</summary>
public class InventoryPopup : BasePopup
{
    public EquipTabView? equipTabView;
    public CostumeTabView? costumeTabView;

    /// <summary>Clicks the tab of that index (nothing while the popup has no tab bar).</summary>
    public virtual void MoveTab(Inventory.TabType tabType) { }
}
