namespace Tutorial;

/// <summary>Points at the enemy collection page's level-up-all button and levels every affordable row.</summary>
public sealed class CollectionLevelUpButtonClickRoutine : FingerRoutine
{
    private static CollectionPopup? Popup() => Popups.Shown<CollectionPopup>();

    protected override bool Ready() => Popup() != null;

    // Only the enemy page is guided: on another tab there is no finger to point at.
    protected override TutorialFingerType Finger() => Popup()?.CurTabType == Collection.TabType.ENEMY
        ? TutorialFingerType.CollectionPopupEnemyTabLevelUpButton
        : TutorialFingerType.None;

    protected override bool Tap()
    {
        if (Popup() is not { CurTabType: Collection.TabType.ENEMY } popup
            || popup.GetPage<EnemyCollectionTabView>(Collection.TabType.ENEMY) is not { } page) return false;
        page.OnBatchLevelUpButtonClick();
        return true;
    }
}
