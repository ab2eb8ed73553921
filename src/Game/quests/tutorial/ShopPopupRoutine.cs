namespace Tutorial;

/// <summary>Points at the HUD's shop button and opens the shop on a tab.</summary>
public sealed class ShopPopupRoutine : FingerRoutine
{
    public readonly Shop.TabType tabType;

    public ShopPopupRoutine(Shop.TabType tabType) { this.tabType = tabType; }

    protected override TutorialFingerType Finger() => TutorialFingerType.ShopPopupButton;

    protected override FingerDir Dir => FingerDir.RT;

    protected override bool Tap()
    {
        var popup = Popups.Open<ShopPopup>();
        popup?.MoveTab(tabType);
        return popup != null;
    }
}
