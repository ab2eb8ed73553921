namespace Tutorial;

/// <summary>Points at the HUD's upgrade button and opens the upgrade popup on a tab.</summary>
public sealed class UpgradePopupRoutine : FingerRoutine
{
    public readonly Upgrade.TabType tabType;

    public UpgradePopupRoutine(Upgrade.TabType tabType) { this.tabType = tabType; }

    protected override TutorialFingerType Finger() => TutorialFingerType.UpgradePopupButton;

    protected override FingerDir Dir => FingerDir.RT;

    protected override bool Tap()
    {
        var popup = Popups.Open<UpgradePopup>();
        popup?.MoveTab(tabType);
        return popup != null;
    }
}
