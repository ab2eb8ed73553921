namespace Tutorial;

/// <summary>Points at the skill-block bar's auto button and switches auto on.</summary>
public sealed class ActiveAutoSkillButtonRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.AutoUseSkillButton;

    protected override bool Tap()
    {
        if (Popups.Shown<CommonSceneUI>()?.blockSkilSystemUI is not { } bar) return false;
        if (!bar.IsActiveAutoButton) bar.OnAutoButtonClick();
        return true;
    }
}
