using E;

namespace Tutorial;

/// <summary>Points at the HUD's skill button and opens the skill popup on a tab.</summary>
public sealed class SkillPopupRoutine : FingerRoutine
{
    public readonly SkillType tabType;

    public SkillPopupRoutine(SkillType tabType) { this.tabType = tabType; }

    protected override TutorialFingerType Finger() => TutorialFingerType.SkillPopupButton;

    protected override FingerDir Dir => FingerDir.LT;

    protected override bool Tap()
    {
        var popup = Popups.Open<SkillPopup>();
        popup?.MoveTab(tabType);
        return popup != null;
    }
}
