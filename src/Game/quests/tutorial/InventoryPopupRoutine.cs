namespace Tutorial;

/// <summary>Points at the HUD's inventory button and opens the inventory on a tab.</summary>
public sealed class InventoryPopupRoutine : FingerRoutine
{
    public readonly Inventory.TabType tabType;

    public InventoryPopupRoutine(Inventory.TabType tabType) { this.tabType = tabType; }

    protected override TutorialFingerType Finger() => TutorialFingerType.InventoryPopupButton;

    protected override FingerDir Dir => FingerDir.RT;

    protected override bool Tap()
    {
        var popup = Popups.Open<InventoryPopup>();
        popup?.MoveTab(tabType);
        return popup != null;
    }
}
