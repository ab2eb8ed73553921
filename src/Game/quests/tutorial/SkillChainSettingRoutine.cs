/*
 * Passes the tap on to the shown skill popup's chain-3 option; with no such popup the tap does
 * nothing and returns false.
 */
namespace Tutorial;

/// <summary>Points at the skill popup's three-chain option.</summary>
public sealed class SkillChainSettingRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.SkillChainSettingButton;

    protected override bool Tap()
    {
        if (Popups.Shown<SkillPopup>() is not { } popup) return false;
        popup.OnChain3OptionButtonClick();
        return true;
    }
}
