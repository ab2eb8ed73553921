/*
 * Passes the tap on to the shown skill popup's skill-core handler; without that popup the tap
 * returns false.
 */
namespace Tutorial;

/// <summary>Points at the skill popup's skill-core button.</summary>
public sealed class SkillCoreButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.SkillCoreButton;

    protected override bool Tap()
    {
        if (Popups.Shown<SkillPopup>() is not { } popup) return false;
        popup.OnClickSkillCore();
        return true;
    }
}
