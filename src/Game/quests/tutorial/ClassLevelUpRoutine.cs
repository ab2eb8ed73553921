namespace Tutorial;

/// <summary>Points at the class level-up button of the upgrade popup.</summary>
public sealed class ClassLevelUpRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.ClassLevelUpButton;

    protected override bool Tap()
    {
        if (Popups.Shown<UpgradePopup>()?.GetPage<ClassTabView>(Upgrade.TabType.CLASS) is not { } page) return false;
        page.OnClassLevelUpClick();
        return true;
    }
}
