namespace Tutorial;

/// <summary>Points at the side menu's collection button and opens the collection on a tab.</summary>
public sealed class CollectionPopupRoutine : FingerRoutine
{
    public readonly Collection.TabType tabType;

    public CollectionPopupRoutine(Collection.TabType tabType) { this.tabType = tabType; }

    protected override TutorialFingerType Finger() => TutorialFingerType.CollectionPopupButton;

    protected override FingerDir Dir => FingerDir.LB;

    protected override void Prepare() => TutorialScreens.OpenSideMenu();

    protected override bool Tap()
    {
        var popup = Popups.Open<CollectionPopup>();
        popup?.MoveTab(tabType);
        return popup != null;
    }
}
