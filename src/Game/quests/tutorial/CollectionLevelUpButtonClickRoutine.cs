namespace Tutorial;

/// <summary>
/// Points at the enemy collection page's level-up-all button. The collection popup on this build has no
/// enemy page, so no such button registers its finger and the step passes on at once.
/// </summary>
public sealed class CollectionLevelUpButtonClickRoutine : FingerRoutine
{
    protected override bool Ready() => Popups.Shown<CollectionPopup>() != null;

    protected override TutorialFingerType Finger() => TutorialFingerType.CollectionPopupEnemyTabLevelUpButton;

    // Reached only once the enemy page carries the finger: the page's own button then levels up.
    protected override bool Tap() => false;
}
