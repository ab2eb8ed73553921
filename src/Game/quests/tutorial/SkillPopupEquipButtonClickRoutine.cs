namespace Tutorial;

/// <summary>Selects the first owned skill not worn and points at the register button.</summary>
public sealed class SkillPopupEquipButtonClickRoutine : FingerRoutine
{
    protected override TutorialFingerType Finger() => TutorialFingerType.SkillPopupEquipButton;

    protected override bool Ready() => Popups.Shown<SkillPopup>() != null;

    protected override void Prepare() => Popups.Shown<SkillPopup>()?.OnAutoSelectNotEquippedSkill();

    protected override bool Tap()
    {
        if (Popups.Shown<SkillPopup>() is not { } popup) return false;
        popup.OnClickSkillRegister();
        return true;
    }
}
